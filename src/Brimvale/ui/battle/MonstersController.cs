using System.Numerics;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Monsters;
using Reactivity.Engine;

namespace Brimvale.UI.Battle;

/// <summary>
/// Puts a figure on every monster of the model, following its position, with a health bar; the figure
/// goes when the model drops the monster.
/// </summary>
public class MonstersController : Component
{
    public const string MonsterLayer = "Monsters";
    public const float FigureSize = 2.6f;

    private readonly Dictionary<Monster, MonsterFigure> _figures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Monster> _gone = new();

    public SceneObject MonstersParent { get; set; } = null!;

    public BattleSprites Sprites { get; set; } = null!;

    public int Count => _figures.Count;

    protected internal override void OnCreated()
    {
        var monsters = Game.MonsterManager;
        this.RegisterAll([
            new RegisterOptions(monsters.OnMonsterSpawned, () => Add(monsters.OnMonsterSpawned.Value), false),
        ]);
    }

    protected internal override void Start()
    {
        foreach (var monster in Game.MonsterManager.Monsters)
            Add(monster);
    }

    protected internal override void LateUpdate()
    {
        foreach (var (monster, figure) in _figures)
        {
            if (monster.IsDestroyed.Value || monster.IsDead.Value)
            {
                _gone.Add(monster);
                continue;
            }
            figure.Follow(monster);
        }
        foreach (var monster in _gone)
        {
            _figures[monster].Root.Destroy();
            _figures.Remove(monster);
        }
        _gone.Clear();
    }

    private void Add(Monster? monster)
    {
        if (monster is null || _figures.ContainsKey(monster) || monster.IsDestroyed.Value)
            return;
        var chapter = Math.Clamp(Game.ChapterManager.CurrentChapter.Value, 1, 3);
        var look = AssetsHub.Monsters.GetImage(chapter, monster.Type);
        var figure = new MonsterFigure(MonstersParent, look, Sprites, monster.Type == MonsterType.Tank ? 1.25f : monster.Type == MonsterType.Fast ? 0.85f : 1f);
        figure.Follow(monster);
        _figures[monster] = figure;
    }

    private sealed class MonsterFigure
    {
        private const float BarWidth = 2.2f;
        private readonly SpriteRenderer _fill;

        public MonsterFigure(SceneObject parent, Sprite look, BattleSprites sprites, float scale)
        {
            Root = new SceneObject("Monster", parent) { LocalScale = new Vector3(scale, scale, 1f) };
            var shadow = new SceneObject("Shadow", Root) { LocalPosition = new Vector3(0f, -1.05f, 0f) }.AddComponent<SpriteRenderer>();
            shadow.Sprite = sprites.Factory.Circle(64);
            shadow.Size = new Vector2(2f, 0.7f);
            shadow.Color = new Color(0f, 0f, 0f, 0.25f);
            shadow.SortingLayer = MonsterLayer;
            var body = new SceneObject("Figure", Root).AddComponent<SpriteRenderer>();
            body.Sprite = look;
            body.Size = new Vector2(FigureSize);
            body.SortingLayer = MonsterLayer;
            body.OrderInLayer = 1;
            var back = new SceneObject("HealthBack", Root) { LocalPosition = new Vector3(0f, 1.6f, 0f) }.AddComponent<SpriteRenderer>();
            back.Sprite = sprites.Factory.RoundedPanel(8);
            back.Size = new Vector2(BarWidth + 0.2f, 0.5f);
            back.Color = new Color(0.1f, 0.08f, 0.1f, 0.85f);
            back.SortingLayer = MonsterLayer;
            back.OrderInLayer = 2;
            _fill = new SceneObject("HealthFill", Root) { LocalPosition = new Vector3(-BarWidth / 2f, 1.6f, 0f) }.AddComponent<SpriteRenderer>();
            _fill.Sprite = sprites.Factory.RoundedPanel(8);
            _fill.Pivot = new Vector2(0f, 0.5f);
            _fill.Size = new Vector2(BarWidth, 0.32f);
            _fill.Color = Colors.Get("#E5483A");
            _fill.SortingLayer = MonsterLayer;
            _fill.OrderInLayer = 3;
        }

        public SceneObject Root { get; }

        public void Follow(Monster monster)
        {
            var p = monster.Position;
            Root.Position = new Vector3(p.X, p.Y, 0f);
            var max = monster.MaxHealth;
            var share = max > 0f ? Math.Clamp(monster.Health.Value / max, 0f, 1f) : 0f;
            _fill.Size = new Vector2(BarWidth * share, 0.32f);
        }
    }
}
