using Xunit.Sdk;

namespace Brimvale.Tests.Server;

/// <summary>A fact that is reported skipped, with the reason, when its class needs PostgreSQL and none was given.</summary>
[XunitTestCaseDiscoverer("Brimvale.Tests.Server.StoreTestDiscoverer", "Brimvale.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class StoreFactAttribute : FactAttribute;
