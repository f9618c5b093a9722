/*
 * Turns the game's reason for an advert into the placement string that goes with it. Rewarded
 * adverts are looked up by source and interstitials by trigger, in two separate tables; the
 * developer tools use one constant instead. The tables are filled once, when the type is
 * initialised, so the lookups need no setup. A reason missing from its table gives null, not an
 * exception.
 */
using LittleGables.Game.Economy;

namespace LittleGables.Game.Shop;

/// <summary>The placement names that the publisher's kit reports with each advert, by the game's reason for it.</summary>
public static class AdPlacementResolver
{
    /// <summary>Every advert that the developer tools ask for.</summary>
    public const string CheatsPlacement = "cheats";

    /// <summary>
    /// Names are not unique: JobSystem and JobSelect both give Job_select, and the two speed-up
    /// sources share Interaction_speed_up, so a name cannot be turned back into one source. A key
    /// written twice here would not fail either: the later entry would win.
    /// </summary>
    public static readonly IReadOnlyDictionary<Source, string> RewardedPlacements = new Dictionary<Source, string>
    {
        [Source.Props] = "Furniture_premium",
        [Source.QuestAnswer] = "Quests_answer",
        [Source.SimpleMissionSkip] = "Missions_skip",
        [Source.SimpleMissionDouble] = "Missions_double",
        [Source.Customization] = "Outfit_premium",
        [Source.Energy] = "Extra_energy",
        [Source.Shop] = "Shop_resources",
        [Source.BoostCharacterStat] = "Boost_character_stats",
        [Source.CharacterStats] = "Restore_character_stats",
        [Source.Party] = "Party",
        [Source.InteractionSpeedUp] = "Interaction_speed_up",
        [Source.DailyRoutineSpeedUp] = "Interaction_speed_up",
        [Source.JobSystem] = "Job_select",
        [Source.JobSelect] = "Job_select",
        [Source.JobStart] = "Job_task_start",
        [Source.JobReload] = "Job_task_refresh",
        [Source.JobRefresh] = "Job_profession_refresh",
        [Source.TriviaHint] = "Trivia_hint",
        [Source.RestorationDoubleReward] = "restoration_double_reward",
        [Source.InterstitialBonusEnergy] = "interstitial_bonus_energy",
    };

    /// <summary>
    /// The strings cannot be derived from the trigger names: QuestEnd gives question_end, not
    /// quest_end.
    /// </summary>
    public static readonly IReadOnlyDictionary<ShopPresentTrigger, string> InterstitialPlacements = new Dictionary<
        ShopPresentTrigger,
        string
    >
    {
        [ShopPresentTrigger.StageComplete] = "stage_complete",
        [ShopPresentTrigger.QuestEnd] = "question_end",
        [ShopPresentTrigger.JobMissionComplete] = "job_mission_complete",
        [ShopPresentTrigger.MapReturn] = "map_return",
        [ShopPresentTrigger.CustomizationExit] = "customization_exit",
        [ShopPresentTrigger.TaskRewardClaimed] = "task_reward_claimed",
        [ShopPresentTrigger.ChapterProgressionExit] = "chapter_progression_exit",
        [ShopPresentTrigger.OfferExit] = "offer_exit",
    };

    /// <summary>Null for a source that no rewarded advert pays for.</summary>
    public static string? GetRewardedPlacement(Source source) => RewardedPlacements.GetValueOrDefault(source);

    /// <summary>
    /// Null for a trigger without an entry, so a new trigger has no name until it is added to the
    /// table.
    /// </summary>
    public static string? GetInterstitialPlacement(ShopPresentTrigger trigger) =>
        InterstitialPlacements.GetValueOrDefault(trigger);

    public static string GetCheatsPlacement() => CheatsPlacement;
}
