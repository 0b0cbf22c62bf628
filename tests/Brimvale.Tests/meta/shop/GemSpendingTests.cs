using Brimvale.Logging;
using Brimvale.Shop;

namespace Brimvale.Tests.Meta.Shop;

[Collection(StaticsCollection.Name)]
public sealed class GemSpendingTests : IDisposable
{
    private readonly Warnings _warnings = new();

    public void Dispose() => Logger.UseConsoleOutput();

    [Fact]
    public void ABalanceThatCoversTheQuantityIsSpentWithoutTheDirectSpendingWarning()
    {
        var shop = new ShopManager();
        shop.Gems.Add(200);

        shop.SpendGems(200, "Unlock Artifact Slot");

        Assert.Equal((0f, 200f), (shop.Gems.Available.Value, shop.Gems.Spent.Value));
        Assert.Empty(_warnings.Lines);
    }

    [Fact]
    public void TooFewGemsSpendNothingAndWarn()
    {
        var shop = new ShopManager();
        shop.Gems.Add(3.5f);

        shop.SpendGems(4, "Finish Artifact Upgrade");

        Assert.Equal((3.5f, 0f), (shop.Gems.Available.Value, shop.Gems.Spent.Value));
        var line = Assert.Single(_warnings.Lines);
        Assert.EndsWith("Not enough gems to spend. Available: 3.5, Required: 4", line);
    }

    private sealed class Warnings : ILogOutput
    {
        public Warnings() => Logger.Output = this;

        public List<string> Lines { get; } = new();

        public void Info(string line)
        {
        }

        public void Warning(string line) => Lines.Add(line);

        public void Error(string line) => Lines.Add(line);

        public void Exception(Exception exception) => Lines.Add(exception.Message);
    }
}
