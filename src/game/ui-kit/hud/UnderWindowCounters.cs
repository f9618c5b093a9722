using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A head-up panel along the top of the screen that goes out of sight while a window shows its own counters there:
/// the window's counters, its ribbon and its sheet take the top of the screen, and the panel, drawn under them, showed
/// in pieces between the counters and the ribbon or under the end of the row. It fades as the window does, rather
/// than blinking out as the window begins to come and back as it has gone.
/// </summary>
public sealed class UnderWindowCounters : Behaviour
{
    /// <summary>As long as a page of the kit takes to fade in or out.</summary>
    public const float FadeSeconds = 0.3f;

    private CanvasGroup? _group;

    protected override void OnCreate() =>
        _group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    // Switched on under a window's counters, as a change of room does, it stays away rather than coming up whole to
    // fade out over them.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group is not null && WindowCounters.AnyShown)
            (_group.Alpha, _group.BlocksRaycasts) = (0, false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_group is not null)
            (_group.Alpha, _group.BlocksRaycasts) = (1, true);
    }

    protected override void OnLateUpdate()
    {
        if (_group is null)
            return;
        var isShown = !WindowCounters.AnyShown;
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        var alpha = isShown ? MathF.Min(1, _group.Alpha + step) : MathF.Max(0, _group.Alpha - step);
        if (alpha != _group.Alpha)
            _group.Alpha = alpha;
        // Out of the pointer's way as soon as it begins to go, and in it again only once it is whole.
        var blocks = alpha == 1;
        if (_group.BlocksRaycasts != blocks)
            _group.BlocksRaycasts = blocks;
    }
}
