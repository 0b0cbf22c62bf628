/*
 * Registers with the game loop on construction and, at each end-of-frame fixed tick, folds the
 * chosen battle state into a fresh hash kept as one text line. A second, running hash takes in
 * those lines as they come. Write saves the lines and then folds the event digest into the running
 * hash, so Summary covers the digest only after Write has been called, and each further call would
 * fold it in again.
 */
using System.Globalization;
using System.Numerics;
using Brimvale.Core;
using Brimvale.Tests.Harness;

namespace Brimvale.Bench;

/// <summary>
/// Writes a hash of the battle's state after every fixed step, then the event digest, so that a change
/// meant to make the battle faster can be checked to leave every step exactly as it was.
/// </summary>
public sealed class StateTrace
{
    /// <summary>
    /// The 64-bit FNV-1a starting value and multiplier, applied here to whole values and characters
    /// rather than single bytes.
    /// </summary>
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private readonly BattleHarness _battle;
    private readonly List<string> _lines = new();
    private ulong _hash;
    private ulong _all = Offset;

    public StateTrace(BattleHarness battle)
    {
        _battle = battle;
        Game.Loop.OnEndFrameFixedTick.Register(OnStep, false);
    }

    /// <summary>One hash over every step's hash and the digest, for a one-line comparison.</summary>
    public string Summary => _all.ToString("x16", CultureInfo.InvariantCulture);

    public int Steps => _lines.Count;

    public void Write(string path)
    {
        using var writer = new StreamWriter(path);
        foreach (var line in _lines)
            writer.WriteLine(line);
        writer.WriteLine("-- digest");
        foreach (var line in _battle.Digest.Lines)
        {
            writer.WriteLine(line);
            foreach (var c in line)
                _all = (_all ^ c) * Prime;
        }
    }

    /// <summary>
    /// The order of the Add calls and of each collection counts: the same monsters listed in
    /// another order give another hash.
    /// </summary>
    private void OnStep()
    {
        // Starting afresh makes each line depend on its own step alone, so the first differing
        // line shows where two traces part.
        _hash = Offset;
        var round = Game.RoundManager;
        Add(round.Wave.Value);
        Add(Game.CurrencyManager.Silver.Available.Value);
        Add(Game.CastleManager.HasBeenHit.Value ? 1 : 0);
        foreach (var monster in Game.MonsterManager.Monsters)
        {
            Add(monster.Id);
            Add(monster.Position);
            Add(monster.Health.Value);
            Add(monster.TotalPendingDamage);
            Add(monster.MoveHandler.TargetPathIndex);
            Add(monster.IsDead.Value ? 1 : 0);
        }

        foreach (var projectile in Game.ProjectileManager.Projectiles)
        {
            Add(projectile.Id);
            Add(projectile.TargetMonsterId);
            Add(projectile.Position);
        }

        var children = Game.HeroManager.ChildManagers;
        foreach (var sludge in children.OgreSludgeManager.OgreSludges)
        {
            Add(sludge.Id);
            Add(sludge.Position);
            Add(sludge.MonsterIdsApplied.Count);
        }

        foreach (var boulder in children.RollingBoulderManager.RollingBoulders)
        {
            Add(boulder.Position);
            Add(boulder.HitMonsterIds.Count);
        }

        foreach (var hero in Game.HeroManager.Heroes)
        {
            Add(hero.Id);
            Add(hero.MergeTier.Value);
        }

        var text = string.Create(CultureInfo.InvariantCulture, $"{_battle.RunningSteps} {_hash:x16}");
        _lines.Add(text);
        foreach (var c in text)
            _all = (_all ^ c) * Prime;
    }

    /// <summary>
    /// The cast to uint stops sign extension: -1 enters as 0x00000000ffffffff and touches only the
    /// low 32 bits before the multiplication spreads them.
    /// </summary>
    private void Add(int value) => _hash = (_hash ^ (uint)value) * Prime;

    /// <summary>
    /// Hashes the exact bits, so a difference in the last bit shows, and 0 and -0 count as
    /// different.
    /// </summary>
    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }
}
