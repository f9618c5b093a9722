namespace LittleGables.Game.AppShell;

/// <summary>The names of the loading stages.</summary>
public static class LoadingStageNames
{
    /// <summary>Not launched: the loading telemetry counts it from the start to the first stage.</summary>
    public const string GlobalContextLoad = "global_context_load";
    public const string BootWindowShow = "boot_window_show";
    public const string AuthWarmup = "auth_warmup";
    public const string AuthLoadLocal = "auth_load_local";
    public const string AuthLoadRemote = "auth_load_remote";
    public const string AuthInitialize = "auth_initialize";
    public const string CloudConfig = "cloud_config";
    public const string ConfigLoad = "config_load";
    public const string ApplyOverrides = "apply_overrides";
    public const string InitStorages = "init_storages";
    public const string ProfileUpgrade = "profile_upgrade";
    public const string BundleSetup = "bundle_setup";
    public const string SageReady = "sage_ready";
    public const string RoundWindowShow = "round_window_show";
    public const string RoundAnimateClose = "round_animate_close";
    public const string RoundContextLoad = "round_context_load";
}

/// <summary>A named stage of the boot or of a house switch has begun.</summary>
public sealed class LoadingStageStartedEvent(string stage) : Event
{
    public string Stage { get; } = stage;
}

/// <summary>The stage of that name, started earlier by the same code, has ended.</summary>
public sealed class LoadingStageCompletedEvent(string stage) : Event
{
    public string Stage { get; } = stage;
}

/// <summary>A development build is about to refresh a table from its spreadsheet.</summary>
public sealed class LoadingRemoteConfigEvent(string identifier) : Event
{
    public string Identifier { get; } = identifier;
}
