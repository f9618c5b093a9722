/*
 * Holds the buffers and the state machine that mesh builders share. A derived class calls
 * initBase, fills the three lists and calls startBase, which runs the transfer and collider jobs
 * on the spot. The caller then calls complete, claims each result once through the apply
 * overloads, and disposes. A call out of this order throws.
 */
using LittleGables.Engine.Collision;

namespace LittleGables.HouseGeometry;

internal enum MeshBuildState
{
    /// <summary>
    /// Zero, so a newly constructed builder is already in this state and passes the check in
    /// initBase.
    /// </summary>
    DISPOSED,
    INITIALIZED,
    STARTED,
    COMPLETED,
}

[Flags]
internal enum MeshBuilderBaseMode
{
    MESH = 1,
    COLLIDER = 2,
    BOTH = 3,
}

/// <summary>
/// One build of a mesh or a collider: started, completed, applied and disposed, in that order. Its jobs take well under
/// a millisecond and run as it starts. A disposed builder goes back to its pool with its buffers.
/// </summary>
internal abstract class GenericMeshBuilder<TVertex, TSelf> : PoolableBase<TSelf>, IDisposable
    where TVertex : unmanaged, IVertexStruct
    where TSelf : GenericMeshBuilder<TVertex, TSelf>, new()
{
    private readonly MeshData _meshData = new();
    private TriangleTree? _collider;
    /// <summary>
    /// The outputs asked for; apply(Mesh) clears the MESH bit once the mesh has been handed over.
    /// </summary>
    private MeshBuilderBaseMode _mode;

    public MeshBuildState state { get; private set; }

    protected List<TVertex> vertices { get; } = [];
    protected List<int> indices { get; } = [];
    protected List<SubMeshDescriptor> submeshes { get; } = [];

    public void complete()
    {
        // Calling again once completed is allowed and changes nothing.
        if (state != MeshBuildState.COMPLETED)
            checkState(MeshBuildState.STARTED);
        state = MeshBuildState.COMPLETED;
    }

    public void apply(Mesh mesh)
    {
        checkState(MeshBuildState.COMPLETED);
        if ((_mode & MeshBuilderBaseMode.MESH) == 0)
            throw new InvalidOperationException("apply(Mesh) has already been called");
        _mode &= ~MeshBuilderBaseMode.MESH;
        _meshData.applyTo(mesh, indices, submeshes);
    }

    public void apply(ref TriangleTree? colliderOut)
    {
        // Cleared before the checks, so the caller's variable holds null if either of them throws.
        colliderOut = null;
        checkState(MeshBuildState.COMPLETED);
        colliderOut =
            _collider
            ?? throw new InvalidOperationException(
                "MeshBuilder was not configured to create a collider, or the collider has already been claimed."
            );
        // The caller now holds the tree, and a second claim throws.
        _collider = null;
    }

    public void Dispose()
    {
        // A second call must stop here, or the same builder would enter the pool twice.
        if (state == MeshBuildState.DISPOSED)
            return;
        (state, _mode, _collider) = (MeshBuildState.DISPOSED, 0, null);
        // Clearing keeps the capacity of the lists for the next build.
        vertices.Clear();
        indices.Clear();
        submeshes.Clear();
        disposeImpl();
        // Comes last, because the builder may be taken for another build once it is in the pool.
        returnToPool();
    }

    protected abstract void disposeImpl();

    protected void initBase(MeshBuilderBaseMode mode)
    {
        checkState(MeshBuildState.DISPOSED);
        if ((mode & MeshBuilderBaseMode.BOTH) == 0)
            throw new ArgumentException("Invalid mode -- should never happen!");
        (_mode, state) = (mode, MeshBuildState.INITIALIZED);
    }

    /// <summary>Runs the closing jobs, once the lists are filled.</summary>
    protected void startBase()
    {
        checkState(MeshBuildState.INITIALIZED);
        if ((_mode & MeshBuilderBaseMode.MESH) != 0)
            new TransferToMeshJob<TVertex>(vertices, submeshes, _meshData).Execute();
        if ((_mode & MeshBuilderBaseMode.COLLIDER) != 0)
            _collider = new BuildColliderJob<TVertex>(vertices, indices).Execute();
        // Reached only if the jobs succeed; after an exception the state stays INITIALIZED and
        // complete refuses.
        state = MeshBuildState.STARTED;
    }

    protected void checkState(MeshBuildState expected)
    {
        if (state != expected)
            throw new InvalidOperationException($"Expected to be in state {expected}, but was {state}");
    }
}
