using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Chooses the language, keeps its table active and translates text keys. It loads before the table module, whose
/// other tables come later: the language's own table is enough to show the boot.
/// </summary>
[RequireElementInContext(typeof(ConfigModule), nameof(LocalizationModule))]
public sealed partial class LocalizationModule : IClientContextModule
{
    private const string LanguageKey = "language";
    private const double SpreadsheetSettleSeconds = 0.1;

    private static LocalizationModule? _standalone;
    private static LocalizationModule? _lastSwitched;

    private ConfigModule _configModule = null!;
    private LocalizationConfigStorage? _config;

    static LocalizationModule() => Statics.OnReset(() => (_standalone, _lastSwitched) = (null, null));

    /// <summary>What the player last used or chose; <see cref="Language.Unknown"/> until the first start has chosen.</summary>
    public Language Language => SettingsLanguage;

    /// <summary>How many times a table has been made active: a text kept from before a change reads it again.</summary>
    public int Switches { get; private set; }

    public Language SettingsLanguage
    {
        get => (Language)Preferences.GetInt(LanguageKey);
        set => Preferences.SetInt(LanguageKey, (int)value);
    }

    /// <summary>The module of a run without an application, such as a picture of one window; null in the game.</summary>
    internal static LocalizationModule? Standalone => _standalone;

    /// <summary>Gives a run without an application texts in the system's language.</summary>
    internal static async Task<LocalizationModule> StartStandalone()
    {
        var module = _standalone = new LocalizationModule { _configModule = new ConfigModule() };
        await module.Load();
        return module;
    }

    /// <summary>The module that made a table active last, for texts kept without a context to ask.</summary>
    internal static LocalizationModule? LastSwitched => _lastSwitched;

    public static Language ValidateLanguage(Language language) =>
        ConfigPath.AvailableLanguages.Contains(language) ? language : Language.English;

    public void Setup(IClientContext context) => _configModule = context.Get<ConfigModule>();

    public async Task Load()
    {
        if (SettingsLanguage == Language.Unknown)
            SettingsLanguage = LanguageTool.SystemLanguage;
        SettingsLanguage = ValidateLanguage(SettingsLanguage);
        await SwitchLanguage(SettingsLanguage);
    }

    public Task Unload() => Task.CompletedTask;

    public LocalizationConfigStorage? GetLocalizationConfigStorage(Language language)
    {
        var identifier = ConfigPath.GetLocalizationIdentifier(language);
        return _configModule.GetConfigStorage(storage => storage.Identifier == identifier) as LocalizationConfigStorage;
    }

    public Task LoadConfigStorage(Language language) =>
        _configModule.LoadConfigAsync(ConfigPath.Describe(language), isPersistent: true);

    /// <summary>Every listening text translates again, even when the language stays the same.</summary>
    public async Task SwitchLanguage(Language language)
    {
        if (GetLocalizationConfigStorage(language) is null)
            await LoadConfigStorage(language);

        _config = GetLocalizationConfigStorage(language);
        if (_config is null)
            Log.Error($"localization module :: cannot load config for language = {language}");
        SettingsLanguage = language;
        _lastSwitched = this;
        Switches++;
        new SwitchLanguageEvent(language).Launch();
    }

    /// <summary>Reads the language's document again, a downloaded copy first.</summary>
    public async Task FullReload()
    {
        SettingsLanguage = ValidateLanguage(SettingsLanguage);
        await LoadConfigStorage(SettingsLanguage);
        await SwitchLanguage(SettingsLanguage);
    }

    /// <summary>Development builds: refills the language's table from the designers' spreadsheet.</summary>
    public async Task ReloadFromGoogleTable()
    {
        SettingsLanguage = ValidateLanguage(SettingsLanguage);
        var identifier = ConfigPath.GetLocalizationIdentifier(SettingsLanguage);
        new LoadingRemoteConfigEvent(identifier).Launch();
        if (GetLocalizationConfigStorage(SettingsLanguage) is { } table)
            await ConfigRodeUpdater.UpdateStorage(identifier, table);
        await Wait.Seconds(SpreadsheetSettleSeconds, TimeKind.Real);
        await SwitchLanguage(SettingsLanguage);
    }

    public bool IsPersistantConfigExist()
    {
        SettingsLanguage = ValidateLanguage(SettingsLanguage);
        return File.Exists(ConfigPath.GetLocalizationPersistantConfigPath(SettingsLanguage));
    }

    /// <summary>The key may come with or without its brackets. A key that is not in the table shows as itself.</summary>
    public string Translate(string? key, params string?[]? arguments)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        if (!key.StartsWith('['))
            key = $"[{key}]";
        return Lookup(key, arguments);
    }

    /// <summary>Takes the key as it is, brackets and all.</summary>
    public string Translate(string key, object? value) => Lookup(key, [string.Format("{0}", value)]);

    /// <summary>
    /// The key of a text that speaks of one character in the words of that character's gender: a woman's text is the
    /// key with "_female" before its closing bracket, where the language has one, and the key itself otherwise, as it
    /// is for a man.
    /// </summary>
    public string ForGender(string key, CustomizationBodyType bodyType)
    {
        if (bodyType != CustomizationBodyType.Female || string.IsNullOrEmpty(key))
            return key;
        var bracketed = key.StartsWith('[') ? key : $"[{key}]";
        var female = $"{bracketed[..^1]}{FemaleSuffix}]";
        return IsExist(female) ? female : key;
    }

    public const string FemaleSuffix = "_female";

    public bool IsExist(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return false;
        if (!key.StartsWith('['))
            key = $"[{key}]";
        return _config?.IsExist(key) == true;
    }

    // Without a table, which only a language without a document leaves, the key is shown as it is.
    private string Lookup(string key, string?[]? arguments) =>
        _config is null ? key : _config.Translate(key, arguments) ?? "";
}
