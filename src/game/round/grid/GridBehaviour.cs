/*
 * Draws the grid over the viewed floor and the markers under a prop that is being moved. OnCreate
 * reads the scene's materials and hides everything, Setup then fetches the round's modules and
 * sizes the quads, and Show and Hide switch the surface. The surface is one large quad on floor 0
 * and a growing set of cloned quads on upper floors, while locked zones use a fixed set prepared
 * in the scene. UpdateTracker redraws the moved prop's markers from a pool on each call, using its
 * temporary coordinates.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Round;

/// <summary>
/// The placement grid of design mode: the whole grid on the ground floor, the rooms and outdoor zones on an upper one,
/// locked zones in their own look, and the cells of a prop being moved marked green or red.
/// </summary>
public sealed class GridBehaviour : Behaviour
{
    /// <summary>
    /// Raises the locked-zone quads by 0.01 so that they do not share a plane with the grid surface
    /// under them.
    /// </summary>
    private const float DisabledLift = 0.01f;

    // A rug or a mat lies little higher than the floor, lower than the cell markers stand over it: its markers are put
    // between the floor and its top, so that the piece being placed is seen lying over its footprint, not under it.
    private const float FlatPieceMarkerDropMetres = 0.025f;
    /// <summary>
    /// Select takes this cell to mean that nothing is lit, so it only works while no cell to be
    /// highlighted has these coordinates.
    /// </summary>
    private static readonly Vector2Int NoSelection = new(50, 50);

    public static readonly MaterialProperty HighlightX = "_HighlightX";
    public static readonly MaterialProperty HighlightY = "_HighlightY";
    public static readonly MaterialProperty GridWidth = "_GridWidth";
    public static readonly MaterialProperty GridHeight = "_GridHeight";

    [Authored]
    internal SceneObject? _objectGrid;

    [Authored]
    internal List<SceneObject> _objectsGridDisabled = [];

    [Authored]
    internal SceneObject? _objectSelection;

    [Authored]
    internal SceneObject? _cellTemplate;

    private UIListPool<GridCellBehaviour> _cellPools = new();
    private bool _isDestroyed;
    private bool _isShown;
    private RoundContext? _context;
    private LockedZonesModule? _lockedZonesModule;
    private RoomsModule? _roomsModule;
    private OutdoorZonesModule? _outdoorZonesModule;
    private BuildingModule? _buildingModule;
    private Material? _materialSelection;
    private Material? _materialGrid;
    /// <summary>
    /// Runs parallel to _objectsGridDisabled: a quad without a material still gets a null entry, so
    /// that one index fits both lists.
    /// </summary>
    private readonly List<Material?> _materialsGridDisabled = [];
    /// <summary>
    /// Grows only in CreateZoneQuad, in step with _materialsGridZones, and its quads are hidden for
    /// reuse instead of being destroyed before the grid is.
    /// </summary>
    private readonly List<SceneObject> _objectsGridZones = [];
    private readonly List<Material> _materialsGridZones = [];
    private float _authoredYOffset;
    private readonly Dictionary<Vector2Int, int> _perimeterNumbers = [];
    /// <summary>
    /// This list and the three after it are scratch buffers, refilled during a tracker update to
    /// spare allocations; their contents mean nothing between calls.
    /// </summary>
    private readonly List<Vector2Int> _cells = [];
    private readonly List<Vector2Int> _ring = [];
    private readonly List<Vector2Int> _unrotatedRing = [];
    private readonly List<Vector2Int> _spots = [];
    private MarkupModule? _markupModule;

    public bool IsShown => _isShown;

    /// <summary>
    /// Needs OnCreate to have run, since the materials it sizes are read there; a missing quad or
    /// material is passed over.
    /// </summary>
    public Task Setup(RoundContext context)
    {
        _context = context;
        _lockedZonesModule = context.Get<LockedZonesModule>();
        _buildingModule = context.Get<BuildingModule>();
        _roomsModule = context.Get<RoomsModule>();
        _markupModule = context.Get<MarkupModule>();
        _outdoorZonesModule = context.Get<OutdoorZonesModule>();
        var size = context.GridSize;
        foreach (
            var (quad, material) in (ReadOnlySpan<(SceneObject?, Material?)>)
                [(_objectGrid, _materialGrid), (_objectSelection, _materialSelection)]
        )
        {
            if (quad is null)
                continue;
            // The quad is placed by its centre, so half the size makes it start at the grid's
            // origin: a 20 by 30 grid is centred on (10, 0, 15) and covers 0 to 20 and 0 to 30.
            quad.Transform.LocalPosition = new Vector3(size.X / 2f, 0, size.Y / 2f);
            quad.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
            material?.SetFloat(GridWidth, size.X).SetFloat(GridHeight, size.Y);
        }
        // Hidden until design mode, whose first frame would otherwise wait for the grid's shaders.
        foreach (var quad in (IEnumerable<SceneObject?>)[_objectGrid, _objectSelection, .. _objectsGridDisabled])
        {
            if (quad?.GetComponent<Renderer>() is { } renderer)
                Graphics.Warm(renderer);
        }
        return Task.CompletedTask;
    }

    public void Show()
    {
        // Set before the calls below, because RefreshGridSurface returns at once while the flag is
        // false.
        _isShown = true;
        RefreshGridSurface();
        ShowDisabledZones();
        ClearSelection();
    }

    public void Hide()
    {
        _isShown = false;
        _objectGrid?.SetActive(false);
        _objectSelection?.SetActive(false);
        foreach (var quad in _objectsGridZones)
            quad.SetActive(false);
        foreach (var quad in _objectsGridDisabled)
            quad.SetActive(false);
    }

    /// <summary>
    /// Adds to the authored offset, not to the current height, so repeated calls do not pile up:
    /// with an offset of 0.02, a floor at 3 gives 3.02 however often it is set.
    /// </summary>
    public void SetHeight(float floorHeight) =>
        Transform.LocalPosition = Transform.LocalPosition with { Y = _authoredYOffset + floorHeight };

    /// <summary>The whole grid on the ground floor; on an upper floor only its rooms and outdoor zones.</summary>
    public void RefreshGridSurface()
    {
        if (!_isShown)
            return;
        var floor = _buildingModule?.FloorIndex ?? 0;
        if (floor == 0)
        {
            _objectGrid?.SetActive(true);
            HideZoneQuads(0);
            return;
        }
        _objectGrid?.SetActive(false);
        // Counts the quads used by rooms and then zones, so that the last call hides those left
        // from a busier floor: three rooms and one zone take quads 0 to 3, and hiding starts at 4.
        var index = 0;
        foreach (var room in _roomsModule?.Rooms ?? [])
            if (room.Description.FloorIndex == floor)
                PlaceZoneQuad(index++, room.CombinedCoordinates.Coordinates, room.CombinedCoordinates.Size);
        foreach (var (cell, size) in _outdoorZonesModule?.GetZones(floor) ?? [])
            PlaceZoneQuad(index++, cell, size);
        HideZoneQuads(index);
    }

    /// <summary>Draws the locked rectangles of the viewed floor, as many as there are prepared quads.</summary>
    public void ShowDisabledZones()
    {
        if (_lockedZonesModule is null)
            return;
        var floor = _buildingModule?.FloorIndex ?? 0;
        var index = 0;
        foreach (var zone in _lockedZonesModule.LockedZones)
        {
            if (!zone.IsLocked)
                continue;
            foreach (var (cell, size) in zone.GetFloorZones(floor))
            {
                // The prepared quads are never added to, so once they run out the remaining locked
                // rectangles are not drawn.
                if (index >= _objectsGridDisabled.Count)
                    return;
                var (quad, material) = (_objectsGridDisabled[index], _materialsGridDisabled[index]);
                index++;
                quad.Transform.LocalPosition = GridTools.GetWorldCenter(cell, size) + new Vector3(0, DisabledLift, 0);
                quad.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
                quad.SetActive(true);
                material?.SetFloat(GridWidth, size.X).SetFloat(GridHeight, size.Y);
            }
        }
    }

    public void UpdateDisabledZones()
    {
        // ShowDisabledZones only switches quads on. Without this step, going from three locked
        // rectangles to two would leave the third on show.
        foreach (var quad in _objectsGridDisabled)
            quad.SetActive(false);
        ShowDisabledZones();
    }

    /// <summary>
    /// Lights one cell. The highlight's quad spans the whole grid and is drawn only while it lights a cell: with none
    /// lit, every one of its pixels would be drawn clear.
    /// </summary>
    public void Select(Vector2Int cell)
    {
        _materialSelection?.SetFloat(HighlightX, cell.X).SetFloat(HighlightY, cell.Y);
        _objectSelection?.SetActive(_isShown && cell != NoSelection);
    }

    public void ClearSelection()
    {
        // After OnDestroy the materials are gone, so a late call must not reach Select or the
        // pool.
        if (_isDestroyed)
            return;
        Select(NoSelection);
        _cellPools.DeactiveAll();
    }

    public void Track(PropBehaviour prop) => UpdateTracker(prop);

    /// <summary>Marks the cells the moved prop would take, the sides it is used from, and its anchor cell.</summary>
    public void UpdateTracker(PropBehaviour prop)
    {
        // Every marker goes back first, so the footprint and the interaction points below are
        // drawn afresh from one pool.
        _cellPools.DeactiveAll();
        var coordinates = prop.CombinedTemporaryCoordinates;
        var isValid = prop.IsPositionValid;
        if (prop.GlowElement is { } glow)
        {
            if (isValid)
                glow.Stop();
            else
                glow.SetRed();
        }
        var info = prop.RepresentationInfo;
        info.TryCacheAccessibilityMap();
        // A prop with no known sides of use can learn them from the spots the markup module finds,
        // but only once it is initialised and at least one spot turns up.
        if (!info.HasAccessibility && prop.IsPropInit && _markupModule?.CollectUseSpots(prop, _spots) is > 0)
            info.LearnAccessibility(coordinates, _spots);
        var cells = _cells;
        coordinates.CollectOccupiedCells(cells);
        var localSize = GridTools.RotateSize(info.Size, coordinates.Rotation);
        // The footprint comes from the coordinates' size, the arrows from the representation's
        // size, and the two may differ. With 2 by 2 coordinates and a 2 by 1 representation, cells
        // 0 and 1 may get arrows, while 2 and 3 get a plain marker.
        var localCount = Math.Max(localSize.X, 0) * Math.Max(localSize.Y, 0);
        var drop = prop.Layer == PropLayer.Floor ? FlatPieceMarkerDropMetres : 0;
        for (var i = 0; i < cells.Count; i++)
        {
            var marker = _cellPools.GetNext();
            marker.Place(cells[i], isValid, drop);
            if (i >= localCount)
                continue;
            // Finds the unturned shape cell for position i, as the map is keyed by unturned cells.
            // This relies on the order in which CollectOccupiedCells lists cells, x in the outer
            // loop.
            var local = coordinates.Rotation.RotateShapeCell(info.Size, i);
            if (info.AccessibilityMap?.GetValueOrDefault(local) is not int sides)
                continue;
            for (var side = Rotation.Up; side <= Rotation.Left; side++)
            {
                // The mask holds sides of the unturned prop, so the side is tested as it is and
                // turned only for the arrow.
                if ((sides & side.ToBitMask()) != 0)
                    marker.ShowArrow(side.Rotate(coordinates.Rotation), isValid);
            }
        }
        Select(coordinates.Coordinates);
        TryUpdateInteractionPoint(prop);
    }

    /// <summary>Marks each interaction point on the ring round the prop, green where a character can reach it.</summary>
    public void TryUpdateInteractionPoint(PropBehaviour prop)
    {
        if (!prop.IsInteractable || prop.InteractiveBehaviour is not { WithInteractionValidate: true } interactive)
            return;
        var coordinates = prop.CombinedTemporaryCoordinates;
        var ring = _ring;
        var unrotated = _unrotatedRing;
        // Points are numbered round the unturned bounds but drawn round the turned ones, so both
        // rings are needed. A 2 by 1 prop at (5, 5), turned a quarter, covers (5, 5) and (5, 6);
        // its drawn ring is the ten other cells of x 4 to 6, y 4 to 7.
        coordinates.CollectOutOccupiedCells(true, ring);
        coordinates.CollectOutOccupiedCells(false, unrotated);
        var numbers = _perimeterNumbers;
        numbers.Clear();
        RotationExtension.GetIndexPerimeterPositions(unrotated, numbers);
        foreach (var cell in ring)
        {
            // Turns the drawn cell back into the prop's unturned frame, where its perimeter number
            // can be looked up.
            var back = RotationExtension.RotateCellByCenter(
                cell,
                coordinates.Coordinates,
                coordinates.Rotation,
                coordinates.Size
            );
            // A cell without a number becomes -1, so it is skipped unless a point is stored under
            // that index.
            var index = numbers.GetValueOrDefault(back, -1);
            if (!interactive.InteractionPoints.TryGetValue(index, out var point))
                continue;
            // Judged point by point, so one prop can show green and red points together.
            var isValid = prop.IsInteractionPointIndexValid(index);
            var marker = _cellPools.GetNext();
            marker.Place(cell, isValid);
            marker.ShowPoint(point.Rotation.ToAngle(coordinates.Rotation), isValid);
        }
    }

    public void PlaceZoneQuad(int index, Vector2Int cell, Vector2Int size)
    {
        // Makes quads until the index exists; without a grid quad to copy, the zone is left
        // undrawn.
        while (_objectsGridZones.Count <= index)
            if (!CreateZoneQuad())
                return;
        var quad = _objectsGridZones[index];
        quad.Transform.LocalPosition = GridTools.GetWorldCenter(cell, size);
        quad.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
        quad.SetActive(true);
        _materialsGridZones[index].SetFloat(GridWidth, size.X).SetFloat(GridHeight, size.Y);
    }

    public bool CreateZoneQuad()
    {
        if (_objectGrid is null)
            return false;
        // The copy shares the grid quad's parent, so zone positions use the same local space as
        // the whole grid.
        var copy = EngineObject.Instantiate(_objectGrid, _objectGrid.Transform.Parent);
        copy.Name = "grid_zone_" + _objectsGridZones.Count;
        var renderer = copy.Require<Renderer>();
        _objectsGridZones.Add(copy);
        _materialsGridZones.Add(renderer.Material);
        return true;
    }

    public void HideZoneQuads(int from = 0)
    {
        for (var i = from; i < _objectsGridZones.Count; i++)
            _objectsGridZones[i].SetActive(false);
    }

    protected override void OnCreate()
    {
        _authoredYOffset = Transform.LocalPosition.Y;
        _materialSelection = _objectSelection?.GetComponent<Renderer>()?.Material;
        _materialGrid = _objectGrid?.GetComponent<Renderer>()?.Material;
        // Adds an entry even when it is null, which keeps the indexes of the two lists matched.
        foreach (var quad in _objectsGridDisabled)
            _materialsGridDisabled.Add(quad.GetComponent<Renderer>()?.Material);
        if (_cellTemplate is not null)
        {
            _cellPools = new UIListPool<GridCellBehaviour>(_cellTemplate, Transform);
            // The context is read when a cell is created, not here, so the pool may be built
            // before Setup, but no marker may be asked for until Setup has run.
            _cellPools.SetCreateElemCallback(cell => cell.Setup(_context!));
        }
        Hide();
    }

    protected override void OnDestroy()
    {
        _isDestroyed = true;
        // The materials were taken from the renderers by this class, which therefore destroys them
        // itself, those of the cloned zone quads included.
        foreach (
            var material in (IEnumerable<Material?>)
                [_materialSelection, _materialGrid, .. _materialsGridDisabled, .. _materialsGridZones]
        )
            if (material is not null)
                EngineObject.Destroy(material);
    }
}
