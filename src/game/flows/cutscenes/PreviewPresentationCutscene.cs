/*
 * Plays the preview film of a house while the interface, overlays and tutorials are off and the
 * house is in its presentation state. Start creates the lock holder and the cancellation source,
 * then launches Play, which wraps Process and handles its failures. Process sets the stage, takes
 * the locks, runs the film if there is one, and puts things back. Complete is the common exit: it
 * frees the locks, cancels the token and raises the flag behind IsCompleted.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Flows;

/// <summary>A house for sale is shown from outside with its preview film, closed and without anyone in it.</summary>
public sealed class PreviewPresentationCutscene : ICutscene
{
    private const float InterfaceFadeSeconds = 0.3f;

    private bool _isCompleted;
    private readonly RoundContext _context;
    private readonly UIModule _uiModule;
    private readonly CameraModule? _cameraModule;
    private readonly AnchorsModule? _anchorsModule;
    private readonly FlowPointModule? _flowPointModule;
    private readonly RoundTutorialModule? _roundTutorialModule;
    private readonly BuildingModule? _buildingModule;
    private readonly HUDModule? _hudModule;
    private readonly CullingModule? _cullingModule;
    /// <summary>
    /// Holds the locks from Start until Complete, and is null outside that span.
    /// </summary>
    private CompositeDisposable? _disposable;
    private CancellationTokenSource? _cts;
    private readonly DecorationsModule? _decorationsModule;

    public PreviewPresentationCutscene(RoundContext context)
    {
        _context = context;
        _uiModule = context.GetLocalUIModule();
        _cameraModule = context.Get<CameraModule>();
        _anchorsModule = context.Get<AnchorsModule>();
        _flowPointModule = context.Get<FlowPointModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _buildingModule = context.Get<BuildingModule>();
        _hudModule = context.Get<HUDModule>();
        _cullingModule = context.Get<CullingModule>();
        _decorationsModule = context.Get<DecorationsModule>();
    }

    public bool IsCompleted => _isCompleted;

    public void Start()
    {
        // Both fields must be set before Play, because Process uses the lock holder at once.
        // Process waits only for the film, so without one the cutscene is already completed when
        // Start returns.
        _disposable = new CompositeDisposable();
        _cts = new CancellationTokenSource();
        Play(_cts.Token).Forget();
    }

    public void Complete()
    {
        _disposable?.Dispose();
        _disposable = null;
        // Ends the wait for the film if the cutscene is completed from outside; at the normal end
        // of Process nothing waits on the token any more.
        _cts?.Cancel();
        _cts = null;
        _roundTutorialModule?.Enable();
        _uiModule.SwitchAlpha(true, 0);
        _isCompleted = true;
    }

    public void OnUpdate(float deltaSeconds) { }

    public void Dispose() { }

    private async Task Play(CancellationToken cancellation)
    {
        try
        {
            await Process(cancellation);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            // Complete does not touch the overlays or the house state, so a failure has to restore
            // both here first. A cancellation skips this branch, as it comes from Complete itself.
            Log.Exception(exception);
            SetOverlays(true);
            _buildingModule?.SetHousePresentationState(false);
            Complete();
        }
    }

    private async Task Process(CancellationToken cancellation)
    {
        _buildingModule?.SetHousePresentationState(true);
        _roundTutorialModule?.Disable();
        _uiModule.SwitchAlpha(false, 0);
        SetOverlays(false);
        // Without an anchors module the camera is aimed at the world origin.
        var door = _anchorsModule?.GetPosition(AnchorType.HouseDoorEntering) ?? Vector3.Zero;

        var locks = _disposable!;
        if (_flowPointModule is not null)
            locks.Add(_flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock));
        if (_cullingModule is not null)
            locks.Add(_cullingModule.PauseLock.LockOne(GameLocks.CutsceneLock));
        var camera = _cameraModule?.CameraBehaviour;
        if (camera is not null)
            locks.Add(camera.Lock.LockOne(GameLocks.CameraControlLock));

        // A house with no film, or one whose film object is gone, goes straight on to the
        // restoring steps below.
        if (_decorationsModule?.PreviewCutsceneTimelineHandler is { } film && film.NotNull())
        {
            camera?.FocusImmediately(door);
            camera?.UpdateVirtualCameraParams();
            film.SceneObject.SetActive(true);
            film.Setup(camera?.VirtualCameraBrain);
            camera?.VirtualCameraDefault?.SceneObject.SetActive(true);
            // The film's own task takes no cancellation, so WaitAsync is what lets Complete break
            // off the wait.
            await film.Play().WaitAsync(cancellation);
            // Brings the view back to the door after the film's camera shots, before the film and
            // the virtual camera are switched off.
            camera?.FocusImmediately(door);
            film.SceneObject.SetActive(false);
            camera?.VirtualCameraDefault?.SceneObject.SetActive(false);
        }

        // Restored here and not in Complete, which handles only the locks, tutorials and
        // interface.
        SetOverlays(true);
        _uiModule.SwitchAlpha(true, InterfaceFadeSeconds);
        _buildingModule?.SetHousePresentationState(false);
        Complete();
    }

    private void SetOverlays(bool isVisible)
    {
        // Does nothing in a round without a living HUD controller.
        if (_hudModule?.HudController is { } hud && hud.NotNull())
            hud.SetHudAlphaState(isVisible);
    }
}
