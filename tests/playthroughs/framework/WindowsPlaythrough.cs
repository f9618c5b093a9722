/*
 * Plays a stack of windows through taps in a running game, then checks that the harness refuses
 * taps a player could not make. Each test starts its own Play and disposes of it at the end. Steps
 * within a test depend on the windows that earlier steps left open, so their order matters.
 */
using static LittleGables.Playthroughs.Porch;

namespace LittleGables.Playthroughs;

public sealed class WindowsPlaythrough
{
    [Fact]
    public void A_widget_a_window_and_a_popup_stack_animate_and_close()
    {
        using var game = new Play(Boot);
        game.Tap<Hud>("mail");
        game.Step(4);
        var letter = game.Window<Letter>();
        // After four steps the window must be caught mid-growth; a scale of 1 would mean it had
        // opened without a visible animation.
        Assert.InRange(letter.Transform.Find("window")!.LocalScale.X, 0.1f, 0.95f);
        game.Shot("windows/1-opening");

        game.Tap<Letter>("reply");
        game.Until(() => game.Window<Question>().CurrentState == Window.State.Shown);
        Assert.True(game.Shows<Hud>() && game.Shows<Letter>());
        game.Shot("windows/2-stacked");

        game.Tap<Question>("Not now");
        Assert.False(game.Shows<Question>());
        game.Tap<Letter>("reply");
        game.Tap<Question>("yes");
        game.Wait(0.5);
        game.Shot("windows/3-pending");
        game.Until(() => !game.Shows<PendingWindow>());

        game.Tap<Letter>("close");
        // The reference taken while the letter was open still tells its state after closing.
        Assert.Equal(Window.State.Closed, letter.CurrentState);
        game.Shot("windows/4-closed");

        game.Restart(after: TimeSpan.FromDays(1));
        Assert.Equal(1, Preferences.GetInt("accepted"));
        game.Tap<Hud>("mail");
        Assert.True(game.Shows<Letter>());
    }

    [Fact]
    public void A_playthrough_fails_on_what_a_player_could_not_do_and_says_why()
    {
        using var game = new Play(Boot);
        game.Tap<Hud>("mail");

        AssertFails("covered by canvas_ui/root/Letter", () => game.Tap<Hud>("mail"));
        AssertFails("covered by", () => game.TapWorld(Camera.Main!.Transform.TransformPoint(Vector3.Forward)));
        AssertFails("no such element", () => game.Tap<Letter>("stamp"));
        AssertFails("off the screen", () => game.TapScreen(new Vector2(-5, 5)));
        AssertFails("Open windows: Hud, Letter", () => game.Until(game.Shows<Question>, limitSeconds: 1));

        // The expected text need only be part of the message, so "a harmless one" passes, while "a
        // bad one" makes the next step throw.
        game.ExpectError("harmless");
        Log.Error("a harmless one");
        game.Step();
        Log.Error("a bad one");
        AssertFails("a bad one", () => game.Step());
    }

    /// <summary>
    /// Assert.Throws accepts exactly PlayException, not a derived type.
    /// </summary>
    private static void AssertFails(string reason, Action action) =>
        Assert.Contains(reason, Assert.Throws<PlayException>(action).Message);
}
