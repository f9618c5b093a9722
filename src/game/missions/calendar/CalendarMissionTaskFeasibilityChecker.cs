/*
 * Decides whether a saved calendar task can still be finished, by comparing its target with what
 * the family, the shops and the configuration still offer. IsTaskFeasible picks a check by task
 * type, and each check answers with an empty string or with the reason why the task is out of
 * reach. The public counting methods feed those checks and can also be called alone. Nothing is
 * cached: modules and profile are looked up from the global context on each call, so the answer
 * follows the current state.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

/// <summary>
/// Finds the calendar tasks that the player can no longer complete, such as a baby task once the baby has grown up,
/// so that the week pays them instead of leaving them hanging.
/// </summary>
public sealed class CalendarMissionTaskFeasibilityChecker(IClientContext context, CharacteristicLevelTools levelTools)
{
    /// <summary>
    /// The family members counted as customers for customization; babies are not among them. The
    /// order here is also the order in which the groups are handed to the store.
    /// </summary>
    private static readonly CharacterType[] CustomerTypes =
    [
        CharacterType.Character,
        CharacterType.YoungAdult,
        CharacterType.Kid,
    ];

    private readonly IClientContext _global = context.Application.GlobalContext;
    private readonly CharacteristicLevelTools _levelTools = levelTools;

    public bool IsTaskFeasible(CalendarMissionTaskInstance instance, out string reason)
    {
        // An empty reason is the verdict "feasible", so a branch that objects must return text.
        // Types without a branch fall to the default and pass. The range pattern goes by the
        // enum's numeric order: a type numbered between its two ends would join the level check.
        reason = instance.Type switch
        {
            MissionTaskType.CustomizationBuy => CheckCustomization(instance),
            MissionTaskType.InteractionWithBabyTime or MissionTaskType.InteractionWithBabyCount => IsBabyGrownIntoKid()
                ? "baby grew up into kid (no baby in family — interaction permanently unavailable)"
                : "",
            MissionTaskType.IncreaseCharacteristicLevelBody
            or MissionTaskType.IncreaseAnyCharacteristicLevel
            or >= MissionTaskType.IncreaseCharacteristicLevelCooking
            and <= MissionTaskType.IncreaseCharacteristicLevelRelationship => CheckLevelCap(instance),
            MissionTaskType.RestorationCompleteHouse
            or MissionTaskType.RestorationCompleteHouseStages
            or MissionTaskType.RestorationCompleteHouseStickers => HasRestorationOpportunity()
                ? ""
                : "no restorable building (no unrestored owned + no purchasable in-game-currency building)",
            MissionTaskType.JobGetPromotion => CheckPromotions(instance),
            MissionTaskType.BuyNewHouse => HasPurchasableInGameBuilding()
                ? ""
                : "no building left to buy with in-game currency",
            _ => "",
        };
        return reason.Length == 0;
    }

    /// <summary>
    /// A missing property module counts as nothing to buy, which makes a BuyNewHouse task
    /// infeasible.
    /// </summary>
    public bool HasPurchasableInGameBuilding() =>
        _global.Get<PropertyModule>()?.IsHasAnyBuildingPurchasableForSoftCurrency() ?? false;

    /// <summary>A house to buy, or one of the player's houses that is not yet restored and rewarded.</summary>
    public bool HasRestorationOpportunity()
    {
        // Something to buy is enough by itself, since a new house can then be restored; the owned
        // houses are looked at only when the shop has none left.
        if (HasPurchasableInGameBuilding())
            return true;
        var properties = _global.Get<PropertyModule>();
        var restoration = _global.Get<ProfileModule>().Restoration;
        foreach (var roundId in properties?.GetPurchasedProperties() ?? [])
        {
            if (!restoration.IsBuildingRewarded(roundId))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Needs a kid in the family and no baby. A family with neither gives false, so its baby tasks
    /// stay feasible, and so does one with both, as the baby can still be played with.
    /// </summary>
    public bool IsBabyGrownIntoKid()
    {
        var (hasKid, hasBaby) = (false, false);
        foreach (var character in FamilyCharacters())
        {
            hasKid |= character.Description.CharacterType == CharacterType.Kid;
            hasBaby |= character.Description.CharacterType == CharacterType.Baby;
        }
        return hasKid && !hasBaby;
    }

    /// <summary>
    /// Without the storage module the count is 0, so CheckCustomization then rejects a task that
    /// still has something left to buy.
    /// </summary>
    public int GetFamilyPurchasableCustomizationCount()
    {
        if (_global.Get<CustomizationStorageModule>() is not { } store)
            return 0;
        List<CharacterData> customers = [];
        foreach (var type in CustomerTypes)
            customers.AddRange(FamilyCharacters().Where(character => character.Description.CharacterType == type));
        return store.GetPurchasableCount(customers);
    }

    /// <summary>The promotions that the family's adults can still earn in their careers.</summary>
    public int GetFamilyRemainingJobPromotions()
    {
        // A missing configuration becomes an empty progression, which leaves no promotions to
        // earn.
        var progression = _global.GetCommonConfig()?.Job.Progression ?? [];
        var levels = progression.Count;
        if (levels == 0)
            return 0;
        var remaining = 0;
        foreach (var character in FamilyCharacters())
        {
            if (character.Description.CharacterType != CharacterType.Character)
                continue;
            // Each adult's level is worked out afresh from their job points and capped at the last
            // level, so nobody can count below zero. With 10 levels, adults at levels 4 and 10 add
            // 6 and 0.
            var model = new ExperienceModel(levels, progression, isCapMaxLevel: true);
            model.Recalculate(character.GetItem(InventoryItemId.JobPoints), force: true);
            if (levels - model.Level >= 0)
                remaining += levels - model.Level;
        }
        return remaining;
    }

    /// <summary>
    /// Compares only what is still to be bought, since past purchases are already in the progress.
    /// With a target of 5 and a progress of 2, 3 items on sale are enough and 2 are not.
    /// </summary>
    private string CheckCustomization(CalendarMissionTaskInstance instance)
    {
        var purchasable = GetFamilyPurchasableCustomizationCount();
        var remaining = instance.Condition - instance.Progress;
        return remaining <= purchasable
            ? ""
            : string.Format("family purchasable customization {0} < remaining {1}", purchasable, remaining);
    }

    /// <summary>
    /// The target is compared as a level, not as an amount left to do: under a cap of 10, a target
    /// of 10 passes and 11 is refused.
    /// </summary>
    private string CheckLevelCap(CalendarMissionTaskInstance instance)
    {
        var cap = _levelTools.GetMaxAchievableLevel();
        return instance.Condition <= cap
            ? ""
            : string.Format("condition {0} exceeds configured stat level cap {1}", instance.Condition, cap);
    }

    private string CheckPromotions(CalendarMissionTaskInstance instance)
    {
        var remaining = GetFamilyRemainingJobPromotions();
        return remaining >= instance.Condition
            ? ""
            : string.Format("family remaining job promotions {0} < condition {1}", remaining, instance.Condition);
    }

    /// <summary>
    /// Evaluated lazily over the profile's characters, so each call walks them again and sees the
    /// family as it is then.
    /// </summary>
    private IEnumerable<CharacterData> FamilyCharacters() =>
        _global.Get<ProfileModule>().CharactersData.Values.Where(character => character.IsFamily);
}
