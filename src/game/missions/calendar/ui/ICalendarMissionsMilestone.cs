using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>A marker of the milestone track: a milestone's item, or the chest of the last one.</summary>
public interface ICalendarMissionsMilestone
{
    RectTransform RectTransform { get; }

    /// <summary>Where the milestone's rewards fly from.</summary>
    RectTransform IconRectTransform { get; }

    /// <summary>Swells the marker; the milestone is granted at <paramref name="onMidpoint"/>.</summary>
    void PlayClaimAnim(Action onMidpoint, Action onComplete);

    /// <summary>Stops the animation; neither callback is called after this.</summary>
    void KillClaimAnim();
}
