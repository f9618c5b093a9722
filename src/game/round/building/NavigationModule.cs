using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// Finds the house's walkable surface, fits it to the storeys and the plot and bakes it once the props stand.
/// </summary>
public sealed class NavigationModule : IClientContextModule
{
    private const float PropsWaitSeconds = 5.0f;

    private PropsModule? _propModule;
    private BuildingModule? _buildingModule;
    private Vector2Int? _plot;

    public NavigationSurfaceBehaviour? NavigationSurfaceBehaviour { get; private set; }

    public void Setup(IClientContext context)
    {
        _propModule = context.Get<PropsModule>();
        _buildingModule = context.Get<BuildingModule>();
        _plot = (context as RoundContext)?.GridSize;
    }

    public async Task Load()
    {
        // Props that already stand are not waited for: the surface is baked in the same frame.
        if (_propModule is { IsInit: false } props)
        {
            var start = Time.Now;
            await Wait.Until(() => props.IsInit || Time.Now - start >= PropsWaitSeconds);
        }
        NavigationSurfaceBehaviour = Scenes.FindComponent<NavigationSurfaceBehaviour>(includeInactive: true);
        if (NavigationSurfaceBehaviour is not { } surface)
            return;
        if (_buildingModule is not null)
            surface.ConfigureBakeVolume(_buildingModule.FloorsCount, GridTools.WallHeight);
        if (_plot is { } plot)
            surface.FitGroundToPlot(plot);
        surface.Enable();
        surface.BuildNavMesh();
        surface.BuildNavMeshOptimized();
    }

    public Task Unload() => Task.CompletedTask;
}
