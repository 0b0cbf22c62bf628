namespace Brimvale.Tests.Server;

/// <summary>
/// Marks a test class whose <see cref="StoreFactAttribute"/> and <see cref="StoreTheoryAttribute"/> tests need the
/// PostgreSQL server named by <see cref="TestDatabase.PostgresVariable"/>; without one they are reported skipped.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NeedsPostgresAttribute : Attribute;
