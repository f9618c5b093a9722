/*
 * Holds the characters of one round in a dictionary keyed by record id, with a family list and a
 * playables list that are filled on spawn and emptied on release together with it. Setup stores
 * the modules, and Load then spawns from the profile, settles the active id and subscribes to two
 * events, so Setup has to come first. Creation starts with a record from the profile module, which
 * SpawnCharacter turns into a registered character. The active character is kept as an id only,
 * checked against the saved id by ValidateActiveCharacterId. Once the context has loaded, the
 * active character may be moved to the room under restoration before the camera focuses on it.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>
/// Every character living in the house during a round: spawns the family from the saved game, keeps the registry of
/// running characters, decides which one the player controls, creates and removes characters, and hides them with
/// the floors the camera does not show.
/// </summary>
public sealed class CharacterModule : IClientContextModule
{
    /// <summary>Newly created characters face the street.</summary>
    public static readonly Quaternion DefaultRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>
    /// Filter for rounds that bring in a single character: a saved active character of another type
    /// gives way to the main one.
    /// </summary>
    private static readonly CharacterType[] AdultsOnly = [CharacterType.Character];

    /// <summary>
    /// How far the navigation mesh may lie from a garden spot for the spot to count as reachable.
    /// </summary>
    private const float OutsideReachMetres = 0.5f;
    /// <summary>
    /// Tighter than outdoors; the point found on the mesh, not the candidate, becomes the position.
    /// </summary>
    private const float RoomReachMetres = 0.3f;

    /// <summary>
    /// Stays -1 until ValidateActiveCharacterId first runs; its fallback takes only ids from 1 up.
    /// </summary>
    private int _activeCharacterId = -1;
    private RoundContext _context = null!;
    private AnchorsModule _anchorsModule = null!;
    private UserData _userModule = null!;
    private ProfileModule _profileModule = null!;
    private PropsModule _propsModule = null!;
    private InventoryModule _inventoryModule = null!;
    private CustomizationModule _customizationModule = null!;
    private BuildingModule? _buildingModule;
    /// <summary>
    /// The key is the record's CharacterId, the same number the user data saves as the active id.
    /// </summary>
    private readonly Dictionary<int, CharacterBehaviour> _characters = [];
    /// <summary>
    /// In spawn order, which decides whom GetFamilyCharacter returns when several members share a
    /// type.
    /// </summary>
    private readonly List<CharacterBehaviour> _family = [];
    private readonly List<CharacterBehaviour> _playables = [];
    private readonly EventObserver<ContextLoadedEvent> _contextLoadedObserver = new();
    private readonly EventObserver<FloorChangedEvent> _floorChangedObserver = new();

    /// <summary>
    /// Looked up at each read, so it turns null as soon as the active character is released, and
    /// stays so until ValidateActiveCharacterId picks another or the same id is spawned again.
    /// </summary>
    public CharacterBehaviour? ActiveCharacter => _characters.GetValueOrDefault(_activeCharacterId);

    /// <summary>
    /// The live list, not a copy: a loop that releases members must copy it first, as RespawnFamily
    /// does.
    /// </summary>
    public IReadOnlyList<CharacterBehaviour> Family => _family;

    public IReadOnlyList<CharacterBehaviour> Playables => _playables;

    /// <summary>Every running character; the concrete collection, so that a loop over it each frame allocates nothing.</summary>
    public Dictionary<int, CharacterBehaviour>.ValueCollection GetAllCharacters() => _characters.Values;

    public List<CharacterBehaviour> AllCharactersForDebug => [.. _characters.Values];

    /// <summary>
    /// A member without an interaction component does not count, and an empty family gives false.
    /// </summary>
    public bool IsAnyCharacterAvailableForInteraction =>
        _family.Any(character => character.InteractionComponent is { IsLocked: false });

    public void Setup(IClientContext context)
    {
        // The cast makes a round context a precondition: a context of another kind throws here.
        _context = (RoundContext)context;
        _anchorsModule = context.Get<AnchorsModule>();
        _propsModule = context.Get<PropsModule>();
        _customizationModule = context.Get<CustomizationModule>();
        _buildingModule = context.Get<BuildingModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
    }

    public Task Load()
    {
        // The user data is null until this line, so nothing that reads the saved active id may run
        // before Load.
        _userModule = _profileModule.User;
        _profileModule.ValidateMainCharacter();
        var roundType = _context.RoundType;
        // A preview leaves before anything is spawned or subscribed; its characters come from
        // SpawnBaseCharacter and never enter the registry.
        if (roundType.IsPreview())
            return Task.CompletedTask;

        if (roundType.IsLivingLike())
        {
            SpawnSweetHome();
        }
        else
        {
            SpawnSelectedCharacter(AdultsOnly);
            if (roundType == RoundType.GuestHouse)
                SpawnGuestIfNotExit();
        }
        // Has to follow the spawning, because the fallback for a saved id that is not running is
        // chosen from the registry, which is empty before it.
        ValidateActiveCharacterId();

        // Both subscriptions are handed to the context as disposables; Unload itself releases
        // nothing.
        _context.AddDisposable(_contextLoadedObserver.Subscribe(OnContextLoaded));
        _context.AddDisposable(_floorChangedObserver.Subscribe(OnFloorChanged));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Whether the character is made with the house when the family's own house loads.</summary>
    public static bool LivesAtHome(CharacterData data) => data.IsFamily && !data.IsTemporary;

    private void SpawnSweetHome()
    {
        // One list instance serves the whole family, so a change that one member's Activate makes
        // to it is seen by the next.
        var positions = _anchorsModule.GetRandomSpawnPositions();
        // Loops over a copy, so that a record added or removed while a character spawns cannot
        // break the enumeration.
        foreach (var data in _profileModule.CharactersData.Values.ToList())
        {
            if (LivesAtHome(data))
                SpawnCharacter(data, isNew: false, positions);
        }
    }

    private void SpawnSelectedCharacter(IReadOnlyCollection<CharacterType> allowedTypes)
    {
        var activeId = _userModule.ActiveCharacterId;
        var all = _profileModule.CharactersData.Values;
        // The saved active character wins if its type is allowed, an empty collection allowing any
        // type. Otherwise the main character is taken, whatever its type. With AdultsOnly and a
        // saved id that names a kid, the main character is spawned instead; with no main record
        // either, nobody is.
        var selected =
            all.FirstOrDefault(data =>
                data.CharacterId == activeId
                && (allowedTypes.Count == 0 || allowedTypes.Contains(data.Description.CharacterType))
            ) ?? all.FirstOrDefault(data => data.IsMain);
        if (selected is not null)
            SpawnCharacter(selected, isNew: false, availablePositions: null);
    }

    /// <summary>The one spawn sequence of every character: made, placed, registered, then started.</summary>
    private CharacterBehaviour? SpawnCharacter(CharacterData data, bool isNew, List<Vector3>? availablePositions)
    {
        // Without a template the method ends here, before the lists, the registry or any listener
        // has heard of the character.
        var character = SpawnBaseCharacter(data.Description, data);
        if (character is null)
            return null;
        character.Activate(isNew, availablePositions);
        if (data.IsFamily)
            _family.Add(character);
        if (data.IsPlayable())
            _playables.Add(character);
        // Registered before the event goes out, so that a listener can already find the character,
        // placed, in the registry and the lists. Its components start only after the listeners
        // have run, so a listener must not count on them.
        _characters[data.CharacterId] = character;
        new CharacterCreatedEvent().Launch();
        character.ActivateComponents();
        return character;
    }

    /// <summary>Makes the character's template and sets it up; also for previews, which have no record.</summary>
    public CharacterBehaviour? SpawnBaseCharacter(CharacterDescription description, CharacterData? data)
    {
        var template = CustomizationRegistry.Instance.GetCharacterBehaviour(description);
        if (template is null)
            return null;
        // The instance is set up but not registered: a caller other than SpawnCharacter has to
        // keep and destroy it itself.
        var character = template.Instantiate();
        character.Setup(_context, description, data);
        return character;
    }

    private void ValidateActiveCharacterId()
    {
        var savedId = _userModule.ActiveCharacterId;
        // Matching ids are not enough: the character must also be running, or a released one would
        // stay active.
        if (savedId == _activeCharacterId && _characters.ContainsKey(savedId))
            return;
        // The saved id is taken first and kept if no substitute turns up, which leaves
        // ActiveCharacter null. With 4 saved and only a playable 2 running, the id becomes 4, then
        // 2. The profile still says 4, so the saved choice survives a round in which that
        // character is absent.
        _activeCharacterId = savedId;
        if (!_characters.ContainsKey(savedId))
        {
            foreach (var (id, character) in _characters)
            {
                if (id >= 1 && character.IsPlayable)
                {
                    _activeCharacterId = id;
                    break;
                }
            }
        }
        new ActiveCharacterChangedEvent().Launch();
    }

    /// <summary>Makes the character the one the player controls.</summary>
    public void SetSelectedCharacter(CharacterBehaviour character)
    {
        // Stored first, because ValidateActiveCharacterId reads the id back from the user data.
        _userModule.SetActiveCharacterIndex(character.CharacterId);
        ValidateActiveCharacterId();
        // Also reaches listeners when the character was active already, a case in which
        // ValidateActiveCharacterId returns without raising the event.
        new ActiveCharacterChangedEvent().Launch();
        Log.Info("set selected character: " + character.Description.Name);
    }

    /// <summary>The character a table row's target index names: -1 active, 0 main, 1 partner, 2 the child.</summary>
    public CharacterBehaviour? GetCharacterBehaviourByTargetIndex(int targetIndex)
    {
        Func<CharacterBehaviour, bool>? match = targetIndex switch
        {
            0 => character => character.IsMain,
            1 => character =>
                character.IsFamily
                && !character.IsMain
                && character.Description.CharacterType == CharacterType.Character,
            2 => character =>
                character.IsFamily
                && character.Description.CharacterType
                    is CharacterType.Baby
                        or CharacterType.Kid
                        or CharacterType.YoungAdult,
            _ => null,
        };
        // The active character answers for an unknown index and for a role nobody fills: index 2
        // in a childless house gives the active character, not null. Callers that need a real
        // child must check the type of what they get.
        return (match is null ? null : _characters.Values.FirstOrDefault(match)) ?? ActiveCharacter;
    }

    public CharacterBehaviour? GetCharacterForQuest(QuestTaskConfig questTask) =>
        GetCharacterBehaviourByTargetIndex(questTask.TargetIndex);

    public CharacterBehaviour? GetCharacterForOccasion(OccasionConfig occasion) =>
        GetCharacterBehaviourByTargetIndex(occasion.TargetIndex);

    /// <summary>
    /// The earliest spawned member of the type; for CharacterType.Character that can be the main
    /// character or the partner.
    /// </summary>
    public CharacterBehaviour? GetFamilyCharacter(CharacterType characterType) =>
        _family.FirstOrDefault(character => character.Description.CharacterType == characterType);

    /// <summary>
    /// With no types given the result is empty, unlike SpawnSelectedCharacter, where an empty
    /// collection lets any type through. The list is new, so members may be released while looping
    /// over it.
    /// </summary>
    public List<CharacterBehaviour> GetFamily(params IReadOnlyCollection<CharacterType> types) =>
        [.. _family.Where(character => types.Contains(character.Description.CharacterType))];

    public CharacterBehaviour? GetCharacterBehaviourByPresetId(string? presetId)
    {
        // An empty id is refused before the search, as it could otherwise match a character whose
        // own preset id is empty.
        if (string.IsNullOrEmpty(presetId))
        {
            Log.Error("cant find character behaviour case presetId (" + presetId + ") is null or empty");
            return null;
        }
        return _characters.Values.FirstOrDefault(character => character.Description.PresetId == presetId);
    }

    public CharacterBehaviour? GetCharacter(CharacterData data) =>
        _characters.Values.FirstOrDefault(character => character.CharacterData == data);

    /// <summary>
    /// Searches the registry for the key the character is stored under; null once ReleaseCharacter
    /// has taken it out.
    /// </summary>
    public int? GetCharacterIndexByBehaviour(CharacterBehaviour character)
    {
        foreach (var (id, running) in _characters)
        {
            if (running == character)
                return id;
        }
        return null;
    }

    /// <summary>The running robot vacuum that has a dock, or none.</summary>
    public RobotCharacterBehaviour? GetHouseRobot() =>
        _characters
            .Values.OfType<RobotCharacterBehaviour>()
            .FirstOrDefault(robot => !robot.IsDestroyed && robot.HasDockingStation);

    public string GetPetDefaultName() =>
        _context.GetGlobal<LocalizationModule>().Translate(_context.GetCommonConfig().Default.PetDefaultName);

    /// <summary>A new, stored family member, made at the start of the path.</summary>
    public CharacterBehaviour? CreateNewFamilyCharacter(CharacterDescription description)
    {
        var position = _anchorsModule.GetCharacterStartPosition();
        var data = _profileModule.CreateCharacterData(description, isFamily: true, isTemporary: false);
        _profileModule.ValidateMainCharacter();
        _inventoryModule.InitializeCharacter(data);
        // The start point goes into the record before the spawn, which here gets no list of
        // positions to choose from.
        data.SyncTransform(position, DefaultRotation, force: true);
        var character = SpawnCharacter(data, isNew: true, availablePositions: null);
        // Comes before the validation, which reads the saved id: the first playable member is then
        // found directly, not through the fallback.
        StoreAsActiveIfNoneIs(data);
        ValidateActiveCharacterId();
        // Launched even when no template was found and the returned character is null.
        new FamilyCompositionChangedEvent().Launch();
        return character;
    }

    // The family's first member is the active character by being the only one: storing it lets the next start find
    // it, rather than a saved id that names nobody.
    private void StoreAsActiveIfNoneIs(CharacterData data)
    {
        // Looks in the stored records, not among the running characters: a saved member who is
        // merely absent from this round keeps their place as the active one.
        if (!data.IsPlayable() || _profileModule.CharactersData.ContainsKey(_userModule.ActiveCharacterId))
            return;
        _userModule.SetActiveCharacterIndex(data.CharacterId);
    }

    /// <summary>
    /// Builds the description in layers: the default look for the type and body, then the names,
    /// then the inherited colours. The work is done synchronously and the returned task is already
    /// complete.
    /// </summary>
    public Task<CharacterBehaviour?> CreateFamilyMember(
        CharacterType type,
        CustomizationBodyType bodyType,
        bool isRenderAvatar,
        bool withParentLegacy,
        string name = "",
        string surname = ""
    )
    {
        // Read before the new record exists, so that a child found in the profile is the earlier
        // one and not the member being made.
        var (body, hair, eyes) = GetLegacyColors(withParentLegacy);
        var reference = _customizationModule.GetDefaultCharacterDescription(type, bodyType);
        var description = new CharacterDescription();
        description.UpdateCustomization(reference);
        // The surname comes from the argument, else from the main character, else from the default
        // description.
        if (string.IsNullOrEmpty(surname) && _profileModule.GetFamilyMainCharacter() is { } main)
            surname = main.Description.CharacterSurname;
        description.CharacterName = string.IsNullOrEmpty(name) ? reference.CharacterName : name;
        description.CharacterSurname = string.IsNullOrEmpty(surname) ? reference.CharacterSurname : surname;
        SetColor(description, CustomizationColorType.Body, body);
        SetColor(description, CustomizationColorType.Hair, hair);
        SetColor(description, CustomizationColorType.Eyes, eyes);
        // Set after UpdateCustomization, so that the requested type and body stand whatever it
        // copied from the default.
        description.CharacterType = type;
        description.BodyType = bodyType;

        var character = CreateNewFamilyCharacter(description);
        // Not awaited: the caller may have the character before its avatar is drawn.
        if (isRenderAvatar && character?.CharacterData is { } data)
            _customizationModule.RenderAvatar(data).Forget();
        return Task.FromResult(character);
    }

    /// <summary>A kid takes the main adult's skin and hair.</summary>
    public Task<CharacterBehaviour?> CreateFamilyKid(
        CustomizationBodyType bodyType,
        bool isRenderAvatar,
        string name = "",
        string surname = ""
    ) => CreateFamilyMember(CharacterType.Kid, bodyType, isRenderAvatar, withParentLegacy: true, name, surname);

    /// <summary>The grown-up child keeps the kid's skin, hair and eyes.</summary>
    public Task<CharacterBehaviour?> CreateFamilyYoungAdult(
        CustomizationBodyType bodyType,
        bool isRenderAvatar,
        string name = "",
        string surname = ""
    ) => CreateFamilyMember(CharacterType.YoungAdult, bodyType, isRenderAvatar, withParentLegacy: false, name, surname);

    public Task<CharacterBehaviour?> CreateFamilyPet(CharacterType type, string presetId)
    {
        // No surname or colours are inherited here, unlike in CreateFamilyMember.
        var description = new CharacterDescription
        {
            CharacterType = type,
            PresetId = presetId,
            CharacterName = GetPetDefaultName(),
        };
        return Task.FromResult(CreateNewFamilyCharacter(description));
    }

    public Task CreateFamilyPartnerCharacter() =>
        _customizationModule.CreateSecondCharacter(fromCustomizationWindow: true);

    private (string Body, string Hair, string Eyes) GetLegacyColors(bool withParentLegacy)
    {
        // With parent legacy the source is the main character; without it, the child in the
        // profile, and the main character only if there is no child. A kid growing up must
        // therefore still have a record at this point.
        var source = withParentLegacy ? null : _profileModule.GetChildCharacter();
        source ??= _profileModule.GetFamilyMainCharacter();
        if (source is null)
        {
            Log.Error("CreateFamilyMember: main character not found in profile");
            return ("", "", "");
        }
        var colors = source.Description.Colors;
        // Eyes are left out with parent legacy, so a kid keeps the default eye colour.
        return (
            colors.GetValueOrDefault(CustomizationColorType.Body, ""),
            colors.GetValueOrDefault(CustomizationColorType.Hair, ""),
            withParentLegacy ? "" : colors.GetValueOrDefault(CustomizationColorType.Eyes, "")
        );
    }

    private static void SetColor(CharacterDescription description, CustomizationColorType type, string color)
    {
        // A missing colour leaves the one copied from the default description in place.
        if (!string.IsNullOrEmpty(color))
            description.Colors[type] = color;
    }

    /// <summary>A visitor made from a preset at the start of the path; never stored.</summary>
    public CharacterBehaviour? CreateNpcCharacter(string presetId)
    {
        var description = _customizationModule.GetDescriptionPreset(presetId, useCache: false);
        var preset = _customizationModule.GetConfigPresetByPresetId(presetId);
        // The preset is only tested for presence. Both lookups come before the record is made, so
        // a failure leaves nothing in the profile.
        if (description is null || preset is null)
        {
            Log.Error("failed get description for character preset = " + presetId);
            return null;
        }
        // Not family, so SpawnCharacter keeps the visitor out of the family list; temporary, so
        // ReleaseCharacter removes the record too.
        var data = _profileModule.CreateCharacterData(description, isFamily: false, isTemporary: true);
        data.SyncTransform(_anchorsModule.GetCharacterStartPosition(), DefaultRotation, force: false);
        _inventoryModule.InitializeCharacter(data);
        return SpawnCharacter(data, isNew: true, availablePositions: null);
    }

    public CharacterBehaviour? SpawnRobot(CharacterData? data)
    {
        // Works from a record the caller already has: nothing is created in the profile or the
        // inventory here.
        if (data is null || data.Description.CharacterType != CharacterType.RobotVacuum)
        {
            Log.Error("failed to spawn robot: data is null or not a robot");
            return null;
        }
        return SpawnCharacter(data, isNew: true, availablePositions: null);
    }

    /// <summary>Brings in the neighbour who lives in the house, when they are not here yet.</summary>
    public void SpawnGuestIfNotExit()
    {
        var presetId = _customizationModule.GetGuestPresetId(_context.RoundId);
        if (string.IsNullOrEmpty(presetId))
            return;
        // Makes repeated calls harmless: a guest already in the registry is not made twice.
        if (_characters.Values.Any(character => character.Description.PresetId == presetId))
            return;
        CreateNpcCharacter(presetId);
    }

    /// <summary>Takes the character out of the round; a temporary record goes with it.</summary>
    public void ReleaseCharacter(CharacterBehaviour? character)
    {
        if (character is null)
            return;
        // Loops over a copy because entries are removed on the way; the key is found through the
        // character, not its record.
        foreach (var (id, running) in _characters.ToList())
        {
            if (running == character)
                _characters.Remove(id);
        }
        _family.Remove(character);
        _playables.Remove(character);
        // A permanent record stays in the profile, which is what lets RespawnFamily bring the same
        // member back.
        if (character.CharacterData is { IsTemporary: true } data)
            _profileModule.Remove(data);
        // The bookkeeping above is done even when the engine object is already gone; only the
        // destruction depends on it.
        if (character)
            EngineObject.Destroy(character.SceneObject);
    }

    public void RemoveFamilyBaby() => ReleaseCharacter(GetFamilyCharacter(CharacterType.Baby));

    /// <summary>
    /// Releases one kid, the earliest spawned, and does nothing when there is none; a permanent
    /// record stays stored.
    /// </summary>
    public void RemoveFamilyKid() => ReleaseCharacter(GetFamilyCharacter(CharacterType.Kid));

    public void RespawnFamily()
    {
        // The copy is needed because ReleaseCharacter removes from this very list, and changing a
        // list during its own loop throws.
        foreach (var character in _family.ToList())
            ReleaseCharacter(character);
        SpawnSweetHome();
        // Respawned members keep their record ids, so an active id usually still holds; this
        // covers an active character who did not come back, such as a temporary one.
        ValidateActiveCharacterId();
    }

    private void OnContextLoaded(ContextLoadedEvent e)
    {
        if (e.Context != _context || ActiveCharacter is not { } active)
            return;
        // A running cutscene keeps its own staging: the character is not moved and the camera not
        // turned.
        if (_context.Get<ICutsceneState>() is { IsAnyCutsceneActive: true })
            return;
        // Moved before the camera focuses, so that the view goes to the new place rather than the
        // one just left.
        if (_context.RoundType.IsLivingLike())
            TryMoveToRestoringRoom(active);
        _context.Get<CameraModule>()?.FocusCharacter(active, 0);
    }

    // The player comes back to the work in progress: the active character waits in the room being restored.
    private void TryMoveToRestoringRoom(CharacterBehaviour character)
    {
        var interactions = character.InteractionComponent;
        // A character in the middle of an interaction, or about to resume one, is not torn from
        // it. One with no interaction component matches neither pattern and may be moved.
        if (interactions is { CurrentProcess: not null } or { IsResumingInteraction: true })
            return;
        if (character.NavigationBehaviour is not { } navigation)
            return;
        if (_context.Get<BuildingRestorationModule>()?.GetCurrentRoom() is not { } restoring)
            return;
        if (!TryFindRestoringRoomPosition(restoring, out var position))
            return;
        navigation.WarpToStartPosition(position);
        // The warp may lead to another floor with no FloorChangedEvent to follow, so the
        // visibility is worked out again here.
        RefreshFloorVisibilityFor(character);
    }

    private bool TryFindRestoringRoomPosition(BuildingRestorationRoomBehaviour restoring, out Vector3 position)
    {
        var rooms = _context.Get<RoomsModule>();
        if (rooms?.GetRoomById(restoring.RoomConfig.RoomId) is not { } room)
        {
            // The outdoors: any free spot in the garden that the mesh reaches.
            position = rooms?.GetRandomPositionOutside(Vector2Int.One, isNoCorner: false) ?? Vector3.Zero;
            // Zero stands for no spot found. The mesh is only asked whether it comes within reach;
            // the garden spot itself is returned.
            return position != Vector3.Zero && NavMesh.SamplePosition(position, out _, OutsideReachMetres);
        }
        var floor = room.CombinedCoordinates.Floor;
        var centre = room.GetCenter();
        // The centre is tried first, then the cells from near to far. Cells 2 m and 1 m away
        // compare as 4 and 1, so the nearer goes first; squared distance gives the same order
        // without a root.
        var candidates = new List<Vector3> { centre };
        var cells = room.GetOccupiedCells().ConvertAll(cell => GridTools.ConvertToWorldPosition(cell, floor));
        // A stable sort, so that cells at the same distance keep the room's order.
        candidates.AddRange(cells.OrderBy(cell => Vector3.DistanceSquared(cell, centre)));
        var zones = _context.Get<LockedZonesModule>();
        foreach (var candidate in candidates)
        {
            // The zone is checked at the point on the mesh, since that can lie up to 0.3 m from
            // the candidate and so across a zone's edge. Without a zones module nothing counts as
            // locked.
            if (
                NavMesh.SamplePosition(candidate, out var hit, RoomReachMetres)
                && !(zones?.IsInLockedZone(hit.Position) ?? false)
            )
            {
                position = hit.Position;
                return true;
            }
        }
        position = Vector3.Zero;
        return false;
    }

    private void OnFloorChanged(FloorChangedEvent e) => ApplyFloorVisibility(e.FloorIndex, e.IsRoofVisible);

    /// <summary>Shows the characters on the shown floor and below it, or everyone while the roof is on.</summary>
    public void ApplyFloorVisibility(int floor, bool isRoofVisible)
    {
        foreach (var character in _characters.Values)
            ApplyFloorVisibility(character, floor, isRoofVisible);
    }

    /// <summary>
    /// For one character that has moved while the view stayed: takes the floor and roof from the
    /// building instead of an event, and changes nothing without a building.
    /// </summary>
    public void RefreshFloorVisibilityFor(CharacterBehaviour character)
    {
        if (_buildingModule is null)
            return;
        ApplyFloorVisibility(character, _buildingModule.FloorIndex, _buildingModule.IsRoofVisible);
    }

    private static void ApplyFloorVisibility(CharacterBehaviour character, int floor, bool isRoofVisible)
    {
        // A character whose engine object is gone can still stand in the registry until it is
        // released.
        if (!character)
            return;
        // A character without a record counts as being on floor 0. With floor 0 shown and the roof
        // off, someone on floor 1 is hidden, as 0 is below 1; with floor 1 shown, both floors'
        // characters are visible.
        var characterFloor = character.CharacterData?.FloorIndex ?? 0;
        character.SetCullingVisible(isRoofVisible || floor >= characterFloor);
    }
}
