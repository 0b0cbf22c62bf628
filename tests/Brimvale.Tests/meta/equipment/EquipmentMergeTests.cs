/*
 * Covers what turns pieces into other pieces or tokens: merging by hand, quick merging,
 * dismantling, token stacks and paying for slot levels. The merge table runs each case through
 * CanMerge for the verdict and then through MergeEquipment for the effect, and expects the two to
 * agree. Pieces and tokens share one measure: from Epic upward a piece of tier 0, 1, 2 or 3 is
 * worth 1, 2, 4 or 8 tokens. The base fixture supplies a fresh game for each case, so ids and
 * inventory start over.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Tests.Core;
using Brimvale.Tests.Logging;
using static Brimvale.Equipment.EquipmentSetType;
using static Brimvale.Equipment.EquipmentSlotType;

namespace Brimvale.Tests.Meta.Equipment;

[Collection(StaticsCollection.Name)]
public sealed class EquipmentMergeTests() : EquipmentGameFixture(seed: 31)
{
    /// <summary>
    /// The text has the same form as the table's entries, so a piece can be compared with the
    /// expected column directly.
    /// </summary>
    private static string Describe(EquipmentPiece piece) => $"{piece.Rarity} {piece.SetType} {piece.SlotType} {piece.Tier}";

    /// <summary>
    /// Pieces as "rarity set slot tier" ("Token" as the set makes a stack: "Epic Token Ring 0 x2"); the
    /// selection names them by position, 9 for an id that names no piece.
    /// </summary>
    public static TheoryData<string[], int[], int, string> Table => new()
    {
        { ["Common Ember Weapon 0", "Common Tesla Weapon 0", "Common Bounty Weapon 0"], [0, 1, 2], 0, "Uncommon Ember Weapon 0" },
        { ["Uncommon Verdant Armor 0", "Uncommon Verdant Armor 0", "Uncommon Ember Armor 0"], [0, 1, 2], 0, "Rare Verdant Armor 0" },
        { ["Rare Tesla Amulet 0", "Rare Tesla Amulet 0", "Rare Tesla Amulet 0"], [0, 1, 2], 0, "Epic Tesla Amulet 0" },
        { ["Epic Tesla Ring 0", "Epic Ember Ring 0"], [0, 1], 0, "Epic Tesla Ring 1" },
        { ["Epic Tesla Ring 1", "Epic Tesla Ring 1"], [0, 1], 0, "Epic Tesla Ring 2" },
        { ["Epic Tesla Ring 2", "Epic Tesla Ring 2"], [0, 1], 0, "Legendary Tesla Ring 0" },
        { ["Legendary Bounty Weapon 1", "Legendary Bounty Weapon 1"], [0, 1], 0, "Legendary Bounty Weapon 2" },
        { ["Legendary Bounty Weapon 2", "Legendary Ember Weapon 2"], [0, 1], 0, "Mythic Bounty Weapon 0" },
        { ["Epic Ember Ring 1", "Epic Token Ring 0 x2"], [0], 2, "Epic Ember Ring 2" },
        { ["Epic Ember Ring 2", "Epic Token Ring 0 x5"], [0], 4, "Legendary Ember Ring 0" },
        { ["Mythic Verdant Amulet 2", "Mythic Verdant Amulet 2"], [0, 1], 0, "Mythic Verdant Amulet 3" },
        { ["Mythic Verdant Amulet 3", "Mythic Verdant Amulet 3"], [0, 1], 0, "Mythic pieces of the highest tier cannot be merged." },
        { [], [], 0, "No pieces or tokens provided." },
        { ["Epic Token Ring 0 x2"], [9], 2, "Cannot merge only tokens." },
        { ["Epic Ember Ring 0"], [9], -1, "No valid pieces provided." },
        { ["Common Ember Weapon 0", "Common Ember Weapon 0"], [0, 1], 0, "Must provide exactly 3 pieces for C, UC, R merges." },
        { ["Common Ember Weapon 0", "Common Ember Weapon 0", "Common Ember Weapon 0", "Common Ember Weapon 0"], [0, 1, 2, 3], 0, "Must provide exactly 3 pieces for C, UC, R merges." },
        { ["Rare Ember Armor 0", "Rare Ember Armor 0", "Rare Token Armor 0 x3"], [0, 1], 1, "Cannot use tokens for C, UC, R merges." },
        { ["Epic Ember Ring 1", "Epic Ember Ring 0"], [0, 1], 0, "Selected pieces do not match in Slot, Rarity, or Tier." },
        { ["Epic Ember Ring 0", "Epic Ember Weapon 0"], [0, 1], 0, "Selected pieces do not match in Slot, Rarity, or Tier." },
        { ["Epic Ember Ring 1"], [0], 0, "Must provide exactly 4 pieces for E, L, M merges." },
        { ["Epic Ember Ring 0", "Epic Ember Ring 0", "Epic Ember Ring 0"], [0, 1, 2], 0, "Must provide exactly 2 pieces for E, L, M merges." },
        { ["Epic Ember Ring 1", "Epic Token Ring 0 x1"], [0], 2, "Not enough tokens available for Epic Ring." },
        { ["Epic Ember Ring 1"], [0], 2, "Not enough tokens available for Epic Ring." },
        { ["Common Ember Weapon 0", "Common Ember Weapon 0"], [0, 0, 1], 0, "Cannot use the same piece more than once." },
        { ["Epic Ember Ring 0"], [0, 0], 0, "Cannot use the same piece more than once." },
        { ["Epic Ember Ring 0", "Epic Token Ring 0 x4"], [0, 1], 0, "Cannot use token stacks as pieces; use the token count." },
        { ["Epic Ember Ring 0", "Epic Ember Ring 0", "Epic Ember Ring 0"], [0, 1, 2], -1, "Cannot use a negative number of tokens." },
    };

    /// <summary>
    /// The first selected piece gives the result its set. Common to Rare take exactly three pieces
    /// and no tokens; from Epic on the selection must be worth two pieces of its tier, so one tier
    /// 1 ring (2) needs 2 tokens and one of tier 2 (4) needs 4. In the negative token row three
    /// tier 0 rings less one would come to the right total of 2, so the sign has to be checked by
    /// itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void TheMergeTable(string[] pieces, int[] selection, int tokens, string expected)
    {
        var made = pieces.Select(text =>
        {
            var parts = text.Split(' ');
            // A fifth word such as "x2" is the stack size; the slice drops the x. Entries without
            // it are single pieces.
            var quantity = parts.Length > 4 ? int.Parse(parts[4][1..]) : 1;
            return Add(Enum.Parse<EquipmentSetType>(parts[1]), Enum.Parse<EquipmentSlotType>(parts[2]), Enum.Parse<Rarity>(parts[0]), int.Parse(parts[3]), quantity);
        }).ToList();
        // A position beyond the list becomes id 999, which no piece has, so the unknown-id cases
        // can sit in the same table.
        var ids = selection.Select(i => i < made.Count ? made[i].Id : 999).ToList();
        var before = Manager.Pieces.Value.Select(Describe).ToList();

        // The check has to come before the merge, since a successful merge uses up the pieces. The
        // log is opened between the two, so it holds only what MergeEquipment writes.
        var can = Manager.CanMerge(ids, tokens, out var preview, out var reason);
        using var log = new LogCapture();
        var merged = Manager.MergeEquipment(ids, tokens);

        // The expected column is a piece or a reason, and no reason reads like a piece, so a wrong
        // verdict fails in either branch.
        if (can)
        {
            Assert.Equal(string.Empty, reason);
            Assert.Equal(expected, Describe(preview!));
            // The preview has id -1: it is not in the inventory and takes no real id.
            Assert.Equal(-1, preview!.Id);
            Assert.Equal(expected, Describe(merged!));
            Assert.Same(merged, Manager.GetPieceById(merged!.Id));
            // The result's own id is left out of this check, so the test does not depend on
            // whether the result takes over the id of a merged piece.
            Assert.All(ids.Where(id => id != merged.Id), id => Assert.Null(Manager.GetPieceById(id)));
        }
        else
        {
            Assert.Equal(expected, reason);
            Assert.Null(preview);
            Assert.Null(merged);
            // A refused merge must leave the inventory exactly as it was, order and tokens
            // included.
            Assert.Equal(before, Manager.Pieces.Value.Select(Describe));
            Assert.Equal(new[] { $"warning: EquipmentManager: Cannot Merge | Reason: {expected}." }, log.Messages());
        }
    }

    [Fact]
    public void TheResultIsWornByTheFirstCardThatWoreOneOfThePieces()
    {
        var a = Add(Ember, Weapon, Rarity.Common);
        var b = Add(Tesla, Weapon, Rarity.Common);
        var c = Add(Bounty, Weapon, Rarity.Common);
        // The worn piece is the second one selected, so the test would fail if only the first
        // piece's card were looked at.
        Manager.EquipPiece(b.Id, 3);

        var merged = Manager.MergeEquipment([a.Id, b.Id, c.Id], 0)!;

        Assert.Equal(3, merged.EquippedCardIndex.Value);
        Assert.Equal(merged.Id, Manager.GetEquippedPieceId(3, Weapon).Value);
        Assert.Single(Manager.Pieces.Value);
    }

    [Fact]
    public void TokensAreTakenBeforeAnyPieceGoes()
    {
        var piece = Add(Ember, Ring, Rarity.Epic, 1);
        var stack = Add(Token, Ring, Rarity.Epic, 0, 2);
        var removed = new List<int>();
        Manager.OnPieceRemoved.Register(() => removed.Add(Manager.OnPieceRemoved.Value!.Id), false);

        var merged = Manager.MergeEquipment([piece.Id], 2)!;

        // The order of removal shows the order of work: the stack is used up and announced as
        // removed, and only then the piece.
        Assert.Equal(new[] { stack.Id, piece.Id }, removed);
        Assert.Equal(0, Manager.GetTokenQuantity(Rarity.Epic, Ring));
        Assert.Equal(new[] { merged.Id }, Manager.Pieces.Value.Select(p => p.Id));
    }

    [Fact]
    public void AQuickMergeJoinsTheLowestRarityUnwornTripleUntilNoneIsLeft()
    {
        // The Rare triple is added first, yet the Common one has to be merged first, so rarity
        // decides and not the place in the inventory.
        var rares = Enumerable.Range(0, 3).Select(_ => Add(Verdant, Amulet, Rarity.Rare)).ToList();
        var worn = Add(Ember, Weapon, Rarity.Common);
        var commons = Enumerable.Range(0, 3).Select(_ => Add(Ember, Weapon, Rarity.Common)).ToList();
        Manager.EquipPiece(worn.Id, 0);
        // This weapon and the worn one are left over: one belongs to another set and the other is
        // on a card, so neither joins the Ember triple.
        Add(Tesla, Weapon, Rarity.Common);

        var first = Manager.DoQuickMerge()!;
        Assert.Equal("Uncommon Ember Weapon 0", Describe(first));
        Assert.All(commons, p => Assert.Null(Manager.GetPieceById(p.Id)));
        Assert.Equal(0, worn.EquippedCardIndex.Value);
        Assert.False(first.IsEquipped.Value);

        var second = Manager.DoQuickMerge()!;
        Assert.Equal("Epic Verdant Amulet 0", Describe(second));
        Assert.All(rares, p => Assert.Null(Manager.GetPieceById(p.Id)));

        // What remains is one Uncommon, one Epic and two Common pieces that do not match, so the
        // next call returns null.
        Assert.False(Manager.HasQuickMergeablePieces.Value);
        Assert.Null(Manager.DoQuickMerge());
    }

    [Fact]
    public void DismantlingTurnsEpicAndBetterIntoTokensOfTheirRarityAndSlot()
    {
        var high = Add(Ember, Ring, Rarity.Epic, 2);
        var low = Add(Ember, Ring, Rarity.Epic, 0);
        var rare = Add(Ember, Ring, Rarity.Rare);
        Manager.EquipPiece(high.Id, 1);
        using var log = new LogCapture();

        Assert.True(Manager.DismantleEquipment(high.Id));
        Assert.True(Manager.DismantleEquipment(low.Id));
        Assert.False(Manager.DismantleEquipment(rare.Id));
        Assert.False(Manager.DismantleEquipment(404));

        // Tier 2 gives 4 tokens and tier 0 gives 1, and both go into the same stack because rarity
        // and slot agree.
        Assert.Equal(5, Manager.GetTokenQuantity(Rarity.Epic, Ring));
        Assert.Single(Manager.Pieces.Value, p => p.IsToken);
        // The dismantled ring was worn on card 1, whose slot has to be free afterwards.
        Assert.Equal(-1, Manager.GetEquippedPieceId(1, Ring).Value);
        Assert.NotNull(Manager.GetPieceById(rare.Id));
        Assert.Equal(
            new[] { $"warning: Cannot dismantle piece ID {rare.Id}.", "error: Dismantle Error: Piece 404 not found." },
            log.Messages());
        // GetDismantleResult only works out the tokens: a tier 3 piece gives 8, in a stack with id
        // -1 and tier 0 that keeps the rarity and slot but not the set.
        var topTokens = Add(Tesla, Armor, Rarity.Mythic, 3).GetDismantleResult()!;
        Assert.Equal((-1, Token, Armor, Rarity.Mythic, 0, 8), (topTokens.Id, topTokens.SetType, topTokens.SlotType, topTokens.Rarity, topTokens.Tier, topTokens.Quantity.Value));
    }

    [Fact]
    public void TokenStacksGrowShrinkAndGoWhenEmpty()
    {
        Manager.AddEquipmentToken(new EquipmentPiece(-1, Token, Armor, Rarity.Legendary, 0, 3));
        Manager.AddEquipmentToken(new EquipmentPiece(-1, Token, Armor, Rarity.Legendary, 0, 2));
        // A stack of 0 and a null are both ignored and leave the total at 5.
        Manager.AddEquipmentToken(new EquipmentPiece(-1, Token, Armor, Rarity.Legendary, 0, 0));
        Manager.AddEquipmentToken(null);
        Assert.Equal(5, Manager.GetTokenQuantity(Rarity.Legendary, Armor));
        Assert.Single(Manager.Pieces.Value);

        // Asking for more than the stack holds takes nothing: the 5 tokens are still there for the
        // 4 taken two lines on.
        Assert.False(Manager.ConsumeEquipmentTokens(Rarity.Legendary, Armor, 6));
        Assert.False(Manager.ConsumeEquipmentTokens(Rarity.Epic, Armor, 1));
        Assert.True(Manager.ConsumeEquipmentTokens(Rarity.Legendary, Armor, 4));
        Assert.Equal(1, Manager.GetTokenQuantity(Rarity.Legendary, Armor));
        Assert.True(Manager.ConsumeEquipmentTokens(Rarity.Legendary, Armor, 1));
        Assert.Empty(Manager.Pieces.Value);
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(4, 60f)]
    [InlineData(20, 1_365f)]
    public void ASlotLevelCostsTheGoldOfItsStep(int level, float cost)
    {
        var slot = Manager.WritableLevelForSlotType![Armor];
        slot.Set(level);
        // One gold short of the price must be refused without a change of level, and the exact
        // price must be enough. At level 1 that means 9 gold first and then 10.
        Game.CurrencyManager.Gold.Add(cost - 1);

        Assert.False(Manager.LevelUpSlot(Armor));
        Assert.Equal(level, slot.Value);

        Game.CurrencyManager.Gold.Add(1);
        Assert.True(Manager.LevelUpSlot(Armor));
        Assert.Equal(level + 1, slot.Value);
        Assert.Equal((0f, cost), (Game.CurrencyManager.Gold.Available.Value, Game.CurrencyManager.Gold.Spent.Value));
        // The other three slots are still at level 1, which is the 3 in the sum.
        Assert.Equal(3 + level + 1, Manager.CombinedSlotLevel.Value);
    }

    [Fact]
    public void ASlotAtTheTopLevelStaysThere()
    {
        var slot = Manager.WritableLevelForSlotType![Weapon];
        // One step below the top is level 100, the last level with a price.
        slot.Set(EquipmentData.MaxSlotLevel - 1);
        Game.CurrencyManager.Gold.Add(3e10f);

        Assert.True(Manager.LevelUpSlot(Weapon));
        Assert.False(Manager.LevelUpSlot(Weapon));

        Assert.Equal(EquipmentData.MaxSlotLevel, slot.Value);
        // Gold is a float, which cannot hold this price to the last digit; the literal is rounded
        // the same way, so the two compare equal.
        Assert.Equal(19_444_447_615f, Game.CurrencyManager.Gold.Spent.Value);
    }
}
