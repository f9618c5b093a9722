using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A head-up panel along the top of the screen that goes out of sight while a window shows its own counters there:
/// the window's counters, its ribbon and its sheet take the top of the screen, and the panel, drawn under them, showed
/// in pieces between the counters and the ribbon or under the end of the row.
/// </summary>
public sealed class UnderWindowCounters : Behaviour
{
    private CanvasGroup? _group;
    private bool _isAway;

    protected override void OnCreate() =>
        _group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnDisable()
    {
        base.OnDisable();
        Show(true);
    }

    protected override void OnLateUpdate() => Show(!WindowCounters.AnyShown);

    private void Show(bool isShown)
    {
        if (_group is null || _isAway == !isShown)
            return;
        _isAway = !isShown;
        (_group.Alpha, _group.BlocksRaycasts) = (isShown ? 1 : 0, isShown);
    }
}
