namespace LittleGables.Game.UiKit;

/// <summary>
/// A head-up control that shows a time beside it, a count-down or the time to its next point: markers over the house
/// and the panels that slide under the controls keep clear of it, as it is read as much as a marker.
/// </summary>
public interface IHudTime
{
    /// <summary>Where the time is shown, whether it shows now or not.</summary>
    SceneObject TimeShown { get; }
}
