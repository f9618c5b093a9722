/*
 * Passes design mode's calls on to the grid component found in the round scene. Load finds it and
 * sets it up, then redraws its surface whenever the floor or the room list changes. Until Load has
 * found the grid, the public calls do nothing and IsShown is false.
 */
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>The placement grid that design mode shows over the floor being edited.</summary>
public sealed class GridModule : IClientContextModule
{
    private GridBehaviour? _gridBehaviour;
    private RoundContext _context = null!;

    public void Setup(IClientContext context) => _context = (RoundContext)context;

    public async Task Load()
    {
        // Inactive objects are searched too, so a grid that starts switched off is found; a scene
        // with none fails the load here.
        _gridBehaviour =
            Scenes.FindComponent<GridBehaviour>(includeInactive: true)
            ?? throw new InvalidOperationException("The round scene has no placement grid.");
        // Setup is awaited before the observers are added, so their events reach only a prepared
        // grid.
        await _gridBehaviour.Setup(_context);
        _context.AddDisposable(
            new EventObserver<FloorChangedEvent>(changed =>
            {
                _gridBehaviour.SetHeight(changed.FloorHeight);
                _gridBehaviour.RefreshGridSurface();
            })
        );
        _context.AddDisposable(new EventObserver<RoomListUpdatedEvent>(_ => _gridBehaviour.RefreshGridSurface()));
    }

    public Task Unload() => Task.CompletedTask;

    public bool IsShown => _gridBehaviour?.IsShown == true;

    public void ShowGrid() => _gridBehaviour?.Show();

    public void HideGrid() => _gridBehaviour?.Hide();

    public void ClearSelection() => _gridBehaviour?.ClearSelection();

    public void UpdateLockedCells() => _gridBehaviour?.UpdateDisabledZones();

    public void Track(PropBehaviour propBehaviour) => _gridBehaviour?.UpdateTracker(propBehaviour);
}
