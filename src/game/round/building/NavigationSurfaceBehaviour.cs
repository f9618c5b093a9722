using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// The walkable ground of the house. Its volume fits the house's storeys, and it is rebuilt after the walls or a
/// committed prop changed, at most once a frame, unless a rebuild lock holds it off.
/// </summary>
public sealed class NavigationSurfaceBehaviour : Behaviour
{
    private const float BelowGround = 1.0f;
    private const float AboveTop = 1.0f;

    [Authored]
    internal NavSurface? _meshSurface;

    private readonly EventObserver<BuildingPhysicRefreshedEvent> _buildingRefreshedObserver = new();
    private readonly EventObserver<PropCommitedEvent> _propCommitedObserver = new();
    private readonly EventObserver<ForceNavMeshUpdateEvent> _forceRebuildObserver = new();
    private CancellationTokenSource? _ctsRefresh;
    private bool _isEnabled;

    public LockMutex Lock { get; } = new();

    public NavSurface? MeshSurface => _meshSurface;

    /// <summary>Fits the volume from 1.0 below the ground floor to 1.0 above the top floor's level.</summary>
    public void ConfigureBakeVolume(int floorsCount, float wallHeight)
    {
        if (_meshSurface is null)
        {
            Log.Error("[NavigationSurface] ConfigureBakeVolume: _meshSurface is null");
            return;
        }
        var houseHeight = Math.Max(wallHeight, 0.1f) * Math.Max(floorsCount - 1, 0) + AboveTop;
        var (height, centre) = (houseHeight + BelowGround, (houseHeight - BelowGround) / 2);
        var (size, middle) = (_meshSurface.Size, _meshSurface.Center);
        if (Maths.Approximately(size.Y, height) && Maths.Approximately(middle.Y, centre))
            return;
        _meshSurface.Size = size with { Y = height };
        _meshSurface.Center = middle with { Y = centre };
    }

    /// <summary>
    /// Fits the walkable ground to the plot, the grid's cells from (0, 0), which its fence runs round: the ground laid
    /// out for the largest house reached past the fence of a smaller one over the neighbours' lawn, and a character
    /// sent there walked out through the fence.
    /// </summary>
    public void FitGroundToPlot(Vector2Int plot)
    {
        if (SceneObject.GetComponent<BoxCollider>() is not { } ground)
            return;
        var (width, depth) = (Math.Max(plot.X, 1), Math.Max(plot.Y, 1));
        ground.Center = new Vector3(width / 2f, ground.Center.Y, depth / 2f);
        ground.Size = new Vector3(width, ground.Size.Y, depth);
    }

    public void Enable()
    {
        _isEnabled = true;
        BuildNavMesh();
        BuildNavMeshOptimized();
    }

    public void BuildNavMesh()
    {
        if (_isEnabled && !Lock.IsLocked())
            _meshSurface?.Build();
    }

    // The surface bakes only the tiles in which something changed, so an update and a full bake ask for the same.
    public void BuildNavMeshOptimized()
    {
        if (_isEnabled && !Lock.IsLocked())
            _meshSurface?.Build();
    }

    /// <summary>One update in the next frame, however many changes this frame brings.</summary>
    public void ScheduleRefresh()
    {
        if (Lock.IsLocked())
            return;
        _ctsRefresh?.Cancel();
        _ctsRefresh?.Dispose();
        _ctsRefresh = new CancellationTokenSource();
        Refresh(_ctsRefresh.Token).Forget();
    }

    public async Task Refresh(CancellationToken ct)
    {
        try
        {
            await Wait.NextFrame(ct);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        BuildNavMeshOptimized();
    }

    /// <summary>Holds rebuilds off; releasing the last hold bakes once.</summary>
    public IDisposable NavMeshRebuildLock()
    {
        var hold = Lock.LockOne(this);
        return Disposable.Create(() =>
        {
            hold.Dispose();
            BuildNavMesh();
        });
    }

    protected override void OnCreate()
    {
        _buildingRefreshedObserver.Subscribe(_ => ScheduleRefresh());
        _propCommitedObserver.Subscribe(_ => ScheduleRefresh());
        _forceRebuildObserver.Subscribe(force =>
        {
            if (force.IsSync)
                BuildNavMesh();
            else
                BuildNavMeshOptimized();
        });
    }

    protected override void OnDestroy()
    {
        _buildingRefreshedObserver.Unsubscribe();
        _propCommitedObserver.Unsubscribe();
        _forceRebuildObserver.Unsubscribe();
        _ctsRefresh?.Cancel();
        _ctsRefresh?.Dispose();
        _ctsRefresh = null;
    }
}
