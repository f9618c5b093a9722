/*
 * Tags each change of an item count with its reason, which callers pass alone or, through the
 * implicit conversion, as a SourceExtended with a trigger id. StringEnumConverter writes a member
 * to JSON as its EnumMember text, not as its C# name or number. A member can therefore be renamed
 * freely, while changing its text changes the JSON and stops text written earlier from being read
 * back.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Economy;

/// <summary>Why an item count changed.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum Source
{
    /// <summary>
    /// Zero makes this the value of a default Source, and so of a default SourceExtended, when no
    /// reason was set.
    /// </summary>
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "initialization")]
    Initialization = 1,

    [EnumMember(Value = "cheats")]
    Cheats = 2,

    [EnumMember(Value = "shop")]
    Shop = 3,

    /// <summary>
    /// TransactionModule.Recovery passes this when it grants the journal entries left over from an
    /// earlier run.
    /// </summary>
    [EnumMember(Value = "recovery")]
    Recovery = 4,

    [EnumMember(Value = "recuperation")]
    Recuperation = 5,

    [EnumMember(Value = "interaction")]
    Interaction = 6,

    /// <summary>
    /// Serialized as "game_shop", while "shop" belongs to Shop = 3; search JSON by the text, not by
    /// the member name.
    /// </summary>
    [EnumMember(Value = "game_shop")]
    Props = 7,

    [EnumMember(Value = "quest")]
    Quest = 8,

    [EnumMember(Value = "quest_answer")]
    QuestAnswer = 9,

    [EnumMember(Value = "mission")]
    SimpleMission = 10,

    [EnumMember(Value = "mission_skip")]
    SimpleMissionSkip = 11,

    [EnumMember(Value = "mission_double")]
    SimpleMissionDouble = 12,

    [EnumMember(Value = "calendar_mission")]
    CalendarMission = 13,

    [EnumMember(Value = "sell")]
    Sell = 14,

    [EnumMember(Value = "buy")]
    Buy = 15,

    [EnumMember(Value = "level")]
    Level = 16,

    [EnumMember(Value = "occasion")]
    Occasion = 17,

    [EnumMember(Value = "customization")]
    Customization = 18,

    [EnumMember(Value = "energy")]
    Energy = 19,

    [EnumMember(Value = "character_stats")]
    CharacterStats = 20,

    [EnumMember(Value = "boost_character_stat")]
    BoostCharacterStat = 21,

    [EnumMember(Value = "offer")]
    Offer = 22,

    [EnumMember(Value = "daily_rewards")]
    DailyRewards = 23,

    [EnumMember(Value = "party")]
    Party = 24,

    [EnumMember(Value = "interaction_speed_up")]
    InteractionSpeedUp = 25,

    [EnumMember(Value = "building")]
    Building = 26,

    [EnumMember(Value = "friendship")]
    Friendship = 27,

    [EnumMember(Value = "compensation")]
    Compensation = 28,

    [EnumMember(Value = "daily_routine_speed_up")]
    DailyRoutineSpeedUp = 29,

    [EnumMember(Value = "building_restoration")]
    BuildingRestoration = 30,

    [EnumMember(Value = "rent_out")]
    RentOut = 31,

    [EnumMember(Value = "job_system")]
    JobSystem = 32,

    /// <summary>
    /// Easily confused with JobRefresh: this one is written as "job_task_refresh", that one as
    /// "job_profession_refresh".
    /// </summary>
    [EnumMember(Value = "job_task_refresh")]
    JobReload = 33,

    [EnumMember(Value = "job_task_start")]
    JobStart = 34,

    [EnumMember(Value = "job_select")]
    JobSelect = 35,

    [EnumMember(Value = "job_profession_refresh")]
    JobRefresh = 36,

    [EnumMember(Value = "social")]
    Social = 37,

    [EnumMember(Value = "ui")]
    UI = 38,

    [EnumMember(Value = "chest")]
    Chest = 39,

    [EnumMember(Value = "interstitial")]
    Interstitial = 40,

    [EnumMember(Value = "trivia_hint")]
    TriviaHint = 41,

    [EnumMember(Value = "restoration_double_reward")]
    RestorationDoubleReward = 42,

    [EnumMember(Value = "interstitial_bonus_energy")]
    InterstitialBonusEnergy = 43,

    [EnumMember(Value = "cleaning")]
    Cleaning = 44,

    /// <summary>
    /// The text shares nothing with the LiveOps prefix: 45 is written as "challenge_event" and 46
    /// as "season_challenge".
    /// </summary>
    [EnumMember(Value = "challenge_event")]
    LiveOpsChallenge = 45,

    [EnumMember(Value = "season_challenge")]
    LiveOpsSeason = 46,
}
