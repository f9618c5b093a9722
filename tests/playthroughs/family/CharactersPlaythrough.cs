using LittleGables.Content;
using LittleGables.Content.Characters;
using LittleGables.Engine.Navigation;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class CharactersPlaythrough
{
    private static readonly int StairDir = LittleGables.Engine.Animation.Animator.Hash("StairDir");

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static CharacterModule Characters => Round.Get<CharacterModule>();

    [Fact]
    public void Every_kind_walks_into_the_house_by_its_own_steps_and_the_robot_drives_there()
    {
        using var game = Home.Enter();
        var anchors = Round.Get<AnchorsModule>();
        var start = anchors.GetCharacterStartPosition();
        var inside = anchors.GetPosition(AnchorType.LocationInHouse);
        var walkers = new[]
        {
            Member(CharacterType.Character, CustomizationBodyType.Female),
            Member(CharacterType.YoungAdult, CustomizationBodyType.Male),
            Member(CharacterType.Kid, CustomizationBodyType.Female),
            Pet(CharacterType.Cat, CharacterTemplates.GingerCatPresetId),
            Pet(CharacterType.Dog, CharacterTemplates.DogPresetId),
            Robot(),
        };
        // Everyone to a place of their own: the robot waits for as long as somebody stands where it is going.
        List<Vector3> places = [inside, .. anchors.GetRandomSpawnPositions()];
        for (var i = 0; places.Count < walkers.Length; i++)
            places.Add(places[i] + new Vector3(1.2f, 0, 0));
        for (var i = 0; i < walkers.Length; i++)
        {
            var walker = walkers[i];
            Assert.NotNull(walker);
            Assert.True(Vector3.Distance(walker!.Position, start) < 1, $"{walker.Name} starts at the path");
            // Sent by hand, without their own ideas of where to go.
            walker.AIBehaviour!.DisableBehavior();
            walker.NavigationBehaviour!.SetDestination(places[i]);
        }

        game.Wait(1.2);
        game.Shot("characters/walking");
        Round.Get<CameraModule>().FocusByTime(walkers[0]!.Position, 0.2f);
        game.Wheel(game.Reach(walkers[0]!.Position), 12);
        game.Wait(0.6);
        game.Shot("characters/walking-close");
        Assert.All(walkers, walker => Assert.True(walker!.NavigationBehaviour!.IsMoving, $"{walker.Name} walks"));
        for (var second = 0; second < 40 && walkers.Any(walker => walker!.NavigationBehaviour!.IsMoving); second++)
            game.Wait(1);
        Assert.All(
            walkers,
            walker =>
                Assert.False(
                    walker!.NavigationBehaviour!.IsMoving,
                    $"{walker.Name} still walks at {walker.Position} to {walker.NavigationBehaviour.Agent!.Destination}"
                )
        );
        Round.Get<CameraModule>().FocusByTime(inside, 0.2f);
        game.Wait(0.5);
        game.Shot("characters/arrived");
        foreach (var walker in walkers)
        {
            var navigation = walker!.NavigationBehaviour!;
            Assert.True(Vector3.Distance(walker.Position, start) > 1.5f, $"{walker.Name} has left the path");
            Assert.True(
                navigation.IsTargetInRange(navigation.Agent!.Destination, 0.09f),
                $"{walker.Name} stopped at {walker.Position}, short of {navigation.Agent.Destination}"
            );
        }
    }

    [Fact]
    public void Without_root_motion_nobody_walks_however_long_the_path()
    {
        using var game = Home.Enter();
        var walker = Member(CharacterType.Character, CustomizationBodyType.Male)!;
        var from = walker.Position;
        walker.NavigationBehaviour!.ChangeRootMotionState(false);
        walker.NavigationBehaviour.SetDestination(Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse));
        game.Wait(2);
        Assert.True(Vector3.Distance(from, walker.Position) < 0.05f);
        walker.NavigationBehaviour.ChangeRootMotionState(true);
        game.Wait(1);
        Assert.True(Vector3.Distance(from, walker.Position) > 0.3f);
    }

    [Fact]
    public void A_tap_on_the_floor_is_the_character_destination_only_while_it_takes_input()
    {
        using var game = Home.Enter();
        var walker = Member(CharacterType.Character, CustomizationBodyType.Female)!;
        Characters.SetSelectedCharacter(walker);
        game.Step();
        // Without its autonomous behaviour nobody lets the character take input.
        walker.AIBehaviour!.DisableBehavior();
        var navigation = walker.NavigationBehaviour!;
        // A step further in than the spot where the family's first character stopped after arriving.
        var inside = Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse) + Vector3.UnitZ;
        // The active character gives way to nobody while it walks, and least of all while an interaction holds it.
        Assert.Equal(90, navigation.Agent!.AvoidancePriority);
        using (navigation.Lock.LockOne(GameLocks.InteractionLock))
            Assert.Equal(1, navigation.Agent.AvoidancePriority);

        game.TapWorld(inside);
        Assert.Equal(Vector3.Zero, navigation.DestinationPosition.CurrentValue);

        using (navigation.Lock.LockOne(GameLocks.InputAvailableLock))
        {
            game.TapWorld(inside);
            Assert.True(
                Vector3.Distance(inside, navigation.DestinationPosition.CurrentValue) < 0.2f,
                $"{navigation.DestinationPosition.CurrentValue} for {inside}, active {walker.IsActive.CurrentValue}"
            );
            var redirected = Vector3.Zero;
            navigation.TryChangeDestinationDuringInteractionLock = point => redirected = point;
            using (navigation.Lock.LockOne(GameLocks.InteractionLock))
                game.TapWorld(inside + Vector3.Right);
            Assert.True(Vector3.Distance(inside + Vector3.Right, redirected) < 0.05f);
        }
        navigation.SetDestination(navigation.DestinationPosition.CurrentValue);
        game.Wait(0.5);
        Assert.Equal(40, navigation.Agent.AvoidancePriority);
        game.Until(() => !navigation.IsMoving, limitSeconds: 30);
        game.Shot("characters/tapped");
        Assert.True(navigation.IsTargetInRange(inside, 0.09f));
    }

    // A blue arrow stood on the floor by the bathroom's door for minutes, saying nothing: the tap that set it was taken
    // while nothing walked her there, and she went about lessons and chores elsewhere. The arrow marks a walk she makes.
    [Theory]
    [InlineData("held")] // the tap is taken, but nothing walks her there until the hold ends
    [InlineData("sent away")] // she sets off, and an activity sends her elsewhere
    [InlineData("sent to a room")] // the same, by the way the wander through the rooms and the stairs send her
    [InlineData("tapped again")] // a second tap turns her mid-walk: the arrow goes with her
    [InlineData("arrives")]
    public void The_arrow_of_a_tap_on_the_floor_stands_only_while_she_walks_there(string walk)
    {
        using var game = Home.Enter();
        var walker = Member(CharacterType.Character, CustomizationBodyType.Female)!;
        Characters.SetSelectedCharacter(walker);
        game.Step(2);
        var navigation = walker.NavigationBehaviour!;
        var inside = Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse) + Vector3.UnitZ;
        Assert.Equal(0, ShownArrows());

        if (walk == "held")
        {
            walker.AIBehaviour!.DisableBehavior();
            using (navigation.Lock.LockOne(GameLocks.InputAvailableLock))
                game.TapWorld(inside);
            game.Wait(1);
            Assert.False(navigation.IsMoving);
            Assert.Equal(0, ShownArrows());
            // Let go, she makes the walk after all.
            navigation.SetDestination(navigation.DestinationPosition.CurrentValue);
            game.Step();
        }
        else
        {
            game.TapWorld(inside);
            game.Wait(0.3);
        }
        Assert.True(navigation.IsMoving, "she walks to the tapped point");
        Assert.Equal(1, ShownArrows());

        if (walk == "tapped again")
        {
            game.TapWorld(inside - Vector3.UnitX);
            game.Wait(0.3);
            var arrow = Scenes.FindComponents<DestinationArrowObject>().Single();
            var heading = navigation.DestinationPosition.CurrentValue;
            Assert.Equal(1, ShownArrows());
            Assert.True(
                Vector3.Distance(arrow.Transform.Position, heading) < 0.05f,
                $"the arrow stands at {arrow.Transform.Position}, she walks to {heading}"
            );
            return;
        }
        if (walk is "sent away" or "sent to a room")
        {
            var elsewhere = Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse) - Vector3.UnitX;
            if (walk == "sent away")
                navigation.SetDestination(elsewhere);
            else
                navigation.SetDestinationWhenAgentEnabled(elsewhere);
            game.Step();
            Assert.Equal(0, ShownArrows());
            return;
        }
        game.Until(() => !navigation.IsMoving, limitSeconds: 30);
        Assert.True(navigation.IsTargetInRange(inside, 0.09f), $"{walker.Position} for {inside}");
        Assert.Equal(0, ShownArrows());
    }

    private static int ShownArrows() =>
        Scenes.FindComponents<AttentionArrowHud>().Count(arrow => arrow.SceneObject.ActiveInHierarchy);

    [Fact]
    public void A_tap_on_the_garden_pond_walks_the_character_to_its_bank_and_never_into_the_water()
    {
        using var game = Home.Enter();
        var walker = Member(CharacterType.Character, CustomizationBodyType.Female)!;
        Characters.SetSelectedCharacter(walker);
        game.Step(2);
        var navigation = walker.NavigationBehaviour!;
        var water = Scenes.FindComponents<Renderer>().Find(renderer => renderer.SceneObject.Name == "water")!;
        var pond = water.Transform.Position;
        // The water's oval, a little inside its edge, where nobody can stand.
        bool IsInWater(Vector3 point) =>
            MathF.Pow((point.X - pond.X) / 1.1f, 2) + MathF.Pow((point.Z - pond.Z) / 0.7f, 2) < 1;

        foreach (var offset in new[] { Vector3.Zero, new Vector3(0.6f, 0, 0.3f), new Vector3(-0.7f, 0, -0.2f) })
            Assert.False(NavMesh.SamplePosition(pond + offset, out _, 0.1f), $"ground in the pond at {offset}");

        Round.Get<CameraModule>().FocusByTime(pond, 0.2f);
        game.Wait(0.5);
        game.TapWorld(pond);
        game.Wait(0.5);
        game.Until(() => !navigation.IsMoving, limitSeconds: 40);
        game.Wait(1);
        game.Shot("characters/by-the-pond");
        Assert.False(IsInWater(walker.Position), $"{walker.Position} stands in the pond at {pond}");
        Assert.True(
            Vector3.Distance(walker.Position with { Y = 0 }, pond with { Y = 0 }) < 3,
            "the walk ends at the bank"
        );
    }

    [Fact]
    public void The_active_character_walks_where_the_floor_is_tapped_and_goes_its_own_way_when_left_alone()
    {
        using var game = Home.Enter();
        var walker = Member(CharacterType.Character, CustomizationBodyType.Female)!;
        var other = Member(CharacterType.Kid, CustomizationBodyType.Male)!;
        var cat = Pet(CharacterType.Cat, CharacterTemplates.GingerCatPresetId)!;
        var robot = Robot()!;
        Characters.SetSelectedCharacter(walker);
        game.Step(2);
        var ai = (CommonAIBehaviour)walker.AIBehaviour!;
        var navigation = walker.NavigationBehaviour!;
        Assert.Equal(CharacterBehaviourType.Default, ai.CurrentBehaviourType);
        foreach (
            var (character, type, takesInput) in new[]
            {
                (walker, CharacterBehaviourType.Default, true),
                (other, CharacterBehaviourType.Idle, true),
                (cat, CharacterBehaviourType.IdleAutopilot, true),
                (robot, CharacterBehaviourType.RobotRoutine, false),
            }
        )
        {
            Assert.Equal(type, ((CommonAIBehaviour)character.AIBehaviour!).CurrentBehaviourType);
            Assert.Equal(takesInput, character.NavigationBehaviour!.Lock.IsLocked(GameLocks.InputAvailableLock));
        }
        // The others go their own ways, which may cross the walker's: here they stay where they are.
        foreach (var character in new[] { other, cat, robot })
            character.AIBehaviour!.DisableBehavior();

        var inside = Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse) + Vector3.UnitZ;
        game.TapWorld(inside);
        game.Wait(0.5);
        Assert.True(navigation.IsMoving, "the tap walks the character");
        game.Until(() => !navigation.IsMoving, limitSeconds: 30);
        Assert.True(navigation.IsTargetInRange(inside, 0.09f), $"{walker.Position} for {inside}");
        // A target put back to nothing is no tap.
        navigation.ResetDestination();
        game.Wait(1);
        Assert.False(navigation.IsMoving);

        // Standing still for the configured time hands the character to its idle tree; the next tap takes it back.
        var idleAfter = Round.GetCommonConfig().Default.ActiveCharacterBehaviourInactiveTime;
        game.Wait(idleAfter - 2);
        Assert.Equal(CharacterBehaviourType.Default, ai.CurrentBehaviourType);
        game.Until(() => ai.CurrentBehaviourType == CharacterBehaviourType.Idle, limitSeconds: 4);
        Assert.True(navigation.Lock.IsLocked(GameLocks.InputAvailableLock));
        // Open floor nearer the door: beside the armchair, where the walk ends would depend on the way there.
        var open = inside - 1.5f * Vector3.UnitZ;
        game.TapWorld(open);
        Assert.Equal(CharacterBehaviourType.Default, ai.CurrentBehaviourType);
        game.Until(() => navigation.IsTargetInRange(open, 0.09f) && !navigation.IsMoving, limitSeconds: 30);
    }

    /// <summary>
    /// Standing in the garden under the plate of the day along the top, with no room over it, she keeps her mood just
    /// over her head, and out of sight there, beneath the plate as the house is, which stays whole over it: kept clear
    /// of the plate, the face came down over her own, and left as it was, it peeked from under the plate.
    /// </summary>
    [Fact]
    public void Her_mood_stays_over_her_head_out_of_sight_under_the_plate_of_the_day_as_she_stands_under_it()
    {
        using var game = Home.Enter();
        var she = Characters.ActiveCharacter!;
        she.AIBehaviour!.DisableBehavior();
        game.Wait(1);
        var camera = Camera.Main!;
        var mood = Scenes.FindComponents<CharacterStateHud>().Single(hud => hud.SceneObject.ActiveInHierarchy);
        var plate = ((RectTransform)Scenes.FindComponents<DailyRoutineWidget>().Single().Transform).ScreenRect;
        Assert.True(plate.Width > 0, "the day's plate is shown");
        // Where she is to stand for her face, drawn as far over her feet as it is now, to lie on the plate's middle.
        var feet = camera.WorldToScreenPoint(she.Position).AsVector2();
        var aim = plate.Center - (mood._image.RectTransform.ScreenRect.Center - feet);
        var ray = camera.ScreenPointToRay(aim);
        var ground = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
        she.NavigationBehaviour!.WarpToStartPosition(ground);
        game.Wait(1);

        feet = camera.WorldToScreenPoint(she.Position).AsVector2();
        Assert.True(Vector2.Distance(feet, aim) < 20, $"she stands at {feet} for {aim}, under the plate at {plate}");
        game.Shot("characters/mood-by-the-day");
        var faults = new List<string>();
        CheckMoodOverHer(she, mood, "under the day's plate", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        var face = mood._image.RectTransform;
        var plateShown = (RectTransform)Scenes.FindComponents<DailyRoutineWidget>().Single().Transform;
        Assert.True(
            Canvas.IsDrawnOver(plateShown, face),
            $"her face at {face.ScreenRect} is drawn over the day's plate"
        );
        Assert.True(
            CanvasGroup.OpacityOf(face) <= 0,
            $"her face at {face.ScreenRect}, under the day's plate at {plate}, is drawn at {CanvasGroup.OpacityOf(face)}"
        );
    }

    // Her mood stands just over the top of her hair, her bun or her hat at the house's framed view, the nearest zoom and
    // the farthest, on a wide screen and on a phone: held over her head's joint in metres, it stood some 20 to 40 pixels
    // over her bun at the framed view, and a hand's breadth over it at a close one.
    [Theory]
    [InlineData(1324, 828)]
    [InlineData(540, 960)]
    public void Her_mood_stands_just_over_her_hair_at_every_zoom(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var she = Characters.ActiveCharacter!;
        she.AIBehaviour!.DisableBehavior();
        game.Wait(1);
        var camera = Camera.Main!;
        var mood = Scenes.FindComponents<CharacterStateHud>().Single(hud => hud.SceneObject.ActiveInHierarchy);
        // The view has framed the house; the wheel then turns it nearer and further.
        game.Wait(3);
        var faults = new List<string>();
        foreach (var (notches, how) in new[] { (0f, "framed"), (12f, "near"), (-24f, "far") })
        {
            if (notches != 0)
            {
                game.Wheel((Vector2)Screen.Size / 2, notches);
                game.Wait(1);
            }
            Round.Get<CameraModule>().FocusByTime(she.Position, 0.2f);
            game.Wait(1.5);
            game.Shot($"characters/mood-over-hair-{width}x{height}-{how}");
            CheckMoodOverHer(she, mood, how, faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Her mood keeps just over what her head carries once she is dressed anew where she stands, at a near view: over
    // a straw hat put on over her bun, and down over a bob once the hat is off. It was measured once, for what she
    // first wore, and stood where the bun's top had been.
    [Fact]
    public void Her_mood_stands_just_over_what_her_head_carries_after_a_change_of_dress()
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(1324, 828));
        var she = Characters.ActiveCharacter!;
        she.AIBehaviour!.DisableBehavior();
        game.Wait(3);
        game.Wheel((Vector2)Screen.Size / 2, 12);
        game.Wait(1);
        var mood = Scenes.FindComponents<CharacterStateHud>().Single(hud => hud.SceneObject.ActiveInHierarchy);
        var dress = she.CustomizationBehaviour!;
        var faults = new List<string>();
        (string How, string? Hair, string? Hat)[] changes =
        [
            ("in a straw hat", null, "hat_straw_w"),
            ("with a bob", "hair_bob_w", null),
        ];
        foreach (var (how, hair, hat) in changes)
        {
            var items = she.Description.Items;
            if (hair is not null)
                items[CustomizationCategoryType.Hairstyle] = hair;
            if (hat is not null)
                items[CustomizationCategoryType.Hats] = hat;
            else
                items.Remove(CustomizationCategoryType.Hats);
            var dressed = dress.Refresh(false);
            game.Until(() => dressed.IsCompleted, 5, $"she is dressed {how}");
            Round.Get<CameraModule>().FocusByTime(she.Position, 0.2f);
            game.Wait(1.5);
            game.Shot($"characters/mood-over-{hat ?? hair}");
            CheckMoodOverHer(she, mood, how, faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void CheckMoodOverHer(
        CharacterBehaviour she,
        CharacterStateHud mood,
        string how,
        List<string> faults
    )
    {
        Canvas.UpdateAll();
        var drawn = Targets.DrawnOnScreen(she.SceneObject);
        var face = mood._image.RectTransform.ScreenRect;
        var over = face.YMin - drawn.YMax;
        if (over < 0 || over > MoodOverHairPixels)
            faults.Add($"{how}: her mood at {face} stands {over} px over the top of her drawn at {drawn}");
        if (MathF.Abs(face.Center.X - drawn.Center.X) > face.Width / 2)
            faults.Add($"{how}: her mood at {face} is not over her drawn at {drawn}");
    }

    // A few of the screen's pixels, as the head-up's gap over her head is at either layout's scale, and a little more.
    private const float MoodOverHairPixels = 10;

    [Fact]
    public void A_tap_upstairs_walks_the_character_up_the_stairs_and_a_tap_below_brings_it_down_again()
    {
        using var game = Home.Enter();
        VisitNeighbours(game);
        var climber = Member(CharacterType.Character, CustomizationBodyType.Male)!;
        Characters.SetSelectedCharacter(climber);
        var navigation = climber.NavigationBehaviour!;
        var animator = climber.AnimationMixer!.Animator;
        var stairs = Scenes.FindComponents<StairsBehaviour>().Single();
        var foot = stairs.PivotStart!.Position;
        navigation.WarpToStartPosition(foot + (foot - stairs.PivotEnd!.Position).Normalized with { Y = 0 });
        game.Step();

        var upstairs = Round.Get<RoomsModule>().Rooms.First(room => room.CombinedCoordinates.Floor == 1).GetCenter();
        using var input = navigation.Lock.LockOne(GameLocks.InputAvailableLock);
        Round.Get<BuildingModule>().ShowFloor(1);
        game.Wait(0.5);
        game.TapWorld(upstairs);
        Assert.Equal(1, CharacterNavigationBehaviour.GetFloorAt(navigation.DestinationPosition.CurrentValue.Y));
        navigation.SetDestination(navigation.DestinationPosition.CurrentValue);
        game.Until(() => animator.GetInteger(StairDir) == 1, limitSeconds: 10);
        game.Wait(1.5);
        Round.Get<CameraModule>().FocusByTime(climber.Position, 0.2f);
        game.Wheel(game.Reach(climber.Position), 10);
        game.Wait(0.5);
        game.Shot("characters/stairs-up");
        Assert.Equal(0, climber.CharacterData!.FloorIndex);
        game.Until(() => !navigation.IsMoving, limitSeconds: 30);
        Assert.Equal(1, climber.CharacterData.FloorIndex);
        Assert.True(navigation.IsTargetInRange(navigation.Agent!.Destination));

        // A cat hops up in a puff instead.
        var cat = Pet(CharacterType.Cat, CharacterTemplates.GreyCatPresetId)!;
        cat.NavigationBehaviour!.WarpToStartPosition(
            foot + (foot - stairs.PivotEnd.Position).Normalized with { Y = 0 }
        );
        cat.NavigationBehaviour.SetDestination(navigation.Agent.Destination + new Vector3(0.8f, 0, 0));
        game.Until(() => cat.Position.Y > 2, limitSeconds: 10);
        game.Step(3);
        game.Shot("characters/cat-hops-up");
        Assert.Equal(1, cat.CharacterData!.FloorIndex);
        // The puff at the top of the hop plays upstairs, over the cat, not on the ground floor.
        Assert.Contains(
            Scenes.FindComponents<ParticleEffect>(),
            puff => MathF.Abs(puff.Transform.Position.Y - (cat.Position.Y + 1)) < 0.05f
        );

        Round.Get<BuildingModule>().ShowFloor(0);
        game.Wait(0.5);
        game.TapWorld(foot + new Vector3(0, 0, 0) - (stairs.PivotEnd.Position - foot).Normalized with { Y = 0 });
        navigation.SetDestination(navigation.DestinationPosition.CurrentValue);
        game.Until(() => animator.GetInteger(StairDir) == -1, limitSeconds: 20);
        Assert.Equal(0, climber.CharacterData.FloorIndex);
        game.Until(() => !navigation.IsMoving, limitSeconds: 30);
        Assert.Equal(0, climber.CharacterData.FloorIndex);
        Assert.True(climber.Position.Y < 0.5f);
    }

    // The neighbours' house has the flight of stairs: the family goes over, and the curtain is out of the way.
    private static void VisitNeighbours(Play game)
    {
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
        game.Until(() =>
            Application.Instance.LocalContext is RoundContext { IsLoaded: true, RoundId: RoundId.GuestHouse01 }
        );
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
    }

    /// <summary>
    /// Where the view cuts the neighbours' west wall down and their flight with it, a character crossing the flight is
    /// drawn on the steps left and not over those cut away, where she would float: on the way up and on the way down.
    /// </summary>
    [Fact]
    public void A_character_on_a_flight_cut_down_with_its_wall_is_drawn_only_on_its_drawn_steps()
    {
        using var game = Home.Enter();
        VisitNeighbours(game);
        var climber = Member(CharacterType.Character, CustomizationBodyType.Female)!;
        Characters.SetSelectedCharacter(climber);
        var navigation = climber.NavigationBehaviour!;
        var stairs = Scenes.FindComponents<StairsBehaviour>().Single();
        var flight = stairs.SceneObject.GetComponentInParent<PropWallCutDependencyElement>()!;
        var (foot, head) = (stairs.PivotStart!.Position, stairs.PivotEnd!.Position);
        var below = foot + (foot - head).Normalized with { Y = 0 };
        navigation.WarpToStartPosition(below);
        using var input = navigation.Lock.LockOne(GameLocks.InputAvailableLock);
        Round.Get<BuildingModule>().ShowFloor(0);
        game.Wait(0.5);
        Assert.True(flight.IsLowered, "the flight is cut down with its wall as the house opens");
        var drawnTop = foot.Y + flight.LoweredHeight;
        Assert.InRange(drawnTop, foot.Y + 0.2f, head.Y - 1);

        var upstairs = Round.Get<RoomsModule>().Rooms.First(room => room.CombinedCoordinates.Floor == 1).GetCenter();
        foreach (var (way, to) in (ReadOnlySpan<(string, Vector3)>)[("up", upstairs), ("down", below)])
        {
            navigation.SetDestination(to);
            var (onSteps, hidden) = (0, 0);
            for (var frame = 0; frame < 40 * 60 && (frame < 10 || navigation.IsMoving); frame++)
            {
                game.Step();
                if (!navigation.IsTraversingLink || climber.Position.Y < foot.Y + 0.05f)
                    continue;
                if (!climber.IsCullingVisible)
                {
                    hidden++;
                    continue;
                }
                Assert.True(
                    climber.Position.Y <= drawnTop + 0.05f,
                    $"on the way {way} she is drawn at {climber.Position} over the flight drawn up to {drawnTop} m"
                );
                onSteps++;
            }
            Assert.True(
                onSteps > 0 && hidden > 0,
                $"on the way {way}: {onSteps} frames drawn on the steps, {hidden} not"
            );
            Assert.True(navigation.IsTargetInRange(to, 0.3f), $"on the way {way} she ends at {climber.Position}");
        }
    }

    /// <summary>A family member in the default clothes of the kind.</summary>
    private static CharacterBehaviour? Member(CharacterType kind, CustomizationBodyType body)
    {
        var description = new CharacterDescription();
        description.UpdateCustomization(Round.Get<CustomizationModule>().GetDefaultCharacterDescription(kind, body));
        (description.CharacterType, description.BodyType) = (kind, body);
        return Characters.CreateNewFamilyCharacter(description);
    }

    private static CharacterBehaviour? Pet(CharacterType kind, string presetId) =>
        Characters.CreateNewFamilyCharacter(new CharacterDescription { CharacterType = kind, PresetId = presetId });

    private static CharacterBehaviour? Robot()
    {
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        var data = profile.CreateCharacterData(
            new CharacterDescription { CharacterType = CharacterType.RobotVacuum },
            isFamily: false,
            isTemporary: true
        );
        data.SyncTransform(Round.Get<AnchorsModule>().GetCharacterStartPosition(), Quaternion.Identity, force: false);
        return Characters.SpawnRobot(data);
    }
}
