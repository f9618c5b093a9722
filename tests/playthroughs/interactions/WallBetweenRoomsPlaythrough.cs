using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// The starter cottage's bathroom and bedroom share a wall with no door in it: the only way between them is through the
/// living room, and nobody ever steps from one straight into the other.
/// </summary>
public sealed class WallBetweenRoomsPlaythrough
{
    /// <summary>In the bedroom, by the wall it shares with the bathroom.</summary>
    private static readonly Vector3 ByTheBathroomWall = new(8.5f, 0, 11.5f);

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// A visit to the toilet resumed, its time still running, while she stands in the bedroom, as a lesson may leave
    /// her: she was put straight on the seat through the wall. She walks round by the living room instead, and sits.
    /// </summary>
    [Fact]
    public void A_resumed_visit_to_the_toilet_from_the_bedroom_walks_round_and_never_through_the_wall()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        game.Wait(1);
        var toilet = Round.Get<PropsModule>().Props.First(prop => prop.Description.PropId == "worn_toilet");
        var sitter = Round.Get<CharacterModule>().ActiveCharacter!;
        sitter.AIBehaviour!.DisableBehavior();
        Assert.True(sitter.NavigationBehaviour!.Warp(ByTheBathroomWall));
        game.Wait(1);
        var record = sitter.CharacterData!.InteractionData;
        (record.InteractionId, record.InteractionObjectId, record.PointIndex, record.TimeLeft) = (
            "sit_toilet",
            toilet.Description.Uid,
            0,
            20
        );
        var rooms = new List<string>();
        Follow(rooms, sitter.Position);
        var interactions = Round.Get<InteractionModule>();
        Assert.True(
            interactions.RequestInteraction(
                sitter,
                new InteractionStartInfo(interactions.GetConfig("sit_toilet")!)
                {
                    InteractiveObject = toilet.InteractiveBehaviour,
                }
            )
        );
        game.Until(
            () =>
            {
                Follow(rooms, sitter.Position);
                return rooms[^1] == "bathroom";
            },
            limitSeconds: 40,
            description: "her in the bathroom"
        );
        Assert.Equal(["bedroom", "living_room", "bathroom"], rooms);
        game.Wait(2);
        Assert.Equal("sit_toilet", sitter.InteractionComponent!.CurrentProcess?.RelevantConfig.InteractionId);
    }

    /// <summary>
    /// A place in the bathroom at the foot of the wall, with the bath put down over the ground round it, has its nearest
    /// ground a step away in the bedroom: a walk there from the bedroom stopped at that step, counted as near enough, and the
    /// activity slid her through the wall. Neither the walk nor the way counts as reaching it from that side.
    /// </summary>
    [Fact]
    public void A_place_hemmed_in_across_the_wall_is_not_reached_from_the_bedroom_side()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        game.Wait(1);
        var props = Round.Get<PropsModule>();
        var bath = props.Create(
            "bath_clawfoot",
            new Vector2Int(7, 11),
            Rotation.Left,
            isPending: false,
            floorIndex: 0
        )!;
        props.Save(bath);
        game.Until(() => bath.IsPropInit, limitSeconds: 5);
        Round.Get<BuildingModule>().RefreshNavigation();
        var walker = Round.Get<CharacterModule>().ActiveCharacter!;
        walker.AIBehaviour!.DisableBehavior();
        var navigation = walker.NavigationBehaviour!;
        Assert.True(navigation.Warp(ByTheBathroomWall + new Vector3(0.5f, 0, 0)));
        game.Wait(1);

        Assert.Equal(
            -1,
            LittleGables.Game.AppShell.Motion.EngineExtension.CalculatePathDistance(
                navigation.Agent!,
                HemmedInByTheBath,
                0
            )
        );
        var rooms = new List<string>();
        Follow(rooms, walker.Position);
        var walk = navigation.WalkTo(HemmedInByTheBath, Reach * Reach, CancellationToken.None);
        game.Until(
            () =>
            {
                Follow(rooms, walker.Position);
                return walk.IsCompleted;
            },
            limitSeconds: 60,
            description: "the walk ended"
        );
        Assert.False(walk.Result, $"she was counted there from {walker.Position}");
        Assert.DoesNotContain("bathroom", rooms);
    }

    /// <summary>In the bathroom at the foot of the wall it shares with the bedroom, by the bath's head.</summary>
    private static readonly Vector3 HemmedInByTheBath = new(7.95f, 0, 11.5f);

    private const float Reach = LittleGables.Game.AppShell.Motion.EngineExtension.ReachTolerance;

    // The rooms she stands in, in turn.
    private static void Follow(List<string> rooms, Vector3 position)
    {
        var cell = new Vector2Int((int)MathF.Floor(position.X), (int)MathF.Floor(position.Z));
        if (
            Round.Get<RoomsModule>().GetRoomByCoordinateInRoom(cell)?.RoomId is { } room
            && (rooms.Count == 0 || rooms[^1] != room)
        )
            rooms.Add(room);
    }
}
