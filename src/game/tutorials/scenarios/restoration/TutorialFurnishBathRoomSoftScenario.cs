using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Keeps the player company while the bathroom is furnished: free play, and only when the next sticker has been left
/// alone for a while does a finger point at it. It lasts until the furnishing is over.
/// </summary>
public sealed class TutorialFurnishBathRoomSoftScenario(RoundContext context) : TutorialStickerBaseScenario(context)
{
    public const float CharacterIdleTimeoutSeconds = 15.0f;
    public const float DesignModeOpenTimeoutSeconds = 2.0f;
    private const double StartDelaySeconds = 0.3;

    private readonly TutorialFinger _finger = new();

    public override void Complete() => _tutorialData.SetFurnishBathRoomSoftCompleted();

    public override bool IsCompleted() => _tutorialData.IsFurnishBathRoomSoftCompleted;

    public override int GetOrderIndex() => _tutorialConfig.FurnishBathRoomSoftTutorialOrderIndex;

    public override Task Start(CancellationToken ct) => LessonWaits.Guarded(() => Run(ct), _finger);

    private async Task Run(CancellationToken ct)
    {
        // Nothing is shaded or held: the player plays on, and what is earned meanwhile is presented at once.
        _isHouseLeftToPlayer = true;
        await Wait.Seconds(StartDelaySeconds, TimeKind.Unscaled, ct);
        if (_context.Get<CharacterModule>()?.ActiveCharacter is not { } character)
        {
            CompleteOnFailure("No active character found");
            return;
        }
        // The stickers need nothing of her: an activity of hers or a meal waiting over her head leaves the lesson to go
        // on, and only a hold without either, as a scene's, is given its limited wait.
        if (!LessonWaits.IsHeldByPlay(character) && !await WaitForCharacterIdle(character, ct))
        {
            CompleteOnFailure("character did not become idle");
            return;
        }
        var (skipStars, roomId, delay) = (
            GetSkipStars(),
            GetRoomId(),
            _tutorialConfig.FurnishBathRoomSoftTutorialShowHintDelay
        );
        while (!ct.IsCancellationRequested)
        {
            var room = Restoration?.GetCurrentRoom();
            var stage = room?.Stage;
            if (
                room is null
                || room.RoomConfig.RoomId != roomId
                || IsRoomFullyRestored(roomId)
                || Stars >= skipStars
                || stage is null
                || stage.StageType != RestorationStageType.Furnish
                || stage.IsCompleted
            )
                break;
            if (FindNextActiveTarget(stage) is not { } sticker)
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
            var pressed = false;
            void OnPress()
            {
                pressed = true;
                DestroyFinger();
            }
            hud.OnHudPress += OnPress;
            try
            {
                var started = Time.RealNow;
                while (!ct.IsCancellationRequested && !pressed && ReferenceEquals(sticker.Hud, hud))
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
                    if (
                        Stars >= skipStars
                        || !ReferenceEquals(room.Stage, stage)
                        || stage.IsCompleted
                        || IsRoomFullyRestored(roomId)
                    )
                    {
                        Complete();
                        return;
                    }
                }
            }
            finally
            {
                hud.OnHudPress -= OnPress;
            }
            DestroyFinger();
            if (pressed)
                await WaitForDesignModeClose(ct);
        }
        Complete();
    }

    /// <summary>The first sticker of the furnishing that shows its marker, whatever it asks for.</summary>
    public static RestorationNotificationTarget? FindNextActiveTarget(BuildingRestorationStage? stage) =>
        FirstShownSticker(stage, null);

    private void SpawnFinger(NotificationHud? hud) => _finger.Spawn(hud);

    private void DestroyFinger() => _finger.Destroy();

    private static Task<bool> WaitForCharacterIdle(CharacterBehaviour character, CancellationToken ct) =>
        LessonWaits.CharacterIdle(character, CharacterIdleTimeoutSeconds, ct);

    private async Task WaitForDesignModeClose(CancellationToken ct)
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

    protected override RoundId GetHouseId() => _tutorialConfig.RestoreBathRoundId;

    protected override string GetRoomId() => _tutorialConfig.RestoreBathRoomId ?? "";

    protected override RestorationStageType GetTargetStageType() => RestorationStageType.Furnish;

    protected override PropType[] GetTargetPropTypes() => [];

    protected override int GetSkipStars() => _tutorialConfig.FurnishBathRoomSoftTutorialSkipStars;
}
