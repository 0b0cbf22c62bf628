using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Tests.Core;

namespace Brimvale.Tests.Meta.Equipment;

/// <summary>A fresh game on a fixed seed, with a short way to add pieces to its inventory.</summary>
public abstract class EquipmentGameFixture : IDisposable
{
    private readonly TestGame _game;

    protected EquipmentGameFixture(int seed)
    {
        Randomness.RandomManager.ResetSeedCounter();
        SeedSource.Current = new SequenceSeedSource(seed);
        _game = new TestGame();
    }

    public void Dispose()
    {
        _game.Dispose();
        SeedSource.UseSystemSource();
    }

    protected static EquipmentManager Manager => Game.EquipmentManager;

    protected static EquipmentPiece Add(EquipmentSetType set, EquipmentSlotType slot, Rarity rarity, int tier = 0, int quantity = 1) =>
        Manager.CreateAndAddPiece(set, slot, rarity, tier, quantity);
}
