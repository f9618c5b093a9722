/*
 * Adds the buttons for working on a house: design mode, locks, test props, restoration and
 * loading. The restoration buttons go through InCurrentRoom, which finds the room being restored
 * and hands it to PassStage or PassRoom. Both write completion marks into the profile's
 * restoration data, then refresh the restoration module and ask it to present the reward, in that
 * order. They share the helpers that hide stickers and remove dirt and trash.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The "properties" page: design mode, level locks, a grid full of test props, passing restoration stages and rooms,
/// event-locked props, and a button to load every house.
/// </summary>
public sealed class PropertyCheatHandler : ICheatHandler
{
    public const string Group = "properties";
    public const string FillGridPropId = "prop_kitchen_01_single";
    private const string RoundIdPrefix = "round_id_";

    /// <summary>
    /// Shared by both searches in CleanupDirtTrashProps, so a room and the space outside rooms are
    /// cleared of the same types.
    /// </summary>
    private static readonly PropType[] DirtAndTrash = [PropType.Dirt, PropType.Trash];

    public void Register(CheatHandlerBuilder builder)
    {
        var context = builder.Context;
        builder.Group(Group, CheatToolkitStyles.Green);
        builder.Button(Group, "DESIGN MODE", CheatToolkitStyles.Green, () => DesignMode(context));
        builder.Button(Group, "DISABLE LEVEL CHECK", CheatToolkitStyles.Green, () => DisableLevelCheck(context));
        builder.Button(Group, "[DEBUG] FILL GRID WITH PROPS", CheatToolkitStyles.Red, () => CheatFillGrid(context));
        builder.Button(
            Group,
            "Restoration: pass stage (reward window)",
            CheatToolkitStyles.Green,
            () => RestorationCheatPassStage(context)
        );
        builder.Button(
            Group,
            "Restoration: pass room",
            CheatToolkitStyles.Green,
            () => RestorationCheatPassRoom(context)
        );
        builder.Button(
            Group,
            "Unlock ALL event-locked props",
            CheatToolkitStyles.Green,
            () => UnlockAllEventLockedProps(context)
        );
        builder.Button(
            Group,
            "Re-lock ALL event-locked props (reset)",
            CheatToolkitStyles.Red,
            () => RelockAllEventLockedProps(context)
        );
        foreach (var roundId in Enum.GetValues<RoundId>().Order())
            builder.Button(Group, RoundTitle(roundId), CheatToolkitStyles.Black, () => InvokeRound(context, roundId));
    }

    /// <summary>The text of the house's id without its prefix, such as "living_house_01".</summary>
    public static string RoundTitle(RoundId roundId) =>
        roundId.GetMemberDescription().Replace(RoundIdPrefix, "", StringComparison.Ordinal);

    /// <summary>
    /// The mode change is asynchronous and is not awaited; the press returns while it may still be
    /// running.
    /// </summary>
    private static void DesignMode(IClientContext context) =>
        context.Get<GameModeChangingModule>()?.ChangeMode(GameModeChangingModule.Mode.Design).Forget();

    /// <summary>
    /// Two modules hold a lock of their own, one in the current context and one global. Each is
    /// skipped separately when it is missing.
    /// </summary>
    private static void DisableLevelCheck(IClientContext context)
    {
        context.Get<PropsModule>()?.SetLockDisabled();
        context.GetGlobal<CustomizationStorageModule>()?.SetLockDisabled();
    }

    private static void CheatFillGrid(IClientContext context)
    {
        // The grid size comes from RoundContext, so any other kind of context has nothing to fill
        // even when it has a PropsModule.
        if (context.Get<PropsModule>() is not { } props || context is not RoundContext round)
        {
            Log.Error("[Cheats] No house to fill.");
            return;
        }
        var (width, depth, count) = FillGrid(props, round.GridSize);
        // Read after the fill, so the log sets the number of saved props beside the number placed.
        var saved = context.Get<SerializationModule>()?.Props.Count ?? 0;
        Log.Error($"[CHEAT] Filled grid {width}x{depth} with {count} props. Total in serialization: {saved}");
    }

    /// <summary>Takes every prop away and tries the test prop on every cell, x by x; answers how many it placed.</summary>
    internal static (int Width, int Depth, int Count) FillGrid(PropsModule props, Vector2Int size)
    {
        // Copied first, because Remove changes the props while the loop runs. The house's own
        // props go too, not only those of an earlier fill.
        foreach (var prop in props.Props.ToList())
            props.Remove(prop);
        var count = 0;
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                // Create answers null where the prop could not be placed, and such cells are not
                // counted. A 2 by 3 grid is tried as (0,0), (0,1), (0,2), (1,0), (1,1), (1,2), and
                // the count is at most 6.
                if (props.Create(FillGridPropId, new Vector2Int(x, y), Rotation.Up, false, -1) is not null)
                    count++;
            }
        }
        return (size.X, size.Y, count);
    }

    private static void UnlockAllEventLockedProps(IClientContext context)
    {
        var inventory = context.GetGlobal<ProfileModule>()?.Inventory;
        var count = 0;
        foreach (var row in context.GetPropConfigStorage()?.Data.Values ?? [])
        {
            if (!row.IsEventLocked)
                continue;
            inventory?.AddUnlockedEventProp(row.PropId, SavePriority.Priority);
            count++;
        }
        Log.Error($"[Cheats] Unlocked {count} event-locked props.");
    }

    private static void RelockAllEventLockedProps(IClientContext context)
    {
        context.GetGlobal<ProfileModule>()?.Inventory.ClearUnlockedEventProps();
        Log.Error("[Cheats] Cleared all unlocked event-locked props.");
    }

    private static void InvokeRound(IClientContext context, RoundId roundId) =>
        context.GetGlobal<RoundSwitchingModule>()?.LoadGuest(roundId);

    private static void RestorationCheatPassStage(IClientContext context) => InCurrentRoom(context, PassStage);

    private static void RestorationCheatPassRoom(IClientContext context) => InCurrentRoom(context, PassRoom);

    // Runs a pass on the room being restored now, or says there is none.
    private static void InCurrentRoom(
        IClientContext context,
        Action<IClientContext, BuildingRestorationModule, BuildingRestorationRoomBehaviour> pass
    )
    {
        var restoration = context.Get<BuildingRestorationModule>();
        // One test covers both a missing restoration module and a module with no current room.
        // Past it both are non-null, as the passes require.
        if (restoration?.GetCurrentRoom() is not { } room)
        {
            Log.Error("[Cheats] No current restoration room.");
            return;
        }
        pass(context, restoration, room);
    }

    /// <summary>Completes the room's running stage, clearing its dirt and trash first when it is the cleaning.</summary>
    internal static void PassStage(
        IClientContext context,
        BuildingRestorationModule restoration,
        BuildingRestorationRoomBehaviour room
    )
    {
        // Needs a running stage, unlike PassRoom, which also works on a room that has none.
        if (room.Stage is not { } stage)
        {
            Log.Error("[Cheats] No current stage in restoration room.");
            return;
        }
        var roundId = room.RoundId;
        var roomId = room.RoomConfig.RoomId;
        // Read without a null check: the passes require a ProfileModule in the global context.
        var data = context.GetGlobal<ProfileModule>().Restoration;
        // A finished stage waits for its reward window; passing it again would present, and pay, that reward twice.
        if (data.IsCompleted(roundId, roomId, stage.StageType))
        {
            Log.Error("[Cheats] The stage is passed already and waits for its reward.");
            return;
        }
        // Done before Refresh, while the stage object is still the room's running one and knows
        // its targets.
        HideCurrentStageStickers(stage);
        if (stage is RestorationCleaningStage)
            CleanupDirtTrashProps(context, room);
        // The mark must come before Refresh and TryPresentRewards, which work from the completed
        // state. The stage is not marked as rewarded here; that is left to the reward window. If
        // no window can be presented the mark stays, and another press stops at the check above.
        data.SetCompleted(roundId, roomId, stage.StageType);
        restoration.Refresh();
        if (!restoration.TryPresentRewards())
            Log.Error("[Cheats] TryPresentRewards failed after pass stage.");
    }

    /// <summary>
    /// Completes every stage of the room. The last stage that has steps is left to be rewarded by the reward window;
    /// a room without steps is marked rewarded at once, with no window.
    /// </summary>
    internal static void PassRoom(
        IClientContext context,
        BuildingRestorationModule restoration,
        BuildingRestorationRoomBehaviour room
    )
    {
        var roundId = room.RoundId;
        var roomId = room.RoomConfig.RoomId;
        var data = context.GetGlobal<ProfileModule>().Restoration;
        var (hasSteps, last) = FindLastStageWithSteps(room.RoomConfig);

        if (room.Stage is { } stage)
            HideCurrentStageStickers(stage);
        // Stopped before the props are removed and the marks written, so the running stage does
        // not react to a room changing under it.
        room.Stop();
        // Runs whichever stage is current, since the loop below completes the cleaning along with
        // the rest.
        CleanupDirtTrashProps(context, room);

        foreach (var type in RestorationStageType.Cleaning.EnumerateStagesFrom())
        {
            data.SetCompleted(roundId, roomId, type);
            // Leaves exactly one reward open when the room has steps. With three stages of which
            // the first two have steps, the first and third become completed and rewarded, while
            // the second is only completed and gets the window. Without steps, last is merely the
            // default, so the hasSteps test is needed to mark that stage rewarded too.
            if (!hasSteps || type != last)
                data.SetRewarded(roundId, roomId, type);
        }
        if (hasSteps)
        {
            restoration.Refresh();
            if (!restoration.TryPresentRewards())
                Log.Error("[Cheats] TryPresentRewards failed after pass room.");
            return;
        }
        // With no reward window to finish the room, the room itself has to be marked here, before
        // Refresh reads the data.
        data.SetRoomRewarded(roundId, roomId);
        restoration.Refresh();
        Log.Error("[Cheats] Room has no steps — marked as fully completed.");
    }

    /// <summary>Whether any stage of the room has steps, and the last that has (cleaning when none has).</summary>
    internal static (bool HasSteps, RestorationStageType Last) FindLastStageWithSteps(
        BuildingRestorationRoomConfig config
    )
    {
        var hasSteps = false;
        var last = RestorationStageType.Cleaning;
        // Later stages overwrite earlier ones, so last ends at the final stage with steps: counts
        // of 2, 0 and 3 give the third, counts of 2, 0 and 0 the first. When HasSteps is false,
        // Last is only a filler and must not be read as a found stage.
        foreach (var type in RestorationStageType.Cleaning.EnumerateStagesFrom())
        {
            if (config.GetSteps(type).Count == 0)
                continue;
            hasSteps = true;
            last = type;
        }
        return (hasSteps, last);
    }

    private static void HideCurrentStageStickers(BuildingRestorationStage stage)
    {
        // Only renovation and furnishing have stickers to hide; any other stage passes through
        // untouched. A renovation may lack a wall or a floor target.
        switch (stage)
        {
            case RestorationRenovationStage renovation:
                renovation.TargetWall?.Hide();
                renovation.TargetFloor?.Hide();
                break;
            case RestorationFurnishStage furnish:
                foreach (var target in furnish.NotificationTargets)
                    target.Hide();
                break;
        }
    }

    private static void CleanupDirtTrashProps(IClientContext context, BuildingRestorationRoomBehaviour room)
    {
        if (context.Get<PropsModule>() is not { } props)
            return;
        // The search is limited to the room only when the config is a room and its reference room
        // is known. If either fails, it takes the dirt and trash that lie outside all rooms.
        var found =
            room.RoomConfig.IsRoom && room.ReferenceRoom is { } reference
                ? props.HasPropWithTypeInRoom(false, true, reference, DirtAndTrash)
                : props.HasPropWithTypeNotInAnyRooms(false, true, DirtAndTrash);
        // Copied before the loop, because Remove may change what the search result is read from.
        // The notification is hidden while the prop still exists.
        foreach (var prop in found.ToList())
        {
            prop.InteractiveBehaviour?.HideNotification();
            props.Remove(prop);
        }
    }
}
