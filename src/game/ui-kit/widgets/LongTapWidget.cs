using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Follows the finger while the player holds a touch, filling up with the hold's progress.</summary>
[Window(WindowItemType.Widget)]
public sealed class LongTapWidget : Window
{
    [Authored]
    internal RectTransform _root = null!;

    /// <summary>Grows from nothing to full size as the hold goes on.</summary>
    [Authored]
    internal Image _progress = null!;

    public void StartProcess()
    {
        _root.SceneObject.SetActive(true);
        _progress.Transform.LocalScale = Vector3.Zero;
    }

    /// <param name="progress">From 0 to 1.</param>
    /// <param name="position">The pointer's position from the screen's centre.</param>
    public void UpdateProcess(float progress, Vector2 position)
    {
        _root.AnchoredPosition = position;
        _progress.Transform.LocalScale = Vector3.One * progress;
    }

    public void StopProcess() => _root.SceneObject.SetActive(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        StopProcess();
    }

    protected override void OnShow(IWindowArgs? args) => StopProcess();
}
