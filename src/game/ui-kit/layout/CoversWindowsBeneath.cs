using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps the dimmed windows beneath a celebration out of sight while it is shown, so that a reward opened over another
/// window, such as a star goal over the star road, is seen alone and not as a second sheet with its ribbon over the
/// first's. They come back as they were when it goes.
/// </summary>
public sealed class CoversWindowsBeneath : Behaviour
{
    // The name of the dimmer that a window spreads over what lies beneath it.
    private const string DimmerName = "background";

    private readonly List<(CanvasGroup Group, float Alpha)> _covered = [];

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
            if (beneath.SceneObject.GetComponent<CanvasGroup>() is not { } group || group.Alpha <= 0)
                continue;
            _covered.Add((group, group.Alpha));
            group.Alpha = 0;
        }
    }

    protected override void OnDisable()
    {
        foreach (var (group, alpha) in _covered)
        {
            if (group != null && group.Alpha == 0)
                group.Alpha = alpha;
        }
        _covered.Clear();
    }
}
