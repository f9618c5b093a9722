/*
 * Plays hobby pieces in a furnished house by tapping them, and checks what an activity changes
 * while it runs and what it puts back at its end. Each test enters the house, makes a member
 * active, has Put find a workable place for the piece, and lets Choose tap it and press the button
 * of one config row. It then waits for a looping clip or for the member's CurrentProcess to become
 * null, and checks locks, parents, renderers or effects. The helpers reach the game through Round,
 * so the house must be entered before any of them is called.
 */
using LittleGables.Engine.Collision;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>
/// The hobby pieces through the pointer: a tap on the piece, a choice in its menu, and the character at it, with the
/// guitar in her hands, the fire going out and coming back, and the dance floor lighting up for a dancer.
/// </summary>
public sealed class PastimesPlaythrough
{
    /// <summary>
    /// Read afresh on each use, because every test enters a game of its own; the cast throws while
    /// the local context is anything but a round.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void The_guitar_goes_from_its_stand_into_her_hands_while_she_plays_and_back_afterwards()
    {
        using var game = Home.EnterFurnished();
        var player = Home.NewActiveMember();
        var row = Row("guitar_play");
        var guitar = (RoomObjectWithBindItem)Put(game, "guitar", row, player).InteractiveBehaviour!;
        var held = guitar.ItemForBind!;
        // Remembered before the tap, since playing moves the guitar under her hip point and the
        // end of the test compares with this parent.
        var stand = held.Transform.Parent;
        Assert.False(held.ActiveSelf);

        Choose(game, guitar, row);
        var mixer = player.AnimationMixer!;
        // The clip is awaited rather than the process, which can be running before she has the
        // guitar in her hands.
        game.Until(() => mixer.Current?.Clip.Name == "guitar-loop", limitSeconds: 30);
        Assert.True(held.ActiveInHierarchy);
        Assert.Equal(
            player.AnimationBehaviour!.GetAnimationPoint(CharacterAnimationPointType.Hip),
            held.Transform.Parent
        );
        Assert.All(guitar._hideItems!, renderer => Assert.False(renderer!.Enabled));
        Look(game, player.Position, "pastimes/guitar");

        // The limit is the row's own time plus 20 seconds of slack, so a row of 30 gets 50.
        game.Until(() => player.InteractionComponent!.CurrentProcess is null, limitSeconds: row.Time + 20);
        Assert.False(held.ActiveSelf);
        Assert.Equal(stand, held.Transform.Parent);
        Assert.All(guitar._hideItems!, renderer => Assert.True(renderer!.Enabled));
        Assert.False(guitar.Lock.IsLocked());
    }

    [Fact]
    public void The_fire_goes_out_when_she_puts_it_out_and_burns_again_when_she_lights_it()
    {
        using var game = Home.EnterFurnished();
        var player = Home.NewActiveMember();
        var putOut = Row("switch_fireplace_off");
        var light = Row("switch_fireplace");
        // Put accepts only a place where the given row is valid at once. The fire burns from the
        // start, so the row that puts it out is the one to pass.
        var fireplace = (FireplaceInteractiveBehaviour)
            Put(game, "fireplace_brick", putOut, player).InteractiveBehaviour!;
        var flames = fireplace.Effects.Single()!;
        game.Wait(0.5);
        Assert.True(flames.IsEmitting);
        Look(game, fireplace.Transform.Position, "pastimes/fireplace-burning");

        var offered = Choose(game, fireplace, putOut);
        Assert.DoesNotContain(light, offered);
        game.Until(() => player.InteractionComponent!.CurrentProcess is null, limitSeconds: 30);
        Assert.Equal(PropStateType.SwitchOff, fireplace.FireplaceState);
        Assert.False(flames.IsEmitting);
        game.Wait(1);
        Look(game, fireplace.Transform.Position, "pastimes/fireplace-out");

        offered = Choose(game, fireplace, light);
        Assert.DoesNotContain(putOut, offered);
        game.Until(() => player.InteractionComponent!.CurrentProcess is null, limitSeconds: 30);
        // None is the state of a burning fire here, and SwitchOff that of one put out.
        Assert.Equal(PropStateType.None, fireplace.FireplaceState);
        Assert.True(flames.IsEmitting);
    }

    [Fact]
    public void A_dancer_lights_the_floor_spins_the_disco_ball_and_calls_up_the_deejay_until_she_stops()
    {
        using var game = Home.EnterFurnished();
        var player = Home.NewActiveMember();
        var row = Row("dance_floor");
        var floor = (DanceFloorInteractiveBehaviour)Put(game, "dance_floor", row, player).InteractiveBehaviour!;
        // The console's own row serves only to check its place; nobody runs it. The deejay has to
        // come because of the dancing alone, so the console must stand before the dance begins.
        var console = Put(game, "dj_console", Row("dj_console"), player);
        var deejay = console.InteractiveBehaviour!.GetComponent<FakeCharacterAnimationBehaviour>()!;
        Assert.False(floor.IsDiscoBallSpinning);

        Choose(game, floor, row);
        var mixer = player.AnimationMixer!;
        game.Until(() => mixer.Current?.Clip.Name == "dance-loop", limitSeconds: 30);
        game.Wait(1.5);
        Assert.True(floor.DanceLock.IsLocked());
        Assert.True(floor.IsDiscoBallSpinning);
        Assert.True(floor.DiscoBallSpotsAlpha > 0.9f);
        Assert.True(deejay.ShowLock.IsLocked());
        Assert.NotNull(deejay.FakeCharacter);
        Look(game, floor.Transform.Position, "pastimes/dance-floor");

        game.Until(() => player.InteractionComponent!.CurrentProcess is null, limitSeconds: row.Time + 20);
        // The process ends before the lights do: the spots must be back at exactly 0, which a
        // check made at once could catch in mid-fade.
        game.Wait(3);
        Assert.False(floor.DanceLock.IsLocked());
        Assert.False(floor.IsDiscoBallSpinning);
        Assert.Equal(0, floor.DiscoBallSpotsAlpha);
        Assert.Null(deejay.FakeCharacter);
    }

    [Fact]
    public void The_barbell_leaves_its_rack_for_her_hands_while_she_presses_it()
    {
        using var game = Home.EnterFurnished();
        var lifter = Home.NewActiveMember();
        var row = Row("sport_with_barbell");
        var bench = (RoomObjectWithBindItem)Put(game, "gym_bench_press", row, lifter).InteractiveBehaviour!;
        var bar = bench.ItemForBind!;

        Choose(game, bench, row);
        var mixer = lifter.AnimationMixer!;
        // The prefix lets any clip starting with "press-loop" count, and "== true" turns the null
        // of no current clip into false.
        game.Until(() => mixer.Current?.Clip.Name.StartsWith("press-loop") == true, limitSeconds: 30);
        Assert.True(bar.ActiveInHierarchy);
        Assert.Equal(
            lifter.AnimationBehaviour!.GetAnimationPoint(CharacterAnimationPointType.RightHand),
            bar.Transform.Parent
        );
        Look(game, bench.Transform.Position, "pastimes/barbell");

        game.Until(() => lifter.InteractionComponent!.CurrentProcess is null, limitSeconds: row.Time + 20);
        Assert.False(bar.ActiveSelf);
        Assert.All(bench._hideItems!, renderer => Assert.True(renderer!.Enabled));
    }

    [Fact]
    public void A_masseur_comes_to_the_table_for_the_massage_and_goes_again_after_it()
    {
        using var game = Home.EnterFurnished();
        var client = Home.NewActiveMember();
        var row = Row("massage");
        var table = Put(game, "massage_table", row, client).InteractiveBehaviour!;

        Choose(game, table, row);
        var mixer = client.AnimationMixer!;
        game.Until(() => mixer.Current?.Clip.Name.StartsWith("massaged-loop") == true, limitSeconds: 30);
        game.Wait(1.5);
        var process = Assert.IsType<RoomObjectWithFakeNPCInteractionProcess>(
            client.InteractionComponent!.CurrentProcess
        );
        // Taken while the process runs, because CurrentProcess is null by the time his departure
        // is checked.
        var masseur = process.FakeCharacter!;
        Assert.True(masseur.IsFakeCharacter);
        Assert.Equal("masseur-loop", masseur.AnimationMixer!.Current?.Clip.Name);
        Look(game, table.Transform.Position, "pastimes/massage");

        game.Until(() => client.InteractionComponent!.CurrentProcess is null, limitSeconds: row.Time + 20);
        // The variable still holds its reference, so a null check would not do; the object's
        // conversion to bool tells that he is gone.
        Assert.False(masseur);
    }

    private static InteractionConfig Row(string id) => Round.GetInteractionConfigStorage().GetConfig(id)!;

    /// <summary>Taps the piece, answers what its menu offered, and presses the row's button.</summary>
    private static List<InteractionConfig> Choose(Play game, InteractiveBehaviour target, InteractionConfig row)
    {
        var shown = new List<InteractionConfig>();
        // Subscribed before the tap, or the menu's event would be missed. Rows of several events
        // would add up in the one list.
        using var menu = new EventObserver<InteractionShowMenuPropEvent>(menuEvent =>
            shown.AddRange(menuEvent.Configs)
        );
        // The camera move of 0.2 seconds has to be over before the tap, hence the wait of 0.5.
        Round.Get<CameraModule>().FocusByTime(target.Transform.Position, 0.2f);
        game.Wait(0.5);
        game.TapWorld(target.HudPosition with { Y = target.Transform.Position.Y + 0.4f });
        game.Wait(1.5);
        Assert.Contains(row, shown);
        var widget = Scenes.FindComponents<InteractionWidget>().Single(found => found.SceneObject.ActiveInHierarchy);
        Assert.Same(target, widget.TargetProp);
        game.Tap(widget.Buttons.First(button => button.Config == row).Button);
        return shown;
    }

    private static void Look(Play game, Vector3 at, string shot)
    {
        Round.Get<CameraModule>().FocusByTime(at, 0.2f);
        game.Wheel(game.Reach(at), 10);
        // The game runs on during this second, so an activity under way is that much further along
        // when the caller continues.
        game.Wait(1);
        game.Shot(shot);
    }

    /// <summary>The piece near the middle of the house, where the row can be run on it.</summary>
    private static PropBehaviour Put(Play game, string propId, InteractionConfig row, CharacterBehaviour actor)
    {
        var props = Round.Get<PropsModule>();
        var middle = FreeSurfaceSearcher.WorldToCell(
            Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse)
        );
        // Square rings from the inside out, so the nearest workable cell wins; the middle cell
        // itself is not tried. Radii 1 to 9 give 360 cells, each in four turns.
        for (var radius = 1; radius < 10; radius++)
        for (var x = -radius; x <= radius; x++)
        for (var y = -radius; y <= radius; y++)
        {
            // Keeps only the ring's edge: at radius 2, (2, 0) is tried, while (1, -1) has a
            // maximum of 1 and was tried in the ring before.
            if (Math.Max(Math.Abs(x), Math.Abs(y)) != radius)
                continue;
            for (var turn = 0; turn < 4; turn++)
            {
                var cell = new Vector2Int(middle.X + x, middle.Y + y);
                var prop = props.Create(propId, cell, (Rotation)turn, isPending: true, floorIndex: 0)!;
                prop.SetTemporaryFloorSilent(0);
                prop.PlaceTemporarilySilent(cell);
                if (prop.ValidatePlace() && prop.ApplyPosition(forceApply: false))
                {
                    game.Wait(0.5);
                    // A piece that fits may still be unusable, so after half a second to
                    // initialise it must also accept the row and have its spots free. Otherwise it
                    // falls through to the removal below.
                    if (
                        prop.IsPropInit
                        && prop.InteractiveBehaviour!.IsCurrentlyValid(row, actor)
                        && !IsAnyoneInTheWay(prop.InteractiveBehaviour, row, actor)
                    )
                        return prop;
                }
                // A rejected piece must go, or it would stand in the way of the next attempt.
                prop.Remove();
                game.Step();
            }
        }
        throw new InvalidOperationException($"there is no room for {propId} in the house");
    }

    // Whether somebody else, or another piece, stands so close to a spot of the row that a walker cannot get there.
    private static bool IsAnyoneInTheWay(InteractiveBehaviour target, InteractionConfig row, CharacterBehaviour actor)
    {
        // Shared by all spots, so only the first count entries belong to the current one.
        var found = new Collider[8];
        foreach (
            var point in target.InteractionInfoBehaviours.Where(point => point.InteractionType == row.InteractionType)
        )
        {
            var spot = point.TargetTransform!.Position;
            // Centred 0.3 above the spot with radius 0.35, the sphere reaches from 0.05 below it
            // to 0.65 above.
            var count = Physics.OverlapSphere(
                spot + new Vector3(0, 0.3f, 0),
                0.35f,
                found,
                LayerMask.Of(LayersConfig.NavigationProp.Id)
            );
            for (var i = 0; i < count; i++)
            {
                // The piece's own colliders don't count. One with no piece above it gives null,
                // which differs from the target and so blocks.
                if (found[i].GetComponentInParent<PropBehaviour>() != target.PropBehaviour)
                    return true;
            }
            var characters = Round.Get<CharacterModule>().GetAllCharacters();
            // Heights are flattened: someone 0.5 off along both X and Z is 0.71 away and blocks,
            // while 0.6 along both gives 0.85 and doesn't. The actor is left out, since she may
            // already stand there.
            if (
                characters.Any(other =>
                    other != actor && Vector3.Distance(other.Position with { Y = 0 }, spot with { Y = 0 }) < 0.8f
                )
            )
                return true;
        }
        return false;
    }
}
