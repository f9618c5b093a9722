using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Props;

/// <summary>
/// A placed prop. Its committed placement is the one in its saved record; the temporary one is where it shows now,
/// and moving, turning and changing floor act on that until it is committed or reset.
/// </summary>
public class PropBehaviour : Behaviour, ICullable
{
    [Authored]
    internal PropStateBehaviour _stateBehaviour = null!;

    [Authored]
    internal PropHudBehaviour _hudBehaviour = null!;

    private readonly CancellationTokenSource _destroyCts = new();
    private IClientContext _context = null!;
    private PropConfig _propConfig = null!;
    private PropsModule? _propsModule;
    private MarkupModule? _markupModule;
    private DesignModeModule? _designModule;
    private PropDescription _description = null!;
    private PropItemAsset? _modelAsset;
    private PropRepresentation? _representation;
    private Vector2Int _size = Vector2Int.One;
    private PropLayer _layer;
    private PropType _type;
    private bool _isPositionValid;
    private bool _isPendingProp;
    private bool _isMoving;
    private bool _isCullingExcluded;
    private Vector2Int _pendingDragCoordinates;
    private CombinedCoordinates _combinedOriginCoordinates;
    private CombinedCoordinates _combinedTemporaryCoordinates;
    private Vector3 _originWorldPosition;
    private InteractiveBehaviour? _interactiveBehaviour;
    private List<Collider> _navColliders = [];
    private List<NavModifier>? _modifiers;
    private List<NavModifierVolume>? _modifiersVolumes;
    private bool _isNavigationEnabled = true;

    public RepresentationInfo RepresentationInfo { get; private set; } = new();
    public bool IsPropInit { get; private set; }
    public DesignModeStateType DesignModeStateType { get; private set; }

    /// <summary>Interactions hold their lock while they use the prop.</summary>
    public LockMutex Lock { get; } = new();

    public PropBlinkEffectElement? GlowElement { get; private set; }
    public IReadOnlyList<PropChargeInfoConfig>? ChargeInfoConfigs { get; private set; }

    public bool IsPending => _isPendingProp;
    public bool IsMoving => _isMoving;
    public bool IsPositionValid => _isPositionValid;
    public bool IsSelectable => _propConfig.IsSelectable;
    public bool IsInteractable => _interactiveBehaviour.NotNull();
    public PropLayer Layer => _layer;
    public PropType Type => _type;
    public PropConfig PropConfig => _propConfig;
    public PropDescription Description => _description;
    public PropStateBehaviour StateBehaviour => _stateBehaviour;
    public PropHudBehaviour HudBehaviour => _hudBehaviour;
    public PropRepresentation? Representation => _representation;

    /// <summary>The boxes that characters walk round, empty for a prop they walk over.</summary>
    public IReadOnlyList<Collider> NavigationColliders => _navColliders;
    public Vector3 WorldPosition => _originWorldPosition;
    public CombinedCoordinates CombinedTemporaryCoordinates => _combinedTemporaryCoordinates;

    /// <summary>
    /// Where the prop was last put down: while the player drags it, it still stands here for the house.
    /// </summary>
    public CombinedCoordinates CombinedOriginCoordinates => _combinedOriginCoordinates;
    public int OccupiedCellCount => _size.X * _size.Y;
    public Vector2Int PendingDragCoordinates => _pendingDragCoordinates;
    public InteractiveBehaviour? InteractiveBehaviour => _interactiveBehaviour;
    public bool WithCharge => ChargeInfoConfigs is { Count: > 0 } && _propConfig.WithCharge;

    public virtual Vector2Int CullingPosition => _combinedTemporaryCoordinates.Coordinates;
    public virtual bool IsCullingEnabled => !_isPendingProp && !_isMoving && !_isCullingExcluded;

    public bool IsInteractionPointIndexValid(int index) => _markupModule?.IsInteractionPointIndexValid(index) ?? false;

    /// <summary>False when the registry has no model for the prop; nothing else is set up then.</summary>
    /// <param name="isModelDeferred">
    /// The caller spawns the model with <see cref="SpawnModel"/>, once it has put in all the props that it places
    /// together.
    /// </param>
    public virtual bool Setup(
        IClientContext context,
        PropDescription description,
        PropConfig propConfig,
        bool isModelDeferred = false
    )
    {
        _context = context;
        _propConfig = propConfig;
        _description = description;
        _propsModule = context.Get<PropsModule>();
        _designModule = context.Get<DesignModeModule>();
        _markupModule = context.Get<MarkupModule>();
        _isNavigationEnabled = true;

        if (PropsRegistry.Instance?.GetPropAsset(description.PropId) is not { } asset)
            return false;

        RepresentationInfo = asset.RepresentationInfo;
        RepresentationInfo.TryCacheAccessibilityMap();
        RepresentationInfo.TryCacheCeilingHoleMap();
        _size = RepresentationInfo.Size;
        _layer = RepresentationInfo.Layer;
        _type = propConfig.PropType;
        if (propConfig.WithCharge)
            ChargeInfoConfigs = context
                .GetConfigStorage<PropChargeInfoConfigStorage>()
                ?.GetConfig(propConfig.ChargeInfoId);

        _stateBehaviour.Setup(context, this, description);
        _hudBehaviour.Setup(context, this);
        _modelAsset = asset;
        if (!isModelDeferred)
            SpawnModel();
        SetSelected(false);
        Place(description.Coordinates, description.Rotation);
        return true;
    }

    /// <summary>Loads and places the prop's model, at once where it was built ahead. Nobody waits for it.</summary>
    public void SpawnModel()
    {
        if (_modelAsset is { } asset)
            _ = SpawnPrefab(asset);
    }

    private async Task SpawnPrefab(PropItemAsset propItemAsset)
    {
        try
        {
            var prefab = await propItemAsset.GetPrefabAsync(_destroyCts.Token);
            if (prefab is null || !this || _destroyCts.IsCancellationRequested)
                return;

            var instance = Instantiate(prefab, Transform);
            var representation =
                instance.GetComponent<PropRepresentation>() ?? instance.AddComponent<PropRepresentation>();
            representation.Setup(_context, this, RepresentationInfo.Layer, RepresentationInfo.IsCompositeUpCheckIgnore);

            _interactiveBehaviour = FindBelow<InteractiveBehaviour>().FirstOrDefault();
            if (_interactiveBehaviour.NotNull())
            {
                _interactiveBehaviour.SetPropsBehaviour(this);
                _propsModule?.AddToInteractableProps(this);
            }

            _isCullingExcluded = FindBelow<PropCullingExclusion>().Any();
            if (_isCullingExcluded)
                ApplyCullingVisibility(true);

            instance.SetupContextToSpecialComponents(_context);
            GlowElement = instance.AddComponent<PropBlinkEffectElement>();
            GlowElement.IsGlowHeld = () => _designModule?.IsEnabled.CurrentValue == true;
            foreach (var element in FindBelow<PropAbstractContextElement>())
                element.Setup(_context, this);

            _navColliders =
            [
                .. FindBelow<Collider>()
                    .Where(collider => collider.SceneObject.Layer == LayersConfig.NavigationProp.Id),
            ];
            TrySetupModifiers();
            _representation = representation;
            if (_designModule?.IsEnabled.CurrentValue == true)
                OnCoordinatesChanged();

            IsPropInit = true;
            representation.UpdateWorldTransform();
            new PropAppearEvent(this).Launch();
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public void TrySetupModifiers()
    {
        if (_navColliders.Count == 0 || _modifiers is not null)
            return;

        _modifiers = [];
        _modifiersVolumes = [];
        foreach (var collider in _navColliders)
        {
            _modifiers.Add(collider.GetComponent<NavModifier>() ?? collider.SceneObject.AddComponent<NavModifier>());
            if (collider.GetComponent<NavModifierVolume>() is { } volume)
                _modifiersVolumes.Add(volume);
        }
        TryUpdateModifiersState(_isNavigationEnabled);
    }

    public void TryUpdateModifiersState(bool isActive)
    {
        foreach (var volume in _modifiersVolumes ?? [])
            volume.Enabled = isActive;
        foreach (var modifier in _modifiers ?? [])
            modifier.IgnoreFromBuild = !isActive;
    }

    public void SetNavigationState(bool isActive)
    {
        _isNavigationEnabled = isActive;
        TryUpdateModifiersState(isActive);
    }

    /// <summary>Commits a placement: the record takes the cell and rotation, and both placements become it.</summary>
    public void Place(Vector2Int coordinates, Rotation rotation)
    {
        _description.Coordinates = coordinates;
        _description.Rotation = rotation;
        _combinedOriginCoordinates = new CombinedCoordinates(coordinates, rotation, _size, _description.FloorIndex);
        _combinedTemporaryCoordinates = _combinedOriginCoordinates;
        _pendingDragCoordinates = coordinates;
        DesignModeStateType = DesignModeStateType.Undefined;
        StopMoving();
        UpdateWorldTransform();
        OnCoordinatesChanged();
        TryUpdateChargeState();
        new PropMovedEvent(this).Launch();
        new PropCommitedEvent(this).Launch();
    }

    public void PlaceTemporarily(Vector2Int coordinates)
    {
        if (_combinedTemporaryCoordinates.Coordinates == coordinates)
            return;

        var movedFrom = _combinedTemporaryCoordinates;
        _combinedTemporaryCoordinates.Coordinates = coordinates;
        if (_markupModule?.FindOnFaceMovedFrom(this, movedFrom) is { } kept)
            _combinedTemporaryCoordinates = kept;
        else
            ValidateTemporary();
        UpdateWorldTransform();
        OnCoordinatesChanged();
        new PropMovedEvent(this).Launch();
    }

    public void PlaceTemporarilySilent(Vector2Int coordinates)
    {
        if (_combinedTemporaryCoordinates.Coordinates == coordinates)
            return;

        _combinedTemporaryCoordinates.Coordinates = coordinates;
        UpdateWorldTransform();
    }

    /// <summary>Shows the prop at another cell and turn of its floor, without validating or telling anyone.</summary>
    public void PlaceTemporarilySilent(CombinedCoordinates placement)
    {
        _combinedTemporaryCoordinates.Coordinates = placement.Coordinates;
        _combinedTemporaryCoordinates.Rotation = placement.Rotation;
        UpdateWorldTransform();
    }

    /// <summary>
    /// Moves a piece that hangs on a wall, and does not fit where it stands, onto the nearest wall within
    /// <paramref name="reach"/> cells where it fits; answers whether it moved.
    /// </summary>
    public bool TryHangOnNearestWall(int reach)
    {
        if (ValidatePlace() || _markupModule?.FindNearestWallSpot(this, reach) is not { } found)
            return false;
        PlaceTemporarilySilent(found);
        OnCoordinatesChanged();
        new PropMovedEvent(this).Launch();
        return true;
    }

    /// <summary>
    /// Moves a piece that hangs on a wall onto the nearest spot of its room where the eye, looking along
    /// <paramref name="eye"/> (seen from above), sees its face, when it is not seen where it stands; answers whether
    /// it moved.
    /// </summary>
    public bool TryHangInSight(Vector2 eye)
    {
        if (_markupModule?.FindWallSpotInSight(this, eye) is not { } found || found == _combinedTemporaryCoordinates)
            return false;
        PlaceTemporarilySilent(found);
        OnCoordinatesChanged();
        new PropMovedEvent(this).Launch();
        return true;
    }

    /// <summary>
    /// Moves a wall piece that stands on a cell of another wall piece onto the nearest spot of its room's walls clear
    /// of them, where it fits; a piece whose face the eye, looking along <paramref name="eye"/> (seen from above),
    /// sees keeps it in sight. Where there is no such spot it stays. Answers whether it moved.
    /// </summary>
    public bool TryHangClearOfWallPieces(Vector2 eye)
    {
        if (_markupModule is not { } markup || !MarkupModule.IsWallPiece(this))
            return false;
        var start = _combinedTemporaryCoordinates;
        if (!markup.IsOnAnotherWallPiece(start, this))
            return false;
        var isSeen = MarkupModule.IsFaceInSight(start.Rotation, eye);
        if (
            markup.FindWallSpotClearOfWallPieces(
                this,
                placement => !isSeen || MarkupModule.IsFaceInSight(placement.Rotation, eye)
            )
            is not { } found
        )
            return false;
        PlaceTemporarilySilent(found);
        OnCoordinatesChanged();
        new PropMovedEvent(this).Launch();
        return true;
    }

    public void RotateTemporary()
    {
        _combinedTemporaryCoordinates.Rotation = NextRotation(_combinedTemporaryCoordinates.Rotation);
        ValidateTemporary();
        UpdateWorldTransform();
        OnCoordinatesChanged();
        new PropMovedEvent(this).Launch();
    }

    public void RotateTemporarilySilent()
    {
        _combinedTemporaryCoordinates.Rotation = NextRotation(_combinedTemporaryCoordinates.Rotation);
        UpdateWorldTransform();
    }

    public void CommitDrag() => _pendingDragCoordinates = _combinedTemporaryCoordinates.Coordinates;

    public void SetTemporaryFloor(int floor)
    {
        if (_combinedTemporaryCoordinates.Floor == floor)
            return;

        SetTemporaryFloorSilent(floor);
        OnCoordinatesChanged();
        new PropMovedEvent(this).Launch();
    }

    public void SetTemporaryFloorSilent(int floor)
    {
        if (_combinedTemporaryCoordinates.Floor == floor)
            return;

        _combinedTemporaryCoordinates.Floor = floor;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        UpdateWorldTransform();
    }

    public void CommitTemporaryFloor() => _description.FloorIndex = _combinedTemporaryCoordinates.Floor;

    public void SetFloor(int floor)
    {
        if (_description.FloorIndex == floor)
            return;

        _description.FloorIndex = floor;
        _combinedOriginCoordinates.Floor = floor;
        _combinedTemporaryCoordinates.Floor = floor;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        UpdateWorldTransform();
        OnCoordinatesChanged();
        new PropMovedEvent(this).Launch();
    }

    public void SnapToNearestValid()
    {
        ValidateTemporary();
        UpdateWorldTransform();
        OnCoordinatesChanged();
    }

    public bool ValidatePlace()
    {
        OnCoordinatesChanged();
        return _isPositionValid;
    }

    /// <summary>Commits the temporary placement. Unless forced, an invalid one is refused and reset.</summary>
    public bool ApplyPosition(bool forceApply)
    {
        if (!forceApply && !ValidatePlace())
        {
            ResetPosition();
            return false;
        }

        _description.FloorIndex = _combinedTemporaryCoordinates.Floor;
        Place(_combinedTemporaryCoordinates.Coordinates, _combinedTemporaryCoordinates.Rotation);
        if (_isPendingProp)
        {
            _isPendingProp = false;
            _propsModule?.Save(this);
        }
        return true;
    }

    /// <summary>
    /// Commits a placement the game found for the prop, on its floor and turned its way, without a new check.
    /// </summary>
    public void ApplyFoundPlacement(CombinedCoordinates placement)
    {
        SetTemporaryFloorSilent(placement.Floor);
        PlaceTemporarilySilent(placement);
        ApplyPosition(forceApply: true);
    }

    /// <summary>Back to the committed placement; a prop that was never saved goes away.</summary>
    public void ResetPosition()
    {
        Place(_combinedOriginCoordinates.Coordinates, _combinedOriginCoordinates.Rotation);
        _propsModule?.ApplyFloorVisibilityFor(this);
        if (_isPendingProp)
            Remove();
    }

    /// <summary>Takes the prop out of the house and tells everyone.</summary>
    public void Remove()
    {
        _propsModule?.Remove(this);
        if (_representation.NotNull())
            _representation.ChangeLayer(PropLayer.Common);
        new PropRemovedEvent(_description, _layer).Launch();
    }

    public void SetSelected(bool value)
    {
        if (value)
        {
            _isMoving = true;
            ApplyCullingVisibility(true);
        }
        else
            StopMoving();
        _isNavigationEnabled = !value;
        TryUpdateModifiersState(_isNavigationEnabled);
        new ForceNavMeshUpdateEvent(true).Launch();
        OnCoordinatesChanged();
    }

    public void ClearMovingState() => StopMoving();

    // A piece put down is drawn among the others again, no longer over what stands before it.
    private void StopMoving()
    {
        _isMoving = false;
        _representation?.SetDrawnInFront(false);
    }

    public void SetPending()
    {
        _isPendingProp = true;
        ApplyCullingVisibility(true);
    }

    public void SetPendingState(DesignModeStateType stateType) => DesignModeStateType = stateType;

    public bool IsInLockedZone() =>
        _markupModule is not null && !_markupModule.IsNotInLockedZone(_combinedTemporaryCoordinates);

    public bool IsInRoom(RoomBehaviour? room) =>
        room.NotNull()
        && room.Description.FloorIndex == _combinedTemporaryCoordinates.Floor
        && room.IsCoordinateInside(_combinedTemporaryCoordinates.Coordinates);

    /// <summary>Applies an interaction's charge changes, item by item; an item the prop lacks ends the changes.</summary>
    public void UpdateCharge(InteractionConfig interaction)
    {
        if (!interaction.WithCharge || ChargeInfoConfigs is null)
            return;

        for (var index = 0; index < interaction.ChargeTypes.Count; index++)
        {
            var item = interaction.ChargeTypes[index];
            if (!ChargeInfoConfigs.Any(config => config.InventoryItemId == item))
            {
                Log.Error($"Charge info config for {item} by props {_description.PropId} not found");
                return;
            }
            _description.UpdateChargeLevel(item, interaction.ChargeCount[index]);
        }
        new UpdatePropChargeEvent(this).Launch();
    }

    public void TryUpdateChargeState()
    {
        if (_interactiveBehaviour is RoomObjectInteractiveBehaviour { WithCharge: true } roomObject)
            roomObject.UpdateChargeLevelView();
    }

    public virtual void SetCullingVisible(bool isVisible) =>
        ApplyCullingVisibility(_isPendingProp || _isMoving || isVisible || _isCullingExcluded);

    public void ApplyCullingVisibility(bool isVisible)
    {
        if (_representation.IsNull())
            return;

        _representation.SetRenderersVisible(isVisible);
        if (isVisible)
            _representation.UpdateWorldTransform();
        _interactiveBehaviour?.OnCullingVisibilityChanged(isVisible);
    }

    /// <summary>Moves the object to the temporary placement, turned by its rotation.</summary>
    public void UpdateWorldTransform()
    {
        _originWorldPosition = GridTools.ConvertToWorldPosition(_combinedTemporaryCoordinates);
        Transform.Position = _originWorldPosition;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitY,
            YawOf(_combinedTemporaryCoordinates.Rotation)
        );
        if (_representation.NotNull())
            _representation.UpdateWorldTransform();
    }

    /// <summary>Logs the rotated footprint's corners and the committed cell.</summary>
    public void InvokeTest()
    {
        var (min, max) = _combinedTemporaryCoordinates.GetBounds(withRotate: true);
        Log.Info($"bound = [{min}]; [{max}] center = {_combinedOriginCoordinates.Coordinates}");
    }

    protected override void OnDestroy()
    {
        _destroyCts.Cancel();
        _destroyCts.Dispose();
    }

    internal static float YawOf(Rotation rotation) =>
        rotation switch
        {
            Rotation.Right => MathF.PI / 2,
            Rotation.Down => MathF.PI,
            Rotation.Left => 3 * MathF.PI / 2,
            _ => 0,
        };

    private static Rotation NextRotation(Rotation rotation) => (Rotation)(((int)rotation + 1) % 4);

    private void OnCoordinatesChanged()
    {
        if (_markupModule is null)
        {
            _isPositionValid = true;
            return;
        }
        _isPositionValid = _markupModule.IsValid(this) && _markupModule.IsOnGridBounds(this);
    }

    /// <summary>Pulls a prop that belongs on a wall to the nearest place where it fits.</summary>
    private void ValidateTemporary()
    {
        if (_markupModule is null || !_markupModule.IsMagnetRequired(_layer))
            return;

        if (_markupModule.FindNearestValidCoordinates(this, true) is { } nearest)
            _combinedTemporaryCoordinates = nearest;
    }

    /// <summary>
    /// The components below the prop that would be active were the prop itself shown: a prop above the viewed floor is
    /// switched off, yet its parts count.
    /// </summary>
    private IEnumerable<T> FindBelow<T>()
        where T : class =>
        SceneObject
            .GetComponentsInChildren<T>(includeInactive: true)
            .Where(component => component is not Component part || IsActiveBelowProp(part.SceneObject));

    private bool IsActiveBelowProp(SceneObject sceneObject)
    {
        for (var current = sceneObject.Transform; current.NotNull() && current != Transform; current = current.Parent)
        {
            if (!current.SceneObject.ActiveSelf)
                return false;
        }
        return true;
    }
}
