/*
 * Checks by reflection that the manager table, the static getters on the game and the blocks of
 * the save tree agree, so a name present in one and absent from another fails a test. Each test
 * builds the game through Game.Instance, which the whole process shares, so the process state is
 * reset before and after it. Blocks gives the save tree's side as readers by name, and the save
 * test runs them on a fresh tree for each row.
 */
using System.Reflection;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Saving;

namespace Brimvale.Tests.Core;

/// <summary>
/// The manager table is the one list of managers; the getters on <see cref="Game"/> and the save tree's
/// blocks, which the compiler needs written out, are held to it here.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ManagerTableTests : IDisposable
{
    // The save tree's own records, which no manager writes.
    private static readonly string[] NotManagerBlocks = [nameof(SaveData.General), nameof(SaveData.GameData)];

    public ManagerTableTests() => ProcessState.Reset();

    public void Dispose() => ProcessState.Reset();

    /// <summary>Every block of the save tree by name, with how to read it from a tree.</summary>
    private static Dictionary<string, Func<SaveData, object?>> Blocks()
    {
        // Add throws on a repeated key, so a block name used by both SaveData and GameData fails
        // here instead of hiding one of the two.
        var blocks = new Dictionary<string, Func<SaveData, object?>>();
        foreach (var property in typeof(SaveData).GetProperties().Where(p => !NotManagerBlocks.Contains(p.Name)))
            blocks.Add(property.Name, tree => property.GetValue(tree));
        foreach (var property in typeof(GameData).GetProperties())
            blocks.Add(property.Name, tree => property.GetValue(tree.GameData.Default));
        return blocks;
    }

    [Fact]
    public void TheRowsAreNumberedInTheOrderTheyAreWrittenAndNamedAfterTheirManagers()
    {
        var game = Game.Instance;

        Assert.Equal(Enumerable.Range(0, ManagerTable.Rows.Count), ManagerTable.Rows.Select(row => row.Index));
        Assert.Equal(ManagerTable.Rows.Count, game.Managers.Length);
        Assert.All(ManagerTable.Rows, row => Assert.Equal(row.Name, game.Managers[row.Index].GetType().Name));
        // A row declared as a public static field but left out of Rows shows up as a difference;
        // both sides are sorted, so declaration order does not matter.
        var fields = typeof(ManagerTable).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType.IsAssignableTo(typeof(ManagerRow)));
        Assert.Equal(fields.Select(field => field.Name).Order(), ManagerTable.Rows.Select(row => row.Name).Order());
    }

    [Fact]
    public void EveryRowHasAGetterOnTheGameThatHandsOutItsManager()
    {
        var game = Game.Instance;

        Assert.All(ManagerTable.Rows, row =>
        {
            var getter = typeof(Game).GetProperty(row.Name, BindingFlags.Public | BindingFlags.Static);
            Assert.True(getter is not null, $"Game has no getter {row.Name}");
            Assert.Same(game.Managers[row.Index], getter.GetValue(null));
        });
    }

    [Fact]
    public void EverySavedRowWritesOnlyTheBlockOfItsNameAndEveryBlockBelongsToARow()
    {
        var game = Game.Instance;
        var blocks = Blocks();

        foreach (var row in ManagerTable.Rows)
        {
            var tree = new SaveData();
            // A block counts as written when its reference changes, so SaveInto has to put another
            // object in the tree. A row that is not saved must leave them all as they were.
            var before = blocks.ToDictionary(block => block.Key, block => block.Value(tree));

            row.SaveInto(game.Managers[row.Index], tree);

            var written = blocks.Keys.Where(name => !ReferenceEquals(before[name], blocks[name](tree)));
            Assert.Equal(row.IsSaved ? [row.Name] : [], written);
        }
        Assert.Equal(blocks.Keys.Order(), ManagerTable.Rows.Where(row => row.IsSaved).Select(row => row.Name).Order());
    }
}
