namespace LittleGables.Game.UiKit;

/// <summary>
/// Someone in the house whom the markers of pieces must not hide: a marker drawn over her lets her be seen through it.
/// </summary>
public interface IHudFigure
{
    /// <summary>The box she fills in the world while she is shown; false while she is out of sight.</summary>
    bool TryGetBox(out Bounds box);
}
