/*
 * Fetches remote settings at start and keeps two kinds of result: table overrides held in memory,
 * and a batch of files on disk whose rule and version are stored in the preferences. LoadConfigs
 * drives the work in order: environment, test group, overrides, choice of a batch rule, download.
 * The group comes first because a new one triggers a refetch of the values that the later steps
 * read. Each step waits for the SDK itself and has its failures logged, so one that fails does not
 * undo what earlier ones achieved.
 */
using LittleGables.Game.Configs;
using LittleGables.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Turns the remote values into the test group, the tables' overrides for this run, and a versioned batch of table
/// files that is downloaded into the remote-configurations folder and stays there across runs.
/// </summary>
public sealed class CloudConfigModule : IClientContextModule
{
    public const string RemoteConfigVersionKey = "_remote_config_version";
    public const string RemoteConfigRuleKey = "_remote_config_rule";
    public const string RemoteConfigABGroupKey = "_remote_config_ab_group";
    public const string KeyABGroup = "ab_group";
    public const string KeyEnvironment = "environment";
    public const string KeyFilterVersion = "filter_version";

    private const string BatchKeyPrefix = "configs_";
    private const string RulePlatform = "android";
    private const float SageWaitSeconds = 10;

    private readonly Dictionary<string, string> _temporaryConfigs = [];
    private IClientContext _context = null!;

    /// <summary>
    /// Runs before Setup, so what it calls may use the preferences and paths but not _context. A
    /// batch belongs to the app version that committed it: after an update the versions differ and
    /// the old files go.
    /// </summary>
    public CloudConfigModule()
    {
        // Most starts have nothing downloaded, and clearing nothing would still write an empty rule into the store.
        if (CommitedVersion != AssemblyInfo.Version && HasDownloadedConfigs())
            ClearDownloadedConfigs();
    }

    /// <summary>The test group of this run; null until the remote values were read.</summary>
    public string? ValueABTest { get; private set; }

    /// <summary>Config id to the JSON of that table, for this run only.</summary>
    public IReadOnlyDictionary<string, string> TemporaryConfigs => _temporaryConfigs;

    /// <summary>
    /// Each read parses the stored text into a new object, so changing the returned rule saves
    /// nothing until it is assigned back. Missing or unreadable text gives an empty rule.
    /// </summary>
    public RemoteConfigModel.Rule CommitedRule
    {
        get => ParseRule(Preferences.GetString(RemoteConfigRuleKey, "{}"));
        set => Preferences.SetString(RemoteConfigRuleKey, value.ToJson());
    }

    public string CommitedVersion
    {
        get => Preferences.GetString(RemoteConfigVersionKey, "");
        set => Preferences.SetString(RemoteConfigVersionKey, value);
    }

    /// <summary>
    /// The last group whose values were refetched successfully. It serves as the group of the run
    /// when the remote values name none.
    /// </summary>
    public string StoredABGroup
    {
        get => Preferences.GetString(RemoteConfigABGroupKey, "");
        set => Preferences.SetString(RemoteConfigABGroupKey, value);
    }

    private static IPublisherSdk Sdk => OutsideServices.Publisher;
    private static string Version => AssemblyInfo.Version;
    private SageSDKModule Sage => _context.GetGlobal<SageSDKModule>();
    private string EnvironmentName =>
        ((IEnvironmentProvider)_context.GetGlobal<EnvironmentProvider>()).BuildEnvironment;

    public void Setup(IClientContext context) => _context = context;

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>Forgets the committed rule and deletes the remote-configurations folder with all it holds.</summary>
    public void ClearDownloadedConfigs()
    {
        Preferences.DeleteKey(RemoteConfigVersionKey);
        Preferences.DeleteKey(RemoteConfigRuleKey);
        var folder = ConfigPath.GetRemoteConfigsDirectory();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Any one trace is enough, so a folder left behind without a committed rule or version is
    /// cleared too.
    /// </summary>
    private static bool HasDownloadedConfigs() =>
        Preferences.HasKey(RemoteConfigVersionKey)
        || Preferences.HasKey(RemoteConfigRuleKey)
        || Directory.Exists(ConfigPath.GetRemoteConfigsDirectory());

    /// <summary>The remote keys that the publisher's SDK must fetch: every key this module reads.</summary>
    public IReadOnlySet<string> GetConfigFetchKeys()
    {
        HashSet<string> keys =
        [
            BatchKeyPrefix + Version,
            BatchKeyPrefix + ToMaskedVersion(Version),
            KeyABGroup,
            KeyEnvironment,
            KeyFilterVersion,
        ];
        keys.UnionWith(ConfigPath.Configs.Values);
        return keys;
    }

    /// <summary>The whole remote fetch. Only a failure to set the environment reaches the caller.</summary>
    public async Task LoadConfigs()
    {
        OutsideServices.Cloud.SetRemoteConfigEnvironment(BuildSettings.GetEnvironmentId());
        try
        {
            await ResolveABGroupAndRefetch();
        }
        catch (Exception exception)
        {
            Log.Error($"remote config: failed to resolve ab-group {exception}");
        }
        try
        {
            await ProcessLoadTemporaryConfigs();
        }
        catch (Exception exception)
        {
            Log.Error($"remote config: failed to load temporary cloud configs {exception}");
        }

        RemoteConfigModel.Rule? rule;
        try
        {
            rule = await ProcessLoadBatchConfigs();
        }
        catch (Exception exception)
        {
            Log.Error($"remote config: failed to fetch remote configs {exception}");
            // Without a rule there is nothing to download; the files of an earlier batch stay in
            // place.
            return;
        }
        if (rule is null)
        {
            Log.Info("[info] remote config: no rules to download");
            return;
        }
        try
        {
            await ProcessLoadRule(rule);
        }
        catch (Exception exception)
        {
            Log.Error($"remote config: failed to download config by rule {exception}");
        }
    }

    /// <summary>1.4.123 becomes 1.4.1xx: one key that a range of builds shares.</summary>
    public static string ToMaskedVersion(string version)
    {
        var parts = version.Split('.');
        if (parts.Length < 3)
            return version;
        var third = parts[2].Length >= 2 ? parts[2][..^2] : parts[2];
        return $"{parts[0]}.{parts[1]}.{third}xx";
    }

    /// <summary>Whether the text is one whole JSON value.</summary>
    public static bool IsValidJson(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            JToken.ReadFrom(reader);
            // Anything after the value, other than white space, makes it more than one value.
            return !reader.Read();
        }
        catch (Exception)
        {
            // A parse failure is the answer here, not an error, so it is neither logged nor passed
            // on.
            return false;
        }
    }

    /// <summary>"https://" addresses always; "http" and "file" ones only with a file name that has an extension.</summary>
    public static bool IsFileUrl(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
            return false;
        if (value.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return true;
        if (!Uri.TryCreate(value, UriKind.Absolute, out var address))
            return false;
        if (address.Scheme is not ("http" or "https" or "file"))
            return false;
        // The last segment of folder/table.json is table.json, which has a dot and passes; for
        // folder/ it is "folder/", which does not.
        var lastSegment = address.Segments.Length > 0 ? address.Segments[^1] : "";
        return lastSegment.Length > 0 && lastSegment.Contains('.', StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes the first rule whose platform matches in exact case. A missing model or no match gives
    /// null, which LoadConfigs treats as nothing to download.
    /// </summary>
    public static RemoteConfigModel.Rule? GetValidRule(RemoteConfigModel? model) =>
        model?.Rules.Find(rule => string.Equals(rule.Platform, RulePlatform, StringComparison.Ordinal));

    public async Task ResolveABGroupAndRefetch()
    {
        if (!await Sage.WaitForLoadedOrTimeout(SageWaitSeconds))
        {
            Log.Info("[cloud config] sage not loaded, skipping ab-group resolution");
            return;
        }
        var group = Sdk.GetRemoteValue(KeyABGroup, "");
        if (group.Length == 0)
        {
            ValueABTest = StoredABGroup;
            return;
        }
        // The new group holds for this run even if the refetch below fails. It is stored after a
        // success alone, so after a failure the next launch still sees a difference and tries
        // again.
        ValueABTest = group;
        if (group == StoredABGroup)
            return;
        if (await RefetchRemoteConfig(group))
            StoredABGroup = group;
        else
            Log.Info("[cloud config] ab-group refetch failed, will retry next launch");
    }

    public static Task<bool> RefetchRemoteConfig(string abGroup) =>
        Sdk.RefetchRemoteValues(
            new Dictionary<string, string> { [KeyABGroup] = abGroup },
            new Dictionary<string, string>()
        );

    public async Task ProcessLoadTemporaryConfigs()
    {
        if (!await Sage.WaitForLoadedOrTimeout(SageWaitSeconds))
        {
            Log.Error("[cloud config] sage not loaded, skipping temporary configs");
            return;
        }
        // The filter is read first: entries meant for other builds must not reach a boot that stops waiting early.
        if (IsExcludedByVersionFilter())
            return;
        // Tables are handled one after another, and an exception from one ends the loop while the
        // entries already added stay in use.
        foreach (var id in ConfigPath.Configs.Values)
        {
            var value = Sdk.GetRemoteValue(id, "");
            // An empty object counts as no override, so it cannot blank out a table.
            if (value.Length == 0 || value == "{}")
                continue;
            // Addresses are tested before JSON because they would fail the JSON test. A download
            // that fails or is not valid JSON adds no entry for that table.
            if (IsFileUrl(value))
            {
                var download = new RemoteTemporaryConfigDownloadProcess(_context, value);
                await download.Load();
                if (download.IsSuccessful && IsValidJson(download.Result))
                {
                    _temporaryConfigs[id] = download.Result!;
                    Log.Error("[config] cloud config by url file - " + id);
                }
            }
            else if (IsValidJson(value))
            {
                _temporaryConfigs[id] = value;
                Log.Error("[config] cloud config by value - " + id);
            }
        }
    }

    public async Task<RemoteConfigModel.Rule?> ProcessLoadBatchConfigs()
    {
        var exactKey = BatchKeyPrefix + Version;
        var maskedKey = BatchKeyPrefix + ToMaskedVersion(Version);
        var environment = EnvironmentName;
        var playerId = OutsideServices.Authentication.PlayerId;
        if (!await Sage.WaitForLoadedOrTimeout(SageWaitSeconds))
        {
            Log.Info("[cloud config] sage not loaded, skipping batch config rule");
            return null;
        }

        var remoteEnvironment = Sdk.GetRemoteValue(KeyEnvironment, "");
        var group = Sdk.GetRemoteValue(KeyABGroup, "");
        var exact = Sdk.GetRemoteValue(exactKey, "");
        var masked = Sdk.GetRemoteValue(maskedKey, "");
        // An empty value is skipped so that it does not wipe the group which the earlier step took
        // from the store.
        if (group.Length > 0)
            ValueABTest = group;
        Log.Info(
            $"[info] remote: environment = {remoteEnvironment}; ab = {group}; userId = {playerId}; config masked = {masked.Length > 0}, version = {exact.Length > 0};"
        );
        // A mismatch is noted in the log and the batch is still used.
        if (remoteEnvironment.Length > 0 && remoteEnvironment != environment)
            Log.Info($"remote config: environment mismatch {remoteEnvironment} != {environment}");

        // The key for the exact build wins over the shared one, so a single build can be given its
        // own batch while the rest of its range keeps the common one.
        var json = exact.Length > 0 ? exact : masked;
        if (json.Length == 0)
            return null;
        try
        {
            return GetValidRule(JsonConvert.DeserializeObject<RemoteConfigModel>(json));
        }
        catch (Exception)
        {
            Log.Error("remote config: failed to deserialize config" + json);
            return null;
        }
    }

    public async Task ProcessLoadRule(RemoteConfigModel.Rule rule)
    {
        var isSame = CommitedRule.ToJson() == rule.ToJson();
        // Rules are compared by their JSON text. The folder has to exist as well, so a deleted
        // folder leads to a new download even under an unchanged rule.
        if (Directory.Exists(ConfigPath.GetRemoteConfigsDirectory()) && isSame)
        {
            Log.Error("remote config: remote rule already downloaded");
            return;
        }
        Log.Error("remote config: loading rule");
        var download = new RemoteBatchConfigDownloadProcess(_context, rule);
        await download.Load();
        if (!download.IsSuccessful)
            return;
        // Committed after a successful download only: a failed one leaves the former rule in
        // place, so the next start finds a difference and tries again. The version must be written
        // too, or the constructor would delete the files at the next start.
        CommitedRule = rule;
        CommitedVersion = Version;
        Log.Error("remote config: rule loaded");
    }

    private static RemoteConfigModel.Rule ParseRule(string json)
    {
        try
        {
            // The text "null" deserialises to null without an exception, hence the fallback beside
            // the catch.
            return JsonConvert.DeserializeObject<RemoteConfigModel.Rule>(json) ?? new RemoteConfigModel.Rule();
        }
        catch (JsonException)
        {
            return new RemoteConfigModel.Rule();
        }
    }

    /// <summary>
    /// Absent, malformed or empty filters exclude nobody. Versions must match in full: ["1.4.123"]
    /// lets that build through, while ["1.4.1xx"] excludes it, as masks are not expanded here.
    /// </summary>
    private bool IsExcludedByVersionFilter()
    {
        var filter = Sdk.GetRemoteValue(KeyFilterVersion, "");
        if (filter.Length == 0 || !IsValidJson(filter))
            return false;
        List<string>? versions;
        try
        {
            versions = JsonConvert.DeserializeObject<List<string>>(filter);
        }
        catch (JsonException)
        {
            Log.Warning("[config] version filter is not a list of versions, ignored: " + filter);
            return false;
        }
        if (versions is not { Count: > 0 } || versions.Contains(Version))
            return false;
        Log.Error(
            $"[config] version filter applied: app version [{Version}] not in [{filter}]. clearing temporary configs"
        );
        return true;
    }
}
