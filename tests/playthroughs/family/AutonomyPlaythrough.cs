using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using R3;

namespace LittleGables.Playthroughs;

public sealed class AutonomyPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();

    /// <summary>
    /// While the player reads a piece's or a housemate's menu the character waits for the choice, however long it
    /// takes and however much she needs a wash: left to stand, she went her own way as the menu stood open, to the
    /// table or the shower, and the "Clean up" then tapped found her busy. Once the menu is closed unchosen she goes
    /// her own way again.
    /// </summary>
    [Fact]
    public void The_character_waits_for_what_is_chosen_in_an_open_menu_and_goes_her_own_way_once_it_is_closed()
    {
        using var game = Home.Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        var props = Round.Get<PropsModule>();
        game.Until(() => props.IsInit);
        var shower = props.Create("shower_glass", new Vector2Int(4, 10), Rotation.Right, isPending: true, 0)!;
        game.Until(() => shower.IsPropInit);
        Assert.True(shower.ApplyPosition(false), "the shower does not fit");
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var data = member.CharacterData!;
        Inventory.AddItem(
            data,
            InventoryItemId.CharacteristicHygiene,
            5 - data.GetItem(InventoryItemId.CharacteristicHygiene),
            Source.Cheats,
            forceSave: true
        );
        var cleaning = Assert.IsType<RestorationCleaningStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        var mess = cleaning.GetVisibleCleaningProps();
        game.Until(() => mess.All(piece => Marker(piece) is not null));
        // Long enough for her to stand a while and then, on her own, to take up what her need asks for a few times over.
        var waited = Round.GetCommonConfig().Default.ActiveCharacterBehaviourInactiveTime + 90;

        var first = mess[0];
        game.Tap(Marker(first)!.Button);
        game.Until(() => ShownMenu() is not null, limitSeconds: 2);
        var taken = new List<string>();
        using var starts = member.InteractionComponent!.OnInteractionProcessStart.Subscribe(process =>
            taken.Add(process.RelevantConfig.InteractionId)
        );
        game.Wait(waited);
        Assert.True(taken.Count == 0, $"with the menu open she took up {string.Join(", ", taken)} of her own");
        game.Tap(
            ShownMenu()!.Buttons.First(button => button.Config?.InteractionType == InteractionType.CleanUp).Button
        );
        game.Step(2);
        Assert.Same(first.InteractiveBehaviour, member.InteractionComponent.CurrentProcess?.Target);
        game.Until(() => !member.InteractionComponent.IsLocked, limitSeconds: 60, description: "the clean-up done");

        var second = mess.First(piece => piece && piece != first);
        game.Tap(Marker(second)!.Button);
        game.Until(() => ShownMenu() is not null, limitSeconds: 2);
        game.Tap(ShownMenu()!._buttonClose);
        taken.Clear();
        game.Until(() => taken.Count > 0, limitSeconds: waited, description: "she goes her own way");
    }

    [Fact]
    public void A_ready_meal_that_names_no_interaction_lets_the_character_go_instead_of_holding_it_for_good()
    {
        using var game = Home.Enter();
        game.ExpectError("cant find interaction with id meal_that_is_gone, breaking eat interaction");
        game.ExpectError("food ready interaction id is null or empty, breaking eat interaction");
        var eater = Home.NewMember();
        Round.Get<CharacterModule>().SetSelectedCharacter(eater);
        game.Step(2);
        var ai = (CommonAIBehaviour)eater.AIBehaviour!;
        var record = eater.CharacterData!.InteractionData;

        record.FoodReadyInteractionId = "meal_that_is_gone";
        ai.Reset();
        Assert.Equal(CharacterBehaviourType.HaveFood, ai.CurrentBehaviourType);
        game.Wait(1);
        // The meal holds the character: no interaction, and taps go to the interaction's path.
        Assert.True(eater.InteractionComponent!.IsLocked);
        Assert.False(eater.NavigationBehaviour!.Lock.IsLocked(GameLocks.InputAvailableLock));

        var meal = new CharacterActivateFoodReadyIdle();
        meal.CharacterBehaviour.Value = eater;
        meal.TryStartEatInteraction();
        Assert.Equal("", record.FoodReadyInteractionId);
        Assert.Equal(CharacterBehaviourType.Default, ai.CurrentBehaviourType);
        Assert.False(eater.InteractionComponent.IsLocked);
        Assert.True(eater.NavigationBehaviour.Lock.IsLocked(GameLocks.InputAvailableLock));

        // A second tap finds no meal at all.
        meal.TryStartEatInteraction();
        Assert.Equal(CharacterBehaviourType.Default, ai.CurrentBehaviourType);
    }

    [Fact]
    public void A_decoration_character_goes_through_its_list_in_order_skipping_what_cannot_start()
    {
        using var game = Home.Enter();
        var actor = Home.NewMember();
        var component = actor.InteractionComponent!;
        component.SetCustomInteractionSettings(
            new DecorationStaticCharacterSettings
            {
                Delay = 1,
                InteractionSettings =
                [
                    new("interaction_stub", ""),
                    new("interaction_that_is_gone", ""),
                    new("sleep_in_place", ""),
                ],
            }
        );
        var sequence = actor.ChangeAIBehaviour<SequenceInteractionAIBehaviour>();
        // A meal that names nothing is dropped rather than tried at every start.
        actor.CharacterData!.InteractionData.FoodReadyInteractionId = "meal_that_is_gone";
        sequence.EnableBehavior();
        Assert.Equal("", actor.CharacterData.InteractionData.FoodReadyInteractionId);

        game.Until(() => component.CurrentProcess is not null, limitSeconds: 5);
        Assert.Equal("interaction_stub", component.CurrentProcess!.RelevantConfig.InteractionId);
        Assert.Equal(1, sequence.CurrentInteractionIndex);
        Assert.False(sequence.IsEnabled);

        component.CancelCurrentInteraction(withSuccess: true);
        game.Until(
            () => component.CurrentProcess is { RelevantConfig.InteractionId: "sleep_in_place" },
            limitSeconds: 10
        );
        Assert.Equal(0, sequence.CurrentInteractionIndex);

        component.CancelCurrentInteraction(withSuccess: true);
        game.Until(
            () => component.CurrentProcess is { RelevantConfig.InteractionId: "interaction_stub" },
            limitSeconds: 10
        );
        Assert.Equal(1, sequence.CurrentInteractionIndex);
    }

    /// <summary>
    /// A character left alone who goes into another room goes to a spot of its floor: one as far from the room's middle
    /// as she may go, past the kitchen's walls, took her out of the house to the lawn nearest it, where she stood.
    /// </summary>
    [Fact]
    public void A_character_going_into_a_room_on_her_own_goes_to_a_spot_inside_it()
    {
        using var game = Home.Enter();
        var rooms = Round.Get<RoomsModule>();
        var radius = new CharacterMoveToRandomRoom()._radius;
        var open = rooms.Rooms.Where(room => !room.IsInLockedZone()).ToList();
        Assert.NotEmpty(open);
        foreach (var room in open)
        {
            var (min, max) = room.GetExactlyAABB();
            for (var i = 0; i < 200; i++)
            {
                var spot = rooms.GetRandomRoomPosition(room, radius);
                Assert.True(
                    spot.X > min.X && spot.X < max.X && spot.Z > min.Z && spot.Z < max.Z,
                    $"{spot} lies outside the {room.RoomId}, from {min} to {max}"
                );
                Assert.True(
                    NavMesh.SamplePosition(spot, out var hit, 0.05f),
                    $"{spot} in the {room.RoomId} is no ground"
                );
                Assert.Equal(room.CombinedCoordinates.Floor, CharacterNavigationBehaviour.GetFloorAt(hit.Position.Y));
            }
        }
    }

    [Fact]
    public void A_plate_finds_the_nearest_free_cell_around_its_cook_and_stays_where_it_is_put()
    {
        using var game = Home.Enter();
        var cook = Home.NewMember();
        cook.NavigationBehaviour!.SetDestination(Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse));
        game.Until(() => !cook.NavigationBehaviour.IsMoving, limitSeconds: 30);
        var searcher = cook.InteractionComponent!.SurfaceSearcher!;
        var own = FreeSurfaceSearcher.WorldToCell(cook.Position);

        Assert.True(searcher.TryFindOnFloor(cook, out var spot));
        // The nearest ring that has a free cell: the one right around the cook.
        Assert.Equal(1, Math.Max(Math.Abs(spot.Coordinates.X - own.X), Math.Abs(spot.Coordinates.Y - own.Y)));
        Assert.Equal((Rotation.Up, 0), (spot.Rotation, spot.FloorIndex));
        Assert.True(searcher.IsFloorCellFree(spot.Coordinates, 0));
        Assert.True(searcher.CalcPathDistance(cook.Position, spot.NavTarget) < 3);

        Assert.True(searcher.TryFind(cook, out var any));
        Assert.True(searcher.CalcPathDistance(cook.Position, any.NavTarget) < float.MaxValue);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.49f, 1)]
    public void A_position_falls_in_the_cell_it_rounds_to_halves_going_to_even(float x, int cell) =>
        Assert.Equal(new Vector2Int(cell, cell), FreeSurfaceSearcher.WorldToCell(new Vector3(x, 7, x)));

    private static NotificationHud? Marker(PropBehaviour piece) =>
        piece.InteractiveBehaviour?.HudModule?.NotificationHud?.GetHudOrDefault();

    private static InteractionWidget? ShownMenu() =>
        Scenes
            .FindComponents<InteractionWidget>()
            .FirstOrDefault(found => found.SceneObject.ActiveInHierarchy && found.IsOpen);
}
