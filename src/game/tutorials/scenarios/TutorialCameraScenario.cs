using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Flows;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The first lesson: with the interface out of the way and the character held still, the player turns the view and
/// then zooms it, one gesture at a time, and the story's opening card follows.
/// </summary>
public sealed class TutorialCameraScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public const string RotateDescriptionKey = "[tutorial_camera_rotate_description]";
    public const string ZoomDescriptionKey = "[tutorial_camera_zoom_description]";
    private const float ConfirmSeconds = 2;

    public override void Complete()
    {
        _tutorialData.SetCameraTutorialCompleted();
        _context
            .GetGlobal<TutorialModule>()
            ?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialZoomIn));
    }

    public override bool IsCompleted() => _tutorialData.IsCameraTutorialCompleted;

    public override int GetOrderIndex() => _tutorialConfig.CameraTutorialOrderIndex;

    protected override LessonGate Gate()
    {
        if (IsCompleted())
            return LessonGate.Wait;
        // A player who has answered a quest already knows the view.
        if (IsAnyQuestCompleted())
            return LessonGate.Retire;
        return
            !(_context.Get<ICutsceneState>()?.CutsceneLock.IsLocked() ?? true)
            && (_context.GetGlobal<DailyRoutineModule>()?.IsWaiting() ?? false)
            && _context.IsLiveMode
            && _context.Get<CharacterModule>()?.ActiveCharacter is { IsLocked: false }
            ? LessonGate.Run
            : LessonGate.Wait;
    }

    public override async Task Start(CancellationToken ct)
    {
        var uiModule = _context.Get<UIModule>();
        var globalUiModule = _context.GetGlobal<UIModule>();
        var character = _context.Get<CharacterModule>().ActiveCharacter!;
        var camera = _context.Get<CameraModule>().CameraBehaviour!;

        _context.Get<LiveModeModule>()?.Interface?.CloseInteraction();
        // Out of sight and out of the way, so that the gestures reach the house, even past a window that opens
        // meanwhile unseen. The badges over the house go too: a window they opened now would be invisible.
        uiModule.SwitchAside(true);
        var hud = _context.Get<HUDModule>()?.HudController;
        hud?.SetHudAlphaState(false);

        var characterLock = character.InteractionComponent?.Lock.LockOne(GameLocks.InteractionChoiceLock);
        character.AIBehaviour?.DisableBehavior();
        var moveLock = camera.Lock.LockOne(GameLocks.CameraMoveLock);
        var zoomLock = camera.Lock.LockOne(GameLocks.CameraZoomLock);
        IDisposable? rotateLock = null;
        // A lesson stopped half-way, as when the lessons are completed from outside, gives the view, the character
        // and the interface back just as one that ran to its end.
        try
        {
            await globalUiModule.AwaitShow<TutorialPresentationWidget>();
            globalUiModule.Up<TutorialPresentationWidget>(true);
            var presentation = globalUiModule.GetWindow<TutorialPresentationWidget>();

            using (presentation.ShowDescriptionWithState(RotateDescriptionKey))
            using (presentation.PlayRotateFingerAnimation())
                await Wait.Until(() => IsMoving(camera.RotationVelocity), ct);
            _context
                .GetGlobal<TutorialModule>()
                ?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialRotate));
            await presentation.ShowConfirmEffect(ConfirmSeconds);

            rotateLock = camera.Lock.LockOne(GameLocks.CameraRotateLock);
            // The step waits for the view to zoom, and a view framed at a limit of the zoom would not move for a
            // player who tries that way first.
            await camera.LeaveRoomToZoom();
            zoomLock.Dispose();
            using (presentation.ShowDescriptionWithState(ZoomDescriptionKey))
            using (presentation.PlayZoomFingerAnimation())
                await Wait.Until(() => IsMoving(camera.ScaleVelocity), ct);
            presentation.FingerAnimationStop();
            await presentation.ShowConfirmEffect(ConfirmSeconds);
        }
        finally
        {
            zoomLock.Dispose();
            moveLock.Dispose();
            rotateLock?.Dispose();
            characterLock?.Dispose();
            uiModule.SwitchAside(false);
            hud?.SetHudAlphaState(true);
            character.AIBehaviour?.EnableBehavior();
            globalUiModule.DirectlyHide<TutorialPresentationWidget>();
        }
        Complete();
        // The view stays as the player turned and zoomed it: the lessons after this one bring what they point at into
        // that view, rather than this one taking back what it has just taught.

        // The card belongs to the story's start; it stays until the player closes it, even when the round goes. Its
        // "Let's begin" hands the screen on: the toilet's lesson comes at once, not once the player has rested.
        IsEndedByHandingOn = false;
        if (!_tutorialData.IsQuestTaskCompleted)
        {
            uiModule.Show<ChapterWindow>(ChapterWindowArgs.CreateForStart());
            await uiModule.WaitUntilClose<ChapterWindow>();
            IsEndedByHandingOn = true;
        }
    }

    private static bool IsMoving(float velocity) => velocity != 0 && !float.IsNaN(velocity);
}
