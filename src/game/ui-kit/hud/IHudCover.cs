namespace LittleGables.Game.UiKit;

/// <summary>
/// Something of the world that hides, while it is shown, the markers of what lies under or behind it: a marker drawn
/// over it would seem to mark it instead.
/// </summary>
public interface IHudCover
{
    /// <summary>Whether it stands between the eye and the point.</summary>
    bool Hides(Vector3 eye, Vector3 point);
}
