using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Upgrades;

namespace Brimvale.Tests.Battle.Harness;

/// <summary>Puts heroes, artifacts and round upgrades in place for a test, as play would have left them.</summary>
public static class BattleSetup
{
    public static Hero PutHero(CardId cardId, string tileId, int mergeTier = 1, int totalCost = 0) =>
        Game.HeroManager.CreateHero(new HeroManager.CreateHeroOptions
        {
            CardId = cardId,
            GridTile = Game.HeroGridManager.GetTileById(tileId),
            MergeTier = mergeTier,
            TotalCost = totalCost,
        });

    /// <summary>Owns the artifact (found, level 1) with the given value.</summary>
    public static void OwnArtifact(CachedArtifact handle, float value)
    {
        var artifact = handle.Value!;
        artifact.WritableIsUnlocked.Set(true);
        artifact.WritableLevel.Set(Math.Max(1, artifact.Level.Value));
        artifact.WritableValue.Set(value);
    }

    /// <summary>Gives the upgrade a round level (so it counts as bought with silver) and its round value.</summary>
    public static void SetRoundUpgrade(CachedUpgrade handle, float value, int silverLevel = 1)
    {
        var upgrade = handle.Value!;
        upgrade.WritableSilverLevel.Set(silverLevel);
        upgrade.WritableSilverValue.Set(value);
    }

    public static void GiveSilver(float amount) => Game.CurrencyManager.Silver.Add(amount);

    public static void GiveGold(float amount) => Game.CurrencyManager.Gold.Add(amount);
}
