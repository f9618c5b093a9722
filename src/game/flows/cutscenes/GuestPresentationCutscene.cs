using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Flows;

/// <summary>
/// The family's active character arrives at another family's house: it pops up at the start of the plot, walks to
/// the front door with the camera in tow, the host waits there, both cheer, and the player takes over.
/// </summary>
public class GuestPresentationCutscene : ICutscene
{
    public const float ShowCharacterDelay = 0.5f;
    public const float MoveCharacterDelay = 1.0f;
    public const float CompleteDuration = 0.3f;

    private const float PopInSeconds = 0.2f;
    private const float CameraFollowSeconds = 0.5f;

    private bool _isCompleted;
    protected readonly RoundContext _context;
    protected readonly UIModule _uiModule;
    private readonly CameraModule? _cameraModule;
    private readonly AnchorsModule? _anchorsModule;
    private readonly CharacterModule? _characterModule;
    private readonly FlowPointModule? _flowPointModule;
    protected readonly RoundTutorialModule? _roundTutorialModule;
    private readonly CustomizationModule? _customizationModule;
    private CharacterBehaviour? _activeCharacter;
    private CharacterBehaviour? _guestCharacter;
    protected CompositeDisposable? _disposable;
    protected CancellationTokenSource? _cts;

    public GuestPresentationCutscene(RoundContext context)
    {
        _context = context;
        _uiModule = context.GetLocalUIModule();
        _cameraModule = context.Get<CameraModule>();
        _anchorsModule = context.Get<AnchorsModule>();
        _characterModule = context.Get<CharacterModule>();
        _flowPointModule = context.Get<FlowPointModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _customizationModule = context.Get<CustomizationModule>();
    }

    public bool IsCompleted => _isCompleted;

    public void Start()
    {
        _disposable = new CompositeDisposable();
        _cts = new CancellationTokenSource();
        var active = _characterModule?.ActiveCharacter;
        if (!active)
        {
            Log.Error("guest presentation: no active character - complete");
            Complete();
            return;
        }
        // A house without a host of its own, as a party house may be, presents the visitor alone without complaint.
        var hostPresetId = _customizationModule?.GetGuestPresetId(_context.RoundId) ?? "";
        var host = hostPresetId.Length > 0 ? _characterModule?.GetCharacterBehaviourByPresetId(hostPresetId) : null;
        if (hostPresetId.Length > 0 && !host)
            Log.Error("guest presentation: no house master character detected - present only active");
        if (!host)
            host = null;
        Play(active!, host, _cts.Token).Forget();
    }

    public virtual void OnUpdate(float deltaSeconds) { }

    public virtual void Dispose() { }

    /// <summary>The last beat before the player takes over; a subclass may hand the round on from here.</summary>
    protected virtual Task BeforeComplete() => Task.CompletedTask;

    public virtual void Complete()
    {
        if (_isCompleted)
            return;
        ResumeGameState();
        _isCompleted = true;
    }

    /// <summary>Gives back everything the script took: locks, the interface, the characters' own behaviour.</summary>
    protected void ResumeGameState()
    {
        _disposable?.Dispose();
        _disposable = null;
        _cts?.Cancel();
        _cts = null;
        _uiModule.SwitchAlpha(true, 0);
        Release(ref _activeCharacter);
        Release(ref _guestCharacter);
        _roundTutorialModule?.Enable();
        _roundTutorialModule?.CheckTutorials();
    }

    private static void Release(ref CharacterBehaviour? character)
    {
        if (character)
        {
            character!.AIBehaviour?.EnableBehavior();
            character.UpdateCharacterActiveState();
        }
        character = null;
    }

    // A script that fails gives the round back at once: the interface must never stay hidden or the family held.
    private async Task Play(CharacterBehaviour visitor, CharacterBehaviour? host, CancellationToken cancellation)
    {
        try
        {
            await Process(visitor, host, cancellation);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
            // The visitor is hidden until its entrance; a script that fails before it must not leave it unseen.
            if (visitor)
                visitor.SceneObject.SetActive(true);
            Complete();
        }
    }

    private async Task Process(CharacterBehaviour visitor, CharacterBehaviour? host, CancellationToken cancellation)
    {
        (_activeCharacter, _guestCharacter) = (visitor, host);
        _roundTutorialModule?.Disable();
        _uiModule.SwitchAlpha(false, 0);

        var start = _anchorsModule?.GetPosition(AnchorType.LocationStart) ?? visitor.Position;
        var doorEntering = _anchorsModule?.GetPosition(AnchorType.HouseDoorEntering) ?? visitor.Position;
        var doorLeaving = _anchorsModule?.GetPosition(AnchorType.HouseDoorLeaving) ?? doorEntering;

        visitor.NavigationBehaviour?.Warp(start);
        FaceTowards(visitor, doorEntering);
        visitor.SceneObject.SetActive(false);
        if (host is not null)
        {
            host.NavigationBehaviour?.Warp(doorLeaving);
            FaceTowards(host, doorEntering);
        }

        var locks = _disposable!;
        if (_flowPointModule is { } flowPoints)
            locks.Add(flowPoints.CutsceneLock.LockOne(GameLocks.CutsceneLock));
        var camera = _cameraModule?.CameraBehaviour;
        if (camera is not null)
            locks.Add(camera.Lock.LockOne(GameLocks.CameraControlLock));
        locks.Add(visitor.LockCharacterByInteraction());
        if (host is not null)
            locks.Add(host.LockCharacterByInteraction());
        camera?.FocusImmediately(visitor.SceneObject);
        visitor.AIBehaviour?.DisableBehavior();
        host?.AIBehaviour?.DisableBehavior();

        await Wait.Seconds(ShowCharacterDelay, cancellation);
        FlowPointCutscene.PlayDisableCharacterVfx(visitor.Position, 1).Forget();
        var scale = visitor.Transform.LocalScale;
        visitor.SceneObject.SetActive(true);
        visitor.Transform.LocalScale = Vector3.Zero;
        _ = visitor.Transform.TweenScale(scale, PopInSeconds).WithEase(Ease.OutBack);

        await Wait.Seconds(MoveCharacterDelay, cancellation);
        if (visitor.NavigationBehaviour is { } navigation)
        {
            navigation.SetDestination(doorEntering);
            while (true)
            {
                _cameraModule?.FocusWithThreshold(visitor.SceneObject, CameraFollowSeconds, 0);
                // A way blocked by furniture ends the walk where it stops, so that the interface does not stay hidden.
                if (!navigation || navigation.IsArrivedOrStuck(doorEntering))
                    break;
                await Wait.NextFrame(cancellation);
            }
        }

        if (host?.AnimationBehaviour is { } hostAnimation)
            hostAnimation.PlayHappyAnimation(false).Forget();
        if (visitor.AnimationBehaviour is { } animation)
            await animation.PlayHappyAnimation(false);
        cancellation.ThrowIfCancellationRequested();

        _uiModule.SwitchAlpha(true, CompleteDuration);
        await Wait.Seconds(CompleteDuration, TimeKind.Unscaled, cancellation);
        await Wait.Seconds(CompleteDuration, TimeKind.Unscaled, cancellation);
        await BeforeComplete();
        Complete();
    }

    private static void FaceTowards(CharacterBehaviour character, Vector3 position)
    {
        var towards = (position - character.Position) with { Y = 0 };
        if (towards.LengthSquared() > 0)
            character.Transform.Rotation = Quaternion.LookRotation(towards);
    }
}
