using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// A gentle room lesson: it waits for the player to tap the sticker of each named kind in turn, and only when they have
/// left it alone for a while does a finger point at it. Nothing is shaded or blocked.
/// </summary>
public abstract class TutorialRestoreRoomBaseScenario(RoundContext context) : TutorialStickerBaseScenario(context)
{
    private const double StartDelaySeconds = 0.3;
    private const double DesignModeOpenTimeoutSeconds = 2.0;

    private readonly TutorialFinger _finger = new();

    /// <summary>How long the current sticker may stay untapped before the finger points at it.</summary>
    protected abstract float GetInactivityDelaySeconds();

    protected async Task Process(CancellationToken ct)
    {
        // The player furnishes at will meanwhile, so what is earned is presented at once.
        _isHouseLeftToPlayer = true;
        try
        {
            await RunProcess(ct);
        }
        finally
        {
            DestroyFinger();
        }
    }

    private async Task RunProcess(CancellationToken ct)
    {
        await Wait.Seconds(StartDelaySeconds, TimeKind.Unscaled, ct);
        var name = GetType().Name;
        var (skipStars, roomId, types, target) = (
            GetSkipStars(),
            GetRoomId(),
            GetTargetPropTypes(),
            GetTargetStageType()
        );
        if (types is not { Length: > 0 })
        {
            Log.Error($"[tutorial] {name} skipped in Process: target prop types array is null or empty");
            Complete();
            return;
        }
        foreach (var type in types)
        {
            while (!ct.IsCancellationRequested)
            {
                var room = Restoration?.GetCurrentRoom();
                if (room is null || room.RoomConfig.RoomId != roomId)
                {
                    Log.Error(
                        $"[tutorial] {name} skipped in Process: current room is {room?.RoomConfig.RoomId ?? "null"}, expected {roomId}"
                    );
                    Complete();
                    return;
                }
                if (IsRoomFullyRestored(roomId))
                {
                    Log.Error($"[tutorial] {name} skipped in Process: room {roomId} already rewarded");
                    Complete();
                    return;
                }
                if (Stars >= skipStars)
                {
                    Log.Error($"[tutorial] {name} skipped in Process: stars limit ({Stars} >= {skipStars})");
                    Complete();
                    return;
                }
                var stage = room.Stage;
                if (stage is null || stage.StageType != target || stage.IsCompleted)
                {
                    Log.Error(
                        $"[tutorial] {name} skipped in Process: stage is {stage?.StageType.ToString() ?? "null"}, target {target}, isCompleted {stage?.IsCompleted ?? false}"
                    );
                    Complete();
                    return;
                }
                var sticker = GetTargetForType(stage, type);
                if (sticker is null || sticker.PropType != type)
                {
                    DestroyFinger();
                    break;
                }
                if (sticker.Hud is not { } hud)
                {
                    DestroyFinger();
                    await Wait.NextFrame(ct);
                    continue;
                }
                if (!await WaitForTap(room, stage, sticker, hud, skipStars, roomId, ct))
                    return;
            }
        }
        Complete();
    }

    // Answers false when the lesson has ended while it waited.
    private async Task<bool> WaitForTap(
        BuildingRestorationRoomBehaviour room,
        BuildingRestorationStage stage,
        RestorationNotificationTarget sticker,
        NotificationHud hud,
        int skipStars,
        string roomId,
        CancellationToken ct
    )
    {
        var isTapped = false;
        void OnPress()
        {
            isTapped = true;
            DestroyFinger();
        }
        hud.OnHudPress += OnPress;
        try
        {
            var (delay, started) = (GetInactivityDelaySeconds(), Time.RealNow);
            while (!ct.IsCancellationRequested && !isTapped && ReferenceEquals(sticker.Hud, hud))
            {
                // A window over the house takes the finger away, and the wait for it begins again once it has gone.
                if (!IsHouseFree)
                {
                    DestroyFinger();
                    started = Time.RealNow;
                }
                else if (Time.RealNow - started >= delay && !_finger.IsShown)
                    SpawnFinger(hud);
                await Wait.NextFrame(ct);
                var (isStars, isChanged, isDone, isRestored) = (
                    Stars >= skipStars,
                    !ReferenceEquals(room.Stage, stage),
                    stage.IsCompleted,
                    IsRoomFullyRestored(roomId)
                );
                if (isStars || isChanged || isDone || isRestored)
                {
                    Log.Error(
                        $"[tutorial] {GetType().Name} skipped in Process (loop): stars={isStars}, stageChanged={isChanged}, stageCompleted={isDone}, roomRestored={isRestored}"
                    );
                    Complete();
                    return false;
                }
            }
        }
        finally
        {
            hud.OnHudPress -= OnPress;
        }
        DestroyFinger();
        if (isTapped)
            await WaitForDesignModeClose(ct);
        return true;
    }

    /// <summary>Waits up to two seconds for design mode to open and then, if it did, until the player leaves it.</summary>
    protected async Task WaitForDesignModeClose(CancellationToken ct)
    {
        var started = Time.RealNow;
        while (OpenDesignWindow() is null)
        {
            if (Time.RealNow - started > DesignModeOpenTimeoutSeconds)
                return;
            await Wait.NextFrame(ct);
        }
        while (OpenDesignWindow() is not null)
            await Wait.NextFrame(ct);
    }

    protected void SpawnFinger(NotificationHud? hud) => _finger.Spawn(hud);

    protected void DestroyFinger() => _finger.Destroy();

    /// <summary>The sticker of a kind in a stage; the wall and floor stickers whatever the room shows.</summary>
    protected static RestorationNotificationTarget? GetTargetForType(BuildingRestorationStage? stage, PropType type) =>
        stage switch
        {
            RestorationRenovationStage renovation => type switch
            {
                PropType.Floor => renovation.TargetFloor,
                PropType.Wall => renovation.TargetWall,
                _ => null,
            },
            RestorationFurnishStage => FirstShownSticker(stage, type),
            _ => null,
        };
}
