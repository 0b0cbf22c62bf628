/*
 * Turns monsters of the model into pooled views and tracks those on show. Creation registers for
 * the spawn signal, and Start then catches up on monsters already in the model; both routes end in
 * SpawnMonster, which picks a template, places the instance and lists its view until Released
 * drops it. The parents and Templates must be set before anything spawns.
 */
using System.Numerics;
using Brimvale.Chapters;
using Brimvale.Engine;
using Brimvale.Monsters;
using Brimvale.Monsters.UI;
using Brimvale.Rounds;
using Brimvale.Pools;
using Reactivity.Engine;

namespace Brimvale.UI.Battle;

/// <summary>
/// Gives every monster of the model a pooled view as it spawns (and each one already there when the scene
/// starts), and owns the pools of the damage numbers and death puffs the views leave.
/// </summary>
public class MonstersController : Component
{
    public const string MonsterLayer = "Monsters";

    private readonly List<MonsterController> _views = new();

    public SceneObject MonstersParent { get; set; } = null!;

    public SceneObject DeathPuffsParent { get; set; } = null!;

    public SceneObject DamageTextParent { get; set; } = null!;

    public MonsterView Templates { get; set; } = null!;

    /// <summary>Views showing a monster now.</summary>
    public IReadOnlyList<MonsterController> Views => _views;

    public int Count => _views.Count;

    private MonsterManager MonsterManager => Resolve<MonsterManager>();

    protected internal override void OnCreated()
    {
        var monsters = MonsterManager;
        this.RegisterAll([
            new RegisterOptions(monsters.OnMonsterSpawned, OnMonsterSpawned, false),
        ]);
    }

    protected internal override void Start() => SpawnExistingMonsters();

    public void SpawnExistingMonsters()
    {
        foreach (var monster in MonsterManager.Monsters)
        {
            // A monster is skipped only when its controller still points back to that same
            // monster. One spawned between OnCreated and Start therefore gets no second view,
            // while a view since emptied or given to another monster does not count.
            if (monster.Controller is not MonsterController { Monster: not null } view || !ReferenceEquals(view.Monster, monster))
                SpawnMonster(monster);
        }
    }

    public void OnMonsterSpawned()
    {
        if (MonsterManager.OnMonsterSpawned.Value is { } monster)
            SpawnMonster(monster);
    }

    public void SpawnMonster(Monster monster)
    {
        // No view is made while a wave is being skipped or for a monster already destroyed, so
        // Count can be lower than the number of monsters in the model.
        if (Resolve<RoundManager>().IsSkippingWave.Value || monster.IsDestroyed.Value)
            return;
        var chapter = Resolve<ChapterManager>().CurrentChapter.Value;
        var template = Templates.GetController(chapter, monster.Type);
        var p = monster.Position;
        var instance = PoolManager.SpawnObject(template, new Vector3(p, 0f), 0f, MonstersParent);
        var view = instance.GetComponent<MonsterController>()!;
        // Owner and Template are set before Init, so both are in place when it runs.
        view.Owner = this;
        view.Template = template;
        view.Init(new MonsterController.InitOptions { Monster = monster });
        _views.Add(view);
    }

    public void SpawnDamageText(Vector3 at, float damage, bool isCrit)
    {
        var instance = PoolManager.SpawnObject(Templates.DamageText, at, 0f, DamageTextParent);
        instance.GetComponent<DamageText>()!.Init(damage, isCrit);
    }

    public void SpawnDeathPuff(Vector3 at, MonsterType type)
    {
        var instance = PoolManager.SpawnObject(Templates.MonsterDeathPuff, at, 0f, DeathPuffsParent);
        instance.GetComponent<MonsterDeathPuff>()!.Setup(type);
    }

    /// <summary>
    /// Only takes the view off the list; nothing here returns the instance to its pool. Removing a
    /// view that is not listed does nothing.
    /// </summary>
    internal void Released(MonsterController view) => _views.Remove(view);
}
