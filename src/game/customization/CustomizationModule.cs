/*
 * Turns preset rows into character descriptions and portraits, and caches both by preset id. Setup
 * must run before Load: it collects the modules, and Load then takes the tables, the default ids
 * and the stage. Kinds, partners, guest houses and occasions are each resolved to a preset id,
 * from which GetDescriptionPreset builds a description. RenderAvatar, in the class's other part,
 * draws the portraits and shares the avatar cache and its dirty marks with the methods here. A
 * portrait drawn before the remote outfits loaded is replaced when next requested after they load.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Customization;

/// <summary>
/// Runs the customization of a house visit and turns presets into characters and pictures: the default look of each
/// kind, partners, guests and occasion characters, and the avatar pictures of the family and of presets.
/// </summary>
public sealed partial class CustomizationModule : IClientContextModule
{
    private IClientContext _context = null!;
    private CommonConfig.DefaultConfig _defaultSettings = new();
    private CharacterPresetsConfigStorage? _presetsStorage;
    private ProfileModule? _profileModule;
    private QuestModule? _questModule;
    private PreloadBundleModule? _bundlePreloadModule;
    private CustomizationContainerBehaviour? _container;
    /// <summary>
    /// Owns its textures: whatever leaves this map must also be destroyed, as DropAvatar and Unload
    /// do.
    /// </summary>
    private readonly Dictionary<string, Texture> _avatarCache = [];
    /// <summary>
    /// Holds shared objects, so a caller that means to edit a description must ask
    /// GetDescriptionPreset for an uncached one.
    /// </summary>
    private readonly Dictionary<string, CharacterDescription> _descriptionCache = [];
    /// <summary>
    /// Preset ids whose cached picture was drawn while the remote outfit bundle was not loaded.
    /// Each id here also has an entry in the avatar cache.
    /// </summary>
    private readonly HashSet<string> _dirtyAvatars = [];

    public CustomizationContainerBehaviour? Container => _container;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profileModule = context.GetGlobal<ProfileModule>();
        _questModule = context.GetGlobal<QuestModule>();
        _bundlePreloadModule = context.GetGlobal<PreloadBundleModule>();
        _windowModule = context.Get<UIModule>();
        _pauseModule = context.Get<IGamePause>();
        _cameraModule = context.Get<CameraModule>();
        _characterModule = context.Get<CharacterModule>();
        _dailyRoutineModule = context.GetGlobal<DailyRoutineModule>();
    }

    public async Task Load()
    {
        _presetsStorage = _context.GetCharacterPresetsConfigStorage();
        _defaultSettings = _context.GetCommonConfig()?.Default ?? new();
        CustomizationRegistry.Instance?.Cache();
        _context.AddDisposable(new EventObserver<OccasionAppearEvent>(OnOccasionAppear));
        _container = Scenes.FindComponent<CustomizationContainerBehaviour>(includeInactive: true);
        // Comes last because drawing a portrait stands a temporary character on the stage, and
        // without the container found above that step would be skipped.
        await ValidateFamilyAvatars();
    }

    public Task Unload()
    {
        // The pictures are destroyed before the map is cleared, while it still holds the
        // references to them.
        foreach (var picture in _avatarCache.Values)
            EngineObject.DestroyImmediate(picture);
        _avatarCache.Clear();
        _dirtyAvatars.Clear();
        return Task.CompletedTask;
    }

    /// <summary>Re-applies the stage's lighting layer to the stage.</summary>
    public void RefreshCustomization() => _container?.RefreshCustomization();

    /// <summary>
    /// Any body type but Female takes the male id, and any kind but Kid and YoungAdult takes the
    /// adult one. Kid with Female, for example, gives CharacterDefaultKidGirlId. An id that is not
    /// configured comes back as an empty string, which GetDescriptionPreset answers with null.
    /// </summary>
    public string GetPresetId(CharacterType kind, CustomizationBodyType bodyType)
    {
        var isFemale = bodyType == CustomizationBodyType.Female;
        var id = kind switch
        {
            CharacterType.Kid => isFemale
                ? _defaultSettings.CharacterDefaultKidGirlId
                : _defaultSettings.CharacterDefaultKidBoyId,
            CharacterType.YoungAdult => isFemale
                ? _defaultSettings.CharacterDefaultYoungAdultFemaleId
                : _defaultSettings.CharacterDefaultYoungAdultMaleId,
            _ => isFemale ? _defaultSettings.CharacterDefaultFemaleId : _defaultSettings.CharacterDefaultMaleId,
        };
        return id ?? "";
    }

    /// <summary>A new description of the kind's default preset.</summary>
    public CharacterDescription GetDefaultCharacterDescription(CharacterType kind, CustomizationBodyType bodyType)
    {
        // Bypasses the cache because the kind is written into the result below and the
        // customization window edits descriptions in place; a shared object would carry those
        // changes to other callers. The requested body type is used only when no preset is found,
        // otherwise the row's own body stands.
        var description =
            GetDescriptionPreset(GetPresetId(kind, bodyType), false)
            ?? new CharacterDescription { BodyType = bodyType };
        description.CharacterType = kind;
        return description;
    }

    /// <summary>The partner's body is the opposite of the family's main character's.</summary>
    public CustomizationBodyType GetPartnerCharacterBodyType() =>
        (_profileModule?.GetFamilyMainCharacter()?.Description.BodyType ?? CustomizationBodyType.Male).Opposite();

    public CharacterDescription GetDefaultPartnerDescription(CustomizationBodyType bodyType)
    {
        // Without a quest module the id is empty, so the lookup gives null without logging and a
        // blank description of the requested body is used.
        var presetId = _questModule?.GetPartnerChosenPresetId(bodyType) ?? "";
        var description = GetDescriptionPreset(presetId, false) ?? new CharacterDescription { BodyType = bodyType };
        description.CharacterType = CharacterType.Character;
        return description;
    }

    /// <summary>
    /// Takes the character whose partner is to be named, not the partner, hence the opposite body
    /// type.
    /// </summary>
    public string GetPartnerCharacterDefaultName(CharacterData characterData) =>
        GetDefaultPartnerDescription(characterData.Description.BodyType.Opposite()).Name;

    /// <summary>A description made from a preset row; with the cache, the same object for every caller.</summary>
    public CharacterDescription? GetDescriptionPreset(string presetId, bool useCache)
    {
        if (string.IsNullOrEmpty(presetId))
            return null;
        if (useCache && _descriptionCache.TryGetValue(presetId, out var cached))
            return cached;
        var row = GetConfigPresetByPresetId(presetId);
        if (row is null)
        {
            Log.Error("no preset config for preset id = " + presetId);
            // An unknown id still yields a character as long as the table can offer a valid row.
            // The description then carries that row's own PresetId, not the requested one.
            row = _presetsStorage?.AnyValidConfig;
            if (row is null)
                return null;
        }
        var description = row.CreateDescription();
        // Stored under the requested id, so a fallback is also remembered and later cached
        // requests for that id do not log the error again.
        if (useCache)
            _descriptionCache[presetId] = description;
        return description;
    }

    public CharacterPresetConfig? GetConfigPresetByPresetId(string presetId) => _presetsStorage?.GetConfig(presetId);

    public CharacterPresetConfig? GetConfigPresetByCharacterId(string characterId) =>
        _presetsStorage?.GetConfigByCharacterId(characterId);

    /// <summary>The full name of the family member made from the preset, else the preset's own.</summary>
    public string GetNameByPresetId(string presetId)
    {
        // The family member comes first because their name may differ from the one in the preset
        // row.
        if (_profileModule?.GetCharacterByPresetId(presetId) is { } character)
            return character.Description.Name;
        return GetConfigPresetByPresetId(presetId) is { } row ? $"{row.Name} {row.Surname}" : "";
    }

    public string GetGuestPresetId(RoundId roundId)
    {
        try
        {
            // A missing table, building or preset id ends in an empty string, the same answer as
            // after a logged exception.
            return _context.GetConfigStorage<BuildingsConfigStorage>()?.GetConfig(roundId)?.CharacterPresetId ?? "";
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            return "";
        }
    }

    /// <summary>The first name of the neighbour who lives in the house.</summary>
    public string GetGuestName(RoundId roundId)
    {
        try
        {
            if (_context.GetConfigStorage<BuildingsConfigStorage>()?.GetConfig(roundId) is not { } building)
                return "";
            // The shared cached description will do here, since only its name is read.
            return GetDescriptionPreset(building.CharacterPresetId, true)?.CharacterName ?? "";
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            // Returned only after an exception; a missing building or preset gives an empty string
            // instead.
            return "Undefined";
        }
    }

    private void OnOccasionAppear(OccasionAppearEvent occasion) => Cache(occasion.Config);

    /// <summary>Prepares the description and the picture of an occasion's character.</summary>
    public void Cache(OccasionConfig config)
    {
        var presetId = config.GetCharacterPreset(_context);
        if (string.IsNullOrEmpty(presetId))
            return;
        // An existing entry is kept, so callers that already hold the shared description go on
        // seeing the same object.
        if (!_descriptionCache.ContainsKey(presetId) && GetDescriptionPreset(presetId, false) is { } description)
            _descriptionCache[presetId] = description;
        // Only a missing picture is drawn here. A stale one counts as present and is left for
        // GetAvatarFromCache to replace. The picture gets a description of its own, separate from
        // the cached one.
        if (!_avatarCache.ContainsKey(presetId) && GetDescriptionPreset(presetId, false) is { } fresh)
            _ = CacheAvatarForCharacterPreset(presetId, fresh);
    }

    /// <summary>
    /// Only looks up: an id that was not cached before gives null, and no description is built for
    /// it.
    /// </summary>
    public CharacterDescription? GetDescriptionFromCache(string preset) =>
        string.IsNullOrEmpty(preset) ? null : _descriptionCache.GetValueOrDefault(preset);

    /// <summary>A cached picture; a stale one is dropped and made again in the background.</summary>
    public Texture? GetAvatarFromCache(string preset)
    {
        if (!_avatarCache.TryGetValue(preset, out var picture))
            return null;
        if (!IsStale(preset))
            return picture;
        DropAvatar(preset);
        // Without a cached description nothing is redrawn, and the preset has no picture until
        // something caches one again.
        if (_descriptionCache.GetValueOrDefault(preset) is { } description)
            _ = CacheAvatarForCharacterPreset(preset, description);
        // Null even though the drawing has already run by now, because RenderAvatar does its work
        // before handing back a completed task. The caller must ask again to get the new picture.
        return null;
    }

    /// <summary>
    /// Being async, it puts an exception from the drawing into its task, so callers that discard
    /// the task carry on.
    /// </summary>
    private async Task CacheAvatarForCharacterPreset(string characterPreset, CharacterDescription description) =>
        await RenderAvatar(description, true);

    /// <summary>A picture made before the remote outfits arrived may miss some of them.</summary>
    private bool IsStale(string preset) =>
        _dirtyAvatars.Contains(preset)
        && _bundlePreloadModule is { } bundles
        && bundles.IsLoaded(BundleInfo.RemoteCustomizationOutfitBundleLabel);

    private void DropAvatar(string preset)
    {
        // Destroys the very texture that GetAvatarFromCache hands out, so callers should not hold
        // on to a picture across requests.
        if (_avatarCache.Remove(preset, out var picture))
            EngineObject.Destroy(picture);
        // If the mark stayed, the picture drawn next would count as stale at once and be redrawn
        // on every request.
        _dirtyAvatars.Remove(preset);
    }
}
