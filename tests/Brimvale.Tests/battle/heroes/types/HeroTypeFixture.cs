using System.Numerics;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Randomness;
using Brimvale.Tests.Harness;
using Brimvale.Upgrades;
using static Brimvale.Tests.Battle.Harness.BattleSetup;

namespace Brimvale.Tests.Battle.Heroes.Types;

/// <summary>
/// A running round with no spawns of its own and no critical hits, where a test puts heroes and still
/// monsters at known places and fires shots by hand.
/// </summary>
public sealed class HeroTypeFixture : IDisposable
{
    public HeroTypeFixture()
    {
        Battle.StartRound();
        Battle.HoldSpawns();
        SetRoundUpgrade(CachedUpgrades.HeroesCritChance, 0f);
    }

    public BattleHarness Battle { get; } = new();

    public List<(Vector2 Start, Vector2 End)> Bolts { get; } = [];

    public static T Put<T>(CardId cardId, string tileId, int mergeTier = 1)
        where T : Hero => (T)PutHero(cardId, tileId, mergeTier);

    /// <summary>Keeps a hero from ever attacking on its own, so only the shots a test fires fly.</summary>
    public static void Disarm(Hero hero) => hero.AttackHandler.ActionExecutor.TimeSinceLastExecution = -1e9f;

    /// <summary>
    /// A monster on the bottom row of the path (further right is nearer the castle) or wherever asked,
    /// attackable, with the given health; stunned for ten minutes unless asked not to, so it stays put.
    /// Call <see cref="Settle"/> once all are placed.
    /// </summary>
    public Monster MonsterAt(
        float x, float y = 12.7f, float health = 1000f, bool stunned = true, MonsterType type = MonsterType.Normal) =>
        Battle.SpawnAt(new Vector2(x, y), health, type, stunned ? 600f : 0f);

    /// <summary>Fixed steps within the same wave: nothing spawns and the wave never completes.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Battle.HoldSpawns();
            Game.MonsterManager.TimeSinceLastSpawn = 0f;
            Battle.Frame();
        }
    }

    /// <summary>One fixed step, so the monsters' circles follow their places and the list is sorted.</summary>
    public void Settle() => Battle.Frame();

    /// <summary>A shot of the hero's own damage; fired from on top of the target it lands in the next step.</summary>
    public static Projectile Shoot(Hero hero, Monster target, Vector2? from = null) =>
        Game.ProjectileManager.CreateProjectile(new Projectile.Options
        {
            SourceHero = hero,
            TargetMonster = target,
            StartPosition = from ?? target.Position,
            Speed = HeroAttackHandler.ProjectileSpeed,
            Damage = hero.AttackHandler.Damage.Value,
        });

    /// <summary>Steps until every shot in flight has landed.</summary>
    public void LandAll(int maxSteps = 100)
    {
        for (var i = 0; i < maxSteps && Game.ProjectileManager.Projectiles.Count > 0; i++)
            Battle.Frame();

        Assert.Empty(Game.ProjectileManager.Projectiles);
    }

    /// <summary>Draws on the stream until its next chance draw at <paramref name="chance"/> succeeds (or fails).</summary>
    public static void AdvanceUntilNext(RandomManager random, float chance, bool succeeds)
    {
        for (var i = 0; i < 10_000; i++)
        {
            if (NextDraw(random) <= chance == succeeds)
                return;

            random.NextDouble();
        }

        throw new InvalidOperationException("The stream never gave the draw asked for");
    }

    /// <summary>The stream's next draw, read from a copy so the stream itself does not move.</summary>
    public static double NextDraw(RandomManager random) =>
        new RandomManager(random.InitialSeed, random.GenerationCount).NextDouble();

    public void RecordBolts() => WizardHero.LightningBolts = new BoltRecorder(Bolts);

    public void Dispose()
    {
        WizardHero.LightningBolts = null;
        Battle.Dispose();
    }

    private sealed class BoltRecorder(List<(Vector2, Vector2)> bolts) : ILightningBolts
    {
        public void FireOnce(Vector2 startPoint, Vector2 endPoint) => bolts.Add((startPoint, endPoint));
    }
}
