/*
 * Exercises the boot's loading window: its progress bar and percentage, the debug container that
 * depends on the environment, and the change between the sign-in choice and the loading bar. The
 * constructor installs the content and an event system; each test then makes its window through
 * Show, which hands the test's Host to BootScreen. Buttons are pressed by Click or by a tap of the
 * host, and the host is run for a while before anything that takes time is checked.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Services;

namespace LittleGables.Content.Tests;

public sealed class BootWindowTests : EngineTest
{
    public BootWindowTests()
    {
        GameContent.Install();
        EventSystem.Create();
    }

    [Fact]
    public void The_bar_never_shows_less_than_its_minimum_and_a_new_move_starts_where_the_last_one_stood()
    {
        var window = Show(ProgramSettings.Development);
        Assert.Equal(0.04f, window.Progress);
        Assert.True(Graphics.IsScreenCovered, "the title picture hides the world");

        // 0.02 lies under the minimum, so the bar must still read 0.04 once the move has had time
        // to run.
        window.UpdateProgress(0.02f);
        Host.RunFor(0.3);
        Assert.Equal(0.04f, window.Progress);

        // The bar is sent towards 1 and then turned back to 0.2 from wherever it stands after half
        // a second. One step later it may be no higher than that point, so a move that first
        // jumped to its old target would fail whenever the bar had not yet got there.
        window.UpdateProgress(1, 1);
        Host.RunFor(0.5);
        var reached = window.Progress;
        window.UpdateProgress(0.2f, 1);
        Host.Step();
        Assert.InRange(window.Progress, 0.2f, reached);
        Host.RunFor(1.1);
        Assert.Equal(0.2f, window.Progress, 0.0001f);
    }

    [Fact]
    public void The_percentage_is_cut_down_to_a_whole_number()
    {
        var window = Show(ProgramSettings.Development);
        // 0.999 is 99.9 percent: rounding would print 100%, cutting prints 99%. The label is read
        // after a step so that it can follow the slider.
        window._sliderProgress.Value = 0.999f;
        Host.Step();
        Assert.Equal("99%", window._labelProgress.Text);
    }

    [Theory]
    [InlineData(ProgramSettings.Development, true)]
    [InlineData(ProgramSettings.Production, false)]
    public void Only_a_development_build_shows_the_live_table_switch_even_when_it_is_stored_as_on(
        string environment,
        bool isShown
    )
    {
        // Stored before the window is made, so that the switch reads ON in both environments and
        // its container alone tells them apart.
        Preferences.SetInt("is_config_remote_update_enabled", 1);
        var window = Show(environment);
        Assert.Equal(isShown, window._containerDebug.ActiveSelf);
        Assert.Equal("ON", window._labelToggleRemoteUpdate.Text);
    }

    [Fact]
    public void A_failed_sign_in_keeps_the_choice_on_the_screen_and_a_success_goes_back_to_the_bar()
    {
        var window = Show(ProgramSettings.Development);
        window.ShowStateAuth();

        window.OnAuthComplete(false);
        Assert.True(window._stateAuth.ActiveSelf && !window._stateLoading.ActiveSelf);
        window.OnAuthComplete(true);
        Assert.True(window._stateLoading.ActiveSelf && !window._stateAuth.ActiveSelf);
    }

    [Fact]
    public void The_guest_question_takes_the_place_of_the_sign_in_choice_and_playing_as_a_guest_goes_back_to_the_bar()
    {
        var window = Show(ProgramSettings.Development);
        window.ShowStateAuth();

        window._buttonAuthGuest.Click();
        Host.RunFor(0.6);
        var windows = window.Context.GetGlobal<UIModule>();
        var question = windows.GetWindow<AuthSkipWindow>();
        Assert.True(windows.IsWindowOpened<AuthSkipWindow>());
        Assert.False(window._stateAuth.ActiveSelf, "the sign-in buttons show a second time behind the question");

        // The gems a sign-in gives sit on its button's corner, on the question's sheet and off its rim.
        var frame = ((RectTransform)question.Transform.Find("window")!).ScreenRect;
        // The rim is 26 in the units of Skin.ColumnWidth, scaled here to the frame's size on the
        // screen. A frame drawn at half the column's width would have a rim of 13.
        var rim = 26 * frame.Width / Skin.ColumnWidth;
        BaseLoginWidget[] logins = [question._facebook, question._google];
        foreach (var login in logins)
        {
            // The badge is filled and switched on by hand, so the check covers its place on the
            // sheet and needs no reward from a sign-in.
            login._rewardCount.Text = "20";
            login._rewardBadge.SetActive(true);
        }
        Host.Step();
        foreach (var login in logins)
        {
            var badge = ((RectTransform)login._rewardBadge.Transform).ScreenRect;
            Assert.True(
                badge.X >= frame.X + rim && badge.XMax <= frame.XMax - rim,
                $"a gem badge at {badge} reaches onto the rim of the question's frame {frame}"
            );
        }

        question._guest.Click();
        Host.RunFor(0.6);
        Assert.False(windows.IsWindowOpened<AuthSkipWindow>());
        Assert.True(window._stateLoading.ActiveSelf && !window._stateAuth.ActiveSelf);
    }

    [Fact]
    public void The_guest_question_has_a_way_back_to_the_sign_in_choice_that_stores_nothing()
    {
        var window = Show(ProgramSettings.Development);
        window.ShowStateAuth();
        var windows = window.Context.GetGlobal<UIModule>();
        // Read before the question opens, to compare later with the wording of the question's own
        // guest button.
        var asked = Translated(window._buttonAuthGuest);
        Host.RunFor(1);

        Host.Tap(window._buttonAuthGuest);
        Host.RunFor(0.6);
        var question = windows.GetWindow<AuthSkipWindow>();
        Assert.Equal(asked, Translated(question._guest));
        var frame = ((RectTransform)question.Transform.Find("window")!).ScreenRect;
        var cross = ((RectTransform)question._close.Transform).ScreenRect;
        Assert.True(cross.Overlaps(frame), $"the question's way back at {cross} is off its frame {frame}");

        Host.RunFor(1);
        // Tapping the cross by its position on the screen, not by a call to its Click, also shows
        // that it can be reached where it is drawn.
        Host.Tap(cross.Center);
        Host.RunFor(0.6);
        Assert.False(windows.IsWindowOpened<AuthSkipWindow>(), "the cross left the guest question open");
        Assert.True(
            window._stateAuth.ActiveSelf,
            "going back from the guest question left the title without its choice"
        );
        Assert.False(
            window.Context.GetGlobal<AuthenticationModule>().IsFirstLoginPassed,
            "going back from the guest question stored the player as a guest"
        );
    }

    private static string Translated(Button button) => button.GetComponentInChildren<Label>()!.Text;

    private LoadingGameWindow Show(string environment) => BootScreen.Show(Host, environment);
}
