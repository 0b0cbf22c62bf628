namespace Brimvale.Entities;

/// <summary>A manager of one kind of hero-spawned entity, as the container initialises and steps it.</summary>
public interface IEntityManager
{
    /// <summary>How many of its entities are live.</summary>
    int Count { get; }

    void Init();

    void FixedTick();
}
