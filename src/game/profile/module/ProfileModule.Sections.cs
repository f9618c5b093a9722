namespace LittleGables.Game.Profile;

// The sections through which features read and change the save. They exist from Initialize on.
public sealed partial class ProfileModule
{
    // The sections that are loaded, and told of every save.
    private readonly List<LocalProfileData> _data = [];
    private readonly Dictionary<Type, LocalProfileData> _featureSections = [];
    private bool _isInitialized;

    public UserData User { get; private set; } = null!;
    public InventoryData Inventory { get; private set; } = null!;
    public AnalyticsData Analytics { get; private set; } = null!;
    public TutorialData Tutorial { get; private set; } = null!;
    public PendingData Pending { get; private set; } = null!;
    public RewardedAdsPoolData RewardedAdsPool { get; private set; } = null!;

    /// <summary>Whether the sections exist; a feature's own section may be asked for only from then on.</summary>
    public bool IsInitialized => _isInitialized;

    /// <summary>Builds the sections over the documents that the device now holds. Call it once, after a side has won.</summary>
    public Task Initialize()
    {
        WrapSingleSections();
        _isInitialized = true;
        WrapCharacters();
        WrapBuildings();

        foreach (var section in _data)
            section.Load();
        ValidateMainCharacter();
        StartListening();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The section of a feature that keeps its record beside it (see <see cref="RecordOfAttribute"/>), made by
    /// <paramref name="create"/> over the main document on first use and from then on told of every save.
    /// </summary>
    /// <exception cref="InvalidOperationException">Asked for before <see cref="Initialize"/>.</exception>
    public T Section<T>(Func<LocalProfile, ProfileModule, T> create)
        where T : LocalProfileData
    {
        if (_featureSections.TryGetValue(typeof(T), out var found))
            return (T)found;
        if (!_isInitialized)
            throw new InvalidOperationException($"{typeof(T).Name} is asked for before the saved game is initialized.");
        var section = Enlist(create(Model, this));
        _featureSections.Add(typeof(T), section);
        section.Load();
        return section;
    }

    private T Enlist<T>(T section)
        where T : LocalProfileData
    {
        _data.Add(section);
        return section;
    }

    private void WrapSingleSections()
    {
        User = Enlist(new UserData(Model.UserData, this));
        Inventory = Enlist(new InventoryData(Model.InventoryData, this));
        Analytics = Enlist(new AnalyticsData(Model.AnalyticsData, this));
        Tutorial = Enlist(new TutorialData(Model.TutorialData, this));
        Pending = Enlist(new PendingData(Model.PendingData, this));

        RewardedAdsPool = new(Model.RewardedAdsPoolData, this);
    }
}
