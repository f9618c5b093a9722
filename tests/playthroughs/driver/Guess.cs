using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The cucumber's guess, answered as a player answers it.</summary>
internal static class Guess
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>Opens the guess as the developer's quest page opens it, and answers it as <see cref="Give"/> does.</summary>
    public static float Answer(Play game)
    {
        game.Until(Round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var quest = Application.Instance!.GlobalContext.GetQuestTaskConfigStorage().GetQuestWithId("slider_cucumber")!;
        Round.Get<UIModule>().Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, isDummy: true));
        return Give(game, game.Window<QuestTaskWindow>());
    }

    /// <summary>
    /// Pulls the slider of the open guess to the far end, or to the value when one is given, judges it, and sends the
    /// character to think it over with OK after the reveal. Gives the moment of OK in the game's unscaled time.
    /// </summary>
    public static float Give(Play game, QuestTaskWindow window, int? value = null)
    {
        game.Wait(1);
        var slider = window.SliderQuestion.Slider.UserSlider;
        var track = ((RectTransform)slider.Transform).ScreenRect;
        var handle = slider.Handle!.ScreenRect.Center;
        game.Drag(handle, new Vector2(track.XMax - 2, handle.Y), frames: 20);
        // A drag lands on whichever whole value its last pixel gives; an exact value is set as the drag would set it.
        if (value is { } exact)
            slider.Value = exact;
        game.Wait(0.5);
        game.Tap(window.SliderQuestion.SubmitButton);
        game.Until(() => !window.SliderQuestion.IsAnimating, limitSeconds: 5);
        var answered = Time.UnscaledNow;
        game.Tap(window.SliderQuestion.OkButton);
        game.Until(() => !window.IsShowing(), limitSeconds: 2);
        return answered;
    }
}
