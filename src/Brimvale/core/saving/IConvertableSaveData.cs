namespace Brimvale.Saving;

/// <summary>Marks a save record that the game container turns into its live manager by the JSON round trip.</summary>
public interface IConvertableSaveData;
