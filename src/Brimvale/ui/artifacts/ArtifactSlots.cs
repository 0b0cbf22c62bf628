using Reactivity.Engine.Components;

namespace Brimvale.Artifacts.UI;

/// <summary>
/// The tiles of the slots section, filled in order: one per running upgrade, one per free slot, the offer
/// of a new artifact while any is left to find and the offer of one more slot while one can be bought.
/// </summary>
public class ArtifactSlots : RComponent
{
    /// <summary>Eight slots and the new-artifact offer, or seven slots and both offers.</summary>
    public const int MostTiles = ArtifactManager.MaxSlotCount + 1;

    public ArtifactSlotsType Type { get; set; } = ArtifactSlotsType.Active;

    /// <summary>The tile objects, in the order they are shown.</summary>
    public List<ArtifactSlot> Slots { get; } = new();

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (Type != ArtifactSlotsType.Active)
            return;
        Setup();
        var manager = Resolve<ArtifactManager>();
        RegisterExternalDependency(manager.NewArtifactTokenCost, Setup, runImmediately: false);
        RegisterExternalDependency(manager.UpgradingArtifactCount, Setup, runImmediately: false);
        RegisterExternalDependency(manager.HasNotFoundArtifacts, Setup, runImmediately: false);
        RegisterExternalDependency(manager.SlotCount, Setup, runImmediately: false);
    }

    public void Setup()
    {
        if (Type != ArtifactSlotsType.Active)
            return;
        var manager = Resolve<ArtifactManager>();
        var used = 0;
        void Show(ArtifactSlotState state, Artifact? artifact)
        {
            if (used >= Slots.Count)
                return;
            var slot = Slots[used++];
            slot.SceneObject.SetActive(true);
            slot.Setup(state, artifact);
        }

        var upgrading = manager.Artifacts.Where(a => a.IsUpgrading.Value).ToList();
        foreach (var artifact in upgrading)
            Show(ArtifactSlotState.UpgradeInProgress, artifact);
        for (var i = upgrading.Count; i < manager.SlotCount.Value; i++)
            Show(ArtifactSlotState.NoUpgradeInProgress, null);
        if (manager.HasNotFoundArtifacts.Value)
            Show(ArtifactSlotState.NewArtifact, null);
        if (manager.SlotCount.Value < ArtifactManager.MaxSlotCount)
            Show(ArtifactSlotState.UnlockNewSlot, null);
        for (var i = used; i < Slots.Count; i++)
            Slots[i].SceneObject.SetActive(false);
    }
}
