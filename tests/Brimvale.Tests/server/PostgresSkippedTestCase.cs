using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brimvale.Tests.Server;

/// <summary>The tests that need PostgreSQL, reported as one skipped test whose name says why.</summary>
public sealed class PostgresSkippedTestCase : XunitSkippedDataRowTestCase
{
    [Obsolete("For the runner's deserialisation only")]
    public PostgresSkippedTestCase()
    {
    }

    public PostgresSkippedTestCase(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod testMethod, string reason)
        : base(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), testMethod, reason)
    {
    }

    protected override string GetDisplayName(IAttributeInfo factAttribute, string displayName) =>
        GetSkipReason(factAttribute);
}
