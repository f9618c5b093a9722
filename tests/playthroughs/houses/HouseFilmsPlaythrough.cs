using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The two films of a house, as the player sees them.</summary>
public sealed class HouseFilmsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void A_family_that_moves_in_sees_its_new_home_from_the_street_and_then_the_chapter_of_the_new_home()
    {
        using var game = Home.Enter();
        var profile = Round.GetGlobal<ProfileModule>();
        ((List<RoundId>)profile.Property.ResidedProperty).Remove(RoundId.LivingHouse01);
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadSweetHome();
        game.Until(() => Round is { IsLoaded: true } && Round.Get<FlowPointModule>().IsAnyCutsceneActive);
        var flows = Round.Get<FlowPointModule>();
        Assert.NotNull(Round.Get<DecorationsModule>().RelocateCutsceneTimelineHandler);
        game.Wait(2.5);
        game.Shot("houses/relocation-street");
        game.Until(() => game.Shows<NewHousePresentationWidget>(), limitSeconds: 10, description: "the title");
        game.Wait(1.5);
        game.Shot("houses/relocation-title");

        game.Until(() => !flows.IsAnyCutsceneActive, limitSeconds: 20, description: "the arrival");
        Assert.False(flows.CutsceneLock.IsLocked());
        Assert.False(game.Shows<NewHousePresentationWidget>());
        game.Until(() => game.Shows<ChapterWindow>(), limitSeconds: 5, description: "the chapter");
        game.Wait(0.5);
        game.Shot("houses/relocation-chapter");
    }

    // A house of two storeys for sale, looked round, is first seen as the player sees it after going up a floor and
    // back: its ground floor cut away and furnished as it would be bought, where the film's closed house lingered in
    // walls standing full height over empty floors.
    [Theory]
    [InlineData(RoundId.LivingHouse06)]
    [InlineData(RoundId.LivingHouse08)]
    [InlineData(RoundId.LivingHouse09)]
    [InlineData(RoundId.LivingHouse11)]
    [InlineData(RoundId.LivingHouse12)]
    public void A_house_looked_round_is_first_seen_as_after_a_floor_up_and_back(RoundId house)
    {
        using var game = LookRound(house);
        game.Wait(0.5);
        var first = View();
        game.Shot($"houses/{house}-looked-round");
        var floors = game.Window<PreviewModeInterface>()._floorWidget._buttonFloors;
        game.Tap(floors);
        game.Wait(0.5);
        Assert.Equal(1, Round.Get<BuildingModule>().FloorIndex);
        game.Tap(floors);
        game.Wait(0.5);
        Assert.Equal(first, View());
    }

    // Every house for sale, looked round floor by floor: each wall drawn stands on a room of its storey, and no roof
    // lies in a room, where a lower roof's eaves reached through the wall of the storey above onto its floor.
    [Theory]
    [InlineData(RoundId.LivingHouse02)]
    [InlineData(RoundId.LivingHouse03)]
    [InlineData(RoundId.LivingHouse04)]
    [InlineData(RoundId.LivingHouse05)]
    [InlineData(RoundId.LivingHouse06)]
    [InlineData(RoundId.LivingHouse07)]
    [InlineData(RoundId.LivingHouse08)]
    [InlineData(RoundId.LivingHouse09)]
    [InlineData(RoundId.LivingHouse10)]
    [InlineData(RoundId.LivingHouse11)]
    [InlineData(RoundId.LivingHouse12)]
    public void A_house_looked_round_draws_its_walls_on_its_rooms_and_no_roof_inside_a_room(RoundId house)
    {
        using var game = LookRound(house);
        var building = Round.Get<BuildingModule>();
        var rooms = Round.Get<RoomsModule>().Rooms.Select(room => room.CombinedCoordinates).ToList();
        var faults = new List<string>();
        for (var floor = 0; floor < building.FloorsCount; floor++)
        {
            if (floor > 0)
                game.Tap(game.Window<PreviewModeInterface>()._floorWidget._buttonFloors);
            game.Wait(0.5);
            Assert.Equal(floor, building.FloorIndex);
            game.Shot($"houses/{house}-floor-{floor}");
            foreach (var corner in Corners(building.BuildingBehaviour!.BuildingWalls!.SceneObject))
            {
                var storey = Math.Max(0, (int)MathF.Floor((corner.Y - 0.01f) / StoreyMetres));
                if (!rooms.Exists(room => room.Floor == storey && IsOver(room, corner, -WallMarginMetres)))
                    faults.Add($"floor {floor}: a wall at {corner} stands on no room");
            }
            foreach (var corner in Corners(Round.Get<DecorationsModule>().Roof!.SceneObject))
            {
                if (
                    rooms.Find(room => IsOver(room, corner, WallMarginMetres) && IsWithinStorey(room, corner)) is
                    { Size.X: > 0 } room
                )
                    faults.Add(
                        $"floor {floor}: the roof at {corner} lies in the room at {room.Coordinates} upstairs {room.Floor}"
                    );
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct().Take(12)));
    }

    // Opens the house for sale to be looked round and waits out the film the round opens with.
    private static Play LookRound(RoundId house)
    {
        var game = Home.Enter();
        try
        {
            Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadPreview(house);
            game.Until(() => Round is { RoundType: RoundType.PreviewHouse, IsLoaded: true } && Round.RoundId == house);
            var flows = Round.Get<FlowPointModule>();
            game.Until(() => flows.IsAnyCutsceneActive, limitSeconds: 20, description: "the tour");
            game.Until(() => !flows.IsAnyCutsceneActive, limitSeconds: 20, description: "the tour's end");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private const float StoreyMetres = 2.5f;

    // Half a wall's thickness and a little more: what lies within it of a room's edge is in the wall.
    private const float WallMarginMetres = 0.1f;

    // The corners of every drawn mesh under the object, in the world.
    private static List<Vector3> Corners(SceneObject root)
    {
        var corners = new List<Vector3>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.SceneObject.ActiveInHierarchy || !renderer.Enabled || renderer.Mesh is not { } mesh)
                continue;
            var matrix = renderer.Transform.LocalToWorld;
            foreach (var vertex in mesh.Vertices)
                corners.Add(Vector3.Transform(vertex, matrix));
        }
        return corners;
    }

    // Over the room's floor, its edges moved in by the margin (out when it is negative).
    private static bool IsOver(CombinedCoordinates room, Vector3 point, float margin) =>
        point.X > room.Coordinates.X + margin
        && point.X < room.Coordinates.X + room.Size.X - margin
        && point.Z > room.Coordinates.Y + margin
        && point.Z < room.Coordinates.Y + room.Size.Y - margin;

    // Between the room's floor, with the boards under it, and the boards of the storey above.
    private static bool IsWithinStorey(CombinedCoordinates room, Vector3 point) =>
        point.Y > room.Floor * StoreyMetres - 0.3f && point.Y < (room.Floor + 1) * StoreyMetres - 0.15f;

    // What the house shows: the walls' cut, the floor looked at, and the pieces on show.
    private static string View()
    {
        var building = Round.Get<BuildingModule>();
        var walls = building.BuildingBehaviour!.BuildingWalls!.currentViewState;
        var shown = Round.Get<PropsModule>().Props.Count(prop => prop.SceneObject.ActiveInHierarchy);
        return $"{walls} floor {building.FloorIndex} walls {building.IsWallVisible} roof {building.IsRoofVisible}, {shown} pieces";
    }

    [Fact]
    public void A_house_for_sale_is_toured_from_outside_and_handed_back_to_the_player()
    {
        using var game = Home.Enter();
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadPreview(RoundId.LivingHouse01);
        game.Until(() => Round is { RoundType: RoundType.PreviewHouse, IsLoaded: true });
        var flows = Round.Get<FlowPointModule>();
        game.Wait(3);
        Assert.True(flows.IsAnyCutsceneActive);
        game.Shot("houses/preview-tour");

        game.Until(() => !flows.IsAnyCutsceneActive, limitSeconds: 20, description: "the tour");
        Assert.False(flows.CutsceneLock.IsLocked());
        game.Wait(0.5);
        game.Shot("houses/preview-done");
    }
}
