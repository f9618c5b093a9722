using LittleGables.Engine.UI;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// The developer house's overlay of prop statistics: a label over every prop in view, built when the prop comes into
/// view and drawn from a pool that only grows.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class DeveloperHouseInfoWindow : Window
{
    [Authored]
    internal DeveloperHouseInfoWidget _labelTemplate = null!;

    [Authored]
    internal RectTransform _container = null!;

    private readonly Dictionary<int, DeveloperHouseInfoWidget> _activeByUid = [];
    private readonly Stack<DeveloperHouseInfoWidget> _freeWidgets = new();

    // Reused every frame: the uids of the props still in the round, and the shown labels whose prop has gone.
    private readonly HashSet<int> _presentUids = [];
    private readonly List<int> _orphanUids = [];
    private IDisposable? _removals;
    private IDisposable? _placement;
    private PropsModule? _propsModule;
    private CameraModule? _cameraModule;
    private bool _isEnabled = true;

    public bool IsEnabled => _isEnabled;

    /// <summary>How many labels are on show now.</summary>
    internal int ShownCount => _activeByUid.Count;

    /// <summary>How many labels exist, shown or waiting in the pool.</summary>
    internal int PooledCount => _activeByUid.Count + _freeWidgets.Count;

    internal bool TryGetLabel(int uid, out DeveloperHouseInfoWidget widget) =>
        _activeByUid.TryGetValue(uid, out widget!);

    public void Toggle()
    {
        _isEnabled = !_isEnabled;
        if (!_isEnabled)
            ReleaseAllWidgets();
        SetVisible(_isEnabled);
    }

    protected override void OnShow(IWindowArgs? args) => Initialize();

    internal void Initialize()
    {
        // Beneath the other windows, so that the labels never cover a button.
        Transform.SiblingIndex = 0;
        _propsModule = Context.Get<PropsModule>();
        _cameraModule = Context.Get<CameraModule>();
        // A second show within the round replaces the first show's subscriptions rather than doubling them.
        _removals?.Dispose();
        _placement?.Dispose();
        _removals = new EventObserver<PropRemovedEvent>(OnPropRemoved);
        _placement = Context.Scheduler.ScheduleLateUpdate(Tick);
        Context.AddDisposable(_removals);
        Context.AddDisposable(_placement);
    }

    internal void Tick(float deltaTime)
    {
        if (!_isEnabled || _propsModule is null || _cameraModule?.Camera is not { } camera)
            return;
        var props = _propsModule.Props;
        _presentUids.Clear();
        for (var index = 0; index < props.Count; index++)
        {
            var prop = props[index];
            if (prop.IsNull())
                continue;
            var uid = prop.Description.Uid;
            _presentUids.Add(uid);
            if (prop.IsPending || !prop.IsPropInit)
                continue;
            var position = prop.Transform.Position;
            var viewport = camera.WorldToViewportPoint(position);
            var isInView = viewport is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 };
            if (isInView)
            {
                if (!_activeByUid.TryGetValue(uid, out var widget))
                {
                    widget = AcquireWidget(prop);
                    _activeByUid[uid] = widget;
                }
                widget.UpdatePosition(camera, position);
            }
            else if (_activeByUid.TryGetValue(uid, out var shown))
                ReleaseWidget(uid, shown);
        }
        ReleaseOrphans();
    }

    // A prop taken out by the props module itself (a tool, a test) goes without a removal event; its label goes with it.
    private void ReleaseOrphans()
    {
        _orphanUids.Clear();
        foreach (var uid in _activeByUid.Keys)
        {
            if (!_presentUids.Contains(uid))
                _orphanUids.Add(uid);
        }
        foreach (var uid in _orphanUids)
            ReleaseWidget(uid, _activeByUid[uid]);
    }

    internal DeveloperHouseInfoWidget AcquireWidget(PropBehaviour prop)
    {
        var widget = _freeWidgets.Count > 0 ? _freeWidgets.Pop() : CreateWidget();
        widget.Setup(prop);
        widget.SetActive(true);
        return widget;
    }

    internal DeveloperHouseInfoWidget CreateWidget() =>
        EngineObject.Instantiate(_labelTemplate.SceneObject, _container).Require<DeveloperHouseInfoWidget>();

    internal void ReleaseWidget(int uid, DeveloperHouseInfoWidget widget)
    {
        widget.SetActive(false);
        _activeByUid.Remove(uid);
        _freeWidgets.Push(widget);
    }

    internal void ReleaseAllWidgets()
    {
        foreach (var widget in _activeByUid.Values)
        {
            widget.SetActive(false);
            _freeWidgets.Push(widget);
        }
        _activeByUid.Clear();
    }

    internal void OnPropRemoved(PropRemovedEvent removed)
    {
        if (_activeByUid.TryGetValue(removed.Description.Uid, out var widget))
            ReleaseWidget(removed.Description.Uid, widget);
    }

    internal void SetVisible(bool isVisible) => _container.SceneObject.SetActive(isVisible);
}
