using LittleGables.Game.AppShell;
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
using LittleGables.Services;

namespace LittleGables.Game.Configs;

/// <summary>The catalogue of tables: the id of each, and where its document is found.</summary>
public static class ConfigPath
{
    public const string LocalPath = "Configs";
    public const string LocalizationPrefix = "config_localization_";

    public static IReadOnlyList<Language> AvailableLanguages { get; } =
    [Language.English, Language.German, Language.French, Language.Spanish, Language.Portuguese, Language.Turkish];

    /// <summary>The id of each table class, in loading order. The language tables share a class and are not listed.</summary>
    public static IReadOnlyDictionary<Type, string> Configs { get; } =
        new Dictionary<Type, string>
        {
            [typeof(CommonConfigStorage)] = "config_common",
            [typeof(ShopConfigStorage)] = "config_shop",
            [typeof(OfferCalendarConfigStorage)] = "config_offer_calendar",
            [typeof(LiveOpsThreadConfigStorage)] = "config_live_ops_threads",
            [typeof(LiveOpsChallengeConfigStorage)] = "config_live_ops_challenge",
            [typeof(LiveOpsSeasonConfigStorage)] = "config_live_ops_season",
            [typeof(InteractionConfigStorage)] = "config_interaction",
            [typeof(QuestTaskConfigStorage)] = "config_quest_tasks",
            [typeof(SimpleMissionTaskConfigStorage)] = "config_simple_mission_tasks",
            [typeof(CalendarMissionTaskConfigStorage)] = "config_calendar_mission_tasks",
            [typeof(CalendarMissionRewardConfigStorage)] = "config_calendar_mission_rewards",
            [typeof(DailyRoutineConfigStorage)] = "config_daily_routine",
            [typeof(InventoryConfigStorage)] = "config_inventory",
            [typeof(PropChargeInfoConfigStorage)] = "config_prop_charge_info",
            [typeof(PropConfigStorage)] = "config_props",
            [typeof(CustomizationConfigStorage)] = "config_customization",
            [typeof(RewardsConfigStorage)] = "config_rewards",
            [typeof(OccasionConfigStorage)] = "config_occasions",
            [typeof(HistoryConfigStorage)] = "config_history",
            [typeof(CharacterPresetsConfigStorage)] = "config_character_presets",
            [typeof(RateWindowConfigStorage)] = "config_rate_windows",
            [typeof(RateScheduleConfigStorage)] = "config_rate_schedules",
            [typeof(DailyRewardsConfigStorage)] = "config_daily_rewards",
            [typeof(PartiesConfigStorage)] = "config_parties",
            [typeof(BuildingsConfigStorage)] = "config_buildings",
            [typeof(PartyRoutineConfigStorage)] = "config_party_routine",
            [typeof(GradeConfigStorage)] = "config_grades",
            [typeof(VersionUpdateConfigStorage)] = "config_version_update",
            [typeof(BuildingRestorationConfigStorage)] = "config_building_restoration",
            [typeof(JobRequirementsConfigStorage)] = "config_job_requirements",
            [typeof(JobTasksConfigStorage)] = "config_job_tasks",
            [typeof(JobInfoConfigStorage)] = "config_job_info",
            [typeof(InterstitialConfigStorage)] = "config_interstitial",
            [typeof(ChestConfigStorage)] = "config_chest",
            [typeof(BuffConfigStorage)] = "config_buffs",
        };

    public static string RemotePath => ProgramSettings.Current.Addresses.RemoteFiles;
    public static int BundleVersion => AssemblyInfo.BundleCode;

    /// <summary>What <see cref="ConfigModule.LoadConfigAsync"/> needs to load each table of the catalogue.</summary>
    public static IEnumerable<ConfigStorageDescription> DescribeAll() =>
        Configs.Select(table => Describe(table.Value, () => (IConfigStorage)Activator.CreateInstance(table.Key)!));

    public static ConfigStorageDescription Describe<T>()
        where T : IConfigStorage, new() => Describe(GetIdentifier<T>(), () => new T());

    public static ConfigStorageDescription Describe(Language language) =>
        Describe(GetLocalizationIdentifier(language), () => new LocalizationConfigStorage());

    /// <exception cref="KeyNotFoundException">The class is not in the catalogue.</exception>
    public static string GetIdentifier<T>() => Configs[typeof(T)];

    public static string GetLocalConfigPath<T>() => GetLocalConfigPath(GetIdentifier<T>());

    public static string GetLocalConfigPath(string id) => $"{LocalPath}/{id}";

    /// <summary>Where downloaded documents are kept.</summary>
    public static string GetRemoteConfigsDirectory() => Path.Combine(DataFolder.Path, "Configs");

    public static string GetPersistantConfigPath<T>() => GetPersistantConfigPath(GetIdentifier<T>());

    public static string GetPersistantConfigPath(string id) => $"{GetRemoteConfigsDirectory()}/{id}.json";

    public static string GetLocalizationIdentifier(Language language) => LocalizationPrefix + language.GetIsoCode();

    public static string GetLocalizationConfigPath(Language language) =>
        GetLocalConfigPath(GetLocalizationIdentifier(language));

    public static string GetLocalizationPersistantConfigPath(Language language) =>
        GetPersistantConfigPath(GetLocalizationIdentifier(language));

    public static string GetLocalVersionPath() => GetLocalConfigPath("version");

    public static string GetRemoteConfigPath(string id) => $"{RemotePath}/{BundleVersion}/configs/{id}.json";

    public static string GetRemoteVersionPath() => GetRemoteConfigPath("version");

    private static ConfigStorageDescription Describe(string id, Func<IConfigStorage> creator) =>
        new(creator, id, GetLocalConfigPath(id), GetPersistantConfigPath(id));
}
