using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brimvale.Tests.Server;

/// <summary>
/// Without PostgreSQL, the tests that need it are reported as one skipped test saying why and how many, so a
/// run without a server shows one line for them and never counts them as passed.
/// </summary>
internal static class PostgresSkip
{
    private static readonly Lazy<Stand> StandIn = new(Find);

    /// <summary>
    /// Null when the method runs; else the one skipped case that stands for every test needing PostgreSQL,
    /// or nothing for the others.
    /// </summary>
    public static IEnumerable<IXunitTestCase>? CasesFor(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod testMethod)
    {
        if (!TestDatabase.SkipsClass(testMethod.TestClass.Class))
            return null;
        var stand = StandIn.Value;
        if (testMethod.TestClass.Class.Name != stand.Class || testMethod.Method.Name != stand.Method)
            return [];
        return [new PostgresSkippedTestCase(sink, options, testMethod, stand.Description)];
    }

    private static Stand Find()
    {
        var classes = typeof(PostgresSkip).Assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<NeedsPostgresAttribute>() is not null)
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (Type: type, Methods: type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .Where(method => method.GetCustomAttribute<StoreFactAttribute>() is not null
                                 || method.GetCustomAttribute<StoreTheoryAttribute>() is not null)
                .Select(method => method.Name)
                .Order(StringComparer.Ordinal)
                .ToList()))
            .Where(found => found.Methods.Count > 0)
            .ToList();
        var first = classes[0];
        var description = $"{classes.Sum(found => found.Methods.Count)} tests needing PostgreSQL ("
                          + string.Join(", ", classes.Select(found => found.Type.Name)) + ") skipped: " + TestDatabase.SkipReason;
        return new Stand(first.Type.FullName!, first.Methods[0], description);
    }

    private sealed record Stand(string Class, string Method, string Description);
}
