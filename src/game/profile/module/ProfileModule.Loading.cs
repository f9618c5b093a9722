namespace LittleGables.Game.Profile;

// The steps of loading, in the order they are taken. Initialize and EnableSave come before Upgrade.
public sealed partial class ProfileModule
{
    public async Task<LocalProfile> LoadLocal()
    {
        await _localStorage.LoadAsync();
        return Model;
    }

    public Task LoadLocalSplits() => LoadSplits(Model, _localSplitBuildings, _localCharactersStorage);

    /// <summary>Null when the cloud could not be read. A player who has no cloud save yet gets an empty profile.</summary>
    public async Task<LocalProfile?> LoadRemote()
    {
        await _remoteStorage.LoadAsync();
        return IsRemoteLoaded ? _remoteStorage.Model : null;
    }

    /// <summary>
    /// Returns <see cref="IsRemoteLoaded"/>. When that is false, what <see cref="LoadRemote"/> gave must not be used.
    /// </summary>
    public async Task<bool> LoadRemoteSplits()
    {
        if (!IsRemoteLoaded)
            return false;
        if (await LoadSplits(_remoteStorage.Model, _remoteSplitBuildings, _remoteCharactersStorage))
            return true;

        // A house or a family that did not arrive would pass for an empty one, and be saved as such on both sides.
        _remoteStorage.Discard();
        _remoteCharactersStorage.Discard();
        await _remoteSplitBuildings.Unload();
        return false;
    }

    /// <summary>False for a save made by a newer build.</summary>
    public bool IsSaveCompatible(LocalProfile? profile) =>
        profile is null
        || (profile.SaveFormatVersion <= MaxSupportedSaveFormat && profile.Version <= MaxSupportedProfileVersion);

    /// <summary>The characters of one side, to help the player choose between two saves.</summary>
    public IReadOnlyDictionary<int, LocalProfile.Character> GetCharactersForDisplay(bool isLocal) =>
        isLocal
            ? CharactersOf(_localStorage, _localCharactersStorage)
            : CharactersOf(_remoteStorage, _remoteCharactersStorage);

    /// <summary>The cloud takes the device's documents, with its next writes.</summary>
    public void UseLocalProfile()
    {
        Log.Info("[info] use local profile");
        ShareLocalModels();
    }

    /// <summary>The device takes the cloud's documents, provided they were loaded.</summary>
    public void UseRemoteProfile()
    {
        Log.Info("[info] use remote profile");
        if (!IsRemoteLoaded)
            return;
        _localStorage.UpdateModel(_remoteStorage.Model);
        foreach (var (id, storage) in _remoteSplitBuildings.Storages)
            _localSplitBuildings.SetModel(id, storage.Model);
        _localCharactersStorage.UpdateModel(_remoteCharactersStorage.Model);
    }

    /// <summary>Brings a save of an older build up to date, and writes it if that changed anything.</summary>
    public async Task Upgrade()
    {
        var isChanged = false;
        foreach (var step in _upgradeSystems.Where(step => step.IsUpgradable(Model)))
        {
            // A step that is not done holds back the later ones until the next launch.
            if (!step.Upgrade(Context, Model))
                break;
            step.Commit(Model);
            isChanged = true;
        }

        if (await TryMigrateStructureAsync(Model))
        {
            isChanged = true;
            Validate(Model, _localSplitBuildings, _localCharactersStorage);
        }
        if (isChanged)
            await FlushMainProfileAsync();
    }

    private static Dictionary<int, LocalProfile.Character> CharactersOf(
        ProfileStorage<LocalProfile> main,
        ProfileStorage<CharactersProfile> characters
    ) =>
        main switch
        {
            { IsLoaded: false } => [],
            { Model: { SaveFormatVersion: < MonolithicToSplitMigration.SplitFormat, CharactersData.Count: > 0 } } =>
                main.Model.CharactersData,
            _ => characters.Model.Data,
        };

    private async Task<bool> LoadSplits(
        LocalProfile model,
        SplitProfileStorage<LocalProfile.Building> buildings,
        ProfileStorage<CharactersProfile> characters
    )
    {
        if (!await buildings.LoadAllAsync(model.BuildingKeys) || !await characters.LoadAsync())
            return false;
        Validate(model, buildings, characters);
        return true;
    }

    private void Validate(
        LocalProfile model,
        SplitProfileStorage<LocalProfile.Building> buildings,
        ProfileStorage<CharactersProfile> characters
    )
    {
        foreach (var validator in _validateSystems)
            validator.Validate(Context, model, buildings, characters);
    }

    private async Task<bool> TryMigrateStructureAsync(LocalProfile model) =>
        MonolithicToSplitMigration.IsMigrationNeeded(model)
        && await new MonolithicToSplitMigration(this, _localSplitBuildings, _localCharactersStorage).MigrateAsync(
            model
        );

    private void ShareLocalModels()
    {
        if (IsRemoteLoaded)
            _remoteStorage.UpdateModel(Model);
        foreach (var id in _localSplitBuildings.Storages.Keys)
            SyncBuildingToRemote(id);
        _remoteCharactersStorage.UpdateModel(_localCharactersStorage.Model);
    }
}
