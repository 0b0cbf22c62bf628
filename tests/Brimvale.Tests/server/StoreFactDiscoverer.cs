/*
 * Asks PostgresSkip for skipped cases first; when it returns null, the class can run and xunit's
 * own fact discovery takes over, so runnable tests behave like ordinary facts.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brimvale.Tests.Server;

/// <summary>Finds <see cref="StoreFactAttribute"/> tests; see <see cref="PostgresSkip"/>.</summary>
public sealed class StoreFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo factAttribute) =>
        PostgresSkip.CasesFor(DiagnosticMessageSink, discoveryOptions, testMethod)
        ?? base.Discover(discoveryOptions, testMethod, factAttribute);
}
