using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>What a lesson's start check decided.</summary>
public enum LessonGate
{
    /// <summary>Not yet: the lesson stays pending and is asked again later.</summary>
    Wait,
    Run,

    /// <summary>The player is past what the lesson teaches: it is marked done without running.</summary>
    Retire,
}

/// <summary>
/// A lesson that walks the player through one restoration stage of one room by way of the room's stickers: it knows
/// which house, room, stage and kinds of props it is about, and shares the steps that find a sticker, move the camera to
/// it and make the player tap it.
/// </summary>
public abstract class TutorialStickerBaseScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const float FocusSeconds = 1.0f;
    private const double AfterFocusSeconds = 1.3;
    private const double DesignModeTimeoutSeconds = 2.0;

    protected BuildingRestorationModule? Restoration => _context.Get<BuildingRestorationModule>();

    protected DesignModeModule? DesignMode => _context.Get<DesignModeModule>();

    protected int Stars => _context.GetGlobal<ExperienceLevelModule>()?.Stars ?? 0;

    protected abstract RoundId GetHouseId();

    protected abstract string GetRoomId();

    protected abstract RestorationStageType GetTargetStageType();

    protected abstract PropType[] GetTargetPropTypes();

    protected abstract int GetSkipStars();

    protected bool IsRoomFullyRestored(string? roomId) =>
        _profileModule.Restoration.IsRoomRewarded(_context.RoundId, roomId);

    /// <summary>
    /// The start check every sticker lesson ends with. It looks at the restoration's current room only for its stage:
    /// whether that room is the lesson's own is checked when the lesson runs.
    /// </summary>
    protected override LessonGate Gate() => IsCompleted() ? LessonGate.Wait : StickerGate();

    /// <summary>
    /// The bathroom's first lessons' rules: they are past once the player has finished a quest or been told that her
    /// coins ran short, and otherwise follow <see cref="StickerGate"/>.
    /// </summary>
    protected LessonGate FirstQuestGate()
    {
        if (IsCompleted())
            return LessonGate.Wait;
        if (IsAnyQuestCompleted() || _tutorialData.CounterOutOfCoinsShown >= 1)
            return LessonGate.Retire;
        return StickerGate();
    }

    /// <summary>The lesson's house, room and stage rules, as <see cref="DecideStart"/> gives them.</summary>
    protected LessonGate StickerGate() => DecideSticker().Gate;

    protected override void OnRetire()
    {
        if (DecideSticker().Reason is { } reason)
            Log.Info($"[tutorial] {GetType().Name} {reason}");
        Complete();
    }

    private (LessonGate Gate, string? Reason) DecideSticker()
    {
        var room = Restoration?.GetCurrentRoom();
        return DecideStart(
            Stars,
            GetSkipStars(),
            GetHouseId(),
            _context.RoundId,
            IsRoomFullyRestored(GetRoomId()),
            GetRoomId(),
            room?.Stage is { } stage ? (stage.StageType, stage.IsCompleted) : null,
            GetTargetStageType()
        );
    }

    /// <summary>
    /// Whether the lesson's own room, now being restored, no longer shows the floor or wall that the stage's step for
    /// the lesson's one kind wants gone: laid meanwhile, it leaves the sticker nothing to ask for.
    /// </summary>
    protected bool IsFinishReplaced()
    {
        if (GetTargetPropTypes() is not [var kind and (PropType.Floor or PropType.Wall)])
            return false;
        var room = Restoration?.GetCurrentRoom();
        if (room is not { ReferenceRoom: { } reference } || room.RoomConfig.RoomId != GetRoomId())
            return false;
        var props = _context.GetConfigStorage<PropConfigStorage>();
        if (FindStep(room.RoomConfig, GetTargetStageType(), kind, props) is not { } step)
            return false;
        var shown = kind == PropType.Floor ? reference.Description.FloorStyle : reference.Description.InsideWall;
        return shown != step.ConditionPropId;
    }

    /// <summary>The rules of <see cref="StickerGate"/>, in their order; the first that applies decides.</summary>
    public static (LessonGate Gate, string? Reason) DecideStart(
        int stars,
        int skipStars,
        RoundId houseId,
        RoundId roundId,
        bool isRoomRewarded,
        string roomId,
        (RestorationStageType Type, bool IsCompleted)? stage,
        RestorationStageType target
    )
    {
        if (stars >= skipStars)
            return (LessonGate.Retire, $"skipped: stars limit ({stars} >= {skipStars})");
        if (houseId != roundId)
            return (LessonGate.Retire, $"skipped: house id no fit ({roundId} != {houseId})");
        if (isRoomRewarded)
            return (LessonGate.Retire, $"skipped: room {roomId} already rewarded");
        if (stage is not { } current)
            return (LessonGate.Wait, null);
        if (current.Type > target || (current.Type == target && current.IsCompleted))
            return (LessonGate.Retire, $"skipped: stage {current.Type} is completed or beyond target {target}");
        return (current.Type == target ? LessonGate.Run : LessonGate.Wait, null);
    }

    /// <summary>Whether the lesson's room is the one being restored and stands at the lesson's stage.</summary>
    protected Task<bool> BaseRestorationProcessCheck(CancellationToken ct)
    {
        var name = GetType().Name;
        if (Restoration?.GetCurrentRoom() is not { } room)
        {
            CompleteOnFailure("Room is null");
            return Task.FromResult(false);
        }
        var roomId = room.RoomConfig.RoomId;
        if (roomId != GetRoomId())
        {
            Log.Info($"[tutorial] {name}: Room is as expected {roomId} != {GetRoomId()}");
            return Task.FromResult(false);
        }
        if (room.Stage is not { } stage)
        {
            Log.Info($"[tutorial] {name}: Stage is null for room {roomId}.");
            return Task.FromResult(false);
        }
        if (stage.StageType != GetTargetStageType())
        {
            Log.Info(
                $"[tutorial] {name}: Stage type is not {GetTargetStageType()} for room {roomId} ({stage.StageType})."
            );
            return Task.FromResult(false);
        }
        return Task.FromResult(true);
    }

    /// <summary>The sticker of the lesson's one kind of prop in the current room and stage, or none.</summary>
    protected RestorationNotificationTarget? GetSingleRestorationNotificationTarget()
    {
        var name = GetType().Name;
        var types = GetTargetPropTypes();
        if (types.Length != 1 || types[0] == PropType.Undefined)
        {
            Log.Error(
                $"[tutorial] {name}: Target prop type is undefined. Types have to be only one, exist = {types.Length}"
            );
            return null;
        }
        var wanted = types[0];
        if (Restoration?.GetCurrentRoom() is not { } room)
            return null;
        var step = FindStep(
            room.RoomConfig,
            GetTargetStageType(),
            wanted,
            _context.GetConfigStorage<PropConfigStorage>()
        );
        if (step is null)
        {
            CompleteOnFailure($"Step type {wanted} not configured");
            return null;
        }
        if (room.ReferenceRoom is not { } reference)
        {
            CompleteOnFailure("Reference room not found");
            return null;
        }
        return PickSticker(room.Stage, wanted, step, reference.Description, name);
    }

    /// <summary>
    /// The first step of the stage that asks for the kind: a step with a condition asks for the kind of the prop it
    /// names, and one naming a prop the table lacks asks for nothing.
    /// </summary>
    public static BuildingRestorationStepConfig? FindStep(
        BuildingRestorationRoomConfig room,
        RestorationStageType stage,
        PropType wanted,
        PropConfigStorage? props
    )
    {
        foreach (var step in room.Steps)
        {
            if (step.Stage != stage)
                continue;
            if (string.IsNullOrEmpty(step.ConditionPropId))
            {
                if (step.PropType == wanted)
                    return step;
                continue;
            }
            if (props?.GetConfig(step.ConditionPropId) is { } condition && condition.PropType == wanted)
                return step;
        }
        return null;
    }

    /// <summary>
    /// A wall or floor sticker counts only while the room still shows the finish its step wants gone; any other kind
    /// takes the first furnishing sticker of it that shows.
    /// </summary>
    public static RestorationNotificationTarget? PickSticker(
        BuildingRestorationStage? stage,
        PropType wanted,
        BuildingRestorationStepConfig step,
        RoomDescription room,
        string scenarioName
    )
    {
        switch (wanted)
        {
            case PropType.Floor:
                if (room.FloorStyle == step.ConditionPropId)
                    return (stage as RestorationRenovationStage)?.TargetFloor;
                Log.Error(FailureText(scenarioName, "Floor restoration is not active now"));
                return null;
            case PropType.Wall:
                if (room.InsideWall == step.ConditionPropId)
                    return (stage as RestorationRenovationStage)?.TargetWall;
                Log.Error(FailureText(scenarioName, "Wall restoration is not active now"));
                return null;
            default:
                return FirstShownSticker(stage, wanted);
        }
    }

    /// <summary>The first sticker of a furnishing stage that shows its marker, of the kind or of any kind.</summary>
    public static RestorationNotificationTarget? FirstShownSticker(BuildingRestorationStage? stage, PropType? kind)
    {
        if (stage is not RestorationFurnishStage furnish)
            return null;
        foreach (var sticker in furnish.NotificationTargets)
        {
            if (
                sticker.NotNull()
                && sticker.SceneObject.ActiveInHierarchy
                && (kind is null || sticker.PropType == kind)
                && sticker.Hud.NotNull()
            )
                return sticker;
        }
        return null;
    }

    /// <summary>Moves the camera to the sticker and lets nothing but it be tapped; true once it has been tapped.</summary>
    protected async Task<bool> FocusAnClickOnStickerHard(
        RestorationNotificationTarget sticker,
        string? hintKey,
        CancellationToken ct
    )
    {
        // A piece's menu the player has open, as one a tap opened as the stage's reward went, is closed as the lesson
        // takes the screen: its close took no tap under the hold, and it stayed greyed under the lesson's shade.
        HoldAndClosePanel();
        // The stickers hide under the roof: a view the player left on the roof comes back down to the floor first.
        if (_context.Get<BuildingModule>() is { IsRoofVisible: true } building)
            building.ShowFloor(building.FloorIndex);
        _context.Get<CameraModule>()?.FocusByTime(sticker.SceneObject, FocusSeconds);
        await Wait.Seconds(AfterFocusSeconds, TimeKind.Unscaled, ct);
        if (sticker.Hud is not { } hud)
        {
            LogFailure("Hud is null");
            return false;
        }
        SetBlocker(false);
        await FocusAndClickWait(hud.Button, hud.ImageContainer, hintKey, ct, true, TutorialHintPosition.Default);
        // Nothing else may be touched while design mode opens.
        SetBlocker(true);
        return true;
    }

    /// <summary>The design-mode window once it shows, or none when it has not within two seconds.</summary>
    protected async Task<DesignModeInterface?> WaitDesignMode(CancellationToken ct)
    {
        var started = Time.RealNow;
        var window = OpenDesignWindow();
        while (window is null)
        {
            if (Time.RealNow - started > DesignModeTimeoutSeconds)
            {
                Log.Error($"[tutorial] {GetType().Name}: Design interface timeout (2s). Skipping tutorial.");
                return null;
            }
            await Wait.NextFrame(ct);
            window = OpenDesignWindow();
        }
        return window;
    }

    /// <summary>The design-mode window while it is spawned and active.</summary>
    protected DesignModeInterface? OpenDesignWindow() =>
        _context.Get<UIModule>() is { } ui
        && ui.IsWindowSpawned<DesignModeInterface>()
        && ui.GetWindow<DesignModeInterface>() is { } window
        && window.SceneObject.ActiveInHierarchy
            ? window
            : null;

    /// <summary>Turns the design-mode helpers of the forced purchase lessons off and brings the close buttons back.</summary>
    protected void ReleaseDesignMode()
    {
        if (DesignMode is { } design)
            (
                design.IsPartialPurchaseAllowedInTutorial,
                design.IsRoomWidgetTutorialHelperEnabled,
                design.IsStepRoomRequired
            ) = (false, false, false);
        if (SpawnedDesignWindow() is { } window)
            window.ShowCloseButtons();
    }

    protected DesignModeInterface? SpawnedDesignWindow() =>
        _context.Get<UIModule>() is { } ui && ui.IsWindowSpawned<DesignModeInterface>()
            ? ui.GetWindow<DesignModeInterface>()
            : null;
}
