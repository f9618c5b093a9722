using LittleGables.Content.AppShell;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Services;

namespace LittleGables.Content.Tests;

/// <summary>The still picture before the boot window, on the screen of each layout.</summary>
public abstract class SplashTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // A first start was long in coming to the boot window, and until then nothing on the screen said that it worked.
    [Fact]
    public void The_splash_shows_the_boot_window_s_bar_at_its_start_in_its_place_from_its_first_frame_until_it_shows()
    {
        GameContent.Install();
        EventSystem.Create();
        var splash = OpenSplash();
        Host.Step();

        var bar = Box(splash.Bar);
        Assert.True(splash.Progress.ActiveInHierarchy, "the splash shows no bar");
        Assert.True(
            bar.X >= 0 && bar.Y >= 0 && bar.XMax <= Screen.Width && bar.YMax <= Screen.Height,
            $"the splash's bar at {bar} is not all on the screen"
        );
        var window = BootScreen.Show(Host, ProgramSettings.Production);
        Host.Step();
        Assert.Equal((window.Progress, window._labelProgress.Text), (splash.Bar.Value, splash.Percent.Text));
        var shown = Box(window._sliderProgress);
        Assert.True(
            Vector2.Distance(bar.Min, shown.Min) < 0.5f && Vector2.Distance(bar.Max, shown.Max) < 0.5f,
            $"the splash's bar at {bar} moves to {shown} as the boot window shows"
        );

        new LoadingStageCompletedEvent(LoadingStageNames.BootWindowShow).Launch();
        Assert.False(splash.Progress.ActiveInHierarchy, "the splash's bar would show through the curtain");
    }

    // As the first scene holds it: on a canvas of its own, fitted to the layout.
    private static FakeLoadingWindow OpenSplash()
    {
        var canvas = Canvas.CreateOverlay("canvas_splash", (int)SortingOrderGroup.UIBack).SceneObject;
        var scaler = canvas.AddComponent<CanvasScaler>();
        var splash = AppShellContent.Splash.Instantiate(RectTransform.Create("root", canvas.Transform).Stretch());
        splash.Fit(scaler);
        return splash;
    }

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}

public sealed class SplashWideTests() : SplashTests(1440, 900);

public sealed class SplashPhoneTests() : SplashTests(540, 960);
