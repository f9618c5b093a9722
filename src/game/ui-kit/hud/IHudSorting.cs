namespace LittleGables.Game.UiKit;

/// <summary>Orders the active overlays of a container among their siblings.</summary>
public interface IHudSorting
{
    void ApplySorting(IEnumerable<HudItem> items);
}
