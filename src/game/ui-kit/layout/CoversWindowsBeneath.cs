using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps the dimmed windows beneath a celebration out of sight while it is shown, so that a reward opened over another
/// window, such as a star goal over the star road, is seen alone and not as a second sheet with its ribbon over the
/// first's. They come back as they were when it goes. What such a window marks as <see cref="ShownWhileCovered"/>, as
/// the counters it shows in the head-up display's place, stays in view, as the head-up ones do under any other
/// celebration: the player keeps seeing what they have.
/// </summary>
public sealed class CoversWindowsBeneath : Behaviour
{
    /// <summary>
    /// Leaves the windows beneath in view, dimmed, and puts only their buttons out of sight: a celebration that a window
    /// presents as a step of its own keeps that window behind it, but a button of it showing past the celebration's sheet
    /// reads as a second answer to the celebration.
    /// </summary>
    [Authored]
    internal bool _coversButtonsOnly;

    // The name of the dimmer that a window spreads over what lies beneath it.
    private const string DimmerName = "background";

    private readonly List<(CanvasGroup Group, float Alpha)> _covered = [];
    private readonly List<(CanvasGroup Group, bool IgnoredParents)> _kept = [];

    protected override void OnEnable()
    {
        if (Transform.Parent is not { } parent)
            return;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var beneath = parent.GetChild(i);
            if (beneath == Transform || beneath.SiblingIndex > Transform.SiblingIndex)
                continue;
            if (!beneath.SceneObject.ActiveInHierarchy || beneath.SceneObject.GetComponent<Window>() is null)
                continue;
            if (beneath.Find(DimmerName) is not { SceneObject.ActiveSelf: true })
                continue;
            if (_coversButtonsOnly)
            {
                CoverButtons(beneath.SceneObject);
                continue;
            }
            if (beneath.SceneObject.GetComponent<CanvasGroup>() is not { } group || group.Alpha <= 0)
                continue;
            Cover(group);
            KeepInView(beneath.SceneObject);
        }
    }

    private void CoverButtons(SceneObject window)
    {
        foreach (var button in window.GetComponentsInChildren<Button>())
        {
            if (!button.SceneObject.ActiveInHierarchy)
                continue;
            var group = button.GetComponent<CanvasGroup>() ?? button.SceneObject.AddComponent<CanvasGroup>();
            if (group.Alpha > 0)
                Cover(group);
        }
    }

    private void Cover(CanvasGroup group)
    {
        _covered.Add((group, group.Alpha));
        group.Alpha = 0;
    }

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

    protected override void OnDisable()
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
    }
}
