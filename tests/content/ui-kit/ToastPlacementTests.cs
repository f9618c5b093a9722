using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>
/// The shipped toasts over the shipped head-up layer, every side button up, and the panel of the room being restored,
/// on the screen of each layout.
/// </summary>
public abstract class ToastPlacementTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // A toast with one line of text is lower than this, and one of two lines higher.
    private const float OneLineUnits = 110;

    [Theory]
    [InlineData("Not enough coins")]
    [InlineData("We could not send your report. Check your connection and try again in a little while, please.")]
    public void A_toast_rests_whole_on_screen_clear_of_every_head_up_control(string text)
    {
        var hud = LiveMode();
        var restoration = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<RestorationInterface>()!,
            hud.Transform.Parent!
        );
        Host.Step(2);
        var (toast, item) = Toast(hud, text);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(toast) == screen, $"the toast at {toast} is cut by the screen {screen}");
        // Narrowed only as far as the room between the side buttons asks: a short message keeps to one line.
        var pixelsPerUnit = toast.Width / ((RectTransform)item.Transform).Rect.Width;
        if (text.Length < 20)
            Assert.True(toast.Height < OneLineUnits * pixelsPerUnit, $"the toast at {toast} wraps a short message");
        var controls = hud.GetComponentsInChildren<Button>()
            .Select(button => button.Transform)
            .Concat(hud.GetComponentsInChildren<CurrencyWidget>().Select(counter => counter.Transform))
            .Append(restoration.RestorationInfoWidget._container.Transform);
        foreach (var control in controls)
        {
            var face = ((RectTransform)control).ScreenRect;
            Assert.False(toast.Overlaps(face), $"the toast at {toast} lies on {control.Path} at {face}");
        }
    }

    [Fact]
    public void A_toast_over_a_window_rests_in_the_middle_of_the_screen_inside_the_windows_frame()
    {
        var hud = LiveMode();
        var settings = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<SettingsWindow>()!,
            hud.Transform.Parent!
        );
        Host.Step(2);

        var (toast, _) = Toast(hud, "Player ID copied");

        var frame = ((RectTransform)settings.Transform.Find("window")!).ScreenRect;
        Assert.Equal(Screen.Width / 2f, toast.Center.X, 1f);
        Assert.True(
            toast.XMin >= frame.XMin && toast.XMax <= frame.XMax,
            $"the toast at {toast} runs over the window's frame {frame}"
        );
    }

    [Fact]
    public void A_toast_over_a_window_keeps_off_its_title()
    {
        var hud = LiveMode();
        var shop = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        Host.Step(2);

        var (toast, _) = Toast(hud, "Not enough coins");

        var title = TitleOf(shop);
        Assert.False(toast.Overlaps(title), $"the toast at {toast} lies on the window's title at {title}");
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(toast) == screen, $"the toast at {toast} is cut by the screen {screen}");
    }

    // A window stacked over another lower down, its title just under the first one's, where a toast moved off the
    // first title comes to. Both are in sight, as under a window that does not put the one beneath out of sight.
    [Fact]
    public void A_toast_over_two_stacked_windows_keeps_off_both_titles()
    {
        var hud = LiveMode();
        var under = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        var over = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        EngineObject.Destroy(over.GetComponent<CoversWindowsBeneath>());
        Host.Step(2);
        over.Transform.Position -= new Vector3(0, TitleOf(under).Height, 0);
        Host.Step(2);

        var (toast, _) = Toast(hud, "Not enough coins");

        foreach (var title in (Rect[])[TitleOf(under), TitleOf(over)])
            Assert.False(toast.Overlaps(title), $"the toast at {toast} lies on a window's title at {title}");
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(toast) == screen, $"the toast at {toast} is cut by the screen {screen}");
    }

    // A title lower than the toast is high, where the toast goes above it, and so tall that there is no room above
    // either: the toast went past the top of the screen.
    [Fact]
    public void A_toast_over_a_title_with_no_room_below_or_above_stays_whole_on_the_screen()
    {
        var hud = LiveMode();
        var shop = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<ShopWindow>()!, hud.Transform.Parent!);
        Host.Step(2);
        var ribbon = (RectTransform)Assert.Single(shop.GetComponentsInChildren<KeptClearOfToasts>()).Transform;
        var seen = ribbon.ScreenRect;
        ribbon.SetSize(new Vector2(ribbon.Size.X, ribbon.Size.Y * (Screen.Height - 20) / seen.Height));
        Host.Step(2);
        ribbon.Transform.Position += new Vector3(0, Screen.Height / 2f - TitleOf(shop).Center.Y, 0);
        Host.Step(2);

        var (toast, _) = Toast(hud, "Not enough coins");

        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(toast) == screen, $"the toast at {toast} is cut by the screen {screen}");
    }

    // The shipped head-up layer over the house, keeping the markers clear of its controls.
    private LiveModeInterface LiveMode()
    {
        var hud = LiveModeScreen.Open(Host);
        hud.KeepMarkersClear();
        return hud;
    }

    private static Rect TitleOf(Window window) =>
        ((RectTransform)Assert.Single(window.GetComponentsInChildren<KeptClearOfToasts>()).Transform).ScreenRect;

    private (Rect Toast, MessageNotificationItem Item) Toast(LiveModeInterface hud, string text)
    {
        var toasts = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<MessageNotificationWidget>()!,
            hud.Transform.Parent!
        );
        var item = toasts._template.Instantiate(toasts.Transform);
        toasts.Place(item, text);
        item.Show(text, toasts._anchorPositionA, toasts._anchorPositionB, 60);
        Host.RunFor(1);
        return (((RectTransform)item.Transform).ScreenRect, item);
    }
}

public sealed class ToastPlacementWideTests() : ToastPlacementTests(1440, 900);

public sealed class ToastPlacementPhoneTests() : ToastPlacementTests(540, 960);
