using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Logging;
using Brimvale.Randomness;
using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;
using Reactivity.Types;

namespace Brimvale.Equipment;

/// <summary>
/// The gear inventory: the pieces, which piece each of the five deck cards wears in each slot, the slot
/// levels, the inventory's sort order and the equipment key wallets.
/// </summary>
/// <remarks>
/// A piece's <see cref="EquipmentPieceSaveData.EquippedCardIndex"/> is c exactly when card c's entry for
/// the piece's slot holds the piece's id. The entries are created once at load and only change in value
/// afterwards, so whoever watches them keeps watching the right objects.
/// </remarks>
public class EquipmentManager : EquipmentManagerSaveData
{
    public const int DeckSlotCount = 5;

    private CBool? _hasQuickMergeablePieces;
    private CBool? _hasNewPieces;
    private CInt? _combinedSlotLevel;
    private Computed<Rarity>? _highestOwnedRarity;

    public EquipmentManager()
    {
        StatManager = new EquipmentStatManager(this);
    }

    [JsonIgnore]
    internal RList<EquipmentPiece> WritablePieces { get; } = new();

    public IReadOnlyRef<IReadOnlyList<EquipmentPiece>> Pieces => WritablePieces;

    [JsonIgnore]
    public EquipmentCurrencies Currencies { get; private set; } = new();

    [JsonIgnore]
    public EquipmentStatManager StatManager { get; }

    /// <summary>The deck slot whose gear the screens show and equip.</summary>
    [JsonIgnore]
    internal RInt WritableViewingCardIndex { get; } = new(0);

    public IReadOnlyRef<int> ViewingCardIndex => WritableViewingCardIndex;

    [JsonIgnore]
    public CBool HasQuickMergeablePieces => _hasQuickMergeablePieces ??=
        new CBool(() => Pieces.Value.Any(piece => piece.CanQuickMerge.Value));

    [JsonIgnore]
    public CBool HasNewPieces => _hasNewPieces ??= new CBool(() => Pieces.Value.Any(piece => piece.IsNew.Value));

    [JsonIgnore]
    public CInt CombinedSlotLevel => _combinedSlotLevel ??=
        new CInt(() => WritableLevelForSlotType!.Values.Sum(level => level.Value));

    [JsonIgnore]
    internal Ref<EquipmentPiece?> WritableOnPieceAdded { get; } = new();

    public IReadOnlyRef<EquipmentPiece?> OnPieceAdded => WritableOnPieceAdded;

    [JsonIgnore]
    internal Ref<EquipmentPiece?> WritableOnPieceRemoved { get; } = new();

    public IReadOnlyRef<EquipmentPiece?> OnPieceRemoved => WritableOnPieceRemoved;

    /// <summary>The highest rarity among all pieces and token stacks; Common for an empty inventory.</summary>
    [JsonIgnore]
    public Computed<Rarity> HighestOwnedRarity => _highestOwnedRarity ??= new Computed<Rarity>(() =>
        Pieces.Value.Count == 0 ? Rarity.Common : Pieces.Value.Max(piece => piece.Rarity));

    /// <summary>
    /// Called on the object rebuilt from the save; returns the live manager. A save is outside input, so
    /// what the rest of the game relies on is repaired here, with one log line per repair.
    /// </summary>
    public EquipmentManager Load()
    {
        LoadPieces();
        Currencies = CurrenciesSaveData.ReserializeAs<EquipmentCurrencies>().Load();

        if (WritableSortMode.Value == EquipmentSortMode.Merge)
            WritableSortMode.Set(EquipmentSortMode.Rarity);

        LoadSlotLevels();
        LoadEquipMap();
        return this;
    }

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
        StatManager.Init();
        Currencies.Init();
    }

    public EquipmentManagerSaveData Save() => Save(this);

    public EquipmentPiece? GetPieceById(int id)
    {
        foreach (var piece in Pieces.Value)
        {
            if (piece.Id == id)
                return piece;
        }
        return null;
    }

    /// <summary>A new piece with the next id; it is not in the inventory yet.</summary>
    public EquipmentPiece CreatePiece(EquipmentSetType setType, EquipmentSlotType slotType, Rarity rarity, int tier, int quantity) =>
        new(NextId++, setType, slotType, rarity, tier, quantity);

    public EquipmentPiece CreateAndAddPiece(EquipmentSetType setType, EquipmentSlotType slotType, Rarity rarity, int tier, int quantity)
    {
        var piece = CreatePiece(setType, slotType, rarity, tier, quantity);
        AddPiece(piece);
        return piece;
    }

    public void AddPiece(EquipmentPiece? piece)
    {
        if (piece is null)
            return;
        if (GetPieceById(piece.Id) is not null)
        {
            Logger.LogError($"EquipmentManager: Duplicate Id {piece.Id}");
            return;
        }
        WritablePieces.Value.Add(piece);
        WritableOnPieceAdded.Set(piece);
    }

    /// <summary>Unequips the piece first, so no card is left wearing a piece that is gone.</summary>
    public void RemovePiece(EquipmentPiece? piece)
    {
        if (piece is null)
            return;
        if (GetPieceById(piece.Id) is null)
        {
            Logger.LogError($"EquipmentManager: Piece {piece.Id} not found");
            return;
        }
        UnequipPiece(piece.Id, piece.EquippedCardIndex.Value);
        WritablePieces.Value.Remove(piece);
        WritableOnPieceRemoved.Set(piece);
    }

    /// <summary>A new tier-0 piece of the rarity, of a random set and then a random slot, added to the inventory.</summary>
    public EquipmentPiece GenerateRandomPiece(Rarity rarity, RandomManager rng)
    {
        var setType = EquipmentData.SetDefinitions.Keys.ElementAt(rng.NextInt(0, EquipmentData.SetDefinitions.Count));
        var slotType = EquipmentData.SlotTypes[rng.NextInt(0, EquipmentData.SlotTypes.Count)];
        return CreateAndAddPiece(setType, slotType, rarity, 0, 1);
    }

    /// <summary>The entry of that card and slot; a slot the map does not have gives a -1 that belongs to nothing.</summary>
    public IReadOnlyRef<int> GetEquippedPieceId(int cardIndex, EquipmentSlotType slotType) => GetWritableEquippedPieceId(cardIndex, slotType);

    internal RInt GetWritableEquippedPieceId(int cardIndex, EquipmentSlotType slotType)
    {
        if (WritableEquipped_CardIndex_SlotType_PieceId is { } map
            && map.Value.TryGetValue(cardIndex, out var slots)
            && slots.Value.TryGetValue(slotType, out var pieceId))
        {
            return pieceId;
        }

        return new RInt(-1);
    }

    public EquipmentPiece? GetEquippedPiece(int cardIndex, EquipmentSlotType slotType)
    {
        var id = GetWritableEquippedPieceId(cardIndex, slotType).Value;
        return id == -1 ? null : GetPieceById(id);
    }

    /// <summary>
    /// Puts the piece on the card, taking off what the card wore in that slot and taking the piece off any
    /// card that wore it. Only a real piece goes on a deck card: a token stack would give its slot's stat for nothing.
    /// </summary>
    public bool EquipPiece(int pieceId, int cardIndex)
    {
        var piece = GetPieceById(pieceId);
        if (piece is null)
        {
            Logger.LogError($"Equip Error: Piece {pieceId} not found.");
            return false;
        }
        if (piece.IsToken)
        {
            Logger.LogError($"Equip Error: Piece {pieceId} is a token stack and cannot be worn.");
            return false;
        }
        if (cardIndex is < 0 or >= DeckSlotCount)
        {
            Logger.LogError($"Equip Error: Card index {cardIndex} is not a deck slot.");
            return false;
        }

        var entry = GetWritableEquippedPieceId(cardIndex, piece.SlotType);
        if (entry.Value != -1 && entry.Value != pieceId)
            UnequipPiece(entry.Value, cardIndex);
        if (piece.IsEquipped.Value)
            UnequipPiece(pieceId, piece.EquippedCardIndex.Value);

        piece.Equip(cardIndex);
        entry.Set(pieceId);
        return true;
    }

    /// <summary>
    /// Takes the piece off the card that wears it. The caller names that card; naming another would empty
    /// that card's slot and leave the wearer's entry on a piece that no longer says it is worn, so the
    /// piece's own card is the one emptied.
    /// </summary>
    public bool UnequipPiece(int pieceId, int cardIndex)
    {
        var piece = GetPieceById(pieceId);
        if (piece is null)
        {
            Logger.LogError($"Unequip Error: Piece {pieceId} not found.");
            return false;
        }
        if (!piece.IsEquipped.Value)
            return false;

        var wearer = piece.EquippedCardIndex.Value;
        if (wearer != cardIndex)
            Logger.LogWarning($"Unequip: Piece {pieceId} is worn by card {wearer}, not card {cardIndex}.");
        piece.Unequip();
        GetWritableEquippedPieceId(wearer, piece.SlotType).Set(-1);
        return true;
    }

    public bool ToggleEquippedPiece(int pieceId, int cardIndex)
    {
        var piece = GetPieceById(pieceId);
        if (piece is null)
        {
            Logger.LogError($"Toggle Error: Piece {pieceId} not found.");
            return false;
        }
        return piece.IsEquipped.Value ? UnequipPiece(pieceId, cardIndex) : EquipPiece(pieceId, cardIndex);
    }

    /// <summary>
    /// Whether the pieces (the first is the base) and that many tokens of the base's rarity and slot make a
    /// merge, and into what: an unlisted piece (id -1) of the result's set, slot, rarity and tier.
    /// </summary>
    public bool CanMerge(IReadOnlyList<int> pieceIds, int tokensToUseCount, out EquipmentPiece? mergeResultPiece, out string failReason)
    {
        mergeResultPiece = null;
        var pieces = FindPieces(pieceIds);
        var mergeValue = pieces.Sum(piece => piece.PieceQuantityValue);

        failReason = pieces.Count == 0 && tokensToUseCount == 0 ? "No pieces or tokens provided."
            : pieces.Count == 0 && tokensToUseCount > 0 ? "Cannot merge only tokens."
            : pieces.Count == 0 ? "No valid pieces provided."
            : tokensToUseCount < 0 ? "Cannot use a negative number of tokens."
            // One piece named twice would count twice; tokens join only through the token count.
            : pieces.Select(piece => piece.Id).Distinct().Count() != pieces.Count ? "Cannot use the same piece more than once."
            : pieces.Any(piece => piece.IsToken) ? "Cannot use token stacks as pieces; use the token count."
            : string.Empty;
        if (failReason.Length > 0)
            return false;

        var first = pieces[0];
        if (pieces.Any(piece => piece.SlotType != first.SlotType || piece.Rarity != first.Rarity || piece.Tier != first.Tier))
        {
            failReason = "Selected pieces do not match in Slot, Rarity, or Tier.";
            return false;
        }
        if (first.Rarity == Rarity.Mythic && first.Tier >= EquipmentPiece.MaxMythicalTier)
        {
            failReason = "Mythic pieces of the highest tier cannot be merged.";
            return false;
        }

        int resultTier;
        Rarity resultRarity;
        if (first.Rarity <= Rarity.Rare)
        {
            if (tokensToUseCount > 0)
            {
                failReason = "Cannot use tokens for C, UC, R merges.";
                return false;
            }
            if (pieces.Count != EquipmentPiece.PiecesPerMergeBeforeEpic)
            {
                failReason = "Must provide exactly 3 pieces for C, UC, R merges.";
                return false;
            }
            (resultRarity, resultTier) = (NextRarity(first.Rarity), 0);
        }
        else
        {
            var required = 2 * (1 << first.Tier);
            if (tokensToUseCount + mergeValue != required)
            {
                failReason = $"Must provide exactly {required} pieces for E, L, M merges.";
                return false;
            }
            if (tokensToUseCount > 0 && GetTokenQuantity(first.Rarity, first.SlotType) < tokensToUseCount)
            {
                failReason = $"Not enough tokens available for {first.Rarity} {first.SlotType}.";
                return false;
            }
            (resultRarity, resultTier) = first.Rarity == Rarity.Mythic || first.Tier < EquipmentPiece.MaxTierBeforeRarityUp
                ? (first.Rarity, first.Tier + 1)
                : (NextRarity(first.Rarity), 0);
        }

        mergeResultPiece = new EquipmentPiece(-1, first.SetType, first.SlotType, resultRarity, resultTier, 1);
        return true;
    }

    /// <summary>
    /// Merges the pieces and tokens into one piece of the result, worn by the first card that wore one of
    /// them. The tokens are taken before any piece goes, so a failure there loses nothing.
    /// </summary>
    public EquipmentPiece? MergeEquipment(IReadOnlyList<int> pieceIds, int tokensToConsumeCount)
    {
        if (!CanMerge(pieceIds, tokensToConsumeCount, out var result, out var failReason))
        {
            Logger.LogWarning("EquipmentManager: Cannot Merge | Reason: " + failReason + ".");
            return null;
        }

        var pieces = FindPieces(pieceIds);
        var reference = pieces[0];
        if (tokensToConsumeCount > 0 && !ConsumeEquipmentTokens(reference.Rarity, reference.SlotType, tokensToConsumeCount))
        {
            Logger.LogError($"Merge Error: Failed to consume {tokensToConsumeCount}x T0 {reference.Rarity} {reference.SlotType} Tokens");
            return null;
        }

        var wornBy = -1;
        foreach (var piece in pieces)
        {
            if (wornBy == -1 && piece.IsEquipped.Value)
                wornBy = piece.EquippedCardIndex.Value;
            RemovePiece(piece);
        }

        var merged = CreateAndAddPiece(result!.SetType, result.SlotType, result.Rarity, result.Tier, 1);
        if (wornBy != -1)
            EquipPiece(merged.Id, wornBy);
        return merged;
    }

    /// <summary>Merges the lowest-rarity unworn triple of one set, slot, rarity and tier, if there is one.</summary>
    public EquipmentPiece? DoQuickMerge()
    {
        if (!HasQuickMergeablePieces.Value)
            return null;

        EquipmentPiece? basePiece = null;
        foreach (var piece in Pieces.Value)
        {
            if (piece.CanQuickMerge.Value && (basePiece is null || piece.Rarity < basePiece.Rarity))
                basePiece = piece;
        }
        if (basePiece is null)
            return null;

        var ids = new List<int> { basePiece.Id };
        ids.AddRange(basePiece.QuickMergeablePieces.Take(basePiece.RequiredMergeablePieces - 1).Select(piece => piece.Id));
        return MergeEquipment(ids, 0);
    }

    /// <summary>Turns an Epic or better piece into tokens of its rarity and slot, two for each tier it climbed.</summary>
    public bool DismantleEquipment(int pieceId)
    {
        var piece = GetPieceById(pieceId);
        if (piece is null)
        {
            Logger.LogError($"Dismantle Error: Piece {pieceId} not found.");
            return false;
        }
        var tokens = piece.GetDismantleResult();
        if (tokens is null)
        {
            Logger.LogWarning($"Cannot dismantle piece ID {pieceId}.");
            return false;
        }
        RemovePiece(piece);
        AddEquipmentToken(tokens);
        return true;
    }

    /// <summary>Adds to the one stack of that rarity and slot, starting it when there is none.</summary>
    public void AddEquipmentToken(EquipmentPiece? tokenData)
    {
        if (tokenData is null || tokenData.Quantity.Value <= 0)
            return;
        var stack = GetTokenStack(tokenData.Rarity, tokenData.SlotType);
        if (stack is not null)
            stack.WritableQuantity.AddToSelf(tokenData.Quantity.Value);
        else
            CreateAndAddPiece(EquipmentSetType.Token, tokenData.SlotType, tokenData.Rarity, 0, tokenData.Quantity.Value);
    }

    public bool ConsumeEquipmentTokens(Rarity rarity, EquipmentSlotType slotType, int quantity)
    {
        var stack = GetTokenStack(rarity, slotType);
        if (stack is null || stack.Quantity.Value < quantity)
            return false;
        stack.WritableQuantity.SubtractFromSelf(quantity);
        if (stack.Quantity.Value <= 0)
            RemovePiece(stack);
        return true;
    }

    public int GetTokenQuantity(Rarity rarity, EquipmentSlotType slotType) =>
        GetTokenStack(rarity, slotType)?.Quantity.Value ?? 0;

    /// <summary>Raises the slot type's level on every card for gold; a slot at the top level stays there.</summary>
    public bool LevelUpSlot(EquipmentSlotType slotType)
    {
        var level = WritableLevelForSlotType![slotType];
        if (!EquipmentData.CostForSlotLevel.TryGetValue(level.Value, out var cost))
            return false;
        var gold = Game.CurrencyManager.Gold;
        if (gold.Available.Value < cost)
            return false;
        gold.Spend(cost);
        level.Increment();
        return true;
    }

    /// <summary>The inventory in the order of <see cref="EquipmentSortMode"/>; equal pieces keep inventory order.</summary>
    public List<EquipmentPiece> GetSortedPieces()
    {
        var mode = WritableSortMode.Value;
        return Pieces.Value
            .Select((piece, index) => (piece, index))
            .OrderBy(entry => entry, Comparer<(EquipmentPiece Piece, int Index)>.Create((a, b) =>
            {
                var order = a.Piece.CompareTo(b.Piece, mode);
                return order != 0 ? order : a.Index.CompareTo(b.Index);
            }))
            .Select(entry => entry.piece)
            .ToList();
    }

    private List<EquipmentPiece> FindPieces(IReadOnlyList<int> pieceIds)
    {
        var pieces = new List<EquipmentPiece>();
        foreach (var id in pieceIds)
        {
            if (GetPieceById(id) is { } piece)
                pieces.Add(piece);
        }
        return pieces;
    }

    private EquipmentPiece? GetTokenStack(Rarity rarity, EquipmentSlotType slotType) =>
        Pieces.Value.FirstOrDefault(piece => piece.IsToken && piece.Rarity == rarity && piece.SlotType == slotType);

    private static Rarity NextRarity(Rarity rarity) => rarity switch
    {
        Rarity.Common => Rarity.Uncommon,
        Rarity.Uncommon => Rarity.Rare,
        Rarity.Rare => Rarity.Epic,
        Rarity.Epic => Rarity.Legendary,
        Rarity.Legendary => Rarity.Mythic,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, null),
    };

    private void LoadPieces()
    {
        var pieces = new RefList<EquipmentPiece>();
        var ids = new HashSet<int>();
        foreach (var record in PiecesSaveData)
        {
            var piece = record.ReserializeAs<EquipmentPiece>().Load();
            var fault = FindFault(piece);
            if (fault is null && !ids.Add(piece.Id))
                fault = "its id is already taken";
            if (fault is not null)
            {
                Logger.LogError($"EquipmentManager.Load | Dropped piece {piece.Id}: {fault}");
                continue;
            }
            pieces.Add(piece);
        }
        WritablePieces.Value.AddRange(pieces);

        var aboveEveryId = pieces.Count == 0 ? 0 : pieces.Max(piece => piece.Id) + 1;
        if (NextId < aboveEveryId)
        {
            Logger.LogError($"EquipmentManager.Load | NextId {NextId} is not above every piece id; using {aboveEveryId}");
            NextId = aboveEveryId;
        }
    }

    private static string? FindFault(EquipmentPiece piece)
    {
        if (!EquipmentData.SlotTypes.Contains(piece.SlotType))
            return $"slot {piece.SlotType} is not in the catalogue";
        if (piece.IsToken)
        {
            if (!EquipmentData.HasTier(piece.Rarity, 0) || piece.Tier != 0)
                return $"a {piece.Rarity} token stack of tier {piece.Tier} is not in the catalogue";
            if (piece.Quantity.Value <= 0)
                return $"a token stack of {piece.Quantity.Value} tokens is empty";
            return null;
        }
        if (!EquipmentData.SetTypes.Contains(piece.SetType))
            return $"set {piece.SetType} is not in the catalogue";
        if (!EquipmentData.HasTier(piece.Rarity, piece.Tier))
            return $"{piece.Rarity} tier {piece.Tier} is not in the catalogue";
        return null;
    }

    private void LoadSlotLevels()
    {
        var isSaved = WritableLevelForSlotType is not null;
        WritableLevelForSlotType ??= new Dictionary<EquipmentSlotType, RInt>();
        foreach (var slotType in EquipmentData.SlotTypes)
        {
            if (!WritableLevelForSlotType.TryGetValue(slotType, out var level) || level is null)
            {
                if (isSaved)
                    Logger.LogError($"EquipmentManager.Load | No level saved for slot {slotType}; using 1");
                WritableLevelForSlotType[slotType] = new RInt(1);
                continue;
            }

            var clamped = Math.Clamp(level.Value, 1, EquipmentData.MaxSlotLevel);
            if (clamped != level.Value)
            {
                Logger.LogError($"EquipmentManager.Load | Slot {slotType} level {level.Value} is outside 1 to {EquipmentData.MaxSlotLevel}; using {clamped}");
                level.Set(clamped);
            }
        }
        foreach (var slotType in WritableLevelForSlotType.Keys.Where(s => !EquipmentData.SlotTypes.Contains(s)).ToList())
        {
            Logger.LogError($"EquipmentManager.Load | Dropped the level of slot {slotType}, which is not in the catalogue");
            WritableLevelForSlotType.Remove(slotType);
        }
    }

    private void LoadEquipMap()
    {
        WritableEquipped_CardIndex_SlotType_PieceId ??= new RDictionary<int, RDictionary<EquipmentSlotType, RInt>>();
        var map = WritableEquipped_CardIndex_SlotType_PieceId.Value;
        foreach (var cardIndex in map.Keys.Where(c => c is < 0 or >= DeckSlotCount).ToList())
        {
            Logger.LogError($"EquipmentManager.Load | Dropped the gear of card index {cardIndex}, which is not a deck slot");
            map.Remove(cardIndex);
        }

        // Who wears what is rebuilt from the map alone.
        foreach (var piece in Pieces.Value)
            piece.Unequip();

        for (var cardIndex = 0; cardIndex < DeckSlotCount; cardIndex++)
        {
            if (!map.TryGetValue(cardIndex, out var slots) || slots is null)
            {
                slots = new RDictionary<EquipmentSlotType, RInt>();
                map[cardIndex] = slots;
            }
            foreach (var slotType in slots.Value.Keys.Where(s => !EquipmentData.SlotTypes.Contains(s)).ToList())
            {
                Logger.LogError($"EquipmentManager.Load | Dropped card {cardIndex}'s entry for slot {slotType}, which is not in the catalogue");
                slots.Value.Remove(slotType);
            }

            foreach (var slotType in EquipmentData.SlotTypes)
            {
                if (!slots.Value.TryGetValue(slotType, out var entry) || entry is null)
                {
                    slots.Value[slotType] = new RInt(-1);
                    continue;
                }
                if (entry.Value == -1)
                    continue;

                var piece = GetPieceById(entry.Value);
                var fault = piece is null ? "names no piece"
                    : piece.IsToken ? "names a token stack"
                    : piece.SlotType != slotType ? $"names a piece of slot {piece.SlotType}"
                    : piece.IsEquipped.Value ? $"names a piece card {piece.EquippedCardIndex.Value} already wears"
                    : null;
                if (fault is not null)
                {
                    Logger.LogError($"EquipmentManager.Load | Card {cardIndex} slot {slotType} entry {entry.Value} {fault}; emptied");
                    entry.Set(-1);
                    continue;
                }
                piece!.Equip(cardIndex);
            }
        }
    }
}
