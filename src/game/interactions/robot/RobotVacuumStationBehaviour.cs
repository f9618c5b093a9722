/*
 * Ties one robot to its charging station for as long as the station's prop exists in the lived-in
 * house. Setup waits for loading and for the prop to be placed, then SpawnRobot obtains the record
 * and Adopt binds and docks the robot. Docking, undocking and charge updates all go through
 * Navigation, which is null without a usable robot, so those calls then do nothing or report
 * false. OnUpdate separately polls whether a preview robot should be shown. Removing the prop or
 * destroying the station sets IsReleasing first and then gives the robot back to the character
 * module.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The robot vacuum's charging station. In the lived-in house it owns the robot: it finds or creates the robot's
/// record, spawns it in the dock, keeps the charge that cleaning spends, drives it out and back in, carries out the
/// station's menu commands, and shows a preview robot while the station is being placed or moved.
/// </summary>
public sealed class RobotVacuumStationBehaviour
    : Behaviour,
        IContextSetteble,
        IInteractionCommandHandler,
        IChargeAutoUpdateCondition
{
    public enum PreviewState
    {
        Hidden = 0,
        Normal = 1,
        Ghost = 2,
    }

    [Authored]
    internal Transform? _dockPoint;

    [Authored]
    internal Transform? _exitPoint;

    [Authored]
    internal SceneObject? _previewRobot;

    [Authored]
    internal Material? _previewGhostMaterial;

    /// <summary>
    /// The renderer list and both material lists run in parallel: index i refers to the same
    /// renderer in all three, so entries must be added together and not removed singly.
    /// </summary>
    private readonly List<Renderer> _previewRenderers = [];
    private readonly List<Material?[]> _previewMaterials = [];
    private List<Material?[]>? _previewGhostMaterials;
    private PreviewState _previewState = PreviewState.Hidden;
    /// <summary>
    /// Cancelled on destruction, which ends the waits in Setup.
    /// </summary>
    private readonly CancellationTokenSource _lifetime = new();

    private RoundContext? _context;
    private CharacterModule? _characterModule;
    private EventObserver<PropRemovedEvent>? _propRemovedObserver;
    private EventObserver<PropCommitedEvent>? _propCommitedObserver;

    /// <summary>The prop the station belongs to: the nearest one among its parents.</summary>
    public PropBehaviour? Prop { get; private set; }

    /// <summary>The robot this station spawned, or none.</summary>
    public RobotCharacterBehaviour? Robot { get; private set; }

    /// <summary>Set once the station prop is being taken away; the robot is then no longer sent back here.</summary>
    public bool IsReleasing { get; private set; }

    public PreviewState CurrentPreviewState => _previewState;

    /// <summary>
    /// Tests both the robot and its navigation for destruction, so callers need only a null check.
    /// </summary>
    private RobotNavigationBehaviour? Navigation =>
        Robot && Robot!.NavigationBehaviour is RobotNavigationBehaviour navigation && navigation ? navigation : null;

    protected override void OnCreate()
    {
        Prop = GetComponentInParent<PropBehaviour>();
        if (_previewRobot is null)
            return;
        foreach (var renderer in _previewRobot.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            _previewRenderers.Add(renderer);
            _previewMaterials.Add(renderer.SharedMaterials);
        }
        // Each ghost array is as long as the renderer's own material array, so every material slot
        // is covered when the two are swapped.
        if (_previewGhostMaterial is not null)
            _previewGhostMaterials = _previewMaterials
                .Select(list => Enumerable.Repeat<Material?>(_previewGhostMaterial, list.Length).ToArray())
                .ToList();
        // Matches the initial Hidden state; OnUpdate applies changes only, so it would not hide
        // the preview by itself.
        _previewRobot.SetActive(false);
    }

    /// <summary>
    /// The interface method returns nothing, so the asynchronous setup is started here without
    /// being awaited.
    /// </summary>
    void IContextSetteble.Setup(IClientContext context) => Setup(context).Forget();

    public async Task Setup(IClientContext context)
    {
        // In any other kind of context the station stays passive: no robot is spawned and no
        // events are observed.
        if (context is not RoundContext { RoundType: RoundType.LivingHouse } round)
            return;
        try
        {
            await context.WaitForLoad(_lifetime.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // The station may have been destroyed while loading was awaited.
        if (!this || IsDestroyed)
            return;
        _context = round;
        _characterModule = round.Get<CharacterModule>();
        Prop = GetComponentInParent<PropBehaviour>();
        var prop = Prop;
        // No robot record is created while the prop is still pending, so a placement that is
        // abandoned leaves none behind.
        if (prop is not null && await Wait.While(() => prop && prop.IsPending, _lifetime.Token).WasCancelled())
            return;
        // Checked before observers and spawning, so a rejected second station neither reacts to
        // prop events nor takes over the robot.
        if (HasOtherStationRobot())
        {
            Log.Error("[robot] second robot vacuum station ignored — only one station per house is supported");
            return;
        }
        _propRemovedObserver = new EventObserver<PropRemovedEvent>(OnPropRemoved);
        _propCommitedObserver = new EventObserver<PropCommitedEvent>(OnPropCommited);
        SpawnRobot();
    }

    /// <summary>
    /// True means the command type belongs to the station, even when it could not be carried out
    /// for lack of a robot; false leaves it to others.
    /// </summary>
    public bool TryHandleCommand(InteractionConfig config)
    {
        switch (config.InteractionType)
        {
            case InteractionType.RobotStationRename:
                OpenRobotRename();
                return true;
            case InteractionType.RobotStationClean:
                SendRobotToClean();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The answer is the same for any item: charge refills only while the robot sits in the dock.
    /// </summary>
    public bool IsChargeAutoUpdateActive(InventoryItemId itemId) => Navigation is { IsDocked: true };

    public void SendRobotToClean()
    {
        if (!Robot || _context is null)
        {
            Log.Error("[robot] clean command: the station has no robot");
            return;
        }
        // The first configured room-cleaning interaction is used; with none configured the command
        // does nothing.
        var config = _context
            .GetConfigStorage<InteractionConfigStorage>()
            .GetAll(InteractionType.RobotCleanRoom)
            .FirstOrDefault();
        if (config is null || Robot!.InteractionComponent is not RobotInteractionComponent interactions)
            return;
        interactions.StartRobotInteraction(new InteractionStartInfo(config)).Forget();
    }

    public void OpenRobotRename()
    {
        if (!Robot || _context is null)
        {
            Log.Error("[robot] rename command: the station has no robot");
            return;
        }
        _context.Get<UIModule>().Show<CharacterNameWindow>(new CharacterNameWindowArgs(Robot!, isCreation: false));
    }

    public bool HasChargeConfig(InventoryItemId itemId) =>
        Prop?.ChargeInfoConfigs is { } rows && rows.Any(row => row.InventoryItemId == itemId);

    /// <summary>
    /// Negative counts are costs, others are ignored. A count of -3 needs a level of at least 3, so
    /// a level of 2 returns false. An item without a charge row is logged but does not block the
    /// task, matching ApplyCharge, which skips it too.
    /// </summary>
    public bool IsChargeEnough(InteractionConfig config)
    {
        // The two lists are read as pairs, and surplus entries in the longer one are ignored.
        for (var index = 0; index < config.ChargeTypes.Count && index < config.ChargeCount.Count; index++)
        {
            var count = config.ChargeCount[index];
            if (count >= 0)
                continue;
            var item = config.ChargeTypes[index];
            if (!HasChargeConfig(item))
            {
                Log.Error($"[robot] station has no charge {item} — check props.charge_info_id of the station");
                continue;
            }
            // Widened to long before negation, because the smallest int has no positive
            // counterpart.
            if (Prop!.Description.GetChargeLevel(item) < -(long)count)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Passes each signed count on to the prop's record. The visible state and the event are
    /// updated once after all items, and not at all if no item has a charge row here.
    /// </summary>
    public void ApplyCharge(InteractionConfig config)
    {
        if (Prop is not { } prop)
            return;
        var isApplied = false;
        for (var index = 0; index < config.ChargeTypes.Count && index < config.ChargeCount.Count; index++)
        {
            var item = config.ChargeTypes[index];
            if (!HasChargeConfig(item))
                continue;
            prop.Description.UpdateChargeLevel(item, config.ChargeCount[index]);
            isApplied = true;
        }
        if (!isApplied)
            return;
        prop.TryUpdateChargeState();
        new UpdatePropChargeEvent(prop).Launch();
    }

    /// <summary>
    /// Every charge row must be full. A station without charge rows counts as full, so nobody waits
    /// for a charge that cannot arrive.
    /// </summary>
    public bool IsChargeFull()
    {
        if (Prop?.ChargeInfoConfigs is not { Count: > 0 } rows)
            return true;
        return rows.All(row => Prop.Description.IsChargeFull(row.InventoryItemId));
    }

    public async Task<bool> DockAsync(CancellationToken cancellation = default)
    {
        if (Navigation is not { } navigation)
            return false;
        // The robot's floor is matched to the station's only after docking succeeds; on failure it
        // keeps the floor it was on.
        var isDocked = await navigation.DockAsync(_dockPoint, _exitPoint, cancellation);
        if (isDocked)
            SyncRobotFloor();
        return isDocked;
    }

    /// <summary>
    /// Counterpart of DockAsync without the wait, used when the robot is adopted.
    /// </summary>
    public void DockImmediate()
    {
        if (Navigation is not { } navigation)
            return;
        navigation.DockImmediate(_dockPoint, _exitPoint);
        SyncRobotFloor();
    }

    public Task<bool> UndockAsync(CancellationToken cancellation = default) =>
        Navigation is { } navigation ? navigation.UndockAsync(cancellation) : Task.FromResult(false);

    public void UndockImmediate() => Navigation?.UndockImmediate();

    protected override void OnUpdate()
    {
        // Polled because the result depends on the prop and on the robot's docking, but materials
        // and visibility are touched only when the state changes.
        var state = GetPreviewState();
        if (state != _previewState)
            ApplyPreviewState(state);
    }

    protected override void OnDestroy()
    {
        // Set before the robot is released, so that nothing ended by the release sends it back to
        // a vanishing station.
        IsReleasing = true;
        _lifetime.Cancel();
        _lifetime.Dispose();
        _propRemovedObserver?.Dispose();
        _propCommitedObserver?.Dispose();
        // Harmless after OnPropRemoved has already released the robot, since Robot is null by
        // then.
        ReleaseRobot();
    }

    /// <summary>
    /// Robots without a station do not count, nor does one already bound to this station.
    /// </summary>
    internal bool HasOtherStationRobot() =>
        _characterModule is not null
        && _characterModule
            .GetAllCharacters()
            .OfType<RobotCharacterBehaviour>()
            .Any(robot => robot && robot.Station && robot.Station != this);

    /// <summary>
    /// Uses the first robot record in the profile that is neither family nor temporary, and logs
    /// any further ones without changing them. Only when none exists is a new one created, so the
    /// robot's identity and name survive between sessions.
    /// </summary>
    internal CharacterData GetOrCreateRobotData()
    {
        var context = _context!;
        var profile = context.GetGlobal<ProfileModule>();
        CharacterData? found = null;
        foreach (var data in profile.CharactersData.Values)
        {
            if (data.IsFamily || data.IsTemporary || !data.Description.CharacterType.IsRobot())
                continue;
            if (found is null)
                found = data;
            else
                Log.Error(
                    $"[robot] more than one robot vacuum in profile, using id={found.CharacterId}, ignoring id={data.CharacterId}"
                );
        }
        if (found is not null)
            return found;
        var description = new CharacterDescription
        {
            CharacterType = CharacterType.RobotVacuum,
            CharacterName = GetDefaultName(),
        };
        var created = profile.CreateCharacterData(description, isFamily: false, isTemporary: false);
        context.GetGlobal<InventoryModule>().InitializeCharacter(created);
        // A new record starts at the dock, or at the station itself if no dock point is assigned,
        // so it has a valid position before the robot is spawned.
        var dock = _dockPoint ?? Transform;
        created.SyncTransform(dock.Position, dock.Rotation, force: true);
        return created;
    }

    private string GetDefaultName()
    {
        var context = _context!;
        var key = context.GetCommonConfig().Default.RobotVacuumDefaultName;
        // A missing key gives an empty name instead of a translation lookup.
        return string.IsNullOrEmpty(key) ? "" : context.Translate(key);
    }

    private void SpawnRobot()
    {
        var data = GetOrCreateRobotData();
        var spawned = _characterModule!.SpawnRobot(data);
        if (spawned is not RobotCharacterBehaviour robot)
        {
            Log.Error(
                $"[robot] the spawned robot is not a {nameof(RobotCharacterBehaviour)}: check the robot's object template"
            );
            return;
        }
        Adopt(robot);
    }

    /// <summary>Makes the robot this station's and parks it in the dock at once; a task it had is not resumed.</summary>
    internal void Adopt(RobotCharacterBehaviour robot)
    {
        // Must be assigned before DockImmediate, which reaches the robot through Navigation and
        // would otherwise do nothing.
        Robot = robot;
        robot.BindStation(this);
        robot.CharacterData?.OnInteractionCompleted();
        DockImmediate();
    }

    /// <summary>
    /// Hidden unless the prop is pending or being moved. Then a house without a robot shows a
    /// normal preview, and a robot out of its dock shows a ghost, because the real one is
    /// elsewhere.
    /// </summary>
    internal PreviewState GetPreviewState()
    {
        if (_previewRobot is null || Prop is not { } prop || !prop || !(prop.IsPending || prop.IsMoving))
            return PreviewState.Hidden;
        var robot = FindHouseRobot();
        if (robot is null)
            return PreviewState.Normal;
        // If the docked robot is this station's own, the real one is already visible and a preview
        // would double it. If it belongs to another station, this one still shows a normal
        // preview.
        if (robot.NavigationBehaviour is RobotNavigationBehaviour { IsDocked: true })
            return robot.Station == this ? PreviewState.Hidden : PreviewState.Normal;
        return PreviewState.Ghost;
    }

    /// <summary>
    /// Prefers this station's own robot. A station still being placed has none, so it looks for any
    /// robot in the house that has a dock.
    /// </summary>
    private RobotCharacterBehaviour? FindHouseRobot()
    {
        if (Robot)
            return Robot;
        if (_characterModule is null)
            return null;
        // Asked every frame while the station is being placed: a plain walk, without allocations.
        foreach (var character in _characterModule.GetAllCharacters())
        {
            if (character is RobotCharacterBehaviour robot && robot && robot.HasDockingStation)
                return robot;
        }
        return null;
    }

    internal void ApplyPreviewState(PreviewState state)
    {
        _previewState = state;
        _previewRobot?.SetActive(state != PreviewState.Hidden);
        var lists =
            state == PreviewState.Ghost && _previewGhostMaterials is not null
                ? _previewGhostMaterials
                : _previewMaterials;
        // Destroyed renderers are skipped but keep their index, so the remaining ones still get
        // their own materials.
        for (var i = 0; i < _previewRenderers.Count; i++)
            if (_previewRenderers[i])
                _previewRenderers[i].SharedMaterials = lists[i];
    }

    /// <summary>
    /// Committing a move can put the station on another floor. A docked robot has to follow; one
    /// that is out cleaning keeps its floor until it docks.
    /// </summary>
    private void OnPropCommited(PropCommitedEvent e)
    {
        if (e.Behaviour != Prop || Navigation is not { IsDocked: true })
            return;
        SyncRobotFloor();
    }

    private void SyncRobotFloor()
    {
        if (!Robot || Prop is null || _characterModule is null)
            return;
        Robot!.CharacterData?.SetFloor(Prop.Description.FloorIndex, force: true);
        // Visibility depends on the floor just written, so it is refreshed after the record.
        _characterModule.RefreshFloorVisibilityFor(Robot);
    }

    private void OnPropRemoved(PropRemovedEvent e)
    {
        // The event carries a description, not the behaviour, so the prop is matched by its Uid.
        if (Prop is null || e.Description.Uid != Prop.Description.Uid)
            return;
        // Has to precede the cancellation: a clean-up that ends asks the robot to return to its
        // station, which must no longer happen.
        IsReleasing = true;
        if (Robot)
        {
            Robot!.InteractionComponent?.CurrentProcess?.Cancel(withSuccess: false);
            if (Robot.CharacterData is { } data)
            {
                // The finished task is cleared before the forced save, so the stored record does
                // not name a task to resume. Both happen before the release, while the robot's
                // data is still at hand.
                data.OnInteractionCompleted();
                data.SaveForce();
            }
        }
        ReleaseRobot();
    }

    private void ReleaseRobot()
    {
        if (!Robot || _characterModule is null)
            return;
        _characterModule.ReleaseCharacter(Robot);
        Robot = null;
    }
}
