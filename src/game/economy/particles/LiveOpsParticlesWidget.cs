using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Missions;

namespace LittleGables.Game.Economy;

/// <summary>Flies live-ops points to the widget of their thread, and shows a stand-in where that widget is hidden.</summary>
[Window(WindowItemType.Widget)]
public sealed class LiveOpsParticlesWidget : Window
{
    public const int PoolSize = 5;
    public const float TargetAppearTime = GhostImage.AppearSeconds;
    public const float TargetHoldTime = GhostImage.HoldSeconds;
    public const float TargetFadeTime = GhostImage.FadeSeconds;

    [Authored]
    internal SceneObject _template = null!;

    [Authored]
    internal RectTransform _defaultTarget = null!;

    [Authored]
    internal RectTransform _defaultOrigin = null!;

    [Authored]
    internal RectTransform _imageTargetHolder = null!;

    [Authored]
    internal Image _imageTarget = null!;

    private Pool<LiveOpsParticleItemWidget>? _pool;
    private CancellationTokenSource? _cts;

    public void ShowLiveOpsParticleFromRectPosition(RectTransform? t, string threadId) =>
        Launch(t.NotNull() ? t.Position : _defaultOrigin.Position, threadId);

    public void ShowLiveOpsParticleFromWorldPosition(Transform? t, string threadId) =>
        Launch(ParticleScreen.FromWorld(Context, t, _defaultOrigin), threadId);

    /// <summary>Where the thread's points are counted: its button on the live-ops bar, or the default target.</summary>
    public Vector3 GetTargetPosition(string threadId) =>
        FindWidget(threadId)?.TargetParticles is { } target ? target.Position : _defaultTarget.Position;

    public void Release(LiveOpsParticleItemWidget item)
    {
        new LiveOpsParticleEvent(item.ThreadId).Launch();
        _pool?.Release(item);
        AnimateTargetIfHidden(item.ThreadId);
    }

    /// <summary>Shows a copy of the thread's icon where its widget would be, when the widget cannot be seen.</summary>
    public void AnimateTargetIfHidden(string threadId)
    {
        if (FindWidget(threadId) is not { IsDrawn: true, TargetParticles: { } target } widget)
            return;
        if (widget.Icon is not { } icon || IsWidgetVisible(widget))
            return;
        _imageTargetHolder.Position = target.Position;
        _imageTarget.Sprite = icon;
        StopTargetAnimation();
        _cts = new CancellationTokenSource();
        GhostImage.Play(_imageTarget, _cts.Token).Forget();
    }

    public void StopTargetAnimation() => GhostImage.Stop(_imageTarget, ref _cts);

    protected override void OnShow(IWindowArgs? args)
    {
        _pool ??= new(_template, PoolSize, Transform);
        GhostImage.Hide(_imageTarget);
    }

    protected override void OnDisable()
    {
        StopTargetAnimation();
        base.OnDisable();
    }

    private LiveOpsWidget? FindWidget(string threadId) =>
        RoundUISearcher.GetLiveModeLiveOpsWidget(Context, threadId) as LiveOpsWidget;

    // The road, the missions and the wardrobe cover the live-mode buttons.
    private bool IsWidgetVisible(LiveOpsWidget widget)
    {
        if (!widget.SceneObject.ActiveInHierarchy)
            return false;
        return RoundUISearcher.GetUIModule(Context) is not { } ui
            || !(
                ui.IsWindowOpened<ExperienceRoadWindow>()
                || ui.IsWindowOpened<SimpleMissionsWindow>()
                || ui.IsWindowOpened<CustomizationWindow>()
            );
    }

    private void Launch(Vector3 origin, string threadId)
    {
        var item = _pool!.Create();
        DrawOverOpenWindows(item);
        item.Setup(this, threadId);
        item.Animate(origin, GetTargetPosition(threadId));
    }
}

/// <summary>A live-ops icon of a thread has landed.</summary>
public sealed class LiveOpsParticleEvent(string threadId) : Event
{
    public string ThreadId { get; } = threadId;
}
