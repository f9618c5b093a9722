/*
 * Gives every kind of progress a mission task can count one fixed number and one fixed text.
 * StringEnumConverter, set on the type, writes the EnumMember text to JSON and reads it back, so
 * renaming a C# member leaves such JSON readable while changing its text does not. The numbers are
 * explicit and grouped in bands with gaps, so a member can be added without shifting the others.
 * No member is 0, so a default value names no kind. MissionsRegistry finds a task's icon by this
 * type, and the calendar's analytics turn it into text for events and translation keys.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Missions;

/// <summary>What a mission task counts.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum MissionTaskType
{
    /// <summary>
    /// Energy, gems and coins come in pairs, spending on the even number and earning on the odd one
    /// after it: 10 and 11, 12 and 13, 14 and 15.
    /// </summary>
    [EnumMember(Value = "currency_spend_energy")]
    CurrencySpendEnergy = 10,

    [EnumMember(Value = "currency_earn_energy")]
    CurrencyEarnEnergy = 11,

    [EnumMember(Value = "currency_spend_gems")]
    CurrencySpendGems = 12,

    [EnumMember(Value = "currency_earn_gems")]
    CurrencyEarnGems = 13,

    [EnumMember(Value = "currency_spend_coins")]
    CurrencySpendCoins = 14,

    [EnumMember(Value = "currency_earn_coins")]
    CurrencyEarnCoins = 15,

    /// <summary>
    /// Experience and stars have an earning member only, so the even and odd pattern stops here: 16
    /// is even and yet counts earning.
    /// </summary>
    [EnumMember(Value = "currency_earn_experience")]
    CurrencyEarnExperience = 16,

    [EnumMember(Value = "currency_earn_stars")]
    CurrencyEarnStars = 17,

    /// <summary>
    /// Quest kinds fill 30 to 35, one member for each, and 36 stands for a quest of whatever kind.
    /// </summary>
    [EnumMember(Value = "complete_daily_quest")]
    CompleteDailyQuest = 30,

    [EnumMember(Value = "complete_work_quest")]
    CompleteWorkQuest = 31,

    [EnumMember(Value = "complete_relationship_quest")]
    CompleteRelationshipQuest = 32,

    [EnumMember(Value = "complete_occasion_quest")]
    CompleteOccasionQuest = 33,

    [EnumMember(Value = "complete_history_quest")]
    CompleteHistoryQuest = 34,

    [EnumMember(Value = "complete_chance_quest")]
    CompleteChanceQuest = 35,

    /// <summary>
    /// This is a value of its own and not a flag mask: comparing it with CompleteDailyQuest gives
    /// false, so a finished daily quest reaches both kinds of task only if the counting code
    /// handles both values.
    /// </summary>
    [EnumMember(Value = "complete_any_quest")]
    CompleteAnyQuest = 36,

    /// <summary>
    /// The band from 50 to 62 counts increases of a characteristic itself; gains of a level have
    /// separate members from 1100 on.
    /// </summary>
    [EnumMember(Value = "increase_characteristic_hunger")]
    IncreaseCharacteristicHunger = 50,

    [EnumMember(Value = "increase_characteristic_hygiene")]
    IncreaseCharacteristicHygiene = 51,

    [EnumMember(Value = "increase_characteristic_toilet")]
    IncreaseCharacteristicToilet = 52,

    [EnumMember(Value = "increase_characteristic_entertainment")]
    IncreaseCharacteristicEntertainment = 53,

    [EnumMember(Value = "increase_characteristic_happiness")]
    IncreaseCharacteristicHappiness = 54,

    /// <summary>
    /// Health is one of eight characteristics that also have a level member, here
    /// IncreaseCharacteristicLevelHealth at 1120; hunger, hygiene, toilet, entertainment and social
    /// have none.
    /// </summary>
    [EnumMember(Value = "increase_characteristic_health")]
    IncreaseCharacteristicHealth = 55,

    [EnumMember(Value = "increase_characteristic_intellect")]
    IncreaseCharacteristicIntellect = 56,

    [EnumMember(Value = "increase_characteristic_relationship")]
    IncreaseCharacteristicRelationship = 57,

    [EnumMember(Value = "increase_characteristic_music")]
    IncreaseCharacteristicMusic = 58,

    [EnumMember(Value = "increase_characteristic_body")]
    IncreaseCharacteristicBody = 59,

    [EnumMember(Value = "increase_characteristic_creativity")]
    IncreaseCharacteristicCreativity = 60,

    [EnumMember(Value = "increase_characteristic_cooking")]
    IncreaseCharacteristicCooking = 61,

    [EnumMember(Value = "increase_characteristic_social")]
    IncreaseCharacteristicSocial = 62,

    /// <summary>
    /// Changing and buying a customization are separate values, so progress in one says nothing
    /// about the other.
    /// </summary>
    [EnumMember(Value = "customization_change")]
    CustomizationChange = 150,

    [EnumMember(Value = "customization_buy")]
    CustomizationBuy = 151,

    /// <summary>
    /// The general purchase member sits at 199, just below the particular props at 200 to 207, so a
    /// range test that starts at 200 leaves it out.
    /// </summary>
    [EnumMember(Value = "props_buy")]
    PropsBuy = 199,

    /// <summary>
    /// From here to 207 each member names one prop; a prop without a member here has no purchase
    /// task of its own.
    /// </summary>
    [EnumMember(Value = "prop_buy_yoga_rug")]
    PropBuyYogaRug = 200,

    [EnumMember(Value = "prop_buy_bath")]
    PropBuyBath = 201,

    [EnumMember(Value = "prop_buy_couch")]
    PropBuyCouch = 202,

    [EnumMember(Value = "prop_buy_tv")]
    PropBuyTv = 203,

    [EnumMember(Value = "prop_buy_rug")]
    PropBuyRug = 204,

    [EnumMember(Value = "prop_buy_plant")]
    PropBuyPlant = 205,

    [EnumMember(Value = "prop_buy_standing_lamp")]
    PropBuyStandingLamp = 206,

    [EnumMember(Value = "prop_buy_coffee_machine")]
    PropBuyCoffeeMachine = 207,

    /// <summary>
    /// Interactions from 500 to 529 come in pairs, the time on the even number and the count on the
    /// next: 500 is coffee machine time and 501 its count. The unit of time is not fixed here, so
    /// whoever reports progress and whoever sets the target must agree on it.
    /// </summary>
    [EnumMember(Value = "interaction_coffee_machine_time")]
    InteractionCoffeeMachineTime = 500,

    [EnumMember(Value = "interaction_coffee_machine_count")]
    InteractionCoffeeMachineCount = 501,

    [EnumMember(Value = "interaction_sleep_time")]
    InteractionSleepTime = 502,

    [EnumMember(Value = "interaction_sleep_count")]
    InteractionSleepCount = 503,

    [EnumMember(Value = "interaction_social_time")]
    InteractionSocialTime = 504,

    [EnumMember(Value = "interaction_social_count")]
    InteractionSocialCount = 505,

    [EnumMember(Value = "interaction_sit_time")]
    InteractionSitTime = 506,

    [EnumMember(Value = "interaction_sit_count")]
    InteractionSitCount = 507,

    /// <summary>
    /// Sitting on the toilet has its own pair, apart from InteractionSitTime and
    /// InteractionSitCount at 506 and 507.
    /// </summary>
    [EnumMember(Value = "interaction_sit_toilet_time")]
    InteractionSitToiletTime = 508,

    [EnumMember(Value = "interaction_sit_toilet_count")]
    InteractionSitToiletCount = 509,

    [EnumMember(Value = "interaction_take_shower_time")]
    InteractionTakeShowerTime = 510,

    [EnumMember(Value = "interaction_take_shower_count")]
    InteractionTakeShowerCount = 511,

    [EnumMember(Value = "interaction_tv_time")]
    InteractionTvTime = 512,

    [EnumMember(Value = "interaction_tv_count")]
    InteractionTvCount = 513,

    [EnumMember(Value = "interaction_pc_time")]
    InteractionPcTime = 514,

    [EnumMember(Value = "interaction_pc_count")]
    InteractionPcCount = 515,

    [EnumMember(Value = "interaction_bath_time")]
    InteractionBathTime = 516,

    [EnumMember(Value = "interaction_bath_count")]
    InteractionBathCount = 517,

    [EnumMember(Value = "interaction_eat_time")]
    InteractionEatTime = 518,

    [EnumMember(Value = "interaction_eat_count")]
    InteractionEatCount = 519,

    [EnumMember(Value = "interaction_call_phone_time")]
    InteractionCallPhoneTime = 520,

    [EnumMember(Value = "interaction_call_phone_count")]
    InteractionCallPhoneCount = 521,

    [EnumMember(Value = "interaction_sport_press_time")]
    InteractionSportPressTime = 522,

    [EnumMember(Value = "interaction_sport_press_count")]
    InteractionSportPressCount = 523,

    [EnumMember(Value = "interaction_cooking_time")]
    InteractionCookingTime = 524,

    [EnumMember(Value = "interaction_cooking_count")]
    InteractionCookingCount = 525,

    [EnumMember(Value = "interaction_with_baby_time")]
    InteractionWithBabyTime = 526,

    [EnumMember(Value = "interaction_with_baby_count")]
    InteractionWithBabyCount = 527,

    [EnumMember(Value = "interaction_with_pet_time")]
    InteractionWithPetTime = 528,

    [EnumMember(Value = "interaction_with_pet_count")]
    InteractionWithPetCount = 529,

    /// <summary>
    /// The pairs end at 529. This member and the next two stand alone, with no time or count
    /// suffix, so adding 1 to a value no longer leads from a time to its count.
    /// </summary>
    [EnumMember(Value = "interaction_talk_with_kid")]
    InteractionTalkWithKid = 530,

    [EnumMember(Value = "interaction_dance_with_kid")]
    InteractionDanceWithKid = 531,

    [EnumMember(Value = "interaction_feed_the_pet")]
    InteractionFeedThePet = 532,

    [EnumMember(Value = "buy_new_house")]
    BuyNewHouse = 600,

    [EnumMember(Value = "routine_day_changed")]
    RoutineDayChanged = 900,

    [EnumMember(Value = "game_start_game")]
    GameStartGame = 1000,

    /// <summary>
    /// Counts gains of a level, unlike IncreaseCharacteristicBody at 59; the two texts differ only
    /// by the word level, so they are easy to swap in a table.
    /// </summary>
    [EnumMember(Value = "increase_characteristic_level_body")]
    IncreaseCharacteristicLevelBody = 1100,

    /// <summary>
    /// Covers a level gain in whichever characteristic, and like CompleteAnyQuest it equals none of
    /// the particular level members.
    /// </summary>
    [EnumMember(Value = "increase_any_characteristic_level")]
    IncreaseAnyCharacteristicLevel = 1101,

    [EnumMember(Value = "watch_rv")]
    WatchRv = 1102,

    /// <summary>
    /// 1103 and 1105 have no member. C# lets either number be cast to this type, but the result has
    /// no name and no EnumMember text.
    /// </summary>
    [EnumMember(Value = "job_get_promotion")]
    JobGetPromotion = 1104,

    [EnumMember(Value = "job_complete_tasks")]
    JobCompleteTasks = 1106,

    /// <summary>
    /// Names the calendar missions in its text, though the simple missions and the calendar share
    /// this one enum.
    /// </summary>
    [EnumMember(Value = "calendar_mission_login_days")]
    CalendarMissionLoginDays = 1107,

    [EnumMember(Value = "job_change_profession")]
    JobChangeProfession = 1108,

    [EnumMember(Value = "quest_win_chance_questions")]
    QuestWinChanceQuestions = 1109,

    [EnumMember(Value = "rent_collect_cash")]
    RentCollectCash = 1110,

    [EnumMember(Value = "interaction_swim_in_pool")]
    InteractionSwimInPool = 1111,

    [EnumMember(Value = "party_full_completed")]
    PartyFullCompleted = 1112,

    /// <summary>
    /// House restoration has three measures with separate numbers: whole houses at 1113, stages at
    /// 1114 and stickers at 1115.
    /// </summary>
    [EnumMember(Value = "restoration_complete_house")]
    RestorationCompleteHouse = 1113,

    [EnumMember(Value = "restoration_complete_house_stages")]
    RestorationCompleteHouseStages = 1114,

    [EnumMember(Value = "restoration_complete_house_stickers")]
    RestorationCompleteHouseStickers = 1115,

    [EnumMember(Value = "speed_up_time")]
    SpeedUpTime = 1116,

    /// <summary>
    /// The other level members continue here, away from body at 1100, so the level kinds are not
    /// one unbroken range: 1102 to 1116 lie between them and count other things.
    /// </summary>
    [EnumMember(Value = "increase_characteristic_level_cooking")]
    IncreaseCharacteristicLevelCooking = 1117,

    [EnumMember(Value = "increase_characteristic_level_creativity")]
    IncreaseCharacteristicLevelCreativity = 1118,

    [EnumMember(Value = "increase_characteristic_level_happiness")]
    IncreaseCharacteristicLevelHappiness = 1119,

    [EnumMember(Value = "increase_characteristic_level_health")]
    IncreaseCharacteristicLevelHealth = 1120,

    [EnumMember(Value = "increase_characteristic_level_intellect")]
    IncreaseCharacteristicLevelIntellect = 1121,

    [EnumMember(Value = "increase_characteristic_level_music")]
    IncreaseCharacteristicLevelMusic = 1122,

    [EnumMember(Value = "increase_characteristic_level_relationship")]
    IncreaseCharacteristicLevelRelationship = 1123,
}
