using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class FamilyScenesPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static CharacterModule Characters => Round.Get<CharacterModule>();
    private static FlowPointModule Flows => Round.Get<FlowPointModule>();
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    private static bool Has(CharacterType type) =>
        Characters.Family.Any(member => member.Description.CharacterType == type);

    private static void Play<T>(Play game, Func<bool>? until = null)
        where T : FlowPointCutscene
    {
        var scene = Flows.StartFlow<T>();
        game.Until(() => scene.IsCompleted || until?.Invoke() == true, 60, typeof(T).Name);
        if (scene.IsFaulted)
            throw scene.Exception!;
    }

    private static void NameIt(Play game, string name, string shot)
    {
        game.Until(() => game.Shows<CharacterNameWindow>(), 20, "the naming window");
        game.Wait(0.5);
        game.Shot(shot);
        var window = game.Window<CharacterNameWindow>();
        game.Tap<CharacterNameWindow>(_ => window._inputName);
        game.PressKeys(Key.Control, Key.A);
        game.Type(name);
        game.Tap<CharacterNameWindow>(_ => window._buttonAccept);
        game.Until(() => !game.Shows<CharacterNameWindow>());
    }

    private static void AssertReleased(Play game)
    {
        game.Until(() => !Flows.CutsceneLock.IsLocked(), 5, "the scene lets go of the house");
        foreach (var member in Characters.Family)
            Assert.False(member.NavigationBehaviour?.Lock.IsLocked(GameLocks.InteractionLock) ?? false);
    }

    /// <summary>
    /// A lone adult's family grows scene by scene: the partner rings and walks in, the pet runs in and is named, the
    /// baby's cot is cancelled yet the baby still arrives, the baby grows into a kid and the kid into a young adult,
    /// who becomes the player's character. Each scene lets go of the house when it ends.
    /// </summary>
    [Fact]
    public void The_family_grows_from_a_lone_adult_to_a_grown_up_child()
    {
        using var game = Home.EnterFurnished();
        game.Wait(2);

        var partner = Home.NewMember();
        Play<PartnerPresentationCutscene>(game);
        Assert.True(partner.NavigationBehaviour!.IsTargetInRange(null, 1));
        AssertReleased(game);

        Play<PetPresentationCutscene>(game, () => game.Shows<CharacterNameWindow>());
        Assert.True(Has(CharacterType.Cat) || Has(CharacterType.Dog));
        NameIt(game, "Pepper", "family/1-pet-named");
        AssertReleased(game);

        var baby = Flows.StartFlow<BabyPresentationCutscene>();
        game.Until(() => Design.IsEnabled.CurrentValue && Design.SelectedProp is { IsPending: true }, 20, "the cot");
        game.Until(() => Round.Get<UIModule>().GetWindow<DesignManagementInterface>().IsShowing());
        game.Wait(0.5);
        game.Shot("family/2-cot-pending");
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        game.Tap<DesignManagementInterface>(_ => controls._buttonCancel);
        game.Until(() => Has(CharacterType.Baby), 20, "a baby in a cot placed for the player");
        NameIt(game, "Robin", "family/3-baby-named");
        game.Until(() => baby.IsCompleted, 10, "the baby's scene");
        Assert.True(Round.Get<PropsModule>().HasBabyCot());
        AssertReleased(game);

        var cot = Round.Get<PropsModule>().FindPropsWithType(PropType.BabyCot)[0].Description;
        List<PropRemovedEvent> removed = [];
        using var removals = new EventObserver<PropRemovedEvent>(removed.Add);
        Play<KidPresentationCutscene>(game);
        var kid = Assert.Single(Characters.Family, member => member.Description.CharacterType == CharacterType.Kid);
        Assert.Equal("Robin", kid.Description.CharacterName);
        Assert.False(Has(CharacterType.Baby));
        Assert.False(Round.Get<PropsModule>().HasBabyCot());
        // The grid and the other listeners are told, and free the cot's cells.
        Assert.Contains(removed, e => e.Description.Uid == cot.Uid);
        AssertReleased(game);

        Play<YoungAdultPresentationCutscene>(game);
        var adult = Assert.Single(
            Characters.Family,
            member => member.Description.CharacterType == CharacterType.YoungAdult
        );
        Assert.False(Has(CharacterType.Kid));
        Assert.Equal("Robin", adult.Description.CharacterName);
        Assert.Same(adult, Characters.ActiveCharacter);
        AssertReleased(game);
        game.Shot("family/4-young-adult");

        // Every beat is recorded, so a return to the house replays none of them.
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Wait(2);
        Assert.Single(Characters.Family, member => member.Description.CharacterType == CharacterType.YoungAdult);
        Assert.False(Flows.CutsceneLock.IsLocked());
    }

    /// <summary>
    /// The ghost story's parrot cage drops beside the player's character and the family gathers round it; a robot
    /// station that already stands in the house makes the robot's beat a formality.
    /// </summary>
    [Fact]
    public void The_parrot_cage_is_presented_and_a_standing_robot_station_is_not_presented_again()
    {
        using var game = Home.EnterFurnished();
        game.Wait(2);
        var props = Round.Get<PropsModule>();
        bool Has(string id) => props.Props.Any(prop => prop.Description.PropId == id);

        Play<ParrotCagePresentationCutscene>(game);
        Assert.True(Has(ParrotCagePresentationCutscene.CagePropId));
        AssertReleased(game);
        game.Shot("family/5-parrot-cage");

        // A station already in the house completes the robot's beat without a scene.
        props.AutoPlacement.Enqueue(RobotVacuumPresentationCutscene.StationPropId);
        game.Until(() => Has(RobotVacuumPresentationCutscene.StationPropId), 20, "the station placed by itself");
        Play<RobotVacuumPresentationCutscene>(game);
        Assert.False(Design.IsEnabled.CurrentValue);
        Assert.Single(props.Props, prop => prop.Description.PropId == RobotVacuumPresentationCutscene.StationPropId);
    }

    /// <summary>
    /// The robot's station waits in design mode for the player to place it; once placed the robot rolls out of it, the
    /// family gathers round, and the player names the robot.
    /// </summary>
    [Fact]
    public void The_player_places_the_robot_station_and_names_the_robot_that_rolls_out()
    {
        using var game = Home.EnterFurnished();
        game.Wait(2);
        var scene = Flows.StartFlow<RobotVacuumPresentationCutscene>();
        game.Until(() => Design.SelectedProp is { IsPending: true }, 20, "the pending station");
        var station = Design.SelectedProp!;
        var management = Round.Get<UIModule>().GetWindow<DesignManagementInterface>();
        game.Until(() => management.IsShowing(), 5, "the design controls");
        game.Until(() => station.IsPropInit, 5, "the station's model");
        game.Wait(0.5);
        // Where it first stands it may not fit: it says so, can be given up, and is dragged free by its handle.
        var controls = management.PropsControl;
        if (!station.ValidatePlace())
        {
            Assert.True(controls._buttonOk.IsMuted, "the tick of a station that does not fit looks as if it would do");
            Assert.True(controls._buttonCancel.SceneObject.ActiveInHierarchy, "the station cannot be given up");
        }
        Assert.True(
            game.MovePieceToFit(station),
            $"the station finds no spot from {station.CombinedTemporaryCoordinates}"
        );
        Assert.False(controls._buttonOk.IsMuted);
        game.Shot("family/6-station-pending");
        game.Tap(management.PropsControl._buttonOk);

        NameIt(game, "Dusty", "family/7-robot-named");
        game.Until(() => scene.IsCompleted, 10, "the robot's scene");
        Assert.Equal("Dusty", Characters.GetHouseRobot()?.Description.CharacterName);
        Assert.False(Design.IsEnabled.CurrentValue);
        Assert.False(station.IsPending);
        AssertReleased(game);
    }

    /// <summary>
    /// A scene's walk to a spot that no way reaches, out past the garden's edge, ends where the way ends instead of
    /// holding the scene for good.
    /// </summary>
    [Fact]
    public void A_scripted_walk_that_cannot_reach_its_spot_ends_where_the_way_ends()
    {
        using var game = Home.EnterFurnished();
        game.Wait(2);
        var walker = Characters.ActiveCharacter!.NavigationBehaviour!;
        var beyond = Round.Get<AnchorsModule>().GetPosition(AnchorType.HouseDoorEntering) + new Vector3(0, 0, -6);

        var walk = walker.WaitForDestinationReached(beyond, 0.6f, stopOnTolerance: false);
        game.Until(() => walk.IsCompleted, 20, "the walk to the garden's edge");

        Assert.True(walk.IsCompletedSuccessfully);
        Assert.False(walker.IsTargetInRange(beyond, 0.6f));
        Assert.True(walker.IsArrivedOrStuck(beyond, 0.6f));
    }

    /// <summary>A game closed while the player still holds the baby's cot finds the cot and the baby in the bedroom.</summary>
    [Fact]
    public void A_restart_while_the_cot_waits_to_be_placed_puts_it_in_the_house_and_plays_no_second_scene()
    {
        using var game = Home.EnterFurnished();
        game.Wait(2);
        Flows.StartFlow<BabyPresentationCutscene>();
        game.Until(() => Design.SelectedProp is { IsPending: true }, 20, "the pending cot");

        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => Round.Get<PropsModule>().HasBabyCot(), 20, "the cot put back");
        game.Until(() => Has(CharacterType.Baby), 20, "the baby in its cot");

        Assert.Single(Round.Get<PropsModule>().Props, prop => prop.Type == PropType.BabyCot);
        Assert.False(Design.IsEnabled.CurrentValue);
        Assert.False(Flows.CutsceneLock.IsLocked());
    }
}
