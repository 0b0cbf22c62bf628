using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Equipment;

/// <summary>The equipment block of the save.</summary>
public class EquipmentManagerSaveData
{
    /// <summary>The id of the next piece created.</summary>
    public int NextId { get; set; }

    /// <summary>The inventory, in inventory order.</summary>
    public List<EquipmentPieceSaveData> PiecesSaveData { get; set; } = new();

    /// <summary>Kept in the save; nothing reads it.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> ActiveSlotNumber => WritableActiveSlotNumber;

    [JsonProperty(nameof(ActiveSlotNumber))]
    internal RInt WritableActiveSlotNumber { get; set; } = new(1);

    /// <summary>Per deck slot (0 to 4) and slot type, the id of the piece worn there, -1 for none.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<int, IReadOnlyDictionary<EquipmentSlotType, IReadOnlyRef<int>>>? Equipped_CardIndex_SlotType_PieceId => WritableEquipped_CardIndex_SlotType_PieceId?.Value?.ReadOnlyRefs();

    [JsonProperty(nameof(Equipped_CardIndex_SlotType_PieceId))]
    internal RDictionary<int, RDictionary<EquipmentSlotType, RInt>>? WritableEquipped_CardIndex_SlotType_PieceId { get; set; }

    [JsonIgnore]
    public IReadOnlyRef<EquipmentSortMode> SortMode => WritableSortMode;

    [JsonProperty(nameof(SortMode))]
    internal Ref<EquipmentSortMode> WritableSortMode { get; set; } = new(EquipmentSortMode.Rarity);

    public EquipmentCurrenciesSaveData CurrenciesSaveData { get; set; } = new();

    /// <summary>The level of each slot type, shared by all cards.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<EquipmentSlotType, IReadOnlyRef<int>>? LevelForSlotType => WritableLevelForSlotType?.ReadOnlyRefs();

    [JsonProperty(nameof(LevelForSlotType))]
    internal Dictionary<EquipmentSlotType, RInt>? WritableLevelForSlotType { get; set; }

    /// <summary>A new block of the manager's state: piece snapshots, its own reactive objects and key wallets.</summary>
    public static EquipmentManagerSaveData Save(EquipmentManager manager) => new()
    {
        NextId = manager.NextId,
        PiecesSaveData = manager.Pieces.Value.Select(piece => piece.Save()).ToList(),
        WritableActiveSlotNumber = manager.WritableActiveSlotNumber,
        WritableEquipped_CardIndex_SlotType_PieceId = manager.WritableEquipped_CardIndex_SlotType_PieceId,
        WritableSortMode = manager.WritableSortMode,
        CurrenciesSaveData = EquipmentCurrenciesSaveData.Save(manager.Currencies),
        WritableLevelForSlotType = manager.WritableLevelForSlotType,
    };
}
