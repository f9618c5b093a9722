namespace LittleGables.Engine;

/// <summary>
/// A component that takes part in the frame. An exception in any callback is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    [Authored]
    private bool _enabled = true;
    private bool _isCreated;
    private bool _isFinished;
    private CancellationTokenSource? _destruction;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Synchronise();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Cancelled when the behaviour is destroyed.</summary>
    public CancellationToken DestroyToken =>
        _isFinished ? new CancellationToken(canceled: true) : (_destruction ??= new()).Token;

    internal bool HasStarted { get; private set; }

    /// <summary>Once, when the object first becomes active, even if this behaviour is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only follows an earlier <see cref="OnCreate"/>.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>This object, or one above it, got another parent. Only while enabled.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A direct child came, went or changed its place among its siblings. Only while enabled.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Only while enabled.</summary>
    protected virtual void OnLayerChanged() { }

    protected virtual void OnAppFocus(bool hasFocus) { }

    protected virtual void OnAppPause(bool isPaused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>Runs whichever of create, enable and disable are due. Any of them may change the state again.</summary>
    internal void Synchronise()
    {
        if (!_isCreated && IsInLiveObject)
        {
            _isCreated = true;
            Call(static self => self.OnCreate());
        }

        var shouldRun = _enabled && IsInLiveObject;
        if (shouldRun == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            Behaviours.Add(this);
            Call(static self => self.OnEnable());
        }
        else
        {
            Behaviours.Remove(this);
            Call(static self => self.OnDisable());
        }
    }

    internal void Finish()
    {
        if (_isFinished)
            return;
        _isFinished = true;
        Synchronise();
        Log.Guard(static source => source?.Cancel(), _destruction);
        if (_isCreated)
            Call(static self => self.OnDestroy());
    }

    internal void Start()
    {
        HasStarted = true;
        Call(static self => self.OnStart());
    }

    internal void Tick(Phase phase)
    {
        try
        {
            if (phase == Phase.Update)
                OnUpdate();
            else if (phase == Phase.LateUpdate)
                OnLateUpdate();
            else
                OnFixedUpdate();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void NotifyParentChanged() => Call(static self => self.OnParentChanged());

    internal void NotifyChildrenChanged() => Call(static self => self.OnChildrenChanged());

    internal void NotifyLayerChanged() => Call(static self => self.OnLayerChanged());

    internal void NotifyFocus(bool hasFocus) => OnAppFocus(hasFocus);

    internal void NotifyPause(bool isPaused) => OnAppPause(isPaused);

    internal void NotifyQuit() => OnAppQuit();

    protected sealed override void TearDown()
    {
        Finish();
        base.TearDown();
    }

    private bool IsInLiveObject => SceneObject.ActiveInHierarchy && !_isFinished;

    private void Call(Action<Behaviour> callback) => Log.Guard(callback, this);
}
