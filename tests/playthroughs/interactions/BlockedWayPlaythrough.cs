using LittleGables.Game.AppShell;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class BlockedWayPlaythrough
{
    // The bathroom's side of its only door, out of the starter house's living room.
    private static readonly Vector2Int BathroomDoorway = new(5, 9);
    private static readonly Vector2Int LivingRoomCorner = new(8, 5);

    // The kitchen's corner by the window, between the table's chair and the wall: a piece at KitchenCornerMouth shuts
    // it.
    private static readonly Vector2Int KitchenCorner = new(12, 3);
    private static readonly Vector2Int KitchenCornerMouth = new(13, 3);

    /// <summary>Two bodies side by side; closer than this, one is inside the other.</summary>
    private const float BodiesMetres = 0.4f;

    /// <summary>Long enough to walk to the stove and begin cooking.</summary>
    private const int ActivitySeconds = 15;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// A piece that shuts a character in the bathroom, once moved away or stored, frees the way at once: the next
    /// order walks out, with nothing reloaded.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_way_shut_by_a_piece_opens_as_soon_as_the_piece_is_moved_or_stored(bool isStored)
    {
        using var game = Home.EnterFurnished();
        var walker = Home.NewActiveMember();
        var bathroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        walker.NavigationBehaviour!.Warp(bathroom.GetCenter());
        game.Wait(1);
        var props = Round.Get<PropsModule>();
        var stove = props.Props.First(prop => prop.Description.PropId == "worn_stove").InteractiveBehaviour!;
        var shelf = props.Props.First(prop => prop.Description.PropId == "worn_bookshelf");
        var cooking = Round.Get<InteractionModule>().GetConfig("cooking")!;
        var agent = walker.NavigationBehaviour.Agent!;
        Assert.True(agent.CalculatePathDistance(stove) > 0, "the kitchen is reachable before");

        // Put down as a saved game may hold it, where today's checks would refuse it.
        shelf.Place(BathroomDoorway, Rotation.Down);
        game.Wait(1);
        Assert.False(stove.IsCurrentlyValid(cooking, walker, out var reason, false));
        Assert.Equal(InteractionCancelReason.WayNotAvailable, reason);

        if (isStored)
            StoreInDesignMode(game, shelf);
        else
            MoveInDesignMode(game, shelf, LivingRoomCorner);
        Assert.True(stove.IsCurrentlyValid(cooking, walker, out reason, false), $"{reason} once the way is free");
        var start = walker.Position;
        Assert.True(
            Round
                .Get<InteractionModule>()
                .RequestInteraction(walker, new InteractionStartInfo(cooking) { InteractiveObject = stove })
        );
        game.Until(() => Vector3.Distance(walker.Position, start) > 3, limitSeconds: 20);
    }

    /// <summary>
    /// A character that a game saved before such pieces were refused holds shut in the bathroom is not left there with
    /// every activity refused, as a night whose call waits for her would stand still: asked for one, she steps out and
    /// does it.
    /// </summary>
    [Fact]
    public void A_character_shut_in_by_a_piece_steps_out_when_asked_for_an_activity()
    {
        using var game = Home.EnterFurnished();
        var walker = Home.NewActiveMember();
        var bathroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        walker.NavigationBehaviour!.Warp(bathroom.GetCenter());
        game.Wait(1);
        var shelf = Round.Get<PropsModule>().Props.First(prop => prop.Description.PropId == "worn_bookshelf");
        shelf.Place(BathroomDoorway, Rotation.Down);
        game.Wait(1);

        var cooking = Round.Get<InteractionModule>().GetConfig("cooking")!;
        Assert.True(Round.Get<InteractionModule>().RequestInteraction(walker, new InteractionStartInfo(cooking)));
        game.Until(() => walker.InteractionComponent?.CurrentProcess is not null, limitSeconds: 20);
        var (_, cell) = GridTools.ConvertWorldPositionToCoordinates(walker.Position, true, Round.GridSize);
        Assert.NotEqual(bathroom, Round.Get<RoomsModule>().GetRoomByCoordinateInRoom(cell));
    }

    public enum Stand
    {
        InTheCorner,
        BusyInTheCorner,
        UnderTheMouthBesideTheCorner,
        InTheLivingRoom,
    }

    // A commode put down beside the bed, accepted, closed the bedroom's back corner round her: she never got out. So
    // did a piece put down while she was busy in the corner, her agent off, and one put down over her at its mouth,
    // which the ground pushed her aside from, into the corner.
    [Theory]
    [InlineData(Stand.InTheCorner, false)]
    [InlineData(Stand.BusyInTheCorner, false)]
    [InlineData(Stand.UnderTheMouthBesideTheCorner, false)]
    [InlineData(Stand.InTheLivingRoom, true)]
    [InlineData(Stand.InTheCorner, false, true)]
    [InlineData(Stand.BusyInTheCorner, false, true)]
    public void A_piece_that_would_shut_a_character_in_where_she_stands_is_refused(
        Stand stand,
        bool isAccepted,
        bool isPet = false
    )
    {
        using var game = Home.EnterFurnished();
        var walker = isPet
            ? Round
                .Get<CharacterModule>()
                .CreateNewFamilyCharacter(
                    new CharacterDescription { CharacterType = CharacterType.Cat, PresetId = "pet_cat_grey" }
                )!
            : Home.NewActiveMember();
        var at = stand switch
        {
            Stand.InTheCorner or Stand.BusyInTheCorner => GridTools.ConvertCellCoordinates(KitchenCorner),
            Stand.UnderTheMouthBesideTheCorner => GridTools.ConvertCellCoordinates(KitchenCornerMouth)
                - Vector3.UnitX * 0.3f,
            _ => GridTools.ConvertCellCoordinates(LivingRoomCorner),
        };
        Assert.True(walker.NavigationBehaviour!.Warp(at));
        game.Wait(1);
        // An interaction holds her as it holds her at a piece: off the walking ground, standing where she is.
        using var busy = stand == Stand.BusyInTheCorner ? walker.NavigationBehaviour.NavMeshAgentLock() : null;
        game.Wait(1);
        // A counter, low under the window at its back: a shelf there would stand across the glass, refused for that.
        var counter = Round.Get<PropsModule>().Props.First(prop => prop.Description.PropId == "worn_counter");
        var home = counter.Description.Coordinates;

        var design = OpenDesignMode(game, counter);
        counter.PlaceTemporarilySilent(counter.CombinedTemporaryCoordinates with { Rotation = Rotation.Up });
        counter.PlaceTemporarily(KitchenCornerMouth);
        Assert.Equal(isAccepted, counter.ValidatePlace());
        game.Wait(0.5);
        game.Shot($"ways/counter-by-the-corner-{stand}");
        design.ResetSelection();
        CloseDesignMode(game, design);
        Assert.Equal(isAccepted ? KitchenCornerMouth : home, counter.Description.Coordinates);
    }

    /// <summary>
    /// Someone held where she stands, as a partner in a talk is, keeps her place before a piece: the player's character
    /// sent to the piece's activity there does not end up inside her, whether she stood on its place before the choice
    /// or stepped onto it during the walk; the activity is given up as taken.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_s_place_taken_by_someone_held_there_is_not_walked_into(bool isTakenOnTheWay)
    {
        using var game = Home.EnterFurnished();
        var walker = Round.Get<CharacterModule>().ActiveCharacter!;
        var stove = Round.Get<PropsModule>().Props.First(prop => prop.Description.PropId == "worn_stove");
        var cooking = Round.Get<InteractionModule>().GetConfig("cooking")!;
        var place = PlaceOf(game, walker, stove.InteractiveBehaviour!, cooking);
        var held = Home.NewMember();
        held.AIBehaviour?.DisableBehavior();
        var livingRoom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "living_room");
        Assert.True(walker.NavigationBehaviour!.Warp(livingRoom.GetCenter()));
        game.Wait(1);

        IDisposable? hold = null;
        void TakePlace(Vector3 at)
        {
            Assert.True(held.NavigationBehaviour!.Warp(at));
            hold = held.NavigationBehaviour.NavMeshAgentLock();
        }
        if (!isTakenOnTheWay)
            TakePlace(place);
        var start = new InteractionStartInfo(cooking)
        {
            InteractiveObject = stove.InteractiveBehaviour,
            IsPlayerChoice = true,
        };
        Assert.True(Round.Get<InteractionModule>().RequestInteraction(walker, start));
        // Passing her on the way she may brush by; where she comes to stand counts.
        var nearest = float.MaxValue;
        for (var frame = 0; frame < ActivitySeconds * 60; frame++)
        {
            var navigation = walker.NavigationBehaviour!;
            if (isTakenOnTheWay && hold is null && navigation.IsMoving)
                TakePlace(navigation.Agent!.Destination);
            game.Step();
            if (hold is not null && !navigation.IsMoving)
                nearest = MathF.Min(nearest, Vector2.Distance(walker.Position.XZ, held.Position.XZ));
        }
        var process = walker.InteractionComponent!.CurrentProcess;
        hold?.Dispose();
        Assert.True(
            nearest >= BodiesMetres,
            $"with someone held at {held.Position}, on the stove's place, the one sent to cook came to stand "
                + $"{nearest:0.00} m from her, at {walker.Position}"
        );
        if (isTakenOnTheWay)
            Assert.True(process is null, "the cooking went on with its place taken");
    }

    /// <summary>Where the character stands to do the activity at the piece, found by having her do it once.</summary>
    private static Vector3 PlaceOf(
        Play game,
        CharacterBehaviour walker,
        InteractiveBehaviour piece,
        InteractionConfig activity
    )
    {
        Assert.True(
            Round
                .Get<InteractionModule>()
                .RequestInteraction(walker, new InteractionStartInfo(activity) { InteractiveObject = piece })
        );
        game.Until(() => walker.NavigationBehaviour!.Agent is { IsActiveAndEnabled: false }, limitSeconds: 30);
        game.Wait(1);
        var place = walker.Position;
        walker.InteractionComponent!.CancelCurrentInteraction(false);
        game.Wait(1);
        return place;
    }

    private static void MoveInDesignMode(Play game, PropBehaviour prop, Vector2Int cell)
    {
        var design = OpenDesignMode(game, prop);
        prop.PlaceTemporarily(cell);
        Assert.True(prop.ValidatePlace());
        design.ResetSelection();
        CloseDesignMode(game, design);
        Assert.Equal(cell, prop.Description.Coordinates);
    }

    private static void StoreInDesignMode(Play game, PropBehaviour prop)
    {
        var design = OpenDesignMode(game, prop);
        design.GetInterface().PropsControl.OnButtonInventory();
        CloseDesignMode(game, design);
    }

    private static DesignModeModule OpenDesignMode(Play game, PropBehaviour prop)
    {
        var design = Round.Get<DesignModeModule>();
        _ = design.EnableMode(CancellationToken.None);
        game.Wait(1);
        Assert.True(design.PropSelectionAttempt(prop, false));
        game.Step();
        return design;
    }

    private static void CloseDesignMode(Play game, DesignModeModule design)
    {
        game.Step();
        _ = design.DisableMode(CancellationToken.None);
        game.Wait(1);
    }
}
