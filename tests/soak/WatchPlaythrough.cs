using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Playthroughs;

namespace LittleGables.Soak;

/// <summary>What the random player's watch counts as a fault, in the house as the game leaves it.</summary>
public sealed class WatchPlaythrough
{
    public enum Hold
    {
        Nothing,

        /// <summary>The stove's menu, opened and left on show.</summary>
        Menu,
        Meal,

        /// <summary>A hold on her own choices with no lesson or menu behind it, as one left unreleased.</summary>
        KeptWithNothingShown,

        /// <summary>Her activities locked with no meal or scene, as a lock left unreleased.</summary>
        Locked,
    }

    public enum Placing
    {
        TapOnTheLawn,
        InTheGardenDoorway,
        PutOnTheLawn,
    }

    /// <summary>The garden door of the bedroom, on the line of its back wall.</summary>
    private static readonly Vector3 GardenDoorway = new(13.5f, 0, 14.05f);

    /// <summary>The lawn behind the bedroom, a step from the garden door.</summary>
    private static readonly Vector3 Lawn = new(12, 0, 15);

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// A character whose chosen activity was cut short, and whom nothing then gives a reason to move, is a fault once a
    /// minute has gone by; one the game holds for the player meanwhile is not: a menu on show waits for the player's
    /// choice, and a cooked meal waits for the tap on its icon over her head. A hold or a lock that nothing on screen
    /// accounts for leaves her standing for good, and is the fault.
    /// </summary>
    [Theory]
    [InlineData(Hold.Nothing, true)]
    [InlineData(Hold.Menu, false)]
    [InlineData(Hold.Meal, false)]
    [InlineData(Hold.KeptWithNothingShown, true)]
    [InlineData(Hold.Locked, true)]
    public void A_character_left_standing_after_her_chosen_activity_was_cut_short_is_a_fault_unless_held_for_the_player(
        Hold hold,
        bool isFault
    )
    {
        using var game = Home.EnterFurnished();
        var watch = new Watch();
        var cook = Round.Get<CharacterModule>().ActiveCharacter!;
        var stove = Round.Get<PropsModule>().Props.First(prop => prop.Description.PropId == "worn_stove");
        var start = new InteractionStartInfo(Round.Get<InteractionModule>().GetConfig("cooking")!)
        {
            InteractiveObject = stove.InteractiveBehaviour,
            IsPlayerChoice = true,
        };
        Assert.True(Round.Get<InteractionModule>().RequestInteraction(cook, start));
        game.Until(
            () => cook.InteractionComponent!.CurrentProcess is { } cooking && cooking.TimeLeft < cooking.StartTime,
            limitSeconds: 30,
            description: "the cooking's count-down"
        );
        watch.Check();

        var ai = (CommonAIBehaviour)cook.AIBehaviour!;
        using var kept = hold == Hold.KeptWithNothingShown ? ai.HoldOwnChoices() : null;
        cook.InteractionComponent!.CancelCurrentInteraction(false);
        // Her controller comes back as the activity ends; switched off after that, nothing gives her a reason to move.
        game.Wait(1);
        using var locked =
            hold == Hold.Locked ? cook.InteractionComponent.Lock.LockOne(GameLocks.InteractionLock) : null;
        if (hold is Hold.Nothing or Hold.Locked)
            ai.DisableBehavior();
        if (hold == Hold.Meal)
        {
            cook.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
            ai.Reset();
        }
        if (hold == Hold.Menu)
        {
            Assert.True(Round.Get<InteractionModule>().ShowInteractionMenu(stove.InteractiveBehaviour!));
            game.Wait(0.5);
            Assert.True(Round.Get<LiveModeModule>().Interface?.IsChoosingInteraction, "the stove's menu on show");
        }
        var fault = Watched(game, watch, Watch.MostStillSeconds + 10);
        Assert.True(isFault == fault is not null, fault ?? $"with {hold}, she was not counted as left idle");
    }

    /// <summary>
    /// Someone of the household out of the house is a fault only when nothing sent her out: the player's tap on the lawn
    /// does, and one standing in the garden doorway is still in the house, but one put on the lawn with no walk of hers
    /// left the house by no way at all.
    /// </summary>
    [Theory]
    [InlineData(Placing.TapOnTheLawn, false)]
    [InlineData(Placing.InTheGardenDoorway, false)]
    [InlineData(Placing.PutOnTheLawn, true)]
    public void Someone_out_of_the_house_is_a_fault_only_when_nothing_sent_her_out(Placing placing, bool isFault)
    {
        using var game = Home.EnterFurnished();
        var watch = new Watch();
        var walker = Round.Get<CharacterModule>().ActiveCharacter!;
        var navigation = walker.NavigationBehaviour!;
        walker.AIBehaviour!.DisableBehavior();
        Assert.True(navigation.Warp(Lawn - new Vector3(0, 0, 2.5f)));
        game.Wait(1);
        walker.AIBehaviour.EnableBehavior();
        watch.Check();
        switch (placing)
        {
            case Placing.TapOnTheLawn:
                Round.Get<CameraModule>().FocusByTime(Lawn, 0.2f);
                game.Wait(0.5);
                game.TapWorld(Lawn);
                break;
            case Placing.InTheGardenDoorway:
                Assert.True(navigation.Warp(GardenDoorway));
                break;
            case Placing.PutOnTheLawn:
                Assert.True(navigation.Warp(Lawn));
                break;
        }
        var fault = Watched(game, watch, 10);
        Assert.True(isFault == fault is not null, fault ?? $"{placing}, she was not counted as out of the house");
    }

    /// <summary>
    /// A door taken out of its doorway leaves a whole wall there. Sent from the bedroom to the living room, whose only
    /// door between them is that one, she goes out by the garden door and round the house to the front door, and that
    /// is no fault; with the door in place she keeps to the house.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walk_round_the_house_is_no_fault_where_the_door_between_two_rooms_was_taken_out(bool isStored)
    {
        using var game = Home.EnterFurnished();
        var watch = new Watch();
        var walker = Round.Get<CharacterModule>().ActiveCharacter!;
        var rooms = Round.Get<RoomsModule>();
        if (isStored)
            StoreInDesignMode(game, BedroomDoor());
        walker.AIBehaviour!.DisableBehavior();
        Assert.True(walker.NavigationBehaviour!.Warp(InTheBedroom));
        game.Wait(1);
        walker.AIBehaviour.EnableBehavior();
        watch.Check();
        Round.Get<CameraModule>().FocusByTime(InTheLivingRoom, 0.2f);
        game.Wait(0.5);
        game.TapWorld(InTheLivingRoom);
        var (wentOut, fault) = (false, (string?)null);
        for (var second = 0; second < 60 && fault is null && !IsIn(rooms, walker.Position, "living_room"); second++)
        {
            fault = Watched(game, watch, 1);
            wentOut |= rooms.GetRoomByCoordinateInRoom(Cell(walker.Position), 0) is null;
        }
        Assert.True(fault is null, fault);
        Assert.True(IsIn(rooms, walker.Position, "living_room"), $"she stopped at {walker.Position}");
        Assert.Equal(isStored, wentOut);
    }

    /// <summary>
    /// Someone slid from the bathroom into the bedroom straight through the wall between them, which no doorway opens,
    /// crossed it, and that is a fault; put there at once, as a scene puts someone, she never stood by the wall.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0f, false)]
    public void Someone_passing_through_a_wall_where_no_doorway_is_is_a_fault(float slideSeconds, bool isFault)
    {
        using var game = Home.EnterFurnished();
        var watch = new Watch();
        var walker = Round.Get<CharacterModule>().ActiveCharacter!;
        var navigation = walker.NavigationBehaviour!;
        walker.AIBehaviour!.DisableBehavior();
        Assert.True(navigation.Warp(InTheBathroom));
        game.Wait(1);
        watch.Check();
        using (navigation.NavMeshAgentLock())
        {
            _ = navigation.TranslateTo(
                ByTheBathroomWallInTheBedroom,
                slideSeconds,
                false,
                walker.Transform.Rotation,
                true
            );
            game.Wait(1);
        }
        var fault = Watched(game, watch, 2);
        Assert.True(isFault == fault is not null, fault ?? "she was not seen crossing the wall");
    }

    private static readonly Vector3 InTheBathroom = new(6.5f, 0, 11.5f);
    private static readonly Vector3 ByTheBathroomWallInTheBedroom = new(9.5f, 0, 11.5f);

    /// <summary>The bedroom's door from the living room, the only way between the two inside the house.</summary>
    private static PropBehaviour BedroomDoor() =>
        Round
            .Get<PropsModule>()
            .Props.Single(prop => prop.Layer == PropLayer.Door && prop.Description.Coordinates == new Vector2Int(9, 8));

    private static readonly Vector3 InTheBedroom = new(10.5f, 0, 12.5f);
    private static readonly Vector3 InTheLivingRoom = new(6.5f, 0, 6.5f);

    private static Vector2Int Cell(Vector3 position) => new((int)MathF.Floor(position.X), (int)MathF.Floor(position.Z));

    private static bool IsIn(RoomsModule rooms, Vector3 position, string room) =>
        rooms.GetRoomByCoordinateInRoom(Cell(position), 0)?.Description.RoomId == room;

    private static void StoreInDesignMode(Play game, PropBehaviour prop)
    {
        var design = Round.Get<DesignModeModule>();
        _ = design.EnableMode(CancellationToken.None);
        game.Wait(1);
        Assert.True(design.PropSelectionAttempt(prop, false));
        game.Step();
        design.GetInterface().PropsControl.OnButtonInventory();
        game.Step();
        _ = design.DisableMode(CancellationToken.None);
        game.Wait(1);
        Assert.DoesNotContain(prop, Round.Get<PropsModule>().Props);
    }

    /// <summary>Plays on, the watch looking after every second, and gives what it found wrong.</summary>
    private static string? Watched(Play game, Watch watch, double seconds)
    {
        try
        {
            for (var second = 0; second < seconds; second++)
            {
                game.Wait(1);
                watch.Check();
            }
            return null;
        }
        catch (SoakException fault)
        {
            return fault.Message;
        }
    }
}
