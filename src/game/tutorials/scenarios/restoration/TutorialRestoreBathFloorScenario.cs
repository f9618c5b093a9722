using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The first bathroom lesson: the player must tap the floor sticker and, in the floor materials that open, lay a new
/// floor with whatever coins they have. A player who runs out of coins on it is taken back to live mode and spared the
/// gentle bathroom lessons that would ask for more.
/// </summary>
public sealed class TutorialRestoreBathFloorScenario(RoundContext context) : TutorialStickerBaseScenario(context)
{
    private const double StartDelaySeconds = 0.3;
    private const double EndDelaySeconds = 1.0;

    public override void Complete()
    {
        _tutorialData.SetRestoreBathFloorCompleted();
        ReleaseDesignMode();
    }

    public override bool IsCompleted() => _tutorialData.IsRestoreBathFloorCompleted;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathFloorTutorialOrderIndex;

    /// <summary>
    /// A floor laid ahead of the lesson, in design mode opened on its own while the lesson waited its turn, leaves it
    /// nothing to teach.
    /// </summary>
    protected override LessonGate Gate() =>
        FirstQuestGate() is LessonGate.Run && IsFinishReplaced() ? LessonGate.Retire : FirstQuestGate();

    public override async Task Start(CancellationToken ct)
    {
        await Wait.Seconds(StartDelaySeconds, TimeKind.Unscaled, ct);
        if (!await BaseRestorationProcessCheck(ct))
        {
            Complete();
            return;
        }
        if (GetSingleRestorationNotificationTarget() is not { } sticker)
        {
            CompleteOnFailure("Target floor not found");
            return;
        }
        if (!await FocusAnClickOnStickerHard(sticker, _tutorialConfig.RestoreBathFloorTutorialHintHudButton, ct))
        {
            Complete();
            return;
        }
        ReportFlow(AnalyticFlowPoint.TutorialFloorStickerTap);
        if (await WaitDesignMode(ct) is not { } window || Restoration?.GetCurrentRoom() is not { } room)
        {
            Complete();
            return;
        }
        var stage = room.Stage;
        window.HideCloseButtons();
        if (DesignMode is { } design)
            (design.IsPartialPurchaseAllowedInTutorial, design.IsRoomWidgetTutorialHelperEnabled) = (true, true);
        SetBlocker(false);
        using (var linked = CancellationTokenSource.CreateLinkedTokenSource(ct))
        {
            var pointing = PointAtAFloor(window, linked.Token);
            await Task.WhenAny(CheckOutOfCashWindow(linked), WaitForStageOrClose(room, stage, window, linked.Token));
            linked.Cancel();
            await pointing;
            ct.ThrowIfCancellationRequested();
            ReportFlow(AnalyticFlowPoint.TutorialFloorBuild);
        }
        Complete();
        await Wait.Seconds(EndDelaySeconds, TimeKind.Unscaled, ct);
    }

    /// <summary>Ends once the stage is done or replaced, or design mode has closed.</summary>
    public static async Task WaitForStageOrClose(
        BuildingRestorationRoomBehaviour room,
        BuildingRestorationStage? stage,
        DesignModeInterface window,
        CancellationToken ct
    )
    {
        while (
            !ct.IsCancellationRequested
            && ReferenceEquals(room.Stage, stage)
            && stage?.IsCompleted != true
            && window.SceneObject.ActiveInHierarchy
        )
            await Wait.NextFrame(ct);
    }

    /// <summary>
    /// Until the token is cancelled, a finger points at the first floor on offer whenever none is being tried in the
    /// room, so that the player knows to pick one from the list.
    /// </summary>
    private async Task PointAtAFloor(DesignModeInterface window, CancellationToken ct)
    {
        var finger = new TutorialFinger();
        try
        {
            while (!ct.IsCancellationRequested)
            {
                if (IsFloorBeingTried())
                    finger.Destroy();
                else if (!finger.IsShown && FirstFloorOnOffer(window) is { } card)
                    finger.Spawn(card._iconLoader?.Transform ?? card.Transform);
                await Wait.NextFrame(ct);
            }
        }
        catch (OperationCanceledException) { }
        finally
        {
            finger.Destroy();
        }
    }

    private bool IsFloorBeingTried() =>
        _uiModule.IsWindowSpawned<DesignManagementInterface>()
        && _uiModule.GetWindow<DesignManagementInterface>().RoomsControl.IsActive;

    /// <summary>The card of the first floor in the list shown that the player may pick, or null while there is none.</summary>
    public static PropItemWidget? FirstFloorOnOffer(DesignModeInterface window)
    {
        var scroll = window.ItemTypeScroll.SceneObject.ActiveInHierarchy ? window.ItemTypeScroll : window.ItemScroll;
        if (!scroll.SceneObject.ActiveInHierarchy)
            return null;
        var first = scroll
            .Items.Where(item => item.Config is not null && !item.IsLocked && !item.IsEventLocked)
            .MinBy(item => item.Transform.SiblingIndex);
        return first?.Config is { } config ? scroll.GetWidgetWithId(first.Asset?.GetId() ?? config.PropId) : null;
    }

    /// <summary>Waits for the coin popup to open, then for it to close, and closes the lesson in live mode.</summary>
    private async Task CheckOutOfCashWindow(CancellationTokenSource linked)
    {
        while (!IsOutOfCashWindowShown())
        {
            if (linked.IsCancellationRequested)
                return;
            await Wait.NextFrame(linked.Token);
        }
        var ui = _context.Get<UIModule>();
        if (ui.IsWindowOpened<HowToGetCurrencyPopup>())
            await ui.WaitUntilClose<HowToGetCurrencyPopup>(linked.Token);
        if (!_context.IsLiveMode)
            await _context.Get<GameModeChangingModule>().ChangeMode(GameModeChangingModule.Mode.Live);
        CompleteIntermediateTutorials();
        Complete();
        // The mode switch does not observe the token: the run may have ended, and let go of the source, meanwhile.
        if (!linked.IsCancellationRequested)
            linked.Cancel();
    }

    private bool IsOutOfCashWindowShown() => _tutorialData.CounterOutOfCoinsShown > 0;

    private void CompleteIntermediateTutorials()
    {
        if (!_tutorialData.IsRestoreBathWallCompleted)
            _tutorialData.SetRestoreBathWallCompleted();
        if (!_tutorialData.IsRestoreBathShowerCompleted)
            _tutorialData.SetRestoreBathShowerCompleted();
        if (!_tutorialData.IsRestoreBathRoomCompleted)
            _tutorialData.SetRestoreBathRoomCompleted();
    }

    private void ReportFlow(AnalyticFlowPoint point) =>
        _context.GetGlobal<TutorialModule>()?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(point));

    protected override RoundId GetHouseId() => _tutorialConfig.RestoreBathRoundId;

    protected override string GetRoomId() => _tutorialConfig.RestoreBathRoomId ?? "";

    protected override RestorationStageType GetTargetStageType() => RestorationStageType.Renovation;

    protected override PropType[] GetTargetPropTypes() => [PropType.Floor];

    protected override int GetSkipStars() => _tutorialConfig.RestoreBathFloorTutorialSkipStars;
}
