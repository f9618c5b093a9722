/*
 * Rests a prop's model on whatever base lies under its cells and keeps it there as other props
 * change. Setup hands over the prop and its layer, places the model at once and, while the
 * component is active, subscribes to the prop events; each event places it again, and OnUpdate
 * repeats that for two more updates. UpdateCompositePosition samples the cells and passes over to
 * UpdateCompositePositionCentered on meeting a centred base; both finish in Rest, which moves the
 * model and sets OnFloor. Other instances read OnFloor to tell whether a base is shared, so one
 * item's placement can depend on its neighbours'. Each ray goes through Cast, which overwrites the
 * one hit buffer.
 */
using LittleGables.Engine.Collision;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// The model of a placed prop. It switches the model's renderers and pick colliders for culling, and lifts an item
/// that stands on a table or shelf onto the top of that base, found by casting down onto the props' navigation colliders.
/// </summary>
public sealed class PropRepresentation : Behaviour
{
    public const int MultiRaycastGrid = 5;

    /// <summary>
    /// Further placements after a change, one per update, on top of the one made at once.
    /// </summary>
    private const int DelayedFrames = 2;
    /// <summary>
    /// Keeps the outermost rays off the cell's edge, where they could land on a collider of the
    /// next cell.
    /// </summary>
    private const float Inset = 0.1f;

    public bool IsCompositeUpCheckIgnore;
    public PropLayer Layer;
    /// <summary>
    /// Written only by Rest, so it stays false on a prop whose layer is not composite; the sharing
    /// count therefore checks the layer as well.
    /// </summary>
    public bool OnFloor;

    /// <summary>
    /// Overwritten by each Cast, so hits must be read before the next one; five entries bound the
    /// hits seen per ray.
    /// </summary>
    private readonly RaycastHit[] _buffer = new RaycastHit[5];
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<SkinnedMeshRenderer> _skinnedMeshRenderers = [];
    private readonly List<Collider> _selectableColliders = [];
    private readonly EventObserver<PropMovedEvent> _observerPropMoved = new();
    private readonly EventObserver<PropRemovedEvent> _observerPropRemoved = new();
    private readonly EventObserver<PropAppearEvent> _observerPropAppeared = new();
    private IClientContext? _context;
    private PropBehaviour? _propBehaviour;
    private PropsModule? _propsModule;
    private int _delayedUpdateCounter;
    private bool _isDrawnInFront;

    public PropBehaviour? Behaviour => _propBehaviour;

    public bool IsCompositeLayer =>
        Layer is PropLayer.CompositeBase or PropLayer.CompositeUp or PropLayer.CompositeBaseCentered;

    /// <summary>
    /// The prop must be stored before the placement, which returns early without it. OnEnable does
    /// nothing until then, so an already active component subscribes here and an inactive one when
    /// it is enabled.
    /// </summary>
    public void Setup(IClientContext context, PropBehaviour behaviour, PropLayer layer, bool isCompositeUpCheckIgnore)
    {
        (_context, _propBehaviour, _propsModule) = (context, behaviour, context.Get<PropsModule>());
        (Layer, IsCompositeUpCheckIgnore) = (layer, isCompositeUpCheckIgnore);
        if (IsCompositeLayer)
            UpdateCompositePosition();
        if (IsActiveAndEnabled)
            Subscribe();
        // Drops repeats still pending from before, since the placement above is already current.
        _delayedUpdateCounter = 0;
    }

    /// <summary>
    /// Moves nothing by itself; the next placement reads the new layer.
    /// </summary>
    public void ChangeLayer(PropLayer layer) => Layer = layer;

    /// <summary>
    /// Draws the model over whatever stands between it and the eye, a wall's corner or someone in the room, as the
    /// piece being placed is drawn, so that the player always sees what they are placing.
    /// </summary>
    public void SetDrawnInFront(bool isInFront)
    {
        if (_isDrawnInFront == isInFront)
            return;
        _isDrawnInFront = isInFront;
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.IsDrawnInFront = isInFront;
    }

    public void SetRenderersVisible(bool isVisible)
    {
        // The lists are filled once in OnCreate, so a renderer or collider destroyed since then
        // has to be skipped.
        foreach (var renderer in _meshRenderers)
            if (renderer != null)
                renderer.Enabled = isVisible;
        foreach (var renderer in _skinnedMeshRenderers)
            if (renderer != null)
                renderer.Enabled = isVisible;
        // Pick colliders go with the renderers, so a culled model cannot be picked. Navigation
        // colliders are not in this list, so items standing on a culled base still find it.
        foreach (var collider in _selectableColliders)
            if (collider != null)
                collider.Enabled = isVisible;
    }

    public void UpdateWorldTransform()
    {
        if (IsCompositeLayer)
            UpdateCompositePosition();
    }

    /// <summary>Stands the item on the base under its cells, one sample per cell, or at the prop's origin with none.</summary>
    public void UpdateCompositePosition()
    {
        if (_propBehaviour is not { } prop)
            return;
        var coordinates = prop.CombinedTemporaryCoordinates;
        var (sum, count) = (Vector3.Zero, 0);
        // A base never stands on another base: its hits are all skipped, the count stays 0 and
        // Rest puts it at the prop's origin.
        var isSelfBase = Layer is PropLayer.CompositeBase or PropLayer.CompositeBaseCentered;
        foreach (var cell in coordinates.GetOccupiedCells())
        {
            var point = GridTools.ConvertToWorldPosition(cell, coordinates.Floor);
            var hits = Cast(point, LayerMask.Of(LayersConfig.NavigationProp.Id));
            for (var i = 0; i < hits; i++)
            {
                var hit = _buffer[i];
                // The collider may sit deep in a model, so its owner is looked up through the
                // parents. The item's own colliders are on the same layer and can be hit too,
                // hence the check against this.
                var below = hit.Collider.GetComponentInParent<PropRepresentation>();
                if (
                    below is null
                    || below == this
                    || isSelfBase
                    || below.Layer is not (PropLayer.CompositeBase or PropLayer.CompositeBaseCentered)
                )
                    continue;
                if (below.Layer == PropLayer.CompositeBaseCentered)
                {
                    // The centred placement replaces the samples gathered so far and has refilled
                    // the buffer this loop reads, so the method must end here.
                    UpdateCompositePositionCentered(below);
                    return;
                }
                var bottom = FindNavigationCollider(below.SceneObject);
                var top = FindNavigationCollider(SceneObject);
                // X and Z come from the boxes' overlap, but the height from the ray's hit, not
                // from the top of the base's bounds. Without both boxes the bare hit point serves.
                var sample =
                    bottom is not null && top is not null
                        ? GetCenteredPosition(bottom, top, point) with
                        {
                            Y = hit.Point.Y,
                        }
                        : hit.Point;
                (sum, count) = (sum + sample, count + 1);
                break;
            }
        }
        // Only cells with a base under them count: samples at X 0.5 and 1.5 rest the item at 1.0,
        // the first alone at 0.5.
        Rest(sum, count);
    }

    /// <summary>A lone item centres on the whole base; items sharing a base each centre over their own cells.</summary>
    public void UpdateCompositePositionCentered(PropRepresentation baseRepresentation)
    {
        if (_propBehaviour is not { } prop || baseRepresentation.Behaviour is not { } baseProp)
            return;
        var baseCells = baseProp.CombinedTemporaryCoordinates.GetOccupiedCells();
        var sharing = 0;
        foreach (var other in _propsModule?.Props ?? [])
        {
            // Only an item already resting on something and overlapping the base's cells shares
            // it. One not yet placed by its own Rest may be judged wrongly for a moment, which the
            // repeated placements even out.
            if (
                other == prop
                || other.Representation is not { OnFloor: false, Layer: PropLayer.CompositeUp }
                || !other.CombinedTemporaryCoordinates.GetOccupiedCells().Exists(baseCells.Contains)
            )
                continue;
            sharing++;
        }
        var coordinates = prop.CombinedTemporaryCoordinates;
        // On a base over cells centred at X 0.5 and 1.5, fully covered, a lone item lands at 1.0
        // whichever cell it occupies; with a second item there, each keeps to its own cell.
        var cells = sharing == 0 ? baseCells : coordinates.GetOccupiedCells();
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var cell in cells)
        {
            var centre = GridTools.ConvertToWorldPosition(cell, coordinates.Floor);
            if (
                TryGetMultiRaycastCenter(
                    centre,
                    LayerMask.Of(LayersConfig.NavigationProp.Id),
                    baseRepresentation,
                    out var middle,
                    out var hitY
                )
            )
                (sum, count) = (sum + new Vector3(middle.X, hitY, middle.Y), count + 1);
        }
        // Each cell weighs the same, however many of its rays met the base.
        Rest(sum, count);
    }

    /// <summary>Casts a 5 x 5 grid of rays over the cell, inset by 0.1, and averages the points that land on the base.</summary>
    public bool TryGetMultiRaycastCenter(
        Vector3 cellCenter,
        LayerMask layerMask,
        PropRepresentation targetBase,
        out Vector2 center,
        out float hitY
    )
    {
        (center, hitY) = (Vector2.Zero, 0);
        var (w, d) = (Constants.CellSize.X, Constants.CellSize.Y);
        var (sum, count) = (Vector3.Zero, 0);
        for (var i = 0; i < MultiRaycastGrid; i++)
        for (var j = 0; j < MultiRaycastGrid; j++)
        {
            // With a cell 1 wide centred at X 0.5, the rays fall at 0.1, 0.3, 0.5, 0.7 and 0.9.
            var origin = new Vector3(
                cellCenter.X - w / 2 + Inset + i * (w - 2 * Inset) / (MultiRaycastGrid - 1),
                cellCenter.Y,
                cellCenter.Z - d / 2 + Inset + j * (d - 2 * Inset) / (MultiRaycastGrid - 1)
            );
            var hits = Cast(origin, layerMask);
            for (var k = 0; k < hits; k++)
            {
                if (_buffer[k].Collider.GetComponentInParent<PropRepresentation>() != targetBase)
                    continue;
                (sum, count) = (sum + _buffer[k].Point, count + 1);
                // One point per ray, so a base with several stacked colliders does not pull the
                // mean towards them.
                break;
            }
        }
        if (count == 0)
            return false;
        // The mean leans towards the part of the cell the base covers. The centre's second
        // component carries world Z, and the caller must put it back there.
        var mean = sum / count;
        (center, hitY) = (new Vector2(mean.X, mean.Z), mean.Y);
        return true;
    }

    /// <summary>The middle of the cell's overlap with the base, kept so that the top's box stays inside the cell.</summary>
    public static Vector3 GetCenteredPosition(BoxCollider bottomCollider, BoxCollider topCollider, Vector3 cellCenter)
    {
        var (w, d) = (Constants.CellSize.X, Constants.CellSize.Y);
        var bounds = bottomCollider.Bounds;
        return new Vector3(
            Centre(cellCenter.X, w, bounds.Min.X, bounds.Max.X, topCollider.Size.X),
            bounds.Max.Y,
            Centre(cellCenter.Z, d, bounds.Min.Z, bounds.Max.Z, topCollider.Size.Z)
        );
    }

    /// <summary>The first navigation box under the object; a pick box also counts on a model that offers its top.</summary>
    public static BoxCollider? FindNavigationCollider(SceneObject parent)
    {
        // The marker counts only while active, whereas the boxes below are searched on inactive
        // objects too.
        var hasSelectableLevel = parent
            .GetComponentsInChildren<PropCompositeAvailableSelectableLevelElement>()
            .Exists(element => element.IsActiveAndEnabled);
        foreach (var box in parent.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            var layer = box.SceneObject.Layer;
            if (
                layer == LayersConfig.NavigationProp.Id
                || (hasSelectableLevel && layer == LayersConfig.PropSelectable.Id)
            )
                return box;
        }
        return null;
    }

    protected override void OnCreate()
    {
        SceneObject.GetComponentsInChildren(includeInactive: true, _meshRenderers);
        SceneObject.GetComponentsInChildren(includeInactive: true, _skinnedMeshRenderers);
        foreach (var collider in SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (collider.SceneObject.Layer == LayersConfig.PropSelectable.Id)
                _selectableColliders.Add(collider);
    }

    protected override void OnEnable()
    {
        if (_propBehaviour is null)
            return;
        Subscribe();
        // Events were missed while disabled, so the place is worked out anew.
        OnPropChanged();
    }

    protected override void OnDisable()
    {
        _observerPropMoved.Unsubscribe();
        _observerPropRemoved.Unsubscribe();
        _observerPropAppeared.Unsubscribe();
    }

    protected override void OnUpdate()
    {
        if (_delayedUpdateCounter < 1)
            return;
        UpdateWorldTransform();
        _delayedUpdateCounter--;
    }

    private void Subscribe()
    {
        if (!IsCompositeLayer)
            return;
        _observerPropMoved.Subscribe(_ => OnPropChanged());
        _observerPropRemoved.Subscribe(_ => OnPropChanged());
        _observerPropAppeared.Subscribe(_ => OnPropChanged());
    }

    // Colliders and transforms of neighbours settle over a few frames after a change.
    private void OnPropChanged()
    {
        UpdateWorldTransform();
        // A further change during the countdown starts it again at two.
        _delayedUpdateCounter = DelayedFrames;
    }

    /// <summary>
    /// The ray starts one wall height above the point and ends at the point's own level, so nothing
    /// below the storey's floor is hit. The 0.1 minimum keeps its length above zero.
    /// </summary>
    private int Cast(Vector3 point, LayerMask mask)
    {
        var probe = Math.Max(GridTools.WallHeight, 0.1f);
        var ray = new Ray(point + new Vector3(0, probe, 0), new Vector3(0, -1, 0));
        return Physics.RaycastAll(ray, _buffer, probe, mask);
    }

    /// <summary>
    /// Samples are world positions, while the fallback is local, the origin of the model's parent.
    /// </summary>
    private void Rest(Vector3 sum, int count)
    {
        if (count > 0)
        {
            Transform.Position = sum / count;
            OnFloor = false;
            return;
        }
        Transform.LocalPosition = Vector3.Zero;
        OnFloor = true;
    }

    /// <summary>
    /// For a cell from 0 to 1, a base from 0.7 to 2 and a top 0.5 wide, the overlap is 0.7 to 1 and
    /// its middle 0.85; the top would reach 1.1, so the result is pulled back to 0.75.
    /// </summary>
    private static float Centre(float cell, float extent, float min, float max, float topSize)
    {
        var (low, high) = (Math.Max(cell - extent / 2, min), Math.Min(cell + extent / 2, max));
        var middle = (low + high) / 2;
        middle = Math.Max(middle, cell - extent / 2 + topSize / 2);
        return Math.Min(middle, cell + extent / 2 - topSize / 2);
    }
}
