namespace LittleGables.Game.Round;

/// <summary>The house's geometry in the scene: floors, walls and the roof.</summary>
// TODO(round): the house's walls and floors, the floor buttons and the wall and roof visibility.
public sealed class BuildingModule : IClientContextModule
{
    private RoundContext _context = null!;

    public void Setup(IClientContext context) => _context = (RoundContext)context;

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(round): the house's number of floors, resolved once as the house loads.
    public int FloorsCount =>
        Math.Max(1, _context.GetGlobal<PropertyModule>().GetConfig(_context.RoundId)?.FloorsCount ?? 1);

    // TODO(round): sends the floor, wall and roof state to the rest of the round.
    public void RefreshFloorState(bool immediately) { }

    // TODO(round): the floor shown.
    public int FloorIndex => 0;

    // TODO(round): shows a floor and lifts the camera to it.
    public void ShowFloor(int floor) { }

    // TODO(round): rebuilds the house's navigation.
    public void RefreshNavigation() { }

    // TODO(round): whether the roof is shown.
    public bool IsRoofVisible => false;
}
