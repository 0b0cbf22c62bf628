using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brimvale.Tests.Server;

/// <summary>Finds <see cref="StoreFactAttribute"/> tests; see <see cref="TestDatabase.SkipsClass"/>.</summary>
public sealed class StoreFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo factAttribute) =>
        SkippedWithoutPostgres(DiagnosticMessageSink, discoveryOptions, testMethod)
        ?? base.Discover(discoveryOptions, testMethod, factAttribute);

    /// <summary>One skipped test carrying the reason, when the class needs PostgreSQL and none was given; else null.</summary>
    internal static IEnumerable<IXunitTestCase>? SkippedWithoutPostgres(IMessageSink sink, ITestFrameworkDiscoveryOptions options,
        ITestMethod testMethod) =>
        TestDatabase.SkipsClass(testMethod.TestClass.Class) ? [new PostgresSkippedTestCase(sink, options, testMethod, TestDatabase.SkipReason)] : null;
}
