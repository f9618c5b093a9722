namespace LittleGables.Game.Round;

/// <summary>Where a prop may stand.</summary>
// TODO(round): the placement rules.
public sealed class MarkupModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(round): the placement rules; until then every placement is allowed.
    public bool IsValid(PropBehaviour prop) => true;

    public bool IsOnGridBounds(PropBehaviour prop) => true;

    public bool IsFloatingOnUpperFloor(PropBehaviour prop) => false;

    public bool IsValidPosition(CombinedCoordinates coordinates, PropLayer layer) => true;

    public bool IsNotInLockedZone(CombinedCoordinates coordinates) => true;

    public bool IsInteractionPointIndexValid(int index) => false;

    public bool IsInterceptLayer(PropLayer a, PropLayer b) => a == b;

    public CombinedCoordinates? FindNearestValidCoordinates(PropBehaviour prop, bool checkInterceptions) => null;

    /// <summary>The layers that need a wall behind them.</summary>
    public bool IsMagnetRequired(PropLayer layer) =>
        layer
            is PropLayer.Wall
                or PropLayer.Door
                or PropLayer.Window
                or PropLayer.Drape
                or PropLayer.FullNearWall
                or PropLayer.Hole
                or PropLayer.FullNearWallOneSide;
}
