/*
 * Plays the arrival in a new house and hands over to the chapter window. Start needs a live active
 * character, otherwise it completes at once; Play wraps Process, which hides the interface, takes
 * the locks, runs the film and shows everything again. The film's signal raises the title through
 * ShowNewHouseTitle, which runs beside Process and shares _isTitleRaised and _isCompleted with it.
 * Complete is the common end: it releases the locks, cancels the token and frees the character,
 * whether Process reached its last line, failed or was cut short from outside.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Flows;

/// <summary>
/// The family arrives in a house of its own for the first time: its active character stands at the start of the plot
/// while the relocation film shows the closed house, the new-house title rises when the film says so, and the chapter
/// of the new home opens at the end.
/// </summary>
public sealed class RelocationPresentationCutscene : ICutscene
{
    private const float InterfaceFadeSeconds = 0.3f;

    private bool _isCompleted;
    private readonly RoundContext _context;
    private readonly UIModule _uiModule;
    private readonly UIModule _uiGlobalModule;
    /// <summary>
    /// Modules the round lacks stay null, and each step that needs one is skipped.
    /// </summary>
    private readonly CameraModule? _cameraModule;
    private readonly AnchorsModule? _anchorsModule;
    private readonly CharacterModule? _characterModule;
    private readonly FlowPointModule? _flowPointModule;
    private readonly RoundTutorialModule? _roundTutorialModule;
    private readonly BuildingModule? _buildingModule;
    private readonly HUDModule? _hudModule;
    private readonly CullingModule? _cullingModule;
    private CharacterBehaviour? _character;
    /// <summary>
    /// Raised before the title window has finished opening, so it means that a title is open or on
    /// its way.
    /// </summary>
    private bool _isTitleRaised;
    /// <summary>
    /// Holds the locks taken in Process; Complete disposes them together.
    /// </summary>
    private CompositeDisposable? _disposable;
    private CancellationTokenSource? _cts;
    private readonly DecorationsModule? _decorationsModule;

    public RelocationPresentationCutscene(RoundContext context)
    {
        _context = context;
        _uiModule = context.GetLocalUIModule();
        _uiGlobalModule = context.GetGlobal<UIModule>();
        _cameraModule = context.Get<CameraModule>();
        _anchorsModule = context.Get<AnchorsModule>();
        _characterModule = context.Get<CharacterModule>();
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
        _disposable = new CompositeDisposable();
        _cts = new CancellationTokenSource();
        if (_characterModule?.ActiveCharacter is not { } character || character.IsNull())
        {
            Log.Error("relocation presentation: no active character - complete");
            Complete();
            return;
        }
        Play(character, _cts.Token).Forget();
    }

    public void Complete()
    {
        _disposable?.Dispose();
        _disposable = null;
        // Ends the wait for the film if Complete was called while it ran; after a normal finish
        // nothing is waiting any more.
        _cts?.Cancel();
        _cts = null;
        _roundTutorialModule?.Enable();
        _uiModule.SwitchAlpha(true, 0);
        // A film cut short by leaving the house must not leave the title in front of the next one.
        HideNewHouseTitle();
        // Null when Start gave up before Process began, so there is no character to free.
        if (_character is { } character && character.NotNull())
        {
            character.AIBehaviour?.EnableBehavior();
            character.UpdateCharacterActiveState();
        }
        _character = null;
        _isCompleted = true;
    }

    public void OnUpdate(float deltaSeconds) { }

    public void Dispose() { }

    // A film that breaks must not leave the house closed, the interface hidden or the family held.
    private async Task Play(CharacterBehaviour character, CancellationToken cancellation)
    {
        // The token is cancelled by Complete, so a cancellation ends quietly and does not call it
        // again. Other failures need both calls: RestoreView for the house, title and overlays,
        // Complete for the locks, interface and character.
        try
        {
            await Process(character, cancellation);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
            RestoreView();
            Complete();
        }
    }

    private async Task Process(CharacterBehaviour character, CancellationToken cancellation)
    {
        _character = character;
        _buildingModule?.SetHousePresentationState(true);
        _roundTutorialModule?.Disable();
        _uiModule.SwitchAlpha(false, 0);
        SetOverlays(false);

        // Without the anchors module both points fall back to where the character stands; the warp
        // then moves it nowhere and FaceTowards leaves its rotation alone.
        var start = _anchorsModule?.GetPosition(AnchorType.LocationStart) ?? character.Position;
        var door = _anchorsModule?.GetPosition(AnchorType.HouseDoorEntering) ?? character.Position;
        character.NavigationBehaviour?.Warp(start);
        FaceTowards(character, door);

        // Start created this just before calling Play, and no await lies between, so it is not
        // null here.
        var locks = _disposable!;
        if (_flowPointModule is not null)
            locks.Add(_flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock));
        if (_cullingModule is not null)
            locks.Add(_cullingModule.PauseLock.LockOne(GameLocks.CutsceneLock));
        var camera = _cameraModule?.CameraBehaviour;
        if (camera is not null)
            locks.Add(camera.Lock.LockOne(GameLocks.CameraControlLock));
        locks.Add(character.LockCharacterByInteraction());
        character.AIBehaviour?.DisableBehavior();

        // A house without a film skips the block and goes straight on to the chapter window.
        if (_decorationsModule?.RelocateCutsceneTimelineHandler is { } film && film.NotNull())
        {
            // The game camera is put on the door before the virtual camera's parameters are
            // updated, so the order of these two calls matters.
            camera?.FocusImmediately(door);
            camera?.UpdateVirtualCameraParams();
            film.SceneObject.SetActive(true);
            film.Setup(camera?.VirtualCameraBrain, () => ShowNewHouseTitle().Forget());
            camera?.VirtualCameraDefault?.SceneObject.SetActive(true);
            // Play takes no token, so WaitAsync is what lets Complete end this wait; it stops the
            // waiting, not the director.
            await film.Play().WaitAsync(cancellation);
            // The film's shots have moved the game camera, so it is brought back to the door
            // before play resumes.
            camera?.FocusImmediately(door);
            film.SceneObject.SetActive(false);
            _uiGlobalModule.DirectlyHide<NewHousePresentationWidget>();
            // Lowered together with the direct hide, so HideNewHouseTitle finds nothing left to do
            // when Complete calls it.
            _isTitleRaised = false;
            camera?.VirtualCameraDefault?.SceneObject.SetActive(false);
        }

        SetOverlays(true);
        _uiModule.SwitchAlpha(true, InterfaceFadeSeconds);
        _buildingModule?.SetHousePresentationState(false);
        _uiModule.Show<ChapterWindow>(ChapterWindowArgs.CreateForRelocation());
        Complete();
    }

    private async Task ShowNewHouseTitle()
    {
        // Set before the await, so a Complete that comes while the window opens knows about the
        // title.
        _isTitleRaised = true;
        await _uiGlobalModule.AwaitShow<NewHousePresentationWidget>();
        // The cutscene ended while the window was opening. Complete has already lowered the flag,
        // perhaps before there was a window to hide, so the flag is raised again; otherwise
        // HideNewHouseTitle would return at its first test and the title would stay.
        if (_isCompleted)
        {
            _isTitleRaised = true;
            HideNewHouseTitle();
            return;
        }
        new AudioEvent(AudioType.UITrophyRewardBig, false).Launch();
        _uiGlobalModule.Up<NewHousePresentationWidget>(auto: true);
    }

    private void HideNewHouseTitle()
    {
        if (!_isTitleRaised)
            return;
        _isTitleRaised = false;
        // The flag can be up while the window is still opening, so the window itself is asked
        // before it is hidden.
        if (_uiGlobalModule.IsWindowOpened<NewHousePresentationWidget>())
            _uiGlobalModule.DirectlyHide<NewHousePresentationWidget>();
    }

    private void RestoreView()
    {
        HideNewHouseTitle();
        SetOverlays(true);
        _buildingModule?.SetHousePresentationState(false);
    }

    private static void FaceTowards(CharacterBehaviour character, Vector3 position)
    {
        // Height is dropped so the character turns without tilting: from (0, 0, 0) to (3, 2, 4)
        // gives (3, 0, 4). A zero offset has no direction, so the rotation is then kept.
        var towards = (position - character.Position) with { Y = 0 };
        if (towards.LengthSquared() > 0)
            character.Transform.Rotation = Quaternion.LookRotation(towards);
    }

    private void SetOverlays(bool isVisible)
    {
        if (_hudModule?.HudController is { } hud && hud.NotNull())
            hud.SetHudAlphaState(isVisible);
    }
}
