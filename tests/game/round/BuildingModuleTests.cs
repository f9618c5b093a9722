/*
 * Drives a BuildingModule through its floor, wall and roof controls and checks the state it
 * reports, the FloorChangedEvents it raises and the cutaway of the house's walls. Load builds the
 * bench, house and module and has to run before State or Cutout is read; the bad-count test sets
 * up a module of its own instead. The observer made in the constructor gathers events in _changes
 * for the whole test, and Dispose ends it.
 */
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.HouseGeometry;

namespace LittleGables.Game.Tests;

public sealed class BuildingModuleTests : EngineTest
{
    private readonly RoundBench _bench = new();
    private readonly List<FloorChangedEvent> _changes = [];
    private readonly EventObserver<FloorChangedEvent> _observer;
    private BuildingModule _module = null!;
    private BuildingBehaviour _house = null!;

    public BuildingModuleTests() => _observer = new EventObserver<FloorChangedEvent>(_changes.Add);

    public override void Dispose()
    {
        _observer.Dispose();
        // Loading changes this static height, to 2.5 in these tests, so it is put back to 3 or it
        // would carry over into later tests.
        GridTools.WallHeight = 3;
        base.Dispose();
    }

    private void Load(int floors)
    {
        _bench.Floors(floors, Host);
        _house = RoundBench.House(floors: 1);
        // The registry is reached through a static, so a new one goes in before the module loads;
        // props registered by an earlier test then take no part.
        PropsRegistry.Instance = new PropsRegistry();
        _module = _bench.Round.Get<BuildingModule>();
        _module.Setup(_bench.Round);
        Host.Run(_module.Load());
    }

    private Building_RuntimeCutout Cutout => _house.GetComponentsInChildren<Building_RuntimeCutout>(true)[0];

    private (int Floor, bool Walls, bool Roof) State =>
        (_module.FloorIndex, _module.IsWallVisible, _module.IsRoofVisible);

    [Fact]
    public void The_wall_button_cycles_cut_full_and_roof_on_the_top_floor_and_the_floor_button_comes_back_down()
    {
        Load(floors: 2);
        Assert.Equal(2, _module.FloorsCount);
        Assert.Equal(2.5f, GridTools.WallHeight);

        _module.SwitchFloorOnly();
        _module.SwitchWallsState();
        Assert.Equal((1, true, false), State);
        Assert.Equal(CutawayMode.FLOORS, Cutout.mode);

        _module.SwitchWallsState();
        Assert.Equal((1, true, true), State);
        // Coming down from the top floor also takes the roof off. On floor 0 of two the next wall
        // press goes from full walls straight to cut ones, with no roof step between.
        _module.SwitchFloorOnly();
        Assert.Equal((0, true, false), State);

        _module.SwitchWallsState();
        Assert.Equal((0, false, false), State);
        Assert.Equal(CutawayMode.FLOORS | CutawayMode.CAMERA, Cutout.mode);
        // Five presses give five events, including those that changed only the walls or the roof.
        Assert.Equal([1, 1, 1, 0, 0], _changes.Select(change => change.FloorIndex));
        Assert.Equal(2.5f, _changes[0].FloorHeight);
    }

    [Fact]
    public void A_one_floor_house_has_no_next_floor_and_its_wall_button_reaches_the_roof()
    {
        Load(floors: 1);

        _module.SwitchFloorOnly();
        Assert.Empty(_changes);
        _module.SwitchWallsState();
        _module.SwitchWallsState();
        Assert.Equal((0, true, true), State);
        _module.SwitchWallsState();
        Assert.Equal((0, false, false), State);
    }

    [Fact]
    public void Showing_a_floor_clamps_it_and_a_target_floor_past_the_top_shows_the_roof()
    {
        Load(floors: 2);

        _module.ShowFloor(5);
        Assert.Equal((1, false, false), State);
        // Floor 5 was clamped to 1, so asking for 1 changes nothing and raises no second event.
        _module.ShowFloor(1);
        Assert.Single(_changes);

        // With two storeys, index 2 lies past the top: the height is 2 x 2.5 = 5, while the cutout
        // stays on the last storey, 1.
        _module.SetTargetFloor(2);
        Assert.Equal((2, true, true), State);
        Assert.Equal(5f, _changes[^1].FloorHeight);
        Assert.Equal(1, Cutout.floor);
        _module.SetTargetFloor(-1);
        Assert.Equal(2, _changes.Count);
    }

    [Fact]
    public void A_bad_floor_count_falls_back_to_one_floor_and_says_so()
    {
        _bench.Floors(0, Host);
        var module = _bench.Round.Get<BuildingModule>();
        module.Setup(_bench.Round);

        Assert.Equal(1, module.ResolveFloorsCount());
        Assert.Equal(["building config LivingHouse01 has floors_count=0, using 1"], TakeErrors());
    }

    [Fact]
    public void Holds_of_the_reload_lock_redraw_the_openings_only_when_the_last_is_released()
    {
        Load(floors: 1);
        _house.PlaceWallX(2, 3, 2, 0);
        var segment = _house.ReadSegment(PackedPoint.fromXyz(2, 0, 2), true);
        // No prop accounts for this hand-written propId, so it survives until a redraw sets it
        // back to 0 and shows when one ran.
        _house.WriteSegment(PackedPoint.fromXyz(2, 0, 2), true, segment with { propId = 1 });

        var first = _module.ReloadLock();
        var second = _module.ReloadLock();
        _module.Reload();
        first.Dispose();
        Assert.Equal(1, _house.ReadSegment(PackedPoint.fromXyz(2, 0, 2), true).propId);

        second.Dispose();
        Assert.Equal(0, _house.ReadSegment(PackedPoint.fromXyz(2, 0, 2), true).propId);
    }
}
