using LittleGables.Game.Characters;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// A scene that an occasion plays in the house between two of its steps. It starts and completes once each; whatever
/// ends its script, the scene lets go of every character, the camera and the behaviour it switched off.
/// </summary>
public abstract class OccasionCutscene : ICutscene
{
    protected const float CameraFollowSeconds = 0.5f;
    protected const float CameraFocusSeconds = 0.3f;

    private bool _isStarted;
    private bool _isCompleted;
    protected CancellationTokenSource? _cts;
    protected readonly OccasionConfig _config;
    protected readonly RoundContext _context;
    protected readonly PauseModule? _pauseModule;
    protected readonly CameraModule? _cameraModule;
    protected readonly CharacterModule _characterModule;
    protected readonly UIModule _uiModule;

    // What the script holds while it runs, kept apart so that a script cut short still lets go of it.
    private CompositeDisposable _held = new();
    private IDisposable? _heroAnimationLock;

    protected OccasionCutscene(RoundContext context, OccasionConfig config)
    {
        (_context, _config) = (context, config);
        _pauseModule = context.Get<PauseModule>();
        _cameraModule = context.Get<CameraModule>();
        _characterModule = context.Get<CharacterModule>();
        _uiModule = context.Get<UIModule>();
    }

    public bool IsCompleted => _isCompleted;

    /// <summary>The occasion window that plays this scene; none once it has gone.</summary>
    protected OccasionWindow? OccasionWindow =>
        _uiModule.IsWindowSpawned<OccasionWindow>() ? _uiModule.GetWindow<OccasionWindow>() : null;

    public void Start()
    {
        if (_isStarted)
            return;
        _isStarted = true;
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        Run(_cts.Token).Forget();
    }

    public void Complete()
    {
        if (_isCompleted)
            return;
        _isCompleted = true;
        _cts?.Cancel();
        _cts = null;
        OnComplete();
    }

    public void OnUpdate(float deltaSeconds) { }

    public virtual void Dispose() => _cts?.Cancel();

    protected abstract Task ProcessStart(CancellationToken ct);

    /// <summary>What completing the scene does once its script has stopped.</summary>
    protected virtual void OnComplete() => ReleaseScene();

    protected CharacterBehaviour? FindHero() => _characterModule.GetCharacterForOccasion(_config);

    protected void Hold(IDisposable disposable) => _held.Add(disposable);

    /// <summary>Keeps the character's own behaviour off until the scene lets go of it.</summary>
    protected void HoldStill(CharacterBehaviour? character)
    {
        if (character)
            Hold(character!.DisableAIAsDisposable());
    }

    protected void LockHeroAnimation(CharacterBehaviour hero) =>
        _heroAnimationLock = hero.AnimationBehaviour?.Lock.LockOne(GameLocks.CustomAnimationLock);

    protected void ReleaseHeroAnimation()
    {
        _heroAnimationLock?.Dispose();
        _heroAnimationLock = null;
    }

    /// <summary>Lets go of the characters, the camera and the switched-off behaviours; safe to call again.</summary>
    protected void ReleaseScene()
    {
        ReleaseHeroAnimation();
        var held = _held;
        _held = new CompositeDisposable();
        held.Dispose();
    }

    /// <summary>Lets the round run while the characters move, even when the occasion pauses it.</summary>
    protected void LiftPause()
    {
        if (_config.IsPause)
            _pauseModule?.Resume(PauseModule.LockCutscene);
    }

    protected void RestorePause()
    {
        if (_config.IsPause)
            _pauseModule?.Pause(PauseModule.LockCutscene);
    }

    /// <summary>Follows the walker with the camera until it is there, or no way takes it nearer.</summary>
    protected async Task FollowWalk(CharacterBehaviour walker, CancellationToken ct)
    {
        while (walker && walker.NavigationBehaviour is { } navigation && !navigation.IsArrivedOrStuck())
        {
            _cameraModule?.FocusWithThreshold(walker.SceneObject, CameraFollowSeconds, 0);
            await Wait.NextFrame(ct);
        }
    }

    protected static void LookAt(CharacterBehaviour? character, Vector3 point)
    {
        if (character)
            FlowPointCutscene.FaceTowards(character!, point);
    }

    private async Task Run(CancellationToken ct)
    {
        try
        {
            await ProcessStart(ct);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            // The window cleared the scene mid-script: the completion lets go of what the script held.
            ReleaseScene();
        }
    }
}
