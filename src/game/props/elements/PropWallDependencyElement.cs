/*
 * Switches two authored sets of scene objects against each other, so that one is active exactly
 * when the other is not. Setup caches the building and applies the first state; each walls
 * visibility event then runs Handle again.
 */
using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

/// <summary>Shows one set of pieces while the prop's walls stand and another while the view hides them.</summary>
public sealed class PropWallDependencyElement : PropAbstractContextElement
{
    [Authored]
    internal List<SceneObject> _elementsWallOn = [];

    [Authored]
    internal List<SceneObject> _elementsWallOff = [];

    private readonly EventObserver<BuildingWallsVisibilityEvent> _observerWallsVisibility = new();
    private PropBehaviour? _root;
    private BuildingModule? _buildingModule;
    private BuildingBehaviour? _building;

    protected override void OnCreate() => _observerWallsVisibility.Subscribe(OnWallsVisibility);

    public override void Setup(IClientContext clientContext, PropBehaviour root)
    {
        _root = root;
        _buildingModule = clientContext.Get<BuildingModule>();
        _building = _buildingModule?.BuildingBehaviour;
        Handle();
    }

    public void Handle()
    {
        // An event that comes before Setup, or a context without a building, leaves both sets as
        // they were.
        if (_building == null || _buildingModule is null || _root is null)
            return;
        // A prop on floor 0 while FloorIndex is 1 counts as walled whatever the flags say; on
        // floor 1 it needs either flag.
        var isWallOn =
            _root.CombinedTemporaryCoordinates.Floor < _buildingModule.FloorIndex
            || _buildingModule.IsWallVisible
            || _building.IsWallsVisible;
        SetActive(_elementsWallOn, isWallOn);
        SetActive(_elementsWallOff, !isWallOn);
    }

    private void OnWallsVisibility(BuildingWallsVisibilityEvent _) => Handle();

    protected override void OnDestroy() => _observerWallsVisibility.Unsubscribe();
}
