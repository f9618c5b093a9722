using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Lets what lies beneath show through something passing over the screen, as a reward flying to its counter, while it
/// crosses what the player is working on, such as a piece being placed and the controls round it: the tick and the
/// cancel it passes over stay in sight, and read as the buttons to press.
/// </summary>
public sealed class SeenThroughOverWork : Behaviour
{
    private const float SeenThroughOpacity = 0.2f;
    private const float FadeSeconds = 0.1f;

    /// <summary>The group that fades, on this object, beneath any that the flight itself fades in and out.</summary>
    [Authored]
    internal CanvasGroup _group = null!;

    protected override void OnLateUpdate()
    {
        var goal = IsOverWork() ? SeenThroughOpacity : 1;
        var step = (1 - SeenThroughOpacity) * Time.UnscaledDeltaTime / FadeSeconds;
        _group.Alpha =
            _group.Alpha < goal ? MathF.Min(goal, _group.Alpha + step) : MathF.Max(goal, _group.Alpha - step);
    }

    protected override void OnDisable() => _group.Alpha = 1;

    // What it draws: its own rectangle and those of the parts it shows, as an amount beside its icon.
    private bool IsOverWork()
    {
        if (Transform is not RectTransform rect)
            return false;
        if (HudKeptClear.IsOverWorkOrItsControls(rect.ScreenRect))
            return true;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (
                rect.GetChild(i) is RectTransform part
                && part.SceneObject.ActiveSelf
                && HudKeptClear.IsOverWorkOrItsControls(part.ScreenRect)
            )
                return true;
        }
        return false;
    }
}
