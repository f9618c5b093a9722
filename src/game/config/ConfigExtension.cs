using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Configs;

/// <summary>
/// The configuration tables, from any context. Each is null until the loading sequence has loaded it, which only
/// code that runs during start-up need test.
/// </summary>
public static class ConfigExtension
{
    public static T GetConfigStorage<T>(this IClientContext context)
        where T : class, IConfigStorage =>
        context.Application.GlobalContext.Get<ConfigModule>()?.GetConfigStorage<T>()!;

    public static InterstitialConfig GetInterstitialConfig(this IClientContext context) =>
        context.GetConfigStorage<InterstitialConfigStorage>()?.GetConfig()!;

    public static CommonConfig GetCommonConfig(this IClientContext context) =>
        context.GetConfigStorage<CommonConfigStorage>()?.GetConfig()!;

    public static InteractionConfigStorage GetInteractionConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<InteractionConfigStorage>();

    public static ChestConfigStorage GetChestConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<ChestConfigStorage>();

    public static ShopConfigStorage GetShopConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<ShopConfigStorage>();

    public static OfferCalendarConfigStorage GetOfferCalendarConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<OfferCalendarConfigStorage>();

    public static LiveOpsThreadConfigStorage GetLiveOpsThreadConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<LiveOpsThreadConfigStorage>();

    public static LiveOpsChallengeConfigStorage GetLiveOpsChallengeConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<LiveOpsChallengeConfigStorage>();

    public static LiveOpsSeasonConfigStorage GetLiveOpsSeasonConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<LiveOpsSeasonConfigStorage>();

    public static PropConfigStorage GetPropConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<PropConfigStorage>();

    public static CustomizationConfigStorage GetCustomizationConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<CustomizationConfigStorage>();

    public static GradeConfigStorage GetGradeConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<GradeConfigStorage>();

    public static QuestTaskConfigStorage GetQuestTaskConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<QuestTaskConfigStorage>();

    public static SimpleMissionTaskConfigStorage GetSimpleMissionTaskConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<SimpleMissionTaskConfigStorage>();

    public static CalendarMissionTaskConfigStorage GetCalendarMissionTaskConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<CalendarMissionTaskConfigStorage>();

    public static CalendarMissionRewardConfigStorage GetCalendarMissionRewardConfigStorage(
        this IClientContext context
    ) => context.GetConfigStorage<CalendarMissionRewardConfigStorage>();

    public static DailyRoutineConfigStorage GetDailyRoutineConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<DailyRoutineConfigStorage>();

    public static RewardsConfigStorage GetRewardsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<RewardsConfigStorage>();

    public static OccasionConfigStorage GetOccasionConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<OccasionConfigStorage>();

    public static InventoryConfigStorage GetInventoryConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<InventoryConfigStorage>();

    public static HistoryConfigStorage GetHistoryConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<HistoryConfigStorage>();

    public static CharacterPresetsConfigStorage GetCharacterPresetsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<CharacterPresetsConfigStorage>();

    public static RateWindowConfigStorage GetRateWindowConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<RateWindowConfigStorage>();

    public static RateScheduleConfigStorage GetRateScheduleConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<RateScheduleConfigStorage>();

    public static PartiesConfigStorage GetPartiesConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<PartiesConfigStorage>();

    public static PartyRoutineConfigStorage GetPartyRoutineConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<PartyRoutineConfigStorage>();

    public static BuildingsConfigStorage GetBuildingsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<BuildingsConfigStorage>();

    public static VersionUpdateConfigStorage GetVersionUpdateConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<VersionUpdateConfigStorage>();

    public static DailyRewardsConfigStorage GetDailyRewardsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<DailyRewardsConfigStorage>();

    public static BuildingRestorationConfigStorage GetBuildingRestorationConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<BuildingRestorationConfigStorage>();

    public static JobTasksConfigStorage GetJobTasksConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<JobTasksConfigStorage>();

    public static JobRequirementsConfigStorage GetJobRequirementsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<JobRequirementsConfigStorage>();

    public static JobInfoConfigStorage GetJobInfoConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<JobInfoConfigStorage>();

    public static BuffConfigStorage GetBuffConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<BuffConfigStorage>();
}
