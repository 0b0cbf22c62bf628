/*
 * Checks that the views of monsters, damage numbers, death puffs and projectiles follow their
 * models and return to their pools. Most tests begin with Running, spawn a monster, and run a
 * frame before reading its view, then change the model and run further frames to see the effect.
 * Pooled objects remain as inactive children of their parent, so what is on screen is found by
 * filtering on ActiveSelf. The final test lets a real round run at speed five and checks the same
 * links on each frame.
 */
using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Monsters.UI;
using Brimvale.Projectiles.UI;

namespace Brimvale.Tests.UI.Battle;

[Collection(StaticsCollection.Name)]
public sealed class MonsterViewTests
{
    /// <summary>
    /// IsType also fails on null, so a monster without a view stops the test here and not at a
    /// later member access.
    /// </summary>
    private static MonsterController ViewOf(Monster monster) => Assert.IsType<MonsterController>(monster.Controller);

    private static List<DamageText> Texts(BattleScreen screen) =>
        screen.Scene.Monsters.DamageTextParent.Children.Where(o => o.ActiveSelf).Select(o => o.GetComponent<DamageText>()!).ToList();

    private static MonsterPendingDamage Hit(float damage, bool crit = false) => new() { Damage = damage, IsCrit = crit };

    /// <summary>
    /// Holding the spawns after the start keeps the wave's own monsters out, so counts of views and
    /// texts depend only on what the test spawns. The caller owns the returned screen and must
    /// dispose of it.
    /// </summary>
    private static BattleScreen Running()
    {
        var screen = new BattleScreen();
        screen.Battle.StartRound();
        screen.Battle.HoldSpawns();
        return screen;
    }

    [Fact]
    public void AMonsterShowsItsHealthBarOnlyOnceItHasBeenHit()
    {
        using var screen = Running();
        var monster = screen.Battle.SpawnAt(new Vector2(0f, -4f), 1000f);
        screen.Battle.Frame();
        // The fill's parent is the whole bar, which is the object that gets shown or hidden.
        var bar = ViewOf(monster).HealthFill.SceneObject.Parent!;
        Assert.False(bar.ActiveSelf);

        monster.TakeDamage(Hit(5f), null);
        screen.Battle.Frames(3);

        Assert.True(bar.ActiveSelf, $"health {monster.Health.Value} of {monster.MaxHealth}");
    }

    [Fact]
    public void TheHitsOfOneFrameBecomeAtMostTwoNumbersTheCriticalOneAbove()
    {
        using var screen = Running();
        var monster = screen.Battle.SpawnAt(new Vector2(0f, -4f), 10000f);
        screen.Battle.Frame();
        // Normal and critical damage are summed separately: 10 * 3 = 30, and 40 + 60 = 100 with an
        // exclamation mark. The health of 10000 keeps the monster alive through all of it.
        for (var i = 0; i < 10; i++)
            monster.TakeDamage(Hit(3f), null);
        monster.TakeDamage(Hit(40f, crit: true), null);
        monster.TakeDamage(Hit(60f, crit: true), null);
        screen.Battle.Frame();

        // Sorted from low to high, so index 0 is the normal number and index 1 the critical one
        // above it.
        var texts = Texts(screen).OrderBy(t => t.SceneObject.Position.Y).ToList();
        Assert.Equal(2, texts.Count);
        Assert.Equal("30", texts[0].Text.Value);
        Assert.Equal("100!", texts[1].Text.Value);
        Assert.True(texts[1].Text.FontSize > texts[0].Text.FontSize);
        Assert.Equal(1, texts[1].Text.OrderInLayer);
        Assert.True(ViewOf(monster).IsFlashing);

        // Only critical hits: one number at the monster itself.
        screen.Battle.Frames(60);
        Assert.Empty(Texts(screen));
        monster.TakeDamage(Hit(7f, crit: true), null);
        screen.Battle.Frame();
        var only = Assert.Single(Texts(screen));
        Assert.Equal("7!", only.Text.Value);
        Assert.Equal(ViewOf(monster).SceneObject.Position.Y, only.SceneObject.Position.Y, 3);
    }

    [Fact]
    public void AKillingHitShowsItsNumberThenAPuffAndTheViewReturnsToItsPoolToBeReusedForTheNextMonster()
    {
        using var screen = Running();
        var first = screen.Battle.SpawnAt(new Vector2(0f, -4f), 50f);
        screen.Battle.Frame();
        var view = ViewOf(first);
        // The number shows the full hit of 80, not the 50 health that was left.
        first.TakeDamage(Hit(80f), null);
        screen.Battle.Frame();

        Assert.Equal("80", Assert.Single(Texts(screen)).Text.Value);
        Assert.False(view.SceneObject.ActiveSelf);
        // The view must let go of its monster on return, as the pool will hand it to another one.
        Assert.Null(view.Monster);
        Assert.Single(screen.Scene.Monsters.DeathPuffsParent.Children, o => o.ActiveSelf);
        Assert.Equal(0, screen.Scene.Monsters.Count);

        var second = screen.Battle.SpawnAt(new Vector2(6f, -4f), 500f);
        screen.Battle.Frame();
        // Getting the same view back makes the checks below meaningful: flash, health text and
        // position must all belong to the new monster, with nothing left from the first.
        Assert.Same(view, ViewOf(second));
        Assert.Same(second, view.Monster);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.False(view.IsFlashing);
        Assert.Equal("500", view.Health.Value);
        Assert.Equal(6f, view.SceneObject.Position.X, 2);

        // The old monster no longer reaches the reused view.
        first.WritableLastHitResult.Set(new MonsterHitResult { Damage = 5f });
        screen.Battle.Frame();
        // Looks only at texts spawned in this frame, because the number from the killing hit may
        // still be fading.
        Assert.DoesNotContain(Texts(screen), t => t.SpawnedFrame == Time.FrameCount);
    }

    [Fact]
    public void ATanksPuffIsLargerAndAPuffGoesBackToItsPoolWhenItsParticlesAreGone()
    {
        using var screen = Running();
        var normal = screen.Battle.SpawnAt(new Vector2(-6f, -4f), 1f);
        var tank = screen.Battle.SpawnAt(new Vector2(6f, -4f), 1f, MonsterType.Tank);
        screen.Battle.Frame();
        normal.TakeDamage(Hit(5f), null);
        tank.TakeDamage(Hit(5f), null);
        screen.Battle.Frame();

        // Sorting by X puts the normal monster at -6 first and the tank at 6 second.
        var puffs = screen.Scene.Monsters.DeathPuffsParent.Children.Where(o => o.ActiveSelf).OrderBy(o => o.Position.X).ToList();
        Assert.Equal(2, puffs.Count);
        var small = puffs[0].GetComponent<ParticlePuff>()!.Size;
        var large = puffs[1].GetComponent<ParticlePuff>()!.Size;
        // The two size ranges meet at 1.25, so a normal puff is never larger than a tank's.
        Assert.InRange(small, 1f, 1.25f);
        Assert.InRange(large, 1.25f, 1.5f);
        screen.Battle.Frames(60);
        Assert.DoesNotContain(screen.Scene.Monsters.DeathPuffsParent.Children, o => o.ActiveSelf);
    }

    /// <summary>
    /// Spawn point 1 is never mirrored here. Spawn point 3 is mirrored at path index 0 and no
    /// longer at index 1, after the first turn.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    public void OnlyTheFigureOfAMonsterFromAFarCaveIsMirroredUntilItsFirstTurn(int spawnPointId, int targetPathIndex, bool mirrored)
    {
        using var screen = Running();
        var monster = screen.Battle.Spawn(spawnPointId: spawnPointId);
        monster.MoveHandler.TargetPathIndex = targetPathIndex;
        // The long stun holds the monster in place, so that it cannot move on to another path
        // index before the view is read.
        monster.ApplyStun(600f);
        screen.Battle.Frame();
        var view = ViewOf(monster);
        Assert.Equal(mirrored, view.Sprite.FlipX);
        // Mirroring uses FlipX and leaves the scale alone, since a negative scale would turn the
        // health text round as well.
        Assert.Equal(1f, view.Health.SceneObject.LocalScale.X);
    }

    [Fact]
    public void APirateMarkerFollowsTheStacksOnlyWithThePirateInTheDeck()
    {
        using var screen = Running();
        var monster = screen.Battle.SpawnAt(new Vector2(0f, -4f), 100f);
        screen.Battle.Frame();
        // The expected result is taken from the active deck, so the test holds with or without the
        // Pirate in it. The count is checked only when the marker shows.
        var inDeck = Game.DeckManager.ActiveDeck.Value.IndexOf(CardId.Pirate) >= 0;
        monster.AddStackableDebuff(MonsterDebuffType.PirateCurrencyBonus);
        monster.AddStackableDebuff(MonsterDebuffType.PirateCurrencyBonus);
        screen.Battle.Frame();
        var view = ViewOf(monster);
        Assert.Equal(inDeck, view.Pirate.ActiveSelf);
        if (inDeck)
            Assert.Equal("2", view.PirateCount.Value);

        monster.ApplyStun(5f);
        screen.Battle.Frame();
        Assert.True(view.Stun.ActiveSelf);
    }

    [Fact]
    public void AViewTakesItsSizeFromTheModelsColliderAndAddsNoColliderOfItsOwn()
    {
        using var screen = Running();
        var fast = screen.Battle.SpawnAt(new Vector2(-6f, -4f), 100f, MonsterType.Fast);
        var tank = screen.Battle.SpawnAt(new Vector2(6f, -4f), 100f, MonsterType.Tank);
        screen.Battle.Frame();
        Assert.True(ViewOf(tank).Sprite.Size.X > ViewOf(fast).Sprite.Size.X);
        // Sizes are compared as a ratio, which must match the ratio of the model's collider radii
        // whatever factor the view applies.
        Assert.Equal(tank.ColliderRadius / fast.ColliderRadius, ViewOf(tank).Sprite.Size.X / ViewOf(fast).Sprite.Size.X, 3);
        // The area queries find the model's two bodies and nothing of the views.
        var found = new List<Collider2D>();
        // A circle of radius 40 easily covers both monsters at X -6 and 6, so a collider added by
        // a view on the same layer would raise the count above 2.
        EngineHost.Current.Physics2D.OverlapCircle(Vector2.Zero, 40f, found, Monster.PhysicsLayer);
        Assert.Equal(2, found.Count);
        Assert.All(found, c => Assert.IsType<MonsterBody>(c.SceneObject.GetComponent<MonsterBody>()));
    }

    [Fact]
    public void AShotFollowsItsModelWithItsTopTowardsTheTargetAndGoesBackToItsPoolWhenItLands()
    {
        using var screen = Running();
        var hero = screen.Place(CardId.Archer, "1-2");
        var target = screen.Battle.SpawnAt(new Vector2(0f, 20f), 1000f);
        // Starting 10 straight below the target makes the shot fly upwards, where a sprite with
        // its top towards the target needs a rotation of 0.
        var start = target.Position - new Vector2(0f, 10f);
        var shot = Game.ProjectileManager.CreateProjectile(new Projectiles.Projectile.Options
        {
            SourceHero = hero, TargetMonster = target, StartPosition = start, Speed = 5f, Damage = 1f,
        });
        var view = screen.Scene.Projectiles.ProjectilesParent.Children.Select(o => o.GetComponent<ProjectileController>()!)
            .Single(v => ReferenceEquals(v.Projectile, shot));
        Assert.Equal(0f, view.SceneObject.LocalRotation, 2);
        screen.Battle.Frames(10);
        Assert.Equal(shot.MoveHandler.GetLerpPosition().Y, view.SceneObject.Position.Y, 2);
        Assert.True(view.SceneObject.Position.Y > start.Y);

        // Destroys the model directly, without waiting for a hit. No frame runs before the checks,
        // so the view has to release itself as soon as the value changes.
        shot.WritableIsDestroyed.Set(true);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Null(view.Projectile);
    }

    [Fact]
    public void MonstersSpawnedWhileAWaveIsSkippedGetNoView()
    {
        using var screen = Running();
        // The flag has to be set before the spawn, as it decides whether the new monster gets a
        // view.
        Game.RoundManager.WritableIsSkippingWave.Set(true);
        var monster = screen.Battle.Spawn();
        screen.Battle.Frame();
        Assert.Null(monster.Controller);
        Assert.Equal(0, screen.Scene.Monsters.Count);
    }

    [Fact]
    public void AtSpeedFiveEveryMonsterAndShotHasAViewAndNoMonsterShowsMoreThanTwoNumbersAFrame()
    {
        // Running is not used here, because it holds spawns back and this test needs the waves
        // themselves.
        using var screen = new BattleScreen();
        screen.Battle.StartRound();
        screen.Place(CardId.Archer, "1-2");
        screen.Place(CardId.Archer, "1-3", mergeTier: 3);
        screen.Place(CardId.Rogue, "2-2", mergeTier: 2);
        Game.GameManager.SetGameSpeed(5f);
        var shots = 0;
        var maxTextsOfAFrame = 0;
        for (var frame = 0; frame < 900; frame++)
        {
            screen.Battle.Frame(16);
            foreach (var monster in Game.MonsterManager.Monsters)
            {
                // Destroyed monsters may still be in the list after their view has gone, so only
                // living ones are checked.
                if (!monster.IsDestroyed.Value)
                    Assert.Same(monster, ViewOf(monster).Monster);
            }
            var projectiles = screen.Scene.Projectiles.ProjectilesParent.Children
                .Select(o => o.GetComponent<ProjectileController>()).Where(v => v is { Projectile: not null }).ToList();
            foreach (var projectile in Game.ProjectileManager.Projectiles.Where(p => !p.IsDestroyed.Value))
                Assert.Contains(projectiles, v => ReferenceEquals(v!.Projectile, projectile));
            shots = Math.Max(shots, projectiles.Count);
            var fresh = Texts(screen).Where(t => t.SpawnedFrame == Time.FrameCount).ToList();
            // Texts carry no link to their monster, so those of one frame are grouped by X rounded
            // to one decimal. DefaultIfEmpty covers frames without new texts, where Max would
            // throw.
            var perMonster = fresh.GroupBy(t => MathF.Round(t.SceneObject.Position.X, 1)).Select(g => g.Count()).DefaultIfEmpty(0).Max();
            maxTextsOfAFrame = Math.Max(maxTextsOfAFrame, perMonster);
        }
        Assert.True(shots > 0);
        // The lower bound matters too: a maximum of 0 would mean that no number was ever seen. The
        // checks on shots and waves likewise prove that the loop had something to test.
        Assert.InRange(maxTextsOfAFrame, 1, 2);
        Assert.True(Game.RoundManager.Wave.Value >= 2);
    }
}
