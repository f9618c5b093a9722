namespace LittleGables.Game.Customization;

/// <summary>The tabs of the customization window.</summary>
public enum CustomizationWindowTabType
{
    Dna = 0,
    Closet = 1,
    Premium = 2,
}
