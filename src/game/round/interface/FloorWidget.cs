/*
 * Drives two buttons that change how the house is viewed, and keeps their pictures in step with
 * BuildingModule, which holds the floor and wall state. Setup must supply that module before a
 * refresh has any effect. From then on the state is read again after each tap and about once a
 * second, so changes made elsewhere show up too.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>The two view buttons of a house: the next floor, and cut walls, full walls or the roof.</summary>
public sealed class FloorWidget : Behaviour
{
    [Authored]
    internal Button _buttonFloors = null!;

    [Authored]
    internal Button _buttonWalls = null!;

    [Authored]
    internal SceneObject _objectFloorUp = null!;

    [Authored]
    internal SceneObject _objectFloorDown = null!;

    [Authored]
    internal SceneObject _objectWallsOff = null!;

    [Authored]
    internal SceneObject _objectWallsOn = null!;

    [Authored]
    internal SceneObject _objectWallsRoof = null!;

    private readonly RealTimer _stopwatch = RealTimer.StartNew();
    private IClientContext? _context;
    private BuildingModule? _buildingModule;

    public void Setup(IClientContext context)
    {
        _context = context;
        _buildingModule = context.Get<BuildingModule>();
        Refresh();
    }

    protected override void OnCreate()
    {
        _buttonFloors.Clicked += OnButtonFloors;
        _buttonWalls.Clicked += OnButtonWalls;
    }

    protected override void OnUpdate()
    {
        if (_buildingModule is not null && _stopwatch.IsSecond(autoRestart: true))
            Refresh();
    }

    private void Refresh()
    {
        if (_buildingModule is null)
            return;
        var (floor, count) = (_buildingModule.FloorIndex, _buildingModule.FloorsCount);
        _buttonFloors.SceneObject.SetActive(count > 1);
        // On the top floor the button leads back down.
        _objectFloorUp.SetActive(floor < count - 1);
        // The opposite test to the one above, so just one arrow is active: with three floors,
        // indexes 0 and 1 show up and index 2 shows down.
        _objectFloorDown.SetActive(floor >= count - 1);
        var (walls, roof) = (_buildingModule.IsWallVisible, _buildingModule.IsRoofVisible);
        _objectWallsOff.SetActive(!walls);
        // The roof picture wins over this one: with walls and roof both visible, only the roof
        // picture is active.
        _objectWallsOn.SetActive(walls && !roof);
        _objectWallsRoof.SetActive(roof);
    }

    private void OnButtonFloors()
    {
        _buildingModule?.SwitchFloorOnly();
        Refresh();
    }

    private void OnButtonWalls()
    {
        _buildingModule?.SwitchWallsState();
        Refresh();
    }
}
