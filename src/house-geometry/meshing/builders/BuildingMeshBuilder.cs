/*
 * Builds the vertices, indices and submeshes for one view of a building. The static start method
 * takes a builder from the pool, copies in its inputs and runs the jobs in a fixed order: lightmap
 * layout, wall cuts, primitive lists for walls, tiles and ceilings, a merge, then the geometry
 * itself. Once the build is completed, the apply overloads hand out the materials and any newly
 * packed lightmap layout. Disposal empties the state, so that the builder can serve another build.
 */
namespace LittleGables.HouseGeometry;

/// <summary>
/// Every switch is off by default, but start demands mesh or collider.
/// </summary>
internal readonly record struct MeshBuilderOptions
{
    public BuildingCeilingMode ceilingMode { get; init; }

    /// <summary>One submesh per material, in place of one for all.</summary>
    public bool materials { get; init; }
    public bool mesh { get; init; }
    public bool collider { get; init; }
    public bool includeTiles { get; init; }
    public bool skipHoles { get; init; }
    public bool lightmapUV { get; init; }
    public bool skipWalls { get; init; }
    public bool skipHolesAboveViewFloor { get; init; }
    public bool includeCeiling => ceilingMode != BuildingCeilingMode.NONE;
}

/// <summary>Turns a building in one view into geometry: cuts the walls, lists the faces, and makes triangles of them.</summary>
internal abstract class BuildingMeshBuilder<TVertex, TGenerator, TSelf> : GenericMeshBuilder<TVertex, TSelf>
    where TVertex : unmanaged, IVertexStruct
    where TGenerator : struct, IVertexGenerator<TVertex>
    where TSelf : BuildingMeshBuilder<TVertex, TGenerator, TSelf>, new()
{
    private const int StartingRoom = 512;

    private readonly List<Primitive> _pXWalls = new(StartingRoom);
    private readonly List<Primitive> _pZWalls = new(StartingRoom);
    private readonly List<Primitive> _pTiles = new(StartingRoom);
    private readonly List<Primitive> _pCieling = new(StartingRoom);
    private readonly List<Primitive> _pMerged = [];
    /// <summary>
    /// Entry i is the material id of submesh i. Ids count from 1, so [3, 1] gives slot 0 the set's
    /// Materials[2] and slot 1 its Materials[0].
    /// </summary>
    private readonly List<int> _submeshToMaterial = [];
    private MeshBuilderOptions _options;
    private Building.Native _data = null!;
    private BuildingPropSet.HolesInfo _propData;
    private ViewState _view;
    private UVLayout? _uvLayout;
    private bool _usingCachedUvs;
    private bool _isUvLayoutClaimed;

    /// <summary>The version of the layout that this build is of, or -1 once it is disposed.</summary>
    public int versionNumber { get; private set; } = -1;
    public WallCut _xCut { get; } = new();
    public WallCut _zCut { get; } = new();
    public bool hasLightmapUV => _options.lightmapUV;
    /// <summary>
    /// True only when lightmap coordinates are wanted and the building had no cached layout, which
    /// is the one case where a new layout can be claimed.
    /// </summary>
    public bool generatingLightmapUV => hasLightmapUV && !_usingCachedUvs;

    public static TSelf start(Building source, ViewState view, MeshBuilderOptions options)
    {
        if (!options.mesh && !options.collider)
            throw new ArgumentException("At least one of mesh or collider must be specified");
        var builder = Pool.get<TSelf>();
        builder.init(source, view, options);
        builder.runJobs();
        return builder;
    }

    /// <summary>Gives each slot its submesh's material. The set's first material stands in for one that is missing.</summary>
    public void apply(BuildingMaterialSet materialSet, Renderer renderer)
    {
        checkState(MeshBuildState.COMPLETED);
        // A build without submeshes leaves the renderer's materials as they were.
        if (_submeshToMaterial.Count == 0)
            return;
        // The slots must exist before they are set one by one; the array is replaced only when the
        // count differs.
        if (renderer.MaterialCount != _submeshToMaterial.Count)
            renderer.SharedMaterials = new Material[_submeshToMaterial.Count];
        var set = materialSet.Materials;
        for (var slot = 0; slot < _submeshToMaterial.Count; slot++)
            renderer.SetSharedMaterial(
                slot,
                set.ElementAtOrDefault(_submeshToMaterial[slot] - 1) ?? set.ElementAtOrDefault(0) ?? Material.Default
            );
    }

    /// <summary>
    /// Fills the caller's list in submesh order. There is no fallback here: an id beyond the end of
    /// the set throws, and a null entry is passed on as null.
    /// </summary>
    public void apply(BuildingMaterialSet materialSet, List<Material?> submeshToMaterial)
    {
        checkState(MeshBuildState.COMPLETED);
        submeshToMaterial.Clear();
        foreach (var id in _submeshToMaterial)
            submeshToMaterial.Add(materialSet.Materials[id - 1]);
    }

    /// <summary>Hands over the lightmap layout that this build packed.</summary>
    public void apply(ref UVLayout? uvCacheOut)
    {
        // Cleared before the checks, so the caller's variable is null if one of them throws.
        uvCacheOut = null;
        checkState(MeshBuildState.COMPLETED);
        // A layout is handed over once per build; a second claim throws.
        if (_isUvLayoutClaimed)
            throw new InvalidOperationException(
                "MeshBuilder was not configured to create a UV Layout, or the UV layout has already been claimed."
            );
        if (!generatingLightmapUV)
            throw new InvalidOperationException("Should only call apply(UVLayout) when generating new UVs");
        (uvCacheOut, _isUvLayoutClaimed) = (_uvLayout, true);
    }

    protected override void disposeImpl()
    {
        // Clearing keeps each list's capacity for the next build. It also matters for correctness,
        // because runJobs does not fill the list of a part that is switched off, yet still passes
        // it to the merge.
        foreach (var list in (ReadOnlySpan<List<Primitive>>)[_pXWalls, _pZWalls, _pTiles, _pCieling])
            list.Clear();
        _submeshToMaterial.Clear();
        (versionNumber, _options, _data, _uvLayout, _isUvLayoutClaimed) = (-1, default, null!, null, false);
    }

    private void init(Building source, ViewState view, MeshBuilderOptions options)
    {
        // Start has already made sure that at least one of the two flags is set.
        initBase((options.mesh ? MeshBuilderBaseMode.MESH : 0) | (options.collider ? MeshBuilderBaseMode.COLLIDER : 0));
        (versionNumber, _options, _view) = (source.versionNumber, options, view);
        _data = source.getNativeData();
        _propData = source.propSet?.GetInfo() ?? default;
        _uvLayout = options.lightmapUV ? source.getCachedUVs() : null;
        // Recorded now because runJobs fills _uvLayout when it is null, after which a cached
        // layout and a new one look alike.
        _usingCachedUvs = _uvLayout is not null;
    }

    private void runJobs()
    {
        // The layout has to exist before any UVAccessor is made from it, both for the walls and
        // for the final geometry.
        if (generatingLightmapUV)
            _uvLayout = new BuildUVLayoutJob(_data).Execute();

        // The tiles need the cuts even when no walls are built.
        cutWalls<WALLS_X>(_xCut);
        cutWalls<WALLS_Z>(_zCut);
        if (!_options.skipWalls)
        {
            buildWalls<WALLS_X>(_pXWalls);
            buildWalls<WALLS_Z>(_pZWalls);
        }
        if (_options.includeTiles)
            buildTiles(cieling: false, BuildTilesJob.Faces.FRONT, _pTiles);
        // Ceilings come from the same job as floors, but the ceiling mode decides which faces are
        // built, whereas floors get only the front.
        if (_options.includeCeiling)
            buildTiles(cieling: true, BuildTilesJob.facesForCeilingMode(_options.ceilingMode), _pCieling);

        // Merging waits until all four lists are final. The materials option goes in here, as this
        // step decides how primitives are grouped for the submeshes.
        new MergePrimitivesJob(_pXWalls, _pZWalls, _pTiles, _pCieling, _pMerged, _options.materials).Execute();
        new BuildGeometryJob<TVertex, TGenerator>(_pMerged, _data, _propData, new UVAccessor(_uvLayout)).Execute(
            vertices,
            indices,
            _submeshToMaterial,
            submeshes
        );
        // Comes last, when the vertex, index and submesh lists are filled.
        startBase();
    }

    private void cutWalls<TDirection>(WallCut cut)
        where TDirection : IWallDirectionHack =>
        new CutWallsJob<TDirection>(
            _data,
            _propData,
            _view,
            _options.skipHoles,
            _options.skipHolesAboveViewFloor,
            cut
        ).Execute();

    /// <summary>
    /// Either direction reads both cuts, so X and Z must both be cut before the first call.
    /// </summary>
    private void buildWalls<TDirection>(List<Primitive> output)
        where TDirection : IWallDirectionHack =>
        new BuildWallsJob<TDirection>(
            _data,
            _propData,
            new UVAccessor(_uvLayout),
            _view,
            _xCut,
            _zCut,
            output
        ).Execute();

    private void buildTiles(bool cieling, BuildTilesJob.Faces faces, List<Primitive> output) =>
        new BuildTilesJob(_data, _view, _xCut, _zCut, faces, cieling, output).Execute();
}
