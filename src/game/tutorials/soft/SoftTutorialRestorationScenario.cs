/*
 * Decides whether the restoration hint applies and finds the icon it should point at.
 * SoftTutorialModule creates the scenario with the round's context, then asks IsActive and, only
 * on true, GetTarget. IsActive weighs stars, energy, coins and the current room against the
 * tutorial config, while GetTarget picks a search by the kind of the room's stage. A null target
 * is an ordinary outcome at each step: the module then goes on to its next scenario and asks again
 * on a later update. Nothing is remembered between calls, so both answers follow the present
 * state.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Points at the head-up icon of the current room's next restoration step, for a player who is early in the game, has
/// run out of energy and still holds coins to spend on the house.
/// </summary>
public sealed class SoftTutorialRestorationScenario : ISoftTutorialScenario
{
    // Only the first few dirt props in placement order are considered, so that the finger keeps to one spot.
    private const int CleaningCandidates = 3;

    private static readonly PropType[] CleaningTypes = [PropType.Dirt, PropType.Trash];

    /// <summary>
    /// Looked up once, in the constructor, and kept: a module absent then counts as absent for as
    /// long as this scenario lives.
    /// </summary>
    private readonly BuildingRestorationModule? _restorationModule;
    private readonly PropsModule? _propsModule;
    private readonly CharacterModule? _characterModule;
    private readonly ExperienceLevelModule? _experienceLevelModule;
    private readonly InventoryModule? _inventoryModule;
    private readonly TutorialConfig _config;

    public SoftTutorialRestorationScenario(RoundContext context)
    {
        _restorationModule = context.Get<BuildingRestorationModule>();
        _propsModule = context.Get<PropsModule>();
        _characterModule = context.Get<CharacterModule>();
        _experienceLevelModule = context.GetGlobal<ExperienceLevelModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _config = context.GetCommonConfig().Tutorial;
    }

    public bool IsActive()
    {
        // Without a level module the player counts as having 0 stars. Reaching the limit already
        // ends the hint: with a limit of 5, 4 stars pass and 5 do not.
        if ((_experienceLevelModule?.Stars ?? 0) >= _config.SoftTutorialRestorationSkipStars)
            return false;
        if (_inventoryModule is null)
            return false;
        // Both limits are inclusive: energy equal to the maximum and coins equal to the minimum
        // still allow the hint.
        if (_inventoryModule.GetItem(InventoryItemId.CurrencyEnergy) > _config.SoftTutorialRestorationMaxEnergy)
            return false;
        if (_inventoryModule.GetItem(InventoryItemId.CurrencyCoins) < _config.SoftTutorialRestorationMinCash)
            return false;
        if (_restorationModule?.GetCurrentRoom() is not { } room || room.IsInLockedZone())
            return false;
        return room.Stage is { IsCompleted: false };
    }

    public Transform? GetTarget()
    {
        // Checks the room and stage again, so that a call without IsActive before it gets null
        // rather than a finished stage's icon. The locked zone is tested only in IsActive.
        if (_restorationModule?.GetCurrentRoom() is not { } room || room.Stage is not { IsCompleted: false } stage)
            return null;
        return stage.StageType switch
        {
            RestorationStageType.Furnish or RestorationStageType.Decoration => GetFurnishTarget(stage),
            RestorationStageType.Renovation => GetRenovationTarget(stage),
            RestorationStageType.Cleaning => IsActiveCharacterBusy() ? null : GetCleaningTarget(room),
            _ => null,
        };
    }

    /// <summary>
    /// With no character module or no active character this is false, so cleaning hints are not
    /// held back.
    /// </summary>
    private bool IsActiveCharacterBusy() => _characterModule?.ActiveCharacter is { IsLocked: true };

    private static Transform? GetFurnishTarget(BuildingRestorationStage stage)
    {
        if (stage is not RestorationFurnishStage furnish)
            return null;
        // The first target with a usable icon wins, so the order of NotificationTargets sets the
        // priority.
        foreach (var target in furnish.NotificationTargets)
        {
            if (GetIcon(target) is { } icon)
                return icon;
        }
        return null;
    }

    /// <summary>
    /// The wall comes first; the floor is tried only when the wall yields no icon.
    /// </summary>
    private static Transform? GetRenovationTarget(BuildingRestorationStage stage) =>
        stage is RestorationRenovationStage renovation
            ? GetIcon(renovation.TargetWall) ?? GetIcon(renovation.TargetFloor)
            : null;

    /// <summary>
    /// Besides null, the target and its hud must pass their own truth tests, and the target's
    /// object must be active in the hierarchy.
    /// </summary>
    private static Transform? GetIcon(RestorationNotificationTarget? target) =>
        target && target!.SceneObject.ActiveInHierarchy && target.Hud is { } hud && hud ? hud.IconTransform : null;

    private Transform? GetCleaningTarget(BuildingRestorationRoomBehaviour room)
    {
        if (_propsModule is null)
            return null;
        List<PropBehaviour> props;
        if (room.RoomConfig.IsRoom)
        {
            if (room.ReferenceRoom is not { } reference)
                return null;
            props = _propsModule.HasPropWithTypeInRoom(false, true, reference, CleaningTypes);
        }
        else
            props = _propsModule.HasPropWithTypeNotInAnyRooms(false, true, CleaningTypes);
        if (props.Count == 0)
            return null;

        // Sorting by Uid keeps the choice steady whatever order the props arrive in. With Uids 12,
        // 4, 9 and 7, only 4, 7 and 9 are tried; if none has an icon the result is null, even if
        // 12 has one.
        props.Sort(static (a, b) => GetUid(a).CompareTo(GetUid(b)));
        for (var i = 0; i < props.Count && i < CleaningCandidates; i++)
        {
            if (GetNotificationIcon(props[i]) is { } icon)
                return icon;
        }
        return null;
    }

    /// <summary>
    /// A prop without a description sorts last, behind those with a smaller Uid.
    /// </summary>
    private static int GetUid(PropBehaviour prop) => prop.Description?.Uid ?? int.MaxValue;

    private static Transform? GetNotificationIcon(PropBehaviour prop) =>
        prop.InteractiveBehaviour is { } interactive
        && interactive
        && interactive.HudModule?.NotificationHud?.GetHudOrDefault() is { } hud
        && hud
            ? hud.IconTransform
            : null;
}
