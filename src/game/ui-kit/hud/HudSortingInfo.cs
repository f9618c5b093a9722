namespace LittleGables.Game.UiKit;

/// <summary>Where an overlay stands in the drawing order; lower orders are drawn first.</summary>
public sealed class HudSortingInfo
{
    public int Order { get; set; }
}
