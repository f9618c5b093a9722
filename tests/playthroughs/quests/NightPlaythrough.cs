using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The family's night in their home, once the night's quest is done.</summary>
public sealed class NightPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // The sleep gave way to the choice, and her own behaviour put her straight back to bed: the choice then found her
    // busy and nothing at all happened.
    [Fact]
    public void A_mess_chosen_at_night_gets_the_sleeper_up_to_clear_it_and_she_goes_back_to_bed_after()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var sleeper = Asleep(game);
        var (mess, marker) = Round
            .Get<PropsModule>()
            .Props.Select(prop =>
                (prop, marker: prop.InteractiveBehaviour?.HudModule?.NotificationHud?.GetHudOrDefault())
            )
            .First(found => found.marker is not null && found.marker.SceneObject.ActiveInHierarchy);

        game.Tap(marker!.Button);
        InteractionWidget? menu = null;
        game.Until(
            () =>
                (
                    menu = Scenes
                        .FindComponents<InteractionWidget>()
                        .FirstOrDefault(found => found.SceneObject.ActiveInHierarchy && found.TargetProp is not null)
                )
                    is not null,
            limitSeconds: 2
        );
        game.Wait(1);
        game.Tap(menu!.Buttons.First(button => button.Config?.InteractionType == InteractionType.CleanUp).Button);
        game.Until(
            () =>
                sleeper.InteractionComponent!.CurrentProcess?.RelevantConfig.InteractionType == InteractionType.CleanUp,
            limitSeconds: 3,
            description: "the clean-up under way"
        );
        game.Shot("night/cleaning-at-night");
        game.Until(() => !mess, limitSeconds: 120, description: "the mess cleared");
        game.Until(
            () => sleeper.InteractionComponent!.IsNightSlipProcess,
            limitSeconds: 60,
            description: "back in bed"
        );
    }

    // She lay in bed with no bar and no time left, however long the night still was.
    [Fact]
    public void A_sleeper_shows_a_bar_filling_towards_morning_and_the_time_left_of_the_night()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var sleeper = Asleep(game);
        var routine = Round.GetGlobal<DailyRoutineModule>();
        var sleep = sleeper.InteractionComponent!.CurrentProcess!;
        var bar = Assert.IsType<InteractionProgressHud>(sleep.ProgressHud);
        Assert.True(bar.SceneObject.ActiveInHierarchy, "the bar shows");
        Assert.InRange(sleep.TimeLeft, routine.SleepingTimeLeft - 1, routine.SleepingTimeLeft + 1);
        var (left, filled) = (sleep.TimeLeft, bar._slider!.Value);
        game.Shot("night/asleep-with-a-bar");

        game.Wait(5);
        Assert.InRange(left - sleep.TimeLeft, 4, 6);
        Assert.True(bar._slider.Value > filled, "the bar fills");
        Assert.Same(sleep, sleeper.InteractionComponent.CurrentProcess);
    }

    // Night falls with the night's quest done: the one the player moves goes to bed.
    private static CharacterBehaviour Asleep(Play game)
    {
        game.Wait(1);
        var routine = Round.GetGlobal<DailyRoutineModule>();
        routine.Rewind(1, TimeOfDay.Night);
        game.Wait(1);
        var quests = Round.GetGlobal<QuestModule>();
        quests.SetCompleted(quests.CurrentQuestConfig);
        var sleeper = Round.Get<CharacterModule>().ActiveCharacter!;
        sleeper.AIBehaviour!.DisableBehavior();
        sleeper.AIBehaviour.EnableBehavior();
        game.Until(() => sleeper.InteractionComponent!.IsNightSlipProcess, limitSeconds: 60, description: "asleep");
        game.Wait(10);
        Assert.True(routine.IsSleepingTime);
        return sleeper;
    }
}
