using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

public sealed partial class LoadingModule
{
    /// <summary>
    /// One table: where the bar stands when the nth table has finished, how its load begins, and how a temporary
    /// document replaces it.
    /// </summary>
    internal readonly record struct LoadStep(
        float Progress,
        Func<LoadingState, Task> Loader,
        Func<ConfigModule, CloudConfigModule, Task> Override
    );

    /// <summary>What the per-table loaders of one run share.</summary>
    internal sealed class LoadingState(ConfigModule configModule, Func<bool> isRemoteUpdate)
    {
        public const bool IsPersistent = true;

        public ConfigModule ConfigModule { get; } = configModule;
        public Func<bool> IsRemoteUpdate { get; } = isRemoteUpdate;
        public Action? OnComplete { get; set; }
    }

    private const float LiveRefreshPauseSeconds = 0.1f;

    private static LoadStep[]? _loadSteps;

    /// <summary>The tables of the game, in the order in which their loads are asked for.</summary>
    private static LoadStep[] LoadSteps =>
        _loadSteps ?? throw new InvalidOperationException("No tables of the game are registered.");

    /// <summary>
    /// Called once, as the game's code loads, by the composition that knows every feature's tables; it holds no state
    /// of a run to reset.
    /// </summary>
    internal static void AssembleWith(IEnumerable<LoadStep> tables) => _loadSteps = [.. tables];

    /// <summary>Loads every table at once, moving the bar between the bounds as they finish.</summary>
    public async Task LoadConfigs(LoadingGameWindow window, float progressStart, float progressFinish)
    {
        Start(LoadingStageNames.ConfigLoad);
        var configModule = _context.GetGlobal<ConfigModule>();
        var isDevelopment = _context.IsDevelopment();
        var state = new LoadingState(configModule, () => isDevelopment && ConfigModule.IsRemoteUpdateEnabled);
        if (state.IsRemoteUpdate())
            await ConfigRodeUpdater.PreloadCache();

        var counter = -1;
        state.OnComplete = () =>
        {
            counter++;
            if (counter >= 1 && counter < LoadSteps.Length)
                window.UpdateProgress(Map(LoadSteps[counter].Progress));
        };
        var loads = new Task[LoadSteps.Length];
        for (var i = 0; i < LoadSteps.Length; i++)
            loads[i] = LoadSteps[i].Loader(state);
        await Task.WhenAll(loads);

        await ReloadLocalizations(configModule, state);
        window.UpdateProgress(progressFinish);
        End(LoadingStageNames.ConfigLoad);

        float Map(float share) => progressStart + (progressFinish - progressStart) * share;
    }

    /// <summary>Loads one table, preferring a saved copy, and in a development build refreshes it from its sheet.</summary>
    public static async Task LoadConfig<T>(
        ConfigModule configModule,
        bool isPersistent,
        Func<bool> isRemoteUpdate,
        Action? onComplete
    )
        where T : class, IConfigStorage, new()
    {
        var id = ConfigPath.GetIdentifier<T>();
        var description = new ConfigStorageDescription(
            () => new T(),
            id,
            ConfigPath.GetLocalConfigPath<T>(),
            ConfigPath.GetPersistantConfigPath<T>()
        );
        await configModule.LoadConfigAsync(description, isPersistent);
        if (isRemoteUpdate())
        {
            var storage = configModule.GetConfigStorage<T>()!;
            new LoadingRemoteConfigEvent(id).Launch();
            await ConfigRodeUpdater.UpdateStorage(id, storage);
            await Wait.Seconds(LiveRefreshPauseSeconds, TimeKind.Unscaled);
        }
        onComplete?.Invoke();
    }

    /// <summary>Fetches the remote configuration, giving up waiting for it after the limit; the fetch itself goes on.</summary>
    public async Task LoadCloudConfigsWithTimeout(CloudConfigModule cloudModule)
    {
        Start(LoadingStageNames.CloudConfig);
        var fetch = CompleteOnCancel(cloudModule.LoadConfigs());
        var limit = CompleteOnCancel(Wait.Seconds(CloudConfigTimeoutSeconds, TimeKind.Unscaled));
        await await Task.WhenAny(fetch, limit);
        End(LoadingStageNames.CloudConfig);
    }

    /// <summary>The load of one table, after which the bar stands at the given share.</summary>
    internal static LoadStep Table<T>(float progress)
        where T : class, IConfigStorage, new() =>
        new(
            progress,
            state =>
                LoadConfig<T>(state.ConfigModule, LoadingState.IsPersistent, state.IsRemoteUpdate, state.OnComplete),
            ApplyCloudOverride<T>
        );

    private static async Task CompleteOnCancel(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
    }

    // A batch download may have placed the player's language document in the folder during this very boot.
    private async Task ReloadLocalizations(ConfigModule configModule, LoadingState state)
    {
        var localization = _context.GetGlobal<LocalizationModule>();
        if (
            configModule.IsConfigLoadedFromLocalStorage<LocalizationConfigStorage>()
            && localization.IsPersistantConfigExist()
        )
        {
            Log.Error("remote config: reloading localizations");
            await localization.FullReload();
        }
        if (state.IsRemoteUpdate())
            await localization.ReloadFromGoogleTable();
    }
}
