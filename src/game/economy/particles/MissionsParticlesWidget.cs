using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// Flies mission points to the missions widget once the player has learnt about missions; where that widget cannot be
/// seen, its stand-in picture lights up where the point lands.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class MissionsParticlesWidget : Window
{
    public const int PoolSize = 5;

    [Authored]
    internal SceneObject _template = null!;

    [Authored]
    internal RectTransform _defaultTarget = null!;

    [Authored]
    internal RectTransform _defaultOrigin = null!;

    [Authored]
    internal Image _imageTarget = null!;

    private Pool<MissionsParticleItemWidget>? _pool;
    private CancellationTokenSource? _cts;
    private TutorialData? _tutorialData;

    private bool _isMissionCompleted => _tutorialData?.IsSimpleMissionCompleted ?? false;

    public void ShowMissionParticleFromRectPosition(RectTransform? t) =>
        Launch(t.NotNull() ? t.Position : _defaultOrigin.Position);

    public void ShowMissionParticleFromWorldPosition(Transform? t) =>
        Launch(ParticleScreen.FromWorld(Context, t, _defaultOrigin));

    /// <summary>Where mission points are counted: the missions button while it is on screen.</summary>
    public Vector3 GetTargetPosition() =>
        RoundUISearcher.GetLiveModeMissionsWidget(Context) is MissionsWidget { TargetParticles: { } target }
        && target.NotNull()
        && target.SceneObject.ActiveInHierarchy
            ? target.Position
            : _defaultTarget.Position;

    public void Release(MissionsParticleItemWidget item)
    {
        // The stand-in lights where the point came down, which is the button's place while the button is there but
        // hidden, as under the star road.
        _imageTarget.Transform.Position = item.Transform.Position;
        AnimateTargetWidget();
        _pool?.Release(item);
    }

    public void AnimateTargetWidget()
    {
        new MissionsParticleEvent().Launch();
        if (IsMissionsWidgetVisible())
            return;
        AnimateSelfTargetWidget();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _pool ??= new(_template, PoolSize, Transform);
        GhostImage.Hide(_imageTarget);
        _tutorialData = Context.GetGlobal<ProfileModule>()?.Tutorial;
    }

    protected override void OnDisable()
    {
        GhostImage.Stop(_imageTarget, ref _cts);
        base.OnDisable();
    }

    // The button is seen unless it is hidden or a window that covers the head-up layer is open.
    private bool IsMissionsWidgetVisible()
    {
        if (
            RoundUISearcher.GetLiveModeMissionsWidget(Context) is not { } widget
            || !widget.SceneObject.ActiveInHierarchy
        )
            return false;
        if (RoundUISearcher.GetUIModule(Context) is not { } ui)
            return true;
        return !ui.IsWindowOpened<ExperienceRoadWindow>()
            && !ui.IsWindowOpened<SimpleMissionsWindow>()
            && !ui.IsWindowOpened<CustomizationWindow>();
    }

    private void AnimateSelfTargetWidget()
    {
        GhostImage.Stop(_imageTarget, ref _cts);
        _cts = new CancellationTokenSource();
        GhostImage.Play(_imageTarget, _cts.Token).Forget();
    }

    private void Launch(Vector3 origin)
    {
        if (!_isMissionCompleted || _pool is null)
            return;
        var item = _pool.Create();
        DrawOverOpenWindows(item);
        item.Setup(this);
        item.Animate(origin, GetTargetPosition());
    }
}

/// <summary>A mission icon has landed.</summary>
public sealed class MissionsParticleEvent : Event;
