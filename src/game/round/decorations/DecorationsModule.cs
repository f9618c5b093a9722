/*
 * Loads the decoration scene, finds the behaviours in it and passes later changes in the round on
 * to them. Setup only fetches configuration and modules; Load then brings in the scene, runs
 * SetupRoot on each root to fill the lists and single references, refreshes ground and renters
 * once, and subscribes to prop and rental events. Those handlers end in RefreshGround or
 * RefreshRenters, which work from the current state and so can be called repeatedly. Unload stops
 * the scene's characters and traffic before it releases the scene.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// The surroundings of the house: loads the round's decoration scene beside it, sets up its roof, ground, room
/// decorations, parking and outdoor life, keeps the roof and the ground in step with the house, and shows the renters
/// of a rented-out house.
/// </summary>
public sealed class DecorationsModule : IClientContextModule
{
    private const string RemoteSceneLabel = "Remote Scene";

    private RoundId _roundId;
    private IClientContext _owner = null!;
    private RoundContext? _context;
    private RoundConfig? _roundConfig;
    private RentOutModule? _rentOutModule;
    private BuildingConfig? _buildingConfig;
    private PreloadBundleModule? _preloadBundleModule;
    private SceneLoadHandle? _sceneHandle;
    private Scene? _scene;
    private readonly List<SceneObject> _roots = [];
    private readonly List<DecorationRoomBehaviour> _zones = [];
    private readonly List<DecorationStaticCharacterBehaviour> _staticCharacters = [];
    private readonly List<DecorationDynamicCharacterBehaviour> _dynamicCharacters = [];
    private readonly List<DecorationStaticObjectBehaviour> _staticObjects = [];
    /// <summary>
    /// Remembers which rental state was last applied, so that RefreshRenters acts only when the
    /// state changes.
    /// </summary>
    private bool isRentersSpawned;
    private GroundBehaviour? _groundBehaviour;
    private DecorationRoofBehaviour? _roofBehaviour;
    private DecorationSimCharactersBehaviour? _charactersBehaviour;

    /// <summary>The decoration scene's root objects, in scene order; empty while none is loaded.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    public RelocateCutsceneTimelineHandler? RelocateCutsceneTimelineHandler { get; private set; }
    public PreviewCutsceneTimelineHandler? PreviewCutsceneTimelineHandler { get; private set; }

    /// <summary>The traffic, which also lends vehicles to films; null when the scene has none.</summary>
    public DecorationSimVehiclesBehaviour? VehiclesBehaviour { get; private set; }

    public DecorationRoofBehaviour? Roof => _roofBehaviour;
    public GroundBehaviour? Ground => _groundBehaviour;
    public DecorationSimCharactersBehaviour? CharactersBehaviour => _charactersBehaviour;
    public IReadOnlyList<DecorationRoomBehaviour> Zones => _zones;
    public IReadOnlyList<DecorationStaticObjectBehaviour> StaticObjects => _staticObjects;
    public IReadOnlyList<DecorationDynamicCharacterBehaviour> DynamicCharacters => _dynamicCharacters;
    public bool IsRentersSpawned => isRentersSpawned;
    /// <summary>
    /// The pattern is false for a null scene too, which covers the time before Load and a load that
    /// failed.
    /// </summary>
    public bool IsSceneLoaded => _scene is { IsLoaded: true };

    public void Setup(IClientContext context)
    {
        // Only a round has a house to decorate; in any other context the module stands idle.
        (_owner, _context) = (context, context as RoundContext);
        _roundConfig = _context?.Config;
        // Outside a round the id falls back to 0, and the property and rental modules are then
        // asked about that id.
        _roundId = _roundConfig?.RoundId ?? 0;
        _preloadBundleModule = context.GetGlobal<PreloadBundleModule>();
        _rentOutModule = context.GetGlobal<RentOutModule>();
        _buildingConfig = context.GetGlobal<PropertyModule>()?.GetConfig(_roundId);
    }

    public async Task Load()
    {
        var reference = new SceneAssetReference(_roundConfig?.Asset?.DecorationAddressable ?? "");
        // When the key is invalid or the context is no round, only the scene work is skipped; the
        // refreshes and subscriptions further down still run.
        if (reference.IsKeyValid && _context is not null)
        {
            await LoadScene(reference);
            if (IsSceneLoaded)
            {
                new AnchorRequestUpdateEvent().Launch();
                _roots.AddRange(_scene!.Roots);
            }
            // This runs even if the scene failed to load, so roots counted through AddRoot before
            // this point are set up as well.
            foreach (var root in _roots)
                SetupRoot(root, _context);
            if (_roofBehaviour is null)
                Log.Error("notice: no roof decoration found");
            if (_groundBehaviour is null)
                Log.Error("notice: no ground decoration found");
        }

        foreach (var zone in _zones)
            zone.Setup(_owner);
        // The first refreshes come after SetupRoot, which supplies the ground to cut and the
        // character slots to fill.
        RefreshGround();
        RefreshRenters();

        // Subscribing last keeps the handlers away from half-prepared roots. A rental change
        // during the loading is not lost, since RefreshRenters has just read the state itself. The
        // observers belong to the owner's disposables and are not ended by Unload.
        _owner.AddDisposable(new EventObserver<PropMovedEvent>(OnPropMoved));
        _owner.AddDisposable(new EventObserver<PropRemovedEvent>(OnPropRemoved));
        _owner.AddDisposable(new EventObserver<RentOutUpdateEvent>(OnRentOutUpdate));
    }

    public async Task Unload()
    {
        if (!IsSceneLoaded)
            return;
        // Everything is stopped while its scene still exists; a dynamic slot hands its character
        // back to the character module in Stop.
        _charactersBehaviour?.Stop();
        VehiclesBehaviour?.Stop();
        foreach (var character in _staticCharacters)
            character.Stop();
        foreach (var character in _dynamicCharacters)
            character.Stop();
        if (_sceneHandle is null)
            return;
        // A failed unload is only logged and the references are cleared all the same, so a second
        // Unload returns at its first check.
        try
        {
            await _sceneHandle.UnloadAsync();
        }
        catch (Exception exception)
        {
            Log.Error("error while unloading decoration scene: " + exception.Message);
        }
        (_scene, _sceneHandle) = (null, null);
    }

    /// <summary>Counts an object built outside the decoration scene among its roots.</summary>
    internal void AddRoot(SceneObject root) => _roots.Add(root);

    /// <summary>Follows the building's floor and roof buttons.</summary>
    public void SetRoofState(bool isVisible, int floorIndex) => _roofBehaviour?.SetVisible(isVisible, floorIndex);

    /// <summary>Cuts the ground again round the props that sink into it.</summary>
    public void RefreshGround() => _groundBehaviour?.UpdateProps();

    /// <summary>Brings the renters of a rented-out house into its free character slots, or sends them away.</summary>
    public void RefreshRenters()
    {
        var isRented = _rentOutModule?.IsRentedOut(_roundId) == true;
        var presetIds = _buildingConfig?.RentersPresetId ?? [];
        // Rental updates that bring no change end here; otherwise a second one would put the same
        // renters into further slots.
        if (isRented == isRentersSpawned)
            return;
        if (isRented)
        {
            foreach (var presetId in presetIds)
            {
                // Spawn marks its slot active even when no character could be made, so the next
                // preset moves on to another slot. With three presets and two free slots, two are
                // placed and the third logs an error.
                var slot = _dynamicCharacters.Find(character => !character.IsActive);
                if (slot is null)
                    Log.Error("failed to spawn renter, no free dynamic slots");
                else
                    slot.Spawn(presetId);
            }
            // Set even when slots ran out, so a later update does not spawn again those that did
            // fit.
            isRentersSpawned = true;
            return;
        }
        foreach (var character in _dynamicCharacters)
        {
            // Only slots holding one of the renters' presets are emptied; a character spawned
            // there for another preset stays.
            if (character.IsActive && presetIds.Contains(character.PresetId))
                character.Stop();
        }
        isRentersSpawned = false;
    }

    /// <summary>
    /// Exceptions end here: _scene becomes null, IsSceneLoaded reports false, and Load carries on
    /// without the scene.
    /// </summary>
    private async Task LoadScene(SceneAssetReference reference)
    {
        try
        {
            // A remote scene needs its bundle first. If there is no preload module the comparison
            // with false fails, and the scene is requested directly.
            if (_roundConfig?.Asset?.IsRemote == true && _preloadBundleModule?.IsLoaded(RemoteSceneLabel) == false)
                await _preloadBundleModule.StartForceLoadAsync(RemoteSceneLabel);
            if (_sceneHandle is not null)
                Log.Error("decorations: scene handle already set, possible double-load");
            // Built while the curtain closed, the scene is only woken, and the house's load goes on in this frame.
            _sceneHandle = reference.LoadBuiltSceneOrAsync(SceneMode.Additive);
            _scene = await _sceneHandle.Task;
        }
        catch (Exception exception)
        {
            Log.Error("error while loading decoration scene: " + exception.Message);
            _scene = null;
        }
    }

    private void SetupRoot(SceneObject root, RoundContext context)
    {
        foreach (var character in root.GetComponentsInChildren<DecorationDynamicCharacterBehaviour>())
        {
            character.Setup(context);
            _dynamicCharacters.Add(character);
        }
        foreach (var character in root.GetComponentsInChildren<DecorationStaticCharacterBehaviour>())
        {
            character.Setup(context);
            _staticCharacters.Add(character);
        }
        // The search also finds derived types, so a DecorationParkingZone gets its own Setup
        // through this call.
        foreach (var staticObject in root.GetComponentsInChildren<DecorationStaticObjectBehaviour>())
        {
            staticObject.Setup(context);
            _staticObjects.Add(staticObject);
        }
        // The first roof found across the roots is kept, and one under a later root is neither
        // woken nor set up. The object is activated before Setup, whose SetVisible(false, 0) then
        // hides the roof's _root and takes the roof off HudKeptClear, which its OnEnable may have
        // joined.
        if (_roofBehaviour is null && root.GetComponentInChildren<DecorationRoofBehaviour>(true) is { } roof)
        {
            _roofBehaviour = roof;
            roof.SceneObject.SetActive(true);
            roof.Setup(context);
        }
        if (_groundBehaviour is null && root.GetComponentInChildren<GroundBehaviour>(true) is { } ground)
        {
            _groundBehaviour = ground;
            ground.SceneObject.SetActive(true);
            ground.Setup(context);
        }
        if (
            _charactersBehaviour is null
            && root.GetComponentInChildren<DecorationSimCharactersBehaviour>() is { } walkers
        )
        {
            _charactersBehaviour = walkers;
            walkers.Setup(context);
        }
        if (VehiclesBehaviour is null && root.GetComponentInChildren<DecorationSimVehiclesBehaviour>() is { } traffic)
        {
            VehiclesBehaviour = traffic;
            traffic.Setup(context);
        }
        // The assignment keeps the first handler found, so later roots are searched only while it
        // is still null.
        RelocateCutsceneTimelineHandler ??= root.GetComponentInChildren<RelocateCutsceneTimelineHandler>(true);
        PreviewCutsceneTimelineHandler ??= root.GetComponentInChildren<PreviewCutsceneTimelineHandler>(true);
        root.GetComponentsInChildren(false, _zones);
    }

    private void OnPropMoved(PropMovedEvent moved)
    {
        // Moving a prop that makes no hole leaves the ground as it is, and so does an event
        // without a behaviour or representation.
        if (moved.Behaviour?.RepresentationInfo?.GroundHole == true)
            RefreshGround();
    }

    /// <summary>
    /// Unlike a move, a removal cuts the ground again without looking at what the prop was.
    /// </summary>
    private void OnPropRemoved(PropRemovedEvent removed) => RefreshGround();

    private void OnRentOutUpdate(RentOutUpdateEvent update) => RefreshRenters();
}
