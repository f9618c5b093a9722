using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps the dimmed windows drawn beneath a dimmed window out of sight while it is shown, those of other contexts as
/// well, so that the front window is seen alone: under a shorter sheet, the ribbon and the title of the one beneath
/// stood out over its own, as the star road's over a star goal. They come back as they were when it goes, and while
/// it stands back out of sight for a tap, so that the player sees what the tap reaches. What such a window marks as
/// <see cref="ShownWhileCovered"/>, as the counters it shows in the head-up display's place, stays in view, as the
/// head-up ones do under any window: the player keeps seeing what they have, and what the front window pays as it
/// closes lands on them.
/// </summary>
public sealed class CoversWindowsBeneath : Behaviour
{
    // The name of the dimmer that a window spreads over what lies beneath it.
    private const string DimmerName = "background";

    // The windows kept out of sight by one in front, once for each such front window.
    private static readonly List<Window> CoveredWindows = [];

    static CoversWindowsBeneath() => Statics.OnReset(CoveredWindows.Clear);

    private readonly List<(CanvasGroup Group, float Alpha)> _covered = [];
    private readonly List<Window> _coveredWindows = [];
    private readonly List<(CanvasGroup Group, bool IgnoredParents)> _kept = [];
    private Window? _window;

    protected override void OnEnable()
    {
        _window ??= GetComponent<Window>();
        Window.SteppedBackChanged += FollowStepBack;
        Cover();
    }

    protected override void OnDisable()
    {
        Window.SteppedBackChanged -= FollowStepBack;
        Uncover();
    }

    /// <summary>
    /// Whether a window is out of sight beneath another: of its parts only those marked <see cref="ShownWhileCovered"/>
    /// are in view.
    /// </summary>
    public static bool IsCovered(Window window) => CoveredWindows.Contains(window);

    private void FollowStepBack()
    {
        if (_window?.IsSteppedBack == true)
            Uncover();
        else if (_covered.Count == 0)
            Cover();
    }

    private void Cover()
    {
        if (Transform is not RectTransform front)
            return;
        foreach (var beneath in Scenes.FindComponents<Window>())
        {
            if (beneath.SceneObject == SceneObject || !IsDimmed(beneath))
                continue;
            if (!Canvas.IsDrawnOver(front, (RectTransform)beneath.Transform))
                continue;
            if (beneath.GetComponent<CanvasGroup>() is not { Alpha: > 0 } group)
                continue;
            _covered.Add((group, group.Alpha));
            group.Alpha = 0;
            _coveredWindows.Add(beneath);
            CoveredWindows.Add(beneath);
            KeepInView(beneath.SceneObject);
        }
    }

    private static bool IsDimmed(Window window) =>
        window.SceneObject.ActiveInHierarchy
        && window.Transform.Find(DimmerName) is { SceneObject.ActiveSelf: true }
        && window.Transform is RectTransform;

    // A part hidden by a group of its own, as a row of counters under a later row, stays hidden by it.
    private void KeepInView(SceneObject window)
    {
        foreach (var part in window.GetComponentsInChildren<ShownWhileCovered>())
        {
            var group = part.GetComponent<CanvasGroup>() ?? part.SceneObject.AddComponent<CanvasGroup>();
            _kept.Add((group, group.IgnoreParentGroups));
            group.IgnoreParentGroups = true;
        }
    }

    private void Uncover()
    {
        foreach (var (group, ignoredParents) in _kept)
        {
            if (group != null)
                group.IgnoreParentGroups = ignoredParents;
        }
        _kept.Clear();
        foreach (var (group, alpha) in _covered)
        {
            if (group != null && group.Alpha == 0)
                group.Alpha = alpha;
        }
        _covered.Clear();
        foreach (var window in _coveredWindows)
            CoveredWindows.Remove(window);
        _coveredWindows.Clear();
    }
}
