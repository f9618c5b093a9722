using System.Text.Json;

namespace LittleGables.Services;

/// <summary>The publisher's kit: the game's analytics leave through it, and the remote values come through it.</summary>
public interface IPublisherSdk
{
    bool IsLoaded { get; }

    bool IsReady { get; }

    /// <summary>Starts the kit with its parameters; it calls back once it has loaded.</summary>
    void Initialize(IReadOnlyDictionary<string, object> parameters, Action onLoaded);

    /// <summary>Tells the kit that a game measured in time has begun; it calls back once it is ready.</summary>
    void StartTimeBasedGame(Action onStarted);

    void TrackEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    /// <summary>Shows the publisher's own screen about the player's privacy.</summary>
    void OpenPrivacy();

    /// <summary>The player's four resources, which the kit reports beside its own figures.</summary>
    void SetResourceBalances(int gems, int coins, int energy, int stars);

    /// <summary>The remote value of a key as text, or the fallback when it has none.</summary>
    string GetRemoteValue(string key, string fallback);

    /// <summary>Fetches the remote values again for a player with these attributes; answers whether that worked.</summary>
    Task<bool> RefetchRemoteValues(
        IReadOnlyDictionary<string, string> userAttributes,
        IReadOnlyDictionary<string, string> appAttributes
    );

    /// <summary>Tells the kit whether the player has bought their way out of adverts between activities.</summary>
    void SetNoAdsUser(bool isNoAds) { }

    /// <summary>Asks the platform for its own store-rating prompt; the platform decides whether it appears.</summary>
    void RequestUsersRateUsPrompt() { }
}

/// <summary>
/// Loaded and ready at once; its events go to "analytics.jsonl". It has no remote values unless it is given a file of
/// them, remote-values.json (an object of texts), which is read afresh at every fetch.
/// </summary>
public sealed class LocalPublisherSdk : IPublisherSdk
{
    private readonly LocalAnalytics _analytics = new();
    private readonly string? _valuesPath;
    private Dictionary<string, string> _values;

    public LocalPublisherSdk()
        : this(null) { }

    /// <param name="valuesPath">Null for none.</param>
    public LocalPublisherSdk(string? valuesPath)
    {
        _valuesPath = valuesPath;
        _values = ReadValues();
    }

    public bool IsLoaded => true;
    public bool IsReady => true;

    /// <summary>Replaces the values, as a test's remote configuration.</summary>
    public IReadOnlyDictionary<string, string> RemoteValues
    {
        get => _values;
        init => _values = new Dictionary<string, string>(value);
    }

    /// <summary>The attributes of the last fetch.</summary>
    public IReadOnlyDictionary<string, string> UserAttributes { get; private set; } = new Dictionary<string, string>();

    /// <summary>The parameters of the last start.</summary>
    public IReadOnlyDictionary<string, object> Parameters { get; private set; } = new Dictionary<string, object>();

    public void Initialize(IReadOnlyDictionary<string, object> parameters, Action onLoaded)
    {
        Parameters = parameters;
        onLoaded();
    }

    public void StartTimeBasedGame(Action onStarted) => onStarted();

    /// <summary>The last balances the game reported, as (gems, coins, energy, stars).</summary>
    public (int Gems, int Coins, int Energy, int Stars) ResourceBalances { get; private set; }

    public void TrackEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        _analytics.LogEvent(name, parameters);

    /// <summary>Without a screen of its own, it shows the maker's privacy page, when the build names one.</summary>
    public void OpenPrivacy()
    {
        var address = ProgramSettings.Current.Addresses.PrivacyPolicy;
        if (address.Length > 0)
            Desktop.Current.OpenAddress(address);
    }

    public void SetResourceBalances(int gems, int coins, int energy, int stars) =>
        ResourceBalances = (gems, coins, energy, stars);

    /// <summary>What the game last told the kit about the player's adverts; null before it has said anything.</summary>
    public bool? IsNoAdsUser { get; private set; }

    /// <summary>How many times the game asked for the platform's rating prompt, which a desktop does not have.</summary>
    public int RateUsPromptRequests { get; private set; }

    public void SetNoAdsUser(bool isNoAds) => IsNoAdsUser = isNoAds;

    public void RequestUsersRateUsPrompt()
    {
        RateUsPromptRequests++;
        Log.Info("[publisher] the store-rating prompt is unavailable on this platform");
    }

    public string GetRemoteValue(string key, string fallback) => _values.GetValueOrDefault(key, fallback);

    public Task<bool> RefetchRemoteValues(
        IReadOnlyDictionary<string, string> userAttributes,
        IReadOnlyDictionary<string, string> appAttributes
    )
    {
        UserAttributes = userAttributes;
        if (_valuesPath is not null)
            _values = ReadValues();
        return Task.FromResult(true);
    }

    private Dictionary<string, string> ReadValues()
    {
        if (_valuesPath is null || !File.Exists(_valuesPath))
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_valuesPath)) ?? [];
        }
        catch (Exception cause) when (cause is JsonException or IOException)
        {
            // A damaged file is as good as none: the game keeps its own tables.
            Log.Warning($"[remote values] cannot read {_valuesPath}: {cause.Message}");
            return [];
        }
    }
}
