/*
 * Plays a swimming pool in the running game and checks the clips, the outcome and the state left
 * behind: in a guest house by tapping its menu, and at home by a direct request with a restart in
 * mid-swim. Both playthroughs start with Enter, then Calm, so that the characters' own behaviour
 * does not interfere. An interaction is then started, awaited by the name of its clip, cut short
 * and awaited until the character has no current process. Await does this polling and closes level
 * cards as it goes, since an open card would otherwise stay in the way of the next tap.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// The pool in the neighbours' garden, chosen from its menu: a swim down its steps and along the lane, a jump in with
/// its splash, a drink at the bar in the water, a rest on the rim; a swim stopped midway, and one that goes on after a
/// restart at home.
/// </summary>
public sealed class PoolPlaythrough
{
    /// <summary>
    /// Looked up afresh on each use, because loading a guest house or restarting changes the local
    /// context. Modules, characters and props taken from it before such a change must be fetched
    /// again after it.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    /// <summary>
    /// The choices share one swimmer and one pool, so each is made only after the process before it
    /// has cleared.
    /// </summary>
    [Fact]
    public void The_guest_gardens_pool_is_tapped_for_a_swim_a_jump_a_drink_and_a_rest_and_a_swim_stopped_midway()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>()!.LoadGuest(RoundId.GuestHouse01);
        // The round's id is tested too: the home round is also a loaded RoundContext and could
        // satisfy the wait before the guest house is there.
        game.Until(() =>
            Application.Instance.LocalContext is RoundContext { IsLoaded: true, RoundId: RoundId.GuestHouse01 }
        );
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(2);
        Calm();
        var swimmer = Round.Get<CharacterModule>().ActiveCharacter!;
        var pool = (SwimmingPoolInteractionBehaviour)Interactive("pool");
        game.Until(() => pool.IsAnimationsLoaded);
        // The swim's own target point serves as the edge for the later checks of where the swimmer
        // ends.
        var edge = pool.InteractionInfoBehaviours.OfType<SwimmingPoolInteractionProcessBehaviour>().Single();

        var swim = Choose(game, pool, InteractionType.Swimming, "pool/menu");
        var mixer = swimmer.AnimationMixer!;
        // The process is current before the swimmer is in the water, so the wait is for the clip
        // and not for the process.
        Await(game, () => mixer.Current?.Clip.Name == "pool-swim", 40);
        game.Wait(0.8);
        Assert.True(swimmer.Position.Y < 0.05f, "the swimmer is in the water");
        Look(game, swimmer, "pool/swim");
        Finish(game, swimmer);
        // The result is read from the reference Choose returned, since the swimmer's
        // CurrentProcess is null by now.
        Assert.True(swim.IsSucceeded);
        AssertBackAtTheEdge(swimmer, pool, edge);

        var jump = Choose(game, pool, InteractionType.SwimmingPoolAction);
        Await(game, () => mixer.Current?.Clip.Name == "pool-jump-ready", 40);
        Look(game, swimmer, "pool/jump-ready");
        // Only sped up, not finished: Finish would wait for the process to end, and the jump out
        // would be over before it could be seen.
        SpeedUp(swimmer);
        Await(game, () => mixer.Current?.Clip.Name == "pool-jump-out", 10);
        // Look would spend 2 s in waits before its picture, too long for a splash, so the view is
        // moved here with a single wait of 0.8 s.
        Round.Get<CameraModule>().FocusByTime(swimmer.Position, 0.2f);
        game.Wheel(game.Reach(swimmer.Position), 10);
        game.Wait(0.8);
        game.Shot("pool/jump-splash");
        game.Wheel(game.Reach(swimmer.Position), -10);
        Await(game, () => swimmer.InteractionComponent!.CurrentProcess is null, 20);
        Assert.True(jump.IsSucceeded);

        var drink = Choose(game, pool, InteractionType.SwimmingPoolDrinkBar);
        Await(game, () => mixer.Current?.Clip.Name == "pool-bar-drink", 60);
        var bar = pool.InteractionInfoBehaviours.OfType<SwimmingPoolDrinkBarPBehaviour>().Single();
        // This distance includes height, unlike the check at the edge, which measures height
        // apart.
        Assert.True(Vector3.Distance(swimmer.Position, bar.BarTransform!.Position) < 0.05f);
        Assert.NotEmpty(drink.AnimationElementDisposable);
        Look(game, swimmer, "pool/bar");
        Finish(game, swimmer);
        Assert.True(drink.IsSucceeded);
        AssertBackAtTheEdge(swimmer, pool, edge);

        var relax = Choose(game, pool, InteractionType.SitInPool);
        Await(game, () => mixer.Current?.Clip.Name == "pool-sit-loop", 30);
        Look(game, swimmer, "pool/sit");
        Finish(game, swimmer);
        Assert.True(relax.IsSucceeded);
        Assert.False(pool.Lock.IsLocked());

        var stopped = Choose(game, pool, InteractionType.Swimming);
        Await(game, () => mixer.Current?.Clip.Name == "pool-swim", 40);
        // Lets the swim get under way, so that the cancel falls in the middle of it.
        game.Wait(1.5);
        swimmer.InteractionComponent!.CancelCurrentInteraction(false);
        Await(game, () => swimmer.InteractionComponent.CurrentProcess is null, 5);
        // A cancelled swim must not count as succeeded, yet it has to leave the swimmer and the
        // pool's lock just as a finished one does.
        Assert.False(stopped.IsSucceeded);
        AssertBackAtTheEdge(swimmer, pool, edge);
    }

    /// <summary>
    /// Only the character's id and the prop's uid are carried over the restart; the objects
    /// themselves are found again by them.
    /// </summary>
    [Fact]
    public void A_swim_at_home_goes_on_after_a_restart_and_ends_back_at_the_edge()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        Calm();
        // The backyard opens, and the pool goes in behind the bedroom, its steps towards the back door.
        var opening = Round.Get<LockedZonesModule>().ProcessUnlockZone(LockedZoneId.Backyard, CancellationToken.None);
        Await(game, () => opening.IsCompleted, 20);
        var prop = Round
            .Get<PropsModule>()
            .Create("pool", new Vector2Int(9, 17), Rotation.Down, isPending: false, floorIndex: 0)!;
        Assert.NotNull(prop);
        var uid = prop.Description.Uid;
        game.Wait(1);
        var pool = (SwimmingPoolInteractionBehaviour)prop.InteractiveBehaviour!;
        game.Until(() => pool.IsAnimationsLoaded);
        var swimmer = NewMember();
        var id = swimmer.CharacterId;
        var row = Round.GetInteractionConfigStorage().GetAll(InteractionType.Swimming).First();
        // The request goes straight to the module, with no menu or tap, and the swim is under way
        // only if it is accepted.
        Assert.True(
            Round
                .Get<InteractionModule>()
                .RequestInteraction(swimmer, new InteractionStartInfo(row) { InteractiveObject = pool })
        );
        Await(game, () => swimmer.AnimationMixer!.Current?.Clip.Name == "pool-swim", 60);

        game.Restart(TimeSpan.FromSeconds(1));
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(1);
        Calm();
        var back = Round.Get<CharacterModule>().GetAllCharacters().Single(character => character.CharacterId == id);
        // The restore flag tells the swim carried over from one newly begun, which would otherwise
        // pass as well.
        Await(game, () => back.InteractionComponent?.CurrentProcess is { IsRestoreProcess: true }, 10);
        var resumed = back.InteractionComponent!.CurrentProcess!;
        var again = (SwimmingPoolInteractionBehaviour)
            Round.Get<PropsModule>().Props.Single(found => found.Description.Uid == uid).InteractiveBehaviour!;
        Await(game, () => back.AnimationMixer!.Current?.Clip.Name == "pool-swim", 40);
        Finish(game, back);
        Assert.True(resumed.IsSucceeded);
        AssertBackAtTheEdge(
            back,
            again,
            again.InteractionInfoBehaviours.OfType<SwimmingPoolInteractionProcessBehaviour>().Single()
        );
    }

    // Taps the pool and the menu's button for the type; answers the process that starts.
    private static InteractionProcess Choose(
        Play game,
        InteractiveBehaviour pool,
        InteractionType type,
        string? shot = null
    )
    {
        // The observer is in place before the tap, because the menu's rows come only with the
        // event. Rows from repeated events add up, so a menu announced twice would hold two rows
        // of the type and fail the Single below.
        var shown = new List<InteractionConfig>();
        using var menu = new EventObserver<InteractionShowMenuPropEvent>(menuEvent =>
            shown.AddRange(menuEvent.Configs)
        );
        Round.Get<CameraModule>().FocusByTime(pool.Transform.Position, 0.2f);
        game.Wait(0.5);
        // A level card may open while the view flies over, as a player would see it, so it is closed first.
        CloseCards(game);
        game.TapWorld(pool.Transform.Position + new Vector3(0, 0.6f, 0));
        game.Wait(1.5);
        // Checked whichever type is asked for, so that a tap which opened some other menu fails
        // here.
        Assert.Contains(shown, config => config.InteractionType == InteractionType.SwimmingPoolDrinkBar);
        var row = Assert.Single(shown, config => config.InteractionType == type);
        var widget = Scenes.FindComponents<InteractionWidget>().Single(found => found.SceneObject.ActiveInHierarchy);
        if (shot is not null)
            game.Shot(shot);
        // A card may have come up during the wait for the menu, and would take the tap meant for
        // the button.
        CloseCards(game);
        game.Tap(widget.Buttons.First(button => button.Config == row).Button);
        var swimmer = Round.Get<CharacterModule>().ActiveCharacter!;
        // The process may start a little after the tap. The caller keeps the returned reference to
        // read its result once it is over.
        Await(game, () => swimmer.InteractionComponent!.CurrentProcess is not null, 5);
        return swimmer.InteractionComponent!.CurrentProcess!;
    }

    // Waits as the game would be played, closing the level-up cards that a reward brings up.
    private static void Await(
        Play game,
        Func<bool> condition,
        double limitSeconds,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        // The condition is tested before the first wait and once per step. Only the 0.1 s steps
        // count towards the limit, not the time spent closing cards.
        for (var waited = 0.0; !condition(); waited += 0.1)
        {
            // Unless a caller passes a description, it is the source text of the condition, so the
            // message shows what was awaited.
            if (waited > limitSeconds)
                throw new PlayException($"Still waiting after {limitSeconds} s for {description}; {Report()}.");
            CloseCards(game);
            game.Wait(0.1);
        }
    }

    private static void CloseCards(Play game)
    {
        // Searches again after each card, as several may be showing. The half second gives the
        // closed card time to go, or it could be found and tapped again.
        while (Scenes.FindComponents<BaseLevelWindow>().Find(card => card.IsShowing()) is { } card)
        {
            game.Tap(card._closeButton);
            game.Wait(0.5);
        }
    }

    // What the family is doing, for a failed wait.
    private static string Report() =>
        string.Join(
            "; ",
            Round
                .Get<CharacterModule>()
                .GetAllCharacters()
                .Select(character =>
                    $"{character.Description.CharacterType} at {character.Position} playing "
                    + $"{character.AnimationMixer?.Current?.Clip.Name}, busy with "
                    + $"{character.InteractionComponent?.CurrentProcess?.RelevantConfig.InteractionId ?? "nothing"}"
                )
        );

    // Nobody but the test tells the family what to do.
    private static void Calm()
    {
        // Reaches only the characters present now, so it is called again after each change of
        // round or restart.
        foreach (var character in Round.Get<CharacterModule>().GetAllCharacters())
            character.AIBehaviour?.DisableBehavior();
    }

    private static void Look(Play game, CharacterBehaviour character, string shot)
    {
        Round.Get<CameraModule>().FocusByTime(character.Position, 0.2f);
        game.Wait(0.5);
        // The position is read anew at each step, since a swimmer moves on during the waits. The
        // wheel is turned back by the same 14 at the end, so that later taps meet the wider view.
        game.Wheel(game.Reach(character.Position), 14);
        game.Wait(1);
        // Zoomed out, the view keeps the house whole and stops short of one near its edge; in close it reaches them.
        Round.Get<CameraModule>().FocusByTime(character.Position, 0.2f);
        game.Wait(0.5);
        game.Shot(shot);
        game.Wheel(game.Reach(character.Position), -14);
    }

    private static void SpeedUp(CharacterBehaviour character)
    {
        // With 30 s left, the process is sped up by 29.5 s, leaving half a second for it to end by
        // itself. With no process, or 1 s or less left, nothing is done.
        if (character.InteractionComponent!.CurrentProcess is { TimeLeft: > 1 } process)
            process.SpeedUpProcess(process.TimeLeft - 0.5f);
    }

    private static void Finish(Play game, CharacterBehaviour character)
    {
        SpeedUp(character);
        // A cleared process says only that it is over, not that it succeeded, so callers check
        // IsSucceeded themselves.
        Await(game, () => character.InteractionComponent!.CurrentProcess is null, 60);
        // The rewards fly to their counters and may bring up a level card.
        var ticks = 0;
        // The counter passes 20 on the 21st test, after 20 steps of 0.1 s: a pause of 2 s, within
        // the limit of 5, during which cards are still closed.
        Await(game, () => ++ticks > 20, 5);
    }

    private static void AssertBackAtTheEdge(
        CharacterBehaviour character,
        InteractiveBehaviour pool,
        InteractionProcessBehaviour edge
    )
    {
        var at = edge.TargetTransform!.Position;
        Assert.True(
            // A stopped run puts the character where its swim began, which the walk there leaves a little off the point.
            Vector3.Distance(character.Position with { Y = 0 }, at with { Y = 0 }) < 0.25f,
            $"at {character.Position}, not {at}"
        );
        // Height is held to a tighter bound, so a character at the right spot but left too low or
        // too high fails.
        Assert.True(MathF.Abs(character.Position.Y - at.Y) < 0.05f);
        Assert.False(pool.Lock.IsLocked());
        Assert.False(pool.IsAnyCharacterInteracting());
    }

    // A new member of the family, whom no lesson of the first days holds.
    private static CharacterBehaviour NewMember()
    {
        var characters = Round.Get<CharacterModule>();
        var description = new CharacterDescription();
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female)
        );
        (description.CharacterType, description.BodyType) = (CharacterType.Character, CustomizationBodyType.Female);
        var member = characters.CreateNewFamilyCharacter(description)!;
        characters.SetSelectedCharacter(member);
        // Starting from the house puts a walk to the pool before the swim, which the wait for the
        // swim clip has to cover.
        member.NavigationBehaviour!.WarpToStartPosition(
            Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse)
        );
        return member;
    }

    /// <summary>
    /// Props with the id but no interactive behaviour are passed over; if none is left, First
    /// throws.
    /// </summary>
    private static InteractiveBehaviour Interactive(string propId) =>
        Scenes
            .FindComponents<PropBehaviour>()
            .First(prop => prop.PropConfig.PropId == propId && prop.InteractiveBehaviour is not null)
            .InteractiveBehaviour!;

    private static void Enter(Play game)
    {
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        // Set before the restart, so that the new start finds it.
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // The round can be loaded while the loading window still covers it. Finding no such window
        // also ends the wait.
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Wait(1);
    }
}
