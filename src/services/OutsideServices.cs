/*
 * Gives the game one place to reach its outside services, each held in a shared dictionary under
 * its interface type. Reading a property returns the service set for it, or creates the default on
 * first use and keeps it. Setting one replaces the entry for later reads, and a reset of the
 * statics empties the dictionary, so defaults are made anew.
 */
namespace LittleGables.Services;

/// <summary>
/// The services beyond the game. Each is a local one that contacts no host, unless the program or a test sets another
/// for its run.
/// </summary>
public static partial class OutsideServices
{
    private static readonly Dictionary<Type, object> Chosen = [];

    static OutsideServices() => Statics.OnReset(Chosen.Clear);

    public static IPublisherSdk Publisher
    {
        get => Get<IPublisherSdk, LocalPublisherSdk>();
        set => Use(value);
    }

    public static ICloudAnalytics CloudAnalytics
    {
        // Shares its default class with EngineAnalytics but not the instance, since each interface
        // has its own entry.
        get => Get<ICloudAnalytics, LocalAnalytics>();
        set => Use(value);
    }

    public static IEngineAnalytics EngineAnalytics
    {
        get => Get<IEngineAnalytics, LocalAnalytics>();
        set => Use(value);
    }

    public static ISecondaryAnalytics SecondaryAnalytics
    {
        get => Get<ISecondaryAnalytics, LocalSecondaryAnalytics>();
        set => Use(value);
    }

    public static ICloudServices Cloud
    {
        get => Get<ICloudServices, LocalCloudServices>();
        set => Use(value);
    }

    public static ICrashReporter CrashReports
    {
        get => Get<ICrashReporter, LocalCrashReporter>();
        set => Use(value);
    }

    public static INotificationCenter Notifications
    {
        get => Get<INotificationCenter, LocalNotificationCenter>();
        set => Use(value);
    }

    public static INetworkProbe Network
    {
        get => Get<INetworkProbe, HttpNetworkProbe>();
        set => Use(value);
    }

    public static IVibrator Vibrator
    {
        get => Get<IVibrator, NoVibrator>();
        set => Use(value);
    }

    public static IBugReports BugReports
    {
        get => Get<IBugReports, LocalBugReports>();
        set => Use(value);
    }

    public static IContentBundles Bundles
    {
        get => Get<IContentBundles, BuiltInContentBundles>();
        set => Use(value);
    }

    public static IThermalSensor Thermal
    {
        get => Get<IThermalSensor, NoThermalSensor>();
        set => Use(value);
    }

    private static T Get<T, TLocal>()
        where TLocal : T, new()
    {
        // A service set before the first read is found here, so its default is never built.
        if (!Chosen.TryGetValue(typeof(T), out var service))
            Chosen[typeof(T)] = service = new TLocal();
        return (T)service;
    }

    /// <summary>
    /// T is inferred from the property's type, so the key is the interface that Get looks up, not
    /// the class of the service given.
    /// </summary>
    private static void Use<T>(T service)
        where T : notnull => Chosen[typeof(T)] = service;
}
