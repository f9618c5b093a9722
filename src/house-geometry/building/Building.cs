namespace LittleGables.HouseGeometry;

[Flags]
public enum BuildingColliderMode
{
    NONE = 0,
    INTERNAL_RAYCAST_ONLY = 1,
    ENGINE_MESH_COLLIDER = 2,
    BOTH = 3,
}

public enum BuildingShadowMode
{
    DEFAULT,
    NO_CEILING,
    NONE,
}

public enum BuildingCeilingMode
{
    NONE,
    DOWN_ONLY,
    UP_ONLY,
    DOUBLE_SIDED,
}

public delegate void BuildingLayoutChangedCallback(Building building, bool isChange);

/// <summary>
/// A house of several floors on a grid. Its owner edits <see cref="wallsX"/>, <see cref="wallsZ"/> and
/// <see cref="tiles"/> and then calls <see cref="notifyLayoutChanged"/>; rooms, meshes and colliders follow.
/// </summary>
public sealed partial class Building : Behaviour
{
    public const int MIN_SIZE_X = 4;
    public const int MAX_SIZE_X = 511;
    public const int MIN_SIZE_Y = 1;
    public const int MAX_SIZE_Y = 31;
    public const int MIN_SIZE_Z = 4;
    public const int MAX_SIZE_Z = 511;
    internal const int DataFormat = 1;

    [Authored]
    private int _versionNumber;

    [Authored]
    private int _sizeX;

    [Authored]
    private int _sizeY;

    [Authored]
    private int _sizeZ;

    [Authored]
    private int[]? _wallDataX;

    [Authored]
    private int[]? _wallDataZ;

    [Authored]
    private int[]? _tileData;

    private ComponentState _componentState;
    private SparseWallArray? _wallsX;
    private SparseWallArray? _wallsZ;
    private SparseTileArray? _tiles;
    private PropManager? _props;

    public enum ComponentState
    {
        INVALID,
        EMPTY,
        VALID,
    }

    [Authored]
    public BuildingMaterialSet? materialSet { get; set; }

    [Authored]
    public BuildingPropSet? propSet { get; set; }

    public int sizeX => _sizeX;

    /// <summary>The number of floors.</summary>
    public int sizeY => _sizeY;
    public int sizeZ => _sizeZ;
    public GridExtents extents => new(_sizeX, _sizeY, _sizeZ);

    /// <summary>The wall at (x, y, z) runs from corner (x, z) to (x + 1, z), and its front faces +z.</summary>
    public SparseWallArray wallsX => _wallsX ?? throw notValid();

    /// <summary>The wall at (x, y, z) runs from corner (x, z) to (x, z + 1), and its front faces +x.</summary>
    public SparseWallArray wallsZ => _wallsZ ?? throw notValid();
    public SparseTileArray tiles => _tiles ?? throw notValid();
    public bool isValid => _componentState != ComponentState.INVALID;

    /// <summary>Goes up by one with every change of the layout.</summary>
    public int versionNumber => _versionNumber;
    public float wallHeight => propSet?.WallHeight ?? BuildingPropSet.DefaultWallHeight;
    public IEnumerable<WallProp> propInstances => props.getEnumerable();

    [Authored]
    public EditorProperties editorProperties { get; private set; } = new();

    internal PropManager props => _props ??= new PropManager(this);

    /// <summary>Sizes the maps and fills them from the stored layout, without a refresh.</summary>
    public void init(int newSizeX, int newSizeY, int newSizeZ)
    {
        if (findSizeFault(newSizeX, newSizeY, newSizeZ) is { } fault)
            throw new ArgumentException(fault);
        (_sizeX, _sizeY, _sizeZ) = (newSizeX, newSizeY, newSizeZ);
        _wallsX = new SparseWallArray(_sizeX, _sizeY, _sizeZ + 1);
        _wallsZ = new SparseWallArray(_sizeX + 1, _sizeY, _sizeZ);
        _tiles = new SparseTileArray(_sizeX, _sizeY, _sizeZ);
        _wallsX.loadData(_wallDataX);
        _wallsZ.loadData(_wallDataZ);
        _tiles.loadData(_tileData);
        _roomId = new byte[extents.cellCount];
        _componentState = propSet == null || materialSet == null ? ComponentState.INVALID : checkEmpty();
    }

    /// <summary>Keeps what lies inside the new extents.</summary>
    public void resize(int newSizeX, int newSizeY, int newSizeZ)
    {
        serializeInternalBuffers();
        init(newSizeX, newSizeY, newSizeZ);
        notifyLayoutChanged();
    }

    public void clear()
    {
        _wallsX?.clear();
        _wallsZ?.clear();
        _tiles?.clear();
        notifyLayoutChanged();
    }

    /// <summary>Call after each batch of edits to the maps.</summary>
    public void notifyLayoutChanged()
    {
        _versionNumber++;
        refresh(fullPropRefresh: false);
    }

    public void forceRefresh(bool fullPropRefresh) => refresh(fullPropRefresh);

    /// <summary>Brings the stored layout, which is what a copy of this object starts from, up to date.</summary>
    public void serializeInternalBuffers()
    {
        if (isValid)
            (_wallDataX, _wallDataZ, _tileData) = (
                wallsX.getPackedData(),
                wallsZ.getPackedData(),
                tiles.getPackedData()
            );
    }

    public BuildingSnapshot takeSnapshot() => new(this);

    public void applySnapshot(BuildingSnapshot snapshot) => snapshot.apply(this);

    public SparseWallArray wallsAlong(bool isX) => isX ? wallsX : wallsZ;

    public bool inBounds(int x, int y, int z) => extents.inBounds(x, y, z);

    public int indexOf(int x, int y, int z) => extents.indexOf(x, y, z);

    public bool hasTile(PackedPoint p) => tiles.exists(p);

    public bool hasTile(int x, int y, int z) => tiles.exists(x, y, z);

    public bool hasWall(int x, int y, int z, CDir dir) =>
        dir switch
        {
            CDir.NORTH => wallsX.exists(x, y, z),
            CDir.EAST => wallsZ.exists(x + 1, y, z),
            CDir.SOUTH => wallsX.exists(x, y, z + 1),
            CDir.WEST => wallsZ.exists(x, y, z),
            _ => throw new ArgumentOutOfRangeException(nameof(dir), "invalid compass direction"),
        };

    /// <summary>The building on a companion component's own object.</summary>
    internal static Building Beside(Component companion) =>
        companion.GetComponent<Building>()
        ?? throw new InvalidOperationException(
            $"{companion.GetType().Name} must be on the same scene object as {nameof(Building)}"
        );

    protected override void OnEnable()
    {
        addVisibleObject();
        if (shadowMode != BuildingShadowMode.NONE)
            addShadowObject();
        loadSerializedState();
        refresh(fullPropRefresh: true);
    }

    protected override void OnDisable()
    {
        // Enabling reloads the stored layout, which would otherwise undo the latest edits.
        serializeInternalBuffers();
        _componentState = ComponentState.INVALID;
        cancelPendingMeshRequests();
        removeVisibleObject();
        removeShadowObject();
        removePhysicsObject();
        _raycastCollider = null;
        invalidateNativeCache();
    }

    private static InvalidOperationException notValid() =>
        new("Building is not valid (perhaps it hasn't started yet?)");

    private static string? findSizeFault(int x, int y, int z)
    {
        return check(nameof(sizeX), x, MIN_SIZE_X, MAX_SIZE_X)
            ?? check(nameof(sizeY), y, MIN_SIZE_Y, MAX_SIZE_Y)
            ?? check(nameof(sizeZ), z, MIN_SIZE_Z, MAX_SIZE_Z);

        static string? check(string axis, int size, int min, int max) =>
            size < min || size > max
                ? $"{nameof(Building)}.init(): {axis}={size}, should be between {min} and {max}"
                : null;
    }

    private ComponentState checkEmpty() =>
        (wallsX.isEmpty && wallsZ.isEmpty && tiles.isEmpty) || materialSet == null || propSet == null
            ? ComponentState.EMPTY
            : ComponentState.VALID;

    private void loadSerializedState()
    {
        if (
            findSizeFault(_sizeX, _sizeY, _sizeZ) is null
            && _wallDataX is not null
            && _wallDataZ is not null
            && _tileData is not null
        )
            init(_sizeX, _sizeY, _sizeZ);
        else
            (_wallsX, _wallsZ, _tiles, _componentState) = (null, null, null, ComponentState.INVALID);
    }

    /// <summary>What a host of the editing tools remembers with the building.</summary>
    public sealed class EditorProperties
    {
        [Authored]
        public int selectedMaterial { get; set; } = 1;

        [Authored]
        public int selectedProp { get; set; }

        [Authored]
        public CutawayMode cutawayMode { get; set; } = CutawayMode.FLOORS;

        [Authored]
        public int floor { get; set; }

        [Authored]
        public int toolIndex { get; set; }

        [Authored]
        public TileModeDescription selectedTileMode { get; set; }
    }
}
