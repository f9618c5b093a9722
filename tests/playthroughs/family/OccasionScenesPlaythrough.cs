using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Flows;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class OccasionScenesPlaythrough
{
    private const string Visitor = "character_partner_male_01";

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static CharacterModule Characters => Round.Get<CharacterModule>();

    private static OccasionConfig Visit(OccasionStepType type, string character = Visitor, bool isPause = false) =>
        new([
            new OccasionStepConfig
            {
                OccasionId = "occasion_test_visit",
                StepType = type,
                Character = character,
                IsPause = isPause,
            },
        ]);

    private static bool IsHeld(CharacterBehaviour character) =>
        character.NavigationBehaviour!.Lock.IsLocked(GameLocks.InteractionLock)
        || character.InteractionComponent!.Lock.IsLocked(GameLocks.InteractionLock)
        || character.AnimationBehaviour!.Lock.IsLocked(GameLocks.CustomAnimationLock)
        || !character.AIBehaviour!.IsEnabled;

    /// <summary>
    /// A visitor who is not in the house is made for the door scene; when the occasion clears the scene while the hero
    /// still walks to the door, the hero, the camera and the round let go at once, and the visitor leaves soon after.
    /// </summary>
    [Fact]
    public void A_door_scene_cleared_midway_lets_go_of_everything_and_sees_its_visitor_out()
    {
        using var game = Home.EnterFurnished();
        game.Wait(2);
        var hero = Characters.ActiveCharacter!;
        var pause = Round.Get<PauseModule>();
        var scene = new OccasionCharacterIncomeCutscene(Round, Visit(OccasionStepType.CutSceneDoor, isPause: true));
        pause.Pause(PauseModule.LockCutscene); // the occasion window holds this while it shows

        scene.Start();
        game.Wait(0.3);
        var visitor = Characters.GetCharacterBehaviourByPresetId(Visitor);
        Assert.NotNull(visitor);
        Assert.True(IsHeld(hero));
        Assert.False(pause.IsPaused); // the round runs while the hero walks

        scene.Complete();
        game.Step();
        Assert.True(scene.IsCompleted);
        Assert.False(IsHeld(hero));
        Assert.False(Round.Get<CameraModule>().CameraBehaviour!.Lock.IsLocked(GameLocks.CameraControlLock));
        Assert.False(pause.IsPaused); // a cut-short scene does not take the pause back
        game.Wait(0.7);
        Assert.Null(Characters.GetCharacterBehaviourByPresetId(Visitor));
    }

    /// <summary>
    /// A door scene that its occasion clears while the hero greets the visitor does not move that closed occasion on,
    /// so the occasion is not completed a second time.
    /// </summary>
    [Fact]
    public void A_door_scene_cleared_during_the_greeting_leaves_its_closed_occasion_alone()
    {
        using var game = Home.EnterFurnished();
        game.Wait(2);
        var hero = Characters.ActiveCharacter!;
        var ui = Round.Get<UIModule>();
        game.ExpectError("no translation for key [occasion_test_visit"); // the test occasion's own texts
        // The window that played the scene has closed, and stays spawned for the next occasion.
        ui.Show<OccasionWindow>(new OccasionWindowArgs(Visit(OccasionStepType.MessageHero), isDummy: true));
        game.Step();
        ui.DirectlyHide<OccasionWindow>();
        var scene = new OccasionCharacterIncomeCutscene(Round, Visit(OccasionStepType.CutSceneDoor));

        scene.Start();
        game.Until(
            () =>
                !hero.AnimationBehaviour!.Lock.IsLocked(GameLocks.CustomAnimationLock)
                && hero.NavigationBehaviour!.Lock.IsLocked(GameLocks.InteractionLock),
            description: "the hero to greet the visitor"
        );
        scene.Complete();
        var results = Round.Get<OccasionHandlingModule>();
        var isCompletedAgain = false;
        for (var frame = 0; frame < 300; frame++, game.Step()) // the greeting plays out meanwhile
            isCompletedAgain |= results.IsHandlingResult;
        Assert.False(isCompletedAgain);
        Assert.False(IsHeld(hero));
    }

    /// <summary>
    /// A gift scene that the occasion clears after the gift has landed, before the scene moves the occasion on, lets go
    /// of the hero and leaves the round running: the occasion that pauses the round has already stopped pausing it.
    /// </summary>
    [Fact]
    public void A_gift_scene_cleared_after_the_drop_lets_the_hero_go_and_leaves_the_round_running()
    {
        using var game = Home.EnterFurnished();
        game.Wait(2);
        var hero = Characters.ActiveCharacter!;
        var pause = Round.Get<PauseModule>();
        var props = Round.Get<PropsModule>();
        var scene = new OccasionCharacterGiftCutscene(
            Round,
            Visit(OccasionStepType.CutSceneGift, isPause: true),
            ParrotCagePresentationCutscene.CagePropId
        );
        pause.Pause(PauseModule.LockCutscene);

        scene.Start();
        game.Step();
        Assert.False(pause.IsPaused);
        Assert.True(hero.NavigationBehaviour!.Lock.IsLocked(GameLocks.MoveLock));
        game.Wait(PropsDropHandler.AnimationDuration + 0.2); // landed, and the scene waits before it moves on
        Assert.Contains(props.Props, prop => prop.PropConfig.PropId == ParrotCagePresentationCutscene.CagePropId);

        scene.Complete(); // the occasion window closes meanwhile, and lets go of its pause
        game.Wait(1.5);
        Assert.False(pause.IsPaused);
        Assert.False(hero.NavigationBehaviour!.Lock.IsLocked(GameLocks.MoveLock));
    }

    /// <summary>An approach to someone who is not in the house gives up at once and leaves the hero free.</summary>
    [Fact]
    public void An_approach_to_nobody_moves_the_occasion_on_and_holds_nothing()
    {
        using var game = Home.EnterFurnished();
        game.ExpectError("approach cutscene, no second character, completing");
        game.Wait(2);
        var hero = Characters.ActiveCharacter!;
        var scene = new OccasionCharacterApproachCutscene(
            Round,
            Visit(OccasionStepType.CutSceneApproach, "nobody_here")
        );

        scene.Start();
        game.Step();

        Assert.True(scene.IsCompleted);
        Assert.False(IsHeld(hero));
    }

    /// <summary>
    /// A visit from the table opens on its door scene with the window out of the way; once the visitor is in, the
    /// window comes back with the visitor's question, and an answer ends the visit in its result.
    /// </summary>
    [Fact]
    public void A_visit_plays_its_door_scene_then_asks_its_question_and_ends_in_the_result()
    {
        using var game = Home.EnterFurnished();
        game.Wait(2);
        var ui = Round.Get<UIModule>();
        var occasion = Round.GetOccasionConfigStorage().GetOccasionWithId("occasion_door_neighbour")!;

        var window = ui.Show<OccasionWindow>(new OccasionWindowArgs(occasion, isDummy: true));
        game.Step();
        var scene = Assert.Single(window.Cutscenes);
        Assert.Equal(0, window.CurrentStep);
        Assert.Equal(0, window._canvas.Alpha);

        game.Until(() => window.CurrentStep == 1, 40);
        Assert.Same(scene, Assert.Single(window.Cutscenes));
        game.Until(() => window._canvas.Alpha == 1 && window._visual.Answers.Count == 2);
        game.Wait(1); // the answers pop in
        game.Shot("occasions/door-question");
        game.Tap(window._visual.Answers[0]._button);

        game.Until(() => ui.IsWindowOpened<QuestRewardWindow>());
        Assert.False(window.IsShowing());
        Assert.Equal(2, window.CurrentStep);
    }
}
