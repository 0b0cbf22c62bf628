using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brimvale.Tests.Server;

/// <summary>Finds <see cref="StoreTheoryAttribute"/> tests; a skipped theory is one skipped test, not one per row.</summary>
public sealed class StoreTheoryDiscoverer(IMessageSink diagnosticMessageSink) : TheoryDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo theoryAttribute) =>
        StoreFactDiscoverer.SkippedWithoutPostgres(DiagnosticMessageSink, discoveryOptions, testMethod)
        ?? base.Discover(discoveryOptions, testMethod, theoryAttribute);
}
