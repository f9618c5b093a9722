/*
 * Gathers the sections of the game's general settings into one record, which CommonConfigStorage
 * holds as the table config_common. The other parts of this class define the section types, and
 * this one gives each a field and its key. Json.NET starts from the objects created here and
 * overwrites what the document names, so defaults live in the section types.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

/// <summary>
/// The general tuning of the game, a section for each feature; a feature may keep its section beside it, in
/// <see cref="Records"/>. What a document leaves out keeps its default.
/// </summary>
[JsonType("common_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class CommonConfig : IHasFeatureRecords
{
    /// <summary>
    /// Has no JsonProperty, so opt-in mode does not bind it as a section, and no setter, so a
    /// config keeps the same set for life.
    /// </summary>
    public FeatureRecords Records { get; } = new(typeof(CommonConfig));

    /// <summary>
    /// Created up front, like every section below, so a document without the key leaves a section
    /// of defaults rather than null.
    /// </summary>
    [JsonProperty("default_config")]
    public DefaultConfig Default = new();

    [JsonProperty("health_config")]
    public HeathConfigs HealthConfig = new();

    [JsonProperty("daily_routine_config")]
    public DailyRoutineConfig DailyRoutine = new();

    [JsonProperty("economy_config")]
    public EconomyConfig Economy = new();

    [JsonProperty("interaction_config")]
    public InteractionConfig Interaction = new();

    [JsonProperty("player_star_level_config")]
    public PlayerExperienceConfig PlayerExperience = new();

    [JsonProperty("friendship_level_config")]
    public FriendshipLevelConfig FriendshipLevels = new();

    [JsonProperty("simple_mission_config")]
    public SimpleMissionConfig SimpleMission = new();

    [JsonProperty("calendar_mission_config")]
    public CalendarMissionConfig CalendarMission = new();

    [JsonProperty("live_ops_config")]
    public LiveOpsConfig LiveOps = new();

    [JsonProperty("simulation_config")]
    public SimulationConfig Simulation = new();

    [JsonProperty("shop_common_config")]
    public ShopCommonConfig Shop = new();

    [JsonProperty("job_system_config")]
    public JobSystemConfig Job = new();

    /// <summary>
    /// The key is plural, while the JsonType of CharacteristicsConfig is singular. The document's
    /// section is found by this key.
    /// </summary>
    [JsonProperty("characteristics_config")]
    public CharacteristicsConfig Characteristics = new();

    [JsonProperty("auth_config")]
    public AuthConfig Auth = new();

    [JsonProperty("slider_question_config")]
    public SliderQuestionConfig SliderQuestion = new();

    [JsonProperty("notification_config")]
    public NotificationConfig Notification = new();

    [JsonProperty("quest_multiplier_config")]
    public QuestMultiplierConfig QuestMultiplier = new();

    [JsonProperty("premium_house_offer_config")]
    public PremiumHouseOfferConfig PremiumHouseOffer = new();

    [JsonProperty("audio_config")]
    public AudioConfig Audio = new();
}
