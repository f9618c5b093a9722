using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>Taps made as a lesson's step comes by itself, first or again, go to what the player saw there.</summary>
public sealed class LessonArrivalPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // The needs lesson's shade stands back for a tap on Settings made as it first comes, and comes again once the
    // settings have closed and the player is at rest. A tap on Settings made as it comes again, while the frame that
    // brings it back was being worked out or just after that frame showed, opens the settings again, and the shade
    // stands back once more: itself one of the head-up windows, the shade came back guarded as over another window,
    // with its own layer counted as on the screen from before, and the tap reached nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Settings_tapped_as_a_lessons_shade_comes_again_after_standing_back_open_the_settings(bool isBeforeDrawn)
    {
        using var game = NeedsLessonRestartPlaythrough.Enter();
        var shade = Application.Instance!.GlobalContext.Get<UIModule>().GetWindow<TutorialShadingWidget>();
        var live = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var at = ((RectTransform)live._buttonSettings.Transform).ScreenRect.Center;
        game.Host.MoveTo(at, frames: 1);
        game.Until(() => shade.IsShading && !shade.IsSteppedBack, 60, description: "the needs lesson's shade");
        TapAt(at);
        game.Step();
        game.Until(() => game.Shows<SettingsWindow>(), 2, description: "the settings from the tap as the shade came");
        game.Tap(game.Window<SettingsWindow>()._closeButton);
        game.Until(() => !shade.IsSteppedBack, 10, description: "the shade again once the settings had closed");

        TapAt(at, secondsAgo: isBeforeDrawn ? HeadlessHost.FrameSeconds / 2 : 0);
        game.Step();
        game.Until(
            () => game.Shows<SettingsWindow>(),
            2,
            description: "the settings from the tap as the shade came again"
        );
        Assert.True(shade.IsSteppedBack, "the shade stood over the settings");
        game.Tap(game.Window<SettingsWindow>()._closeButton);
        game.Until(
            () => !shade.IsSteppedBack && shade.IsShading && shade.Target is not null,
            10,
            description: "the lesson's step once the settings had closed again"
        );
    }

    // A quick tap, made so long before the frame that takes it.
    private static void TapAt(Vector2 at, double secondsAgo = 0)
    {
        MouseFingers.MoveTo(at);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
    }
}
