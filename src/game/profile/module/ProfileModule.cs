using LittleGables.Game.Configs;

namespace LittleGables.Game.Profile;

/// <summary>
/// Owns the saved game: the main document, the characters and one document per house, each on the device and in the
/// cloud. It loads nothing by itself; the game's loading sequence takes it through its steps.
/// </summary>
public sealed partial class ProfileModule : IClientContextModule
{
    public const string StorageKey = "profile";
    public const string BuildingKeyPrefix = "building_";
    public const string CharactersStorageKey = "characters";
    public const int MaxSupportedSaveFormat = 2;

    private const long LoadTimeout = 11000;

    private readonly LocalProfileStorage<LocalProfile> _localStorage = new(
        StorageKey,
        Config.Encryption,
        new StorageMigrationSystem()
    );
    private readonly RemoteProfileStorage<LocalProfile> _remoteStorage = new(
        StorageKey,
        LoadTimeout,
        migration: new StorageMigrationSystem()
    );
    private readonly SplitProfileStorage<LocalProfile.Building> _localSplitBuildings = new(
        BuildingKeyPrefix,
        static key => new LocalProfileStorage<LocalProfile.Building>(key, Config.Encryption)
    );
    private readonly SplitProfileStorage<LocalProfile.Building> _remoteSplitBuildings = new(
        BuildingKeyPrefix,
        static key => new RemoteProfileStorage<LocalProfile.Building>(key, LoadTimeout)
    );
    private readonly LocalProfileStorage<CharactersProfile> _localCharactersStorage = new(
        CharactersStorageKey,
        Config.Encryption
    );
    private readonly RemoteProfileStorage<CharactersProfile> _remoteCharactersStorage = new(
        CharactersStorageKey,
        LoadTimeout
    );

    private readonly List<ProfileUpgradeSystem<LocalProfile>> _upgradeSystems = [];
    private readonly List<ProfileValidatorSystem<LocalProfile>> _validateSystems = [];

    public ProfileModule() => _localWrites = new WriteQueue(() => IsSaveEnabled);

    public IClientContext Context { get; private set; } = null!;
    public bool IsAnyLocalProgress => !Model.IsEmpty();

    /// <summary>Nothing is written to the cloud unless all of its save was read first.</summary>
    public bool IsRemoteLoaded => _remoteStorage.IsLoaded;

    public int MaxSupportedProfileVersion =>
        _upgradeSystems.OfType<ProfileUpgradeSystemBase>().Max(step => (int?)step.Version) ?? 0;

    private LocalProfile Model => _localStorage.Model;

    /// <summary>For the developer tools: the device's copy of the main document.</summary>
    internal LocalProfileStorage<LocalProfile> DebugLocalStorage => _localStorage;

    public void Setup(IClientContext context)
    {
        Context = context;
        _upgradeSystems.AddRange(ProfileUpgrades.CreateSteps());
        _validateSystems.AddRange(ProfileValidators.Create());
    }

    public Task Load()
    {
        Preferences.WriteFailed += OnWriteFailed;
        // While the rest of the game starts, so that the boot's reading of the saved game costs only the reading.
        _localStorage.RehearseLoadAsync().Forget();
        _localCharactersStorage.RehearseLoadAsync().Forget();
        if (
            Preferences.Keys.FirstOrDefault(key => key.StartsWith(BuildingKeyPrefix, StringComparison.Ordinal)) is
            { } house
        )
            new LocalProfileStorage<LocalProfile.Building>(house, Config.Encryption).RehearseLoadAsync().Forget();
        return Task.CompletedTask;
    }

    public async Task Unload()
    {
        Preferences.WriteFailed -= OnWriteFailed;
        await SaveAllAtomicAsync(SavePriority.Mandator);
        await _localStorage.Unload();
        await _remoteStorage.Unload();
        await _localSplitBuildings.Unload();
        await _remoteSplitBuildings.Unload();
        await _localCharactersStorage.Unload();
        await _remoteCharactersStorage.Unload();
    }
}
