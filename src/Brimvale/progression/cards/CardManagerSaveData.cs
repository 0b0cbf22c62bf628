namespace Brimvale.Cards;

/// <summary>The saved part of <see cref="CardManager"/>.</summary>
public class CardManagerSaveData
{
}
