using System.Reflection;
using LittleGables.Services;

namespace LittleGables.Game.Configs;

/// <summary>The catalogue of tables: the id of each, and where its document is found.</summary>
public static class ConfigPath
{
    public const string LocalPath = "Configs";
    public const string LocalizationPrefix = "config_localization_";

    public static IReadOnlyList<Language> AvailableLanguages { get; } =
    [Language.English, Language.German, Language.French, Language.Spanish, Language.Portuguese, Language.Turkish];

    /// <summary>
    /// The ids of the tables in loading order. Each names a class marked with <see cref="ConfigTableAttribute"/>; the
    /// language tables share a class and are not listed.
    /// </summary>
    private static readonly string[] LoadingOrder =
    [
        "config_common",
        "config_shop",
        "config_offer_calendar",
        "config_live_ops_threads",
        "config_live_ops_challenge",
        "config_live_ops_season",
        "config_interaction",
        "config_quest_tasks",
        "config_simple_mission_tasks",
        "config_calendar_mission_tasks",
        "config_calendar_mission_rewards",
        "config_daily_routine",
        "config_inventory",
        "config_prop_charge_info",
        "config_props",
        "config_customization",
        "config_rewards",
        "config_occasions",
        "config_history",
        "config_character_presets",
        "config_rate_windows",
        "config_rate_schedules",
        "config_daily_rewards",
        "config_parties",
        "config_buildings",
        "config_party_routine",
        "config_grades",
        "config_version_update",
        "config_building_restoration",
        "config_job_requirements",
        "config_job_tasks",
        "config_job_info",
        "config_interstitial",
        "config_chest",
        "config_buffs",
    ];

    private static readonly Lazy<IReadOnlyDictionary<Type, string>> Catalogue = new(FindTables);

    /// <summary>The id of each table class, in loading order.</summary>
    public static IReadOnlyDictionary<Type, string> Configs => Catalogue.Value;

    /// <summary>
    /// Finds the table classes on the calling thread, ahead of the loading of the tables, which would otherwise wait
    /// for the search: it reads every type of the game.
    /// </summary>
    public static void FindAhead() => _ = Catalogue.Value;

    public static string RemotePath => ProgramSettings.Current.Addresses.RemoteFiles;

    /// <summary>
    /// The last part of the app's version, or 0 when that is not a number: the build's folder of tables on the server,
    /// and the build's bundle code.
    /// </summary>
    public static int BundleVersion => int.TryParse(App.Version.Split('.')[^1], out var code) ? code : 0;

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

    /// <exception cref="InvalidOperationException">
    /// A table of the loading order has no class, or one id two.
    /// </exception>
    private static IReadOnlyDictionary<Type, string> FindTables()
    {
        var marked = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(ConfigTableAttribute).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<ConfigTableAttribute>() is not { } mark)
                continue;
            if (!marked.TryAdd(mark.Id, type))
                throw new InvalidOperationException(
                    $"{type.Name} and {marked[mark.Id].Name} are both table {mark.Id}."
                );
        }
        var tables = new Dictionary<Type, string>();
        foreach (var id in LoadingOrder)
        {
            if (!marked.Remove(id, out var type))
                throw new InvalidOperationException($"No class is marked as table {id}.");
            tables.Add(type, id);
        }
        if (marked.Count > 0)
            throw new InvalidOperationException($"Table {marked.Keys.First()} is not in the loading order.");
        return tables;
    }
}
