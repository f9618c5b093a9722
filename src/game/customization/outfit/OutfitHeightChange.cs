namespace LittleGables.Game.Customization;

/// <summary>Carries the height that a piece adds to its wearer, such as a heel.</summary>
public sealed class OutfitHeightChange : Behaviour
{
    [Authored]
    public float HeightOffset;
}
