namespace LittleGables.Game.UiKit;

/// <summary>Gives the templates of overlays.</summary>
public interface IHudItemLoader
{
    /// <summary>The template whose overlay component is exactly of <paramref name="type"/>, or null.</summary>
    SceneObject? GetHudItem(Type type);
}
