namespace Brimvale.Stored;

/// <summary>Marks a value computed on first read and kept until cleared.</summary>
public interface ICachedVar;
