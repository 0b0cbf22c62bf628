using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brimvale.Tests.Server;

/// <summary>
/// Finds <see cref="StoreFactAttribute"/> and <see cref="StoreTheoryAttribute"/> tests as xunit finds facts and
/// theories; see <see cref="PostgresSkip"/>.
/// </summary>
public sealed class StoreTestDiscoverer(IMessageSink diagnosticMessageSink) : IXunitTestCaseDiscoverer
{
    private readonly FactDiscoverer _facts = new(diagnosticMessageSink);
    private readonly TheoryDiscoverer _theories = new(diagnosticMessageSink);

    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo factAttribute) =>
        PostgresSkip.CasesFor(diagnosticMessageSink, discoveryOptions, testMethod)
        ?? (factAttribute is IReflectionAttributeInfo { Attribute: TheoryAttribute } ? (IXunitTestCaseDiscoverer)_theories : _facts)
            .Discover(discoveryOptions, testMethod, factAttribute);
}
