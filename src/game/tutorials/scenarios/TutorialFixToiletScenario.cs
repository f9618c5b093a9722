using LittleGables.Game.AppShell;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Teaches repairing a broken prop: the camera goes to the broken toilet, the player taps its broken-state message and
/// then the first entry of its menu, and watches the repair.
/// </summary>
public sealed class TutorialFixToiletScenario(RoundContext context) : TutorialScenarioBase(context)
{
    protected override string LogName => "fix toilet scenario";

    private const float CameraSeconds = 1f;
    private const float BeforeCameraSeconds = 0.3f;
    private const float CameraWaitSeconds = 1.3f;
    private const float MenuOpenSeconds = 1f;
    private const float AfterRepairSeconds = 3f;
    private const float MessageSearchLimitSeconds = 1f;
    private const float RepairLimitSeconds = 30f;

    public override void Complete() => _tutorialData.SetFixToiletCompleted();

    public override bool IsCompleted() => _tutorialData.IsFixToiletCompleted;

    public override int GetOrderIndex() => _tutorialConfig.FixToiletTutorialOrderIndex;

    /// <summary>The first placed prop with the configured toilet id, or none.</summary>
    public PropBehaviour? GetToilet()
    {
        var propId = _tutorialConfig.FixToiletTutorialPropId;
        foreach (var prop in _propsModule.Props)
            if (prop.Description.PropId == propId)
                return prop;
        return null;
    }

    protected override LessonGate Gate()
    {
        if (_tutorialData.IsFixToiletCompleted)
            return LessonGate.Wait;
        if (IsAnyQuestCompleted() || _experienceLevelModule.Stars >= _tutorialConfig.FixToiletTutorialSkipStars)
            return LessonGate.Retire;
        // A toilet gone or mended before its lesson leaves nothing to fix.
        return GetToilet() is { StateBehaviour.IsBroken: true } ? LessonGate.Run : LessonGate.Retire;
    }

    public override async Task Start(CancellationToken ct)
    {
        if (!IsBrokenToiletThere())
            return;
        var toilet = GetToilet()!;
        var hud = toilet.HudBehaviour;
        // She mends the toilet when the player asks her to: going her own way while the lesson pointed at its
        // message, she took it up herself, and the message went from under the lesson's light, which stayed over the
        // house with nothing left to tap.
        if (_characterModule?.ActiveCharacter is { } character)
            KeepToPlayersChoices(character);
        SetBlocker(true);
        await Delay(BeforeCameraSeconds, ct);
        // The toilet's picture shows only on its own floor with the roof off: a view left elsewhere comes to it first.
        if (!hud.IsFloorRuleSatisfied())
            _context.Get<BuildingModule>()?.ShowFloor(toilet.CombinedTemporaryCoordinates.Floor);
        LookAtToilet(toilet);
        await Delay(CameraWaitSeconds, ct);
        SetBlocker(false);

        // Someone is at the toilet already and its picture has stepped aside: there is nothing to tap, only the repair
        // to watch.
        if (toilet.Lock.IsLocked(GameLocks.InteractionLock))
        {
            await WatchRepair(toilet, ct);
            return;
        }
        if (await FindMessageHud(hud, ct) is not { } message)
        {
            CompleteOnFailure("Message HUD not found");
            return;
        }
        await FocusAndClickWait(
            message.ImageHudButton,
            message.ImageContainer,
            _tutorialConfig.FixToiletTutorialHintFixButton,
            ct,
            true,
            TutorialHintPosition.Default
        );
        ReportFlowPoint(AnalyticFlowPoint.TutorialToiletTap);

        SetBlocker(true);
        await Delay(MenuOpenSeconds, ct);
        var menu = (_liveModeModule.Interface as LiveModeInterface)?.InteractionWidget;
        if (menu.IsNull() || !menu.SceneObject.ActiveSelf)
        {
            CompleteOnFailure("Interaction widget not opened");
            return;
        }
        if (menu.Buttons.Count == 0)
        {
            CompleteOnFailure("Interaction widget has no buttons");
            return;
        }
        var button = menu.Buttons[0].Button;
        await FocusAndClickWait(
            button,
            button.RectTransform,
            _tutorialConfig.FixToiletTutorialHintInteractionButton,
            ct,
            true,
            TutorialHintPosition.Default
        );
        ReportFlowPoint(AnalyticFlowPoint.TutorialToiletFix);
        await WatchRepair(toilet, ct);
    }

    // The view is the player's, as the camera lesson left it: the toilet's room is brought whole into it only as far
    // as it must be, drawn back where the player zoomed in past it, and slid on until the marker over the toilet stands
    // well in from the screen's edges, where the lesson's hand can point at it clear of the head-up's buttons. A toilet
    // outside the rooms is looked at as any piece is.
    private void LookAtToilet(PropBehaviour toilet)
    {
        var placement = toilet.CombinedTemporaryCoordinates;
        var marker =
            toilet.HudBehaviour.HudTarget?.GetWorldPosition(TargetAlignmentOption.Top) ?? toilet.Transform.Position;
        if (_context.Get<RoomsModule>()?.GetRoomByCoordinateInRoom(placement.Coordinates, placement.Floor) is { } room)
            _cameraModule.BringIntoView(room, marker, CameraSeconds).Forget();
        else
            _cameraModule.FocusByTime(toilet.SceneObject, CameraSeconds);
    }

    private async Task WatchRepair(PropBehaviour toilet, CancellationToken ct)
    {
        if (!await WaitForRepair(toilet, ct))
        {
            CompleteOnFailure("Repair timed out");
            return;
        }
        await Delay(AfterRepairSeconds, ct);
        Complete();
    }

    // A missing or mended toilet leaves nothing to teach.
    private bool IsBrokenToiletThere()
    {
        if (GetToilet() is not { } toilet)
        {
            Log.Info(FailureText(LogName, "Toilet prop not found on the scene"));
            Complete();
            return false;
        }
        if (toilet.StateBehaviour.IsBroken)
            return true;
        Log.Info(FailureText(LogName, "Toilet is not broken"));
        Complete();
        return false;
    }

    private static async Task<PropMessageHud?> FindMessageHud(PropHudBehaviour hud, CancellationToken ct)
    {
        var elapsed = 0f;
        while (true)
        {
            if (hud.GetMessageHud() is { } message)
                return message;
            if (elapsed >= MessageSearchLimitSeconds)
                return null;
            await Wait.NextFrame(ct);
            elapsed += Time.UnscaledDeltaTime;
        }
    }

    private static async Task<bool> WaitForRepair(PropBehaviour toilet, CancellationToken ct)
    {
        var elapsed = 0f;
        while (toilet.StateBehaviour.IsBroken)
        {
            if (elapsed >= RepairLimitSeconds)
                return false;
            await Wait.NextFrame(ct);
            // The repair runs on the house's time: while a window holds it stopped, the limit waits as well. Nor does
            // it count the walk to the toilet, which from the far end of the house can take longer than the limit.
            if (Time.Scale > 0 && !IsWalkingTo(toilet))
                elapsed += Time.UnscaledDeltaTime;
        }
        return true;
    }

    /// <summary>Whether someone has taken the toilet on and is still on the way to it.</summary>
    private static bool IsWalkingTo(PropBehaviour toilet)
    {
        if (toilet.InteractiveBehaviour is not { } interactive || interactive.IsNull())
            return false;
        foreach (var character in interactive.InteractionCharacters)
        {
            if (character.NotNull() && character.NavigationBehaviour is { IsMoving: true })
                return true;
        }
        return false;
    }

    private void ReportFlowPoint(AnalyticFlowPoint point) =>
        _globalTutorialModule.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(point));

    private static Task Delay(float seconds, CancellationToken ct) => Wait.Seconds(seconds, TimeKind.Unscaled, ct);
}
