/*
 * Translates gameplay events into mission progress. The constructor registers one handler per
 * event type; a handler filters the event, picks task types directly or through the static lookup
 * methods, and passes each with an amount to AddProgressToAll, which offers it to the enabled
 * targets. The boolean that comes back decides whether a particle is shown, and the handler
 * chooses where it starts. Handlers that feed several task types gather their results first, so
 * one event shows at most one particle. Dispose ends the subscriptions.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Missions;

/// <summary>
/// Turns what the player does into mission progress: each observed event becomes zero or more (task type, amount)
/// pairs, handed to every enabled mission feature in order, and a mission particle flies when some task moved.
/// </summary>
public sealed class MissionProgressDispatcher : IDisposable
{
    private readonly IClientContext _context;
    /// <summary>
    /// Held by reference, not copied; its order is the order in which features receive progress.
    /// </summary>
    private readonly IReadOnlyList<IMissionsProgressTarget> _targets;
    /// <summary>
    /// May be null, in which case progress is still added and only the particles are left out.
    /// </summary>
    private readonly CurrencyModule? _currencyModule;
    /// <summary>
    /// Owns the observers made by Observe, so that Dispose can release them together.
    /// </summary>
    private readonly List<IDisposable> _subscriptions = [];

    /// <summary>
    /// The fields are assigned before the first Observe call because the handlers read them. Events
    /// whose details don't matter use a lambda that adds 1; those that need filtering, several task
    /// types or another particle origin have a method of their own.
    /// </summary>
    public MissionProgressDispatcher(IReadOnlyList<IMissionsProgressTarget> targets, IClientContext context)
    {
        _targets = targets;
        _context = context;
        _currencyModule = context.Get<CurrencyModule>();
        Observe<InventoryItemsUpdatedEvent>(OnInventoryItemsUpdated);
        Observe<InventoryCharacterItemsUpdatedEvent>(OnInventoryCharacterItemsUpdated);
        Observe<CharacterInteractionCompletedEvent>(OnInteractionCompleted);
        Observe<QuestCompleteEvent>(OnQuestComplete);
        Observe<OccasionCompleteEvent>(OnOccasionComplete);
        Observe<DayChangedEvent>(OnDayChanged);
        Observe<PropPurchasedEvent>(OnPropPurchased);
        Observe<CustomizationChangedEvent>(_ => FromCenter(MissionTaskType.CustomizationChange));
        Observe<CustomizationPurchasedEvent>(_ => FromCenter(MissionTaskType.CustomizationBuy));
        Observe<PropertyPurchasedEvent>(_ => FromCenter(MissionTaskType.BuyNewHouse));
        Observe<AdsShowedEvent>(OnAdsShowed);
        Observe<JobNewLevelEvent>(OnJobNewLevel);
        Observe<JobChangeProfessionEvent>(_ => FromCenter(MissionTaskType.JobChangeProfession));
        Observe<JobTaskCompletedEvent>(_ => FromCenter(MissionTaskType.JobCompleteTasks));
        Observe<TimeSpedUpEvent>(_ => FromCenter(MissionTaskType.SpeedUpTime));
        // The amount here is the cash collected, not the number of collections: rent of 200 adds
        // 200.
        Observe<RentCollectedEvent>(e => FromCenter(MissionTaskType.RentCollectCash, e.Amount));
        Observe<PartyFullCompletedEvent>(_ => FromCenter(MissionTaskType.PartyFullCompleted));
        Observe<RestorationCompleteHouseStagesEvent>(_ => FromCenter(MissionTaskType.RestorationCompleteHouseStages));
        Observe<RestorationCompleteHouseEvent>(_ => FromCenter(MissionTaskType.RestorationCompleteHouse));
        Observe<RestorationStickerCompletedEvent>(_ => FromCenter(MissionTaskType.RestorationCompleteHouseStickers));
    }

    public IClientContext Context => _context;

    /// <summary>Hands the amount to every enabled feature, in order; true when any of them moved a task visibly.</summary>
    public bool AddProgressToAll(MissionTaskType type, float delta)
    {
        var moved = false;
        foreach (var target in _targets)
        {
            // The call stands on the right of a non-short-circuiting |=, so later targets still
            // get the progress after an earlier one has moved. With two enabled targets answering
            // true and false, both are called and the result is true. Writing moved ||
            // AddProgress(...) would starve the second.
            if (target.IsEnabled)
                moved |= target.AddProgress(type, delta);
        }
        return moved;
    }

    /// <summary>The fan-out, with a particle from the middle of the screen when a task moved.</summary>
    public void TryAddProgressFromCenter(MissionTaskType type, float delta)
    {
        if (AddProgressToAll(type, delta))
            _currencyModule?.ShowMissionParticleFromCenter();
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
            subscription.Dispose();
        // Emptying the list makes a second Dispose do nothing.
        _subscriptions.Clear();
    }

    /// <summary>The task type of a bought prop's kind, or none when only the general purchase counts.</summary>
    public static MissionTaskType? GetPropTaskType(PropType type) =>
        type switch
        {
            PropType.Sport => MissionTaskType.PropBuyYogaRug,
            PropType.Bath => MissionTaskType.PropBuyBath,
            PropType.Couch or PropType.Armchair or PropType.OutdoorSofa or PropType.OutdoorArmchair =>
                MissionTaskType.PropBuyCouch,
            PropType.Tv => MissionTaskType.PropBuyTv,
            PropType.Rug => MissionTaskType.PropBuyRug,
            PropType.Plant or PropType.OutdoorPlant => MissionTaskType.PropBuyPlant,
            PropType.StandingLamp => MissionTaskType.PropBuyStandingLamp,
            PropType.CoffeeMachine => MissionTaskType.PropBuyCoffeeMachine,
            _ => null,
        };

    /// <summary>The task type of a quest's category, or none for the categories that count only as any quest.</summary>
    public static MissionTaskType? GetQuestTaskType(QuestCategoryId category) =>
        category switch
        {
            QuestCategoryId.Daily => MissionTaskType.CompleteDailyQuest,
            QuestCategoryId.Work => MissionTaskType.CompleteWorkQuest,
            QuestCategoryId.Relationship => MissionTaskType.CompleteRelationshipQuest,
            QuestCategoryId.Chance => MissionTaskType.CompleteChanceQuest,
            QuestCategoryId.History => MissionTaskType.CompleteHistoryQuest,
            _ => null,
        };

    /// <summary>The task type of a raised need or skill, or none for other items.</summary>
    public static MissionTaskType? GetCharacteristicTaskType(InventoryItemId item) =>
        item switch
        {
            InventoryItemId.CharacteristicHunger => MissionTaskType.IncreaseCharacteristicHunger,
            InventoryItemId.CharacteristicHygiene => MissionTaskType.IncreaseCharacteristicHygiene,
            InventoryItemId.CharacteristicToilet => MissionTaskType.IncreaseCharacteristicToilet,
            InventoryItemId.CharacteristicEntertainment => MissionTaskType.IncreaseCharacteristicEntertainment,
            InventoryItemId.CharacteristicHappiness => MissionTaskType.IncreaseCharacteristicHappiness,
            InventoryItemId.CharacteristicHealth => MissionTaskType.IncreaseCharacteristicHealth,
            InventoryItemId.CharacteristicIntellect => MissionTaskType.IncreaseCharacteristicIntellect,
            InventoryItemId.CharacteristicRelationship => MissionTaskType.IncreaseCharacteristicRelationship,
            InventoryItemId.CharacteristicMusic => MissionTaskType.IncreaseCharacteristicMusic,
            InventoryItemId.CharacteristicBody => MissionTaskType.IncreaseCharacteristicBody,
            InventoryItemId.CharacteristicCreativity => MissionTaskType.IncreaseCharacteristicCreativity,
            InventoryItemId.CharacteristicCooking => MissionTaskType.IncreaseCharacteristicCooking,
            InventoryItemId.CharacteristicSocial => MissionTaskType.IncreaseCharacteristicSocial,
            _ => null,
        };

    /// <summary>The count and time types of an interaction kind; either may be none.</summary>
    public static (MissionTaskType? Count, MissionTaskType? Time) GetInteractionTaskTypes(InteractionType type) =>
        type switch
        {
            InteractionType.UseCoffeeMachine => (
                MissionTaskType.InteractionCoffeeMachineCount,
                MissionTaskType.InteractionCoffeeMachineTime
            ),
            InteractionType.Sleep => (MissionTaskType.InteractionSleepCount, MissionTaskType.InteractionSleepTime),
            InteractionType.Social or InteractionType.ProposeMarriage => (
                MissionTaskType.InteractionSocialCount,
                MissionTaskType.InteractionSocialTime
            ),
            InteractionType.Sit => (MissionTaskType.InteractionSitCount, MissionTaskType.InteractionSitTime),
            InteractionType.SitToilet => (
                MissionTaskType.InteractionSitToiletCount,
                MissionTaskType.InteractionSitToiletTime
            ),
            InteractionType.TakeShower => (
                MissionTaskType.InteractionTakeShowerCount,
                MissionTaskType.InteractionTakeShowerTime
            ),
            InteractionType.Cooking => (
                MissionTaskType.InteractionCookingCount,
                MissionTaskType.InteractionCookingTime
            ),
            InteractionType.EatAtTheTable
            or InteractionType.UseFridge
            or InteractionType.EatWithPlate
            or InteractionType.EatStandingUp
            or InteractionType.EatSittingUp => (
                MissionTaskType.InteractionEatCount,
                MissionTaskType.InteractionEatTime
            ),
            InteractionType.WatchTv => (MissionTaskType.InteractionTvCount, MissionTaskType.InteractionTvTime),
            InteractionType.WorkAtPc => (MissionTaskType.InteractionPcCount, MissionTaskType.InteractionPcTime),
            InteractionType.TakeBath => (MissionTaskType.InteractionBathCount, MissionTaskType.InteractionBathTime),
            InteractionType.CallMobilePhone or InteractionType.CallMobilePhoneFriend => (
                MissionTaskType.InteractionCallPhoneCount,
                MissionTaskType.InteractionCallPhoneTime
            ),
            InteractionType.SportPress or InteractionType.SportYogaMatPushUp => (
                MissionTaskType.InteractionSportPressCount,
                MissionTaskType.InteractionSportPressTime
            ),
            InteractionType.PetPet or InteractionType.PetPlay => (
                MissionTaskType.InteractionWithPetCount,
                MissionTaskType.InteractionWithPetTime
            ),
            InteractionType.BabyFeed or InteractionType.BabyPlay or InteractionType.BabyChange => (
                MissionTaskType.InteractionWithBabyCount,
                MissionTaskType.InteractionWithBabyTime
            ),
            InteractionType.Swimming or InteractionType.SitInPool => (MissionTaskType.InteractionSwimInPool, null),
            _ => (null, null),
        };

    /// <summary>
    /// Event types are registered through here so that their observers land in the list Dispose
    /// walks; an observer created elsewhere would outlive this object's Dispose.
    /// </summary>
    private void Observe<T>(Action<T> handler)
        where T : IEvent => _subscriptions.Add(new EventObserver<T>(handler));

    /// <summary>
    /// Shorthand for the handlers: without an amount the event counts as one.
    /// </summary>
    private void FromCenter(MissionTaskType type, float delta = 1) => TryAddProgressFromCenter(type, delta);

    private void OnInventoryItemsUpdated(InventoryItemsUpdatedEvent e)
    {
        // Amounts set during initialization are not something the player earned or spent, so they
        // must not move a task.
        if (e.Source == Source.Initialization)
            return;
        var count = e.Count;
        switch (e.ItemId)
        {
            case InventoryItemId.CurrencyEnergy:
            case InventoryItemId.CurrencyGems:
            case InventoryItemId.CurrencyCoins:
                // The sign of the change picks the task: +50 coins adds 50 to CurrencyEarnCoins,
                // -30 coins adds 30 to CurrencySpendCoins. A change of 0 takes the earning branch
                // with an amount of 0.
                if (count >= 0)
                {
                    if (AddProgressToAll(EarnType(e.ItemId), count))
                        _currencyModule?.ShowMissionParticleFromInventoryItemId(e.ItemId);
                }
                else
                {
                    // Negated because spending tasks also grow by positive amounts. Spending shows
                    // its particle from the middle of the screen, while earning shows it from the
                    // currency's own item.
                    FromCenter(SpendType(e.ItemId), -(float)count);
                }
                break;
            // Experience and stars have no spending task: a change below 1 fails the guard,
            // matches no other case and is dropped.
            case InventoryItemId.CurrencyExperience when count >= 1:
                if (AddProgressToAll(MissionTaskType.CurrencyEarnExperience, count))
                    _currencyModule?.ShowMissionParticleFromInventoryItemId(e.ItemId);
                break;
            case InventoryItemId.CurrencyStars when count >= 1:
                if (AddProgressToAll(MissionTaskType.CurrencyEarnStars, count))
                    _currencyModule?.ShowMissionParticleFromInventoryItemId(e.ItemId);
                break;
        }
    }

    /// <summary>
    /// The last arm stands for coins. That holds because the caller passes only energy, gems or
    /// coins; a further currency added to that case needs an arm here and in SpendType, or it would
    /// count as coins.
    /// </summary>
    private static MissionTaskType EarnType(InventoryItemId item) =>
        item switch
        {
            InventoryItemId.CurrencyEnergy => MissionTaskType.CurrencyEarnEnergy,
            InventoryItemId.CurrencyGems => MissionTaskType.CurrencyEarnGems,
            _ => MissionTaskType.CurrencyEarnCoins,
        };

    private static MissionTaskType SpendType(InventoryItemId item) =>
        item switch
        {
            InventoryItemId.CurrencyEnergy => MissionTaskType.CurrencySpendEnergy,
            InventoryItemId.CurrencyGems => MissionTaskType.CurrencySpendGems,
            _ => MissionTaskType.CurrencySpendCoins,
        };

    private void OnInventoryCharacterItemsUpdated(InventoryCharacterItemsUpdatedEvent e)
    {
        // The property pattern rejects a missing character as well as one outside the family, so
        // the code below runs for family members only.
        if (e.Source == Source.Initialization || e.CharacterData is not { IsFamily: true })
            return;
        // The conditions run left to right, and AddProgressToAll comes last because it changes
        // state: it must not be reached for a loss or for an item without a task type.
        if (e.Count >= 1 && GetCharacteristicTaskType(e.ItemId) is { } type && AddProgressToAll(type, e.Count))
            _currencyModule?.ShowMissionParticleFromCharacterWidget();
        // Separate from the counted progress above: it ignores the sign of the change, so a drop
        // in a value also triggers the recomputation. The range compares the numeric values of
        // InventoryItemId, so renumbering or inserting members there changes which items pass. It
        // runs after the counted progress has been added.
        if (e.ItemId is >= InventoryItemId.CharacteristicHappiness and <= InventoryItemId.CharacteristicCooking)
        {
            foreach (var target in _targets)
            {
                if (target.IsEnabled)
                    target.RefreshDerivedProgress();
            }
        }
    }

    private void OnInteractionCompleted(CharacterInteractionCompletedEvent e)
    {
        // The event carries only an id; the interaction's type, time and tags come from its config
        // row. A missing storage or row ends the handler without progress, as do a performer
        // outside the family and an unsuccessful interaction.
        var row = _context.GetInteractionConfigStorage()?.GetConfig(e.InteractionId);
        if (e.CharacterData is not { IsFamily: true } character || row is null || !e.IsSuccessful)
            return;
        var moved = false;
        // One interaction can feed two tasks: Sleep with a row time of 8 adds 1 to
        // InteractionSleepCount and 8 to InteractionSleepTime. Swimming has a count type but no
        // time type, so it adds only the 1, and a kind with neither goes straight on to the switch
        // below.
        var (countType, timeType) = GetInteractionTaskTypes(row.InteractionType);
        if (countType is { } count)
            moved |= AddProgressToAll(count, 1);
        if (timeType is { } time)
            moved |= AddProgressToAll(time, row.Time);
        var performer = character.Description.CharacterType;
        // These rules add to the count and time progress above and don't replace it. They need
        // more than the interaction type: who performs it, or what it is aimed at.
        switch (row.InteractionType)
        {
            case InteractionType.Social:
                moved |= ApplyKidRule(e, row, performer);
                break;
            // The guard covers both dance types, so either counts only when the performer is a Kid
            // or a YoungAdult; the partner's age matters only in ApplyKidRule.
            case InteractionType.JukeboxDance
            or InteractionType.SportDance when performer is CharacterType.Kid or CharacterType.YoungAdult:
                moved |= AddProgressToAll(MissionTaskType.InteractionDanceWithKid, 1);
                break;
            // A missing target or prop fails the pattern, so the interaction then adds no pet
            // feeding.
            case InteractionType.ActivateObject when e.Taget?.PropBehaviour is { Type: PropType.PetBowl }:
                moved |= AddProgressToAll(MissionTaskType.InteractionFeedThePet, 1);
                break;
        }
        // A single particle from the target, however many task types moved.
        if (moved)
            _currencyModule?.ShowMissionParticleFromInteractiveBehaviour(e.Taget);
    }

    /// <summary>
    /// Adds the dance and talk tasks for a social interaction when at least one of the two
    /// characters is kid-like, whichever of them performs it. Returns true when a task moved, which
    /// the caller merges into its own result.
    /// </summary>
    private bool ApplyKidRule(CharacterInteractionCompletedEvent e, InteractionConfig row, CharacterType performer)
    {
        // The target is tested before its character, since the second test reads through the
        // first. A social interaction without a target character keeps its count and time progress
        // but adds nothing here.
        if (e.Taget.IsNull() || e.Taget!.Character.IsNull())
            return false;
        var other = e.Taget.Character!.GetCharacterType();
        if (!IsKidLike(performer) && !IsKidLike(other))
            return false;
        var moved = false;
        // The tags are checked independently: a row tagged both "dance" and "talk" adds 1 to each
        // task, and a row with neither adds nothing.
        if (row.HasTag("dance"))
            moved |= AddProgressToAll(MissionTaskType.InteractionDanceWithKid, 1);
        if (row.HasTag("talk"))
            moved |= AddProgressToAll(MissionTaskType.InteractionTalkWithKid, 1);
        return moved;
    }

    /// <summary>
    /// YoungAdult counts as a kid here; the dance case in OnInteractionCompleted spells out the
    /// same pair, so a change to one belongs in both.
    /// </summary>
    private static bool IsKidLike(CharacterType type) => type is CharacterType.Kid or CharacterType.YoungAdult;

    /// <summary>
    /// A quest can feed up to three tasks. A Daily quest adds 1 to CompleteDailyQuest and 1 to
    /// CompleteAnyQuest; a category without a type of its own adds only the latter.
    /// </summary>
    private void OnQuestComplete(QuestCompleteEvent e)
    {
        var moved = false;
        if (GetQuestTaskType(e.QuestConfig.CategoryId) is { } category)
            moved |= AddProgressToAll(category, 1);
        moved |= AddProgressToAll(MissionTaskType.CompleteAnyQuest, 1);
        // Needs an answer that is present, has a chance and ended with a Result of exactly 1; a
        // quest completed without an answer skips this step.
        if (e.QuestAnswer is { HasChance: true, Result: 1 })
            moved |= AddProgressToAll(MissionTaskType.QuestWinChanceQuestions, 1);
        if (moved)
            _currencyModule?.ShowMissionParticleFromCenter();
    }

    private void OnOccasionComplete(OccasionCompleteEvent e)
    {
        var moved = AddProgressToAll(MissionTaskType.CompleteOccasionQuest, 1);
        // An occasion also counts as any quest. The call is on the right of |=, so it runs even
        // when the occasion task has already moved.
        moved |= AddProgressToAll(MissionTaskType.CompleteAnyQuest, 1);
        if (moved)
            _currencyModule?.ShowMissionParticleFromCenter();
    }

    private void OnDayChanged(DayChangedEvent e)
    {
        // Adds one per event, and the particle starts from the day widget.
        if (AddProgressToAll(MissionTaskType.RoutineDayChanged, 1))
            _currencyModule?.ShowMissionParticleFromDayWidget();
    }

    private void OnPropPurchased(PropPurchasedEvent e)
    {
        var moved = false;
        // The specific task comes on top of the general one: a bought Armchair adds 1 to
        // PropBuyCouch and 1 to PropsBuy, while a kind without a mapping adds only to PropsBuy.
        if (GetPropTaskType(e.Behaviour.Type) is { } type)
            moved |= AddProgressToAll(type, 1);
        moved |= AddProgressToAll(MissionTaskType.PropsBuy, 1);
        if (moved)
            _currencyModule?.ShowMissionParticleFromPropBehaviour(e.Behaviour);
    }

    private void OnAdsShowed(AdsShowedEvent e)
    {
        // Other ad types add no progress; only a rewarded one counts as watched.
        if (e.Type == AdsType.Rewarded)
            FromCenter(MissionTaskType.WatchRv);
    }

    // Quitting a job drops it to level 1 and announces that too; only a real step up is a promotion.
    private void OnJobNewLevel(JobNewLevelEvent e)
    {
        // Reaching level 2 is the lowest step that counts. Each event adds 1 whatever the level,
        // so arriving at level 5 adds 1, not 5.
        if (e.System.Level > 1)
            FromCenter(MissionTaskType.JobGetPromotion);
    }
}
