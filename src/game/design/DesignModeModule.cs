using R3;

namespace LittleGables.Game.Design;

/// <summary>Design mode, in which the player furnishes the house.</summary>
// TODO(design): design mode; until then it is never enabled.
public sealed class DesignModeModule : IClientContextModule, IGameMode
{
    private readonly ReactiveProperty<bool> _isEnabled = new(false);

    /// <summary>True while design mode is on; a new subscriber hears the present value at once.</summary>
    public ReadOnlyReactiveProperty<bool> IsEnabled => _isEnabled;

    public bool IsAnyPropSelected => false;

    /// <summary>Whether the player can open design mode.</summary>
    // TODO(design): true once design mode shows its catalogue and tools; until then the way in stays hidden.
    public bool IsAvailable => false;

    public Task EnableMode(CancellationToken cancellation) => Task.CompletedTask;

    public Task DisableMode(CancellationToken cancellation) => Task.CompletedTask;

    /// <summary>Why the design mode was opened, as purchases made from its catalogue report it.</summary>
    public Source DesignModeSource => Source.Props;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(design): the cell under the middle of the screen.
    public Vector2Int GetCoordinatesScreenCenter() => Vector2Int.Zero;

    // TODO(design): where and how the player last asked for a new prop to go.
    public bool IsHasPreferredPosition => false;

    public Vector2Int PreferredPropPosition => Vector2Int.Zero;

    public Rotation PreferredPropRotation => Rotation.Down;

    public bool HasPlacementDirection => false;

    public Vector2Int PlacementDirection => Vector2Int.Zero;

    public string LastPlacedPropId => "";

    public Vector2Int LastPlacedCoordinates => Vector2Int.Zero;

    // TODO(design): clears the selection.
    public void ResetSelectedProp() { }

    // TODO(design): selects the prop for moving.
    public void PropSelectionAttempt(PropBehaviour prop, bool isForce) { }

    // TODO(design): switch to design mode and start placing the prop, or apply its material.
    public void PropSelectionAttempt(PropConfig prop) { }

    // TODO(design): forget the cell and facing that the next new prop was asked for.
    public void ResetPreferredPosition() { }

    // TODO(design): open the catalogue on the kind (narrowed to the ids when there are any), with the cell and facing
    // that a prop bought from it should take.
    public void OpenPropsMenuByPropsType(
        PropType propType,
        Vector2Int position,
        Rotation rotation,
        Source source,
        IReadOnlyList<string>? propIds
    ) { }

    // TODO(design): open the catalogue on the kind for the room under the position.
    public void OpenPropsMenuByPropsTypeWithPreferredRoom(
        PropType propType,
        Vector3 worldPosition,
        Source source,
        IReadOnlyList<string>? propIds
    ) { }

    // TODO(design): open the wall or floor materials (narrowed to the ids when there are any) for the room.
    public void OpenMaterialMenuForRoom(
        PropType propType,
        RoomBehaviour room,
        Source source,
        IReadOnlyList<string>? propIds
    ) { }
}
