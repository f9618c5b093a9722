/*
 * Chooses a picture for each kind of mission task and copies the choices into the registry.
 * TaskIcon is a pure lookup without state, and FillRegistry, which Declare registers with the
 * catalogue, calls it once for every value the enum yields. Several types may share a picture:
 * buying a coffee machine, using it for a time and using it a number of times all give Icons.Cup.
 * An icon therefore cannot be traced back to a single type. Types without an arm of their own fall
 * to the last one and get Icons.Tasks, the same picture that CompleteAnyQuest has on purpose.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Missions;

namespace LittleGables.Content.Missions;

internal sealed partial class MissionsContent
{
    /// <summary>The icon of each task type: the currency, need, room or thing that the task is about.</summary>
    internal static Sprite TaskIcon(MissionTaskType type) =>
        type switch
        {
            MissionTaskType.CurrencySpendEnergy or MissionTaskType.CurrencyEarnEnergy => Icons.Energy,
            MissionTaskType.CurrencySpendGems or MissionTaskType.CurrencyEarnGems => Icons.Gem,
            MissionTaskType.CurrencySpendCoins or MissionTaskType.CurrencyEarnCoins => Icons.Coin,
            MissionTaskType.CurrencyEarnExperience => Icons.Experience,
            MissionTaskType.CurrencyEarnStars => Icons.Star,
            MissionTaskType.CompleteDailyQuest => Icons.QuestDaily,
            MissionTaskType.CompleteWorkQuest => Icons.QuestWork,
            MissionTaskType.CompleteRelationshipQuest => Icons.QuestRelationship,
            MissionTaskType.CompleteOccasionQuest => Icons.QuestPhone,
            MissionTaskType.CompleteHistoryQuest => Icons.QuestStory,
            MissionTaskType.CompleteChanceQuest or MissionTaskType.QuestWinChanceQuestions => Icons.QuestChance,
            MissionTaskType.CompleteAnyQuest => Icons.Tasks,
            MissionTaskType.IncreaseCharacteristicHunger => Icons.Hunger,
            MissionTaskType.IncreaseCharacteristicHygiene => Icons.Hygiene,
            MissionTaskType.IncreaseCharacteristicToilet => Icons.Toilet,
            MissionTaskType.IncreaseCharacteristicEntertainment => Icons.Entertainment,
            MissionTaskType.IncreaseCharacteristicHappiness or MissionTaskType.IncreaseCharacteristicLevelHappiness =>
                Icons.Happiness,
            MissionTaskType.IncreaseCharacteristicHealth or MissionTaskType.IncreaseCharacteristicLevelHealth =>
                Icons.Health,
            MissionTaskType.IncreaseCharacteristicIntellect or MissionTaskType.IncreaseCharacteristicLevelIntellect =>
                Icons.Intellect,
            MissionTaskType.IncreaseCharacteristicRelationship
            or MissionTaskType.IncreaseCharacteristicLevelRelationship => Icons.Heart,
            MissionTaskType.IncreaseCharacteristicMusic or MissionTaskType.IncreaseCharacteristicLevelMusic =>
                Icons.Music,
            MissionTaskType.IncreaseCharacteristicBody or MissionTaskType.IncreaseCharacteristicLevelBody => Icons.Body,
            MissionTaskType.IncreaseCharacteristicCreativity or MissionTaskType.IncreaseCharacteristicLevelCreativity =>
                Icons.Creativity,
            MissionTaskType.IncreaseCharacteristicCooking or MissionTaskType.IncreaseCharacteristicLevelCooking =>
                Icons.Cooking,
            MissionTaskType.IncreaseCharacteristicSocial => Icons.Social,
            MissionTaskType.IncreaseAnyCharacteristicLevel => Icons.Up,
            MissionTaskType.CustomizationChange => Icons.Wardrobe,
            MissionTaskType.CustomizationBuy => Icons.Dress,
            MissionTaskType.PropsBuy => Icons.Furnish,
            MissionTaskType.PropBuyYogaRug => Icons.Sport,
            MissionTaskType.PropBuyBath => Icons.Bathroom,
            MissionTaskType.PropBuyCouch => Icons.LivingRoom,
            MissionTaskType.PropBuyTv => Icons.Electronics,
            MissionTaskType.PropBuyRug => Icons.Carpet,
            MissionTaskType.PropBuyPlant => Icons.Plant,
            MissionTaskType.PropBuyStandingLamp => Icons.Lamp,
            MissionTaskType.PropBuyCoffeeMachine
            or MissionTaskType.InteractionCoffeeMachineTime
            or MissionTaskType.InteractionCoffeeMachineCount => Icons.Cup,
            MissionTaskType.InteractionSleepTime or MissionTaskType.InteractionSleepCount => Icons.Bedroom,
            MissionTaskType.InteractionSocialTime or MissionTaskType.InteractionSocialCount => Icons.Social,
            MissionTaskType.InteractionSitTime or MissionTaskType.InteractionSitCount => Icons.Chair,
            MissionTaskType.InteractionSitToiletTime or MissionTaskType.InteractionSitToiletCount => Icons.Toilet,
            MissionTaskType.InteractionTakeShowerTime or MissionTaskType.InteractionTakeShowerCount => Icons.Shower,
            MissionTaskType.InteractionTvTime or MissionTaskType.InteractionTvCount => Icons.Electronics,
            MissionTaskType.InteractionPcTime or MissionTaskType.InteractionPcCount => Icons.Office,
            MissionTaskType.InteractionBathTime or MissionTaskType.InteractionBathCount => Icons.Bathroom,
            MissionTaskType.InteractionEatTime or MissionTaskType.InteractionEatCount => Icons.Dining,
            MissionTaskType.InteractionCallPhoneTime or MissionTaskType.InteractionCallPhoneCount => Icons.Phone,
            MissionTaskType.InteractionSportPressTime or MissionTaskType.InteractionSportPressCount => Icons.Sport,
            MissionTaskType.InteractionCookingTime or MissionTaskType.InteractionCookingCount => Icons.Kitchen,
            MissionTaskType.InteractionWithBabyTime or MissionTaskType.InteractionWithBabyCount => Icons.Baby,
            MissionTaskType.InteractionWithPetTime or MissionTaskType.InteractionWithPetCount => Icons.Pets,
            MissionTaskType.InteractionFeedThePet => Icons.Dog,
            MissionTaskType.InteractionTalkWithKid or MissionTaskType.InteractionDanceWithKid => Icons.ChildRoom,
            MissionTaskType.InteractionSwimInPool => Icons.Outdoor,
            MissionTaskType.BuyNewHouse => Icons.House,
            MissionTaskType.RoutineDayChanged => Icons.Morning,
            MissionTaskType.GameStartGame => Icons.Play,
            MissionTaskType.WatchRv => Icons.Video,
            MissionTaskType.JobGetPromotion => Icons.Medal,
            MissionTaskType.JobCompleteTasks or MissionTaskType.JobChangeProfession => Icons.Briefcase,
            MissionTaskType.CalendarMissionLoginDays => Icons.Calendar,
            MissionTaskType.RentCollectCash => Icons.KeyHouse,
            MissionTaskType.PartyFullCompleted => Icons.Balloons,
            MissionTaskType.RestorationCompleteHouse => Icons.House,
            MissionTaskType.RestorationCompleteHouseStages => Icons.Hammer,
            MissionTaskType.RestorationCompleteHouseStickers => Icons.Broom,
            MissionTaskType.SpeedUpTime => Icons.Hourglass,
            _ => Icons.Tasks,
        };

    /// <summary>
    /// Runs when the catalogue calls it with the registry to fill, not when Declare is called. It
    /// only writes _taskIcons and leaves the rest of the registry alone. The result depends on
    /// nothing but the enum and TaskIcon, so filling the same registry again stores the same
    /// choices. To change a picture, edit the arm in TaskIcon; an entry written here by hand before
    /// the loop would be overwritten by it.
    /// </summary>
    private static void FillRegistry(MissionsRegistry registry)
    {
        // Going through the enum itself means that a newly added task type is covered without
        // touching this method. Until it has an arm in TaskIcon it shows Icons.Tasks, and neither
        // the compiler nor this loop reports the gap. GetValues returns named members only, so a
        // number cast to the enum without a name gets no entry from here. Two names for one number
        // would come up twice and merely store the same icon again. For example, SpeedUpTime
        // passes through TaskIcon and is stored with Icons.Hourglass.
        foreach (var type in Enum.GetValues<MissionTaskType>())
            registry._taskIcons[type] = TaskIcon(type);
    }

    // Two short tasks under way and one done, the week's first task to claim, and a finished round.
}
