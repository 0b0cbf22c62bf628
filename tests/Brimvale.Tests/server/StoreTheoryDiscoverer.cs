/*
 * Asks PostgresSkip for skipped cases first; when it returns null, the class can run and xunit's
 * own theory discovery expands the data rows as for an ordinary theory.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brimvale.Tests.Server;

/// <summary>Finds <see cref="StoreTheoryAttribute"/> tests; see <see cref="PostgresSkip"/>.</summary>
public sealed class StoreTheoryDiscoverer(IMessageSink diagnosticMessageSink) : TheoryDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo theoryAttribute) =>
        PostgresSkip.CasesFor(DiagnosticMessageSink, discoveryOptions, testMethod)
        ?? base.Discover(discoveryOptions, testMethod, theoryAttribute);
}
