using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Content.Tests;

/// <summary>
/// The shipped marker of a locked zone over targets all round the screen, as the round's camera ticks it.
/// </summary>
public sealed class LockedZoneMarkerTests : EngineTest
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0, 0.5f)] // a zone beyond the left edge
    [InlineData(1, 0.4f)] // and the right
    [InlineData(0.5f, 1)] // the top
    [InlineData(0.99f, 0.01f)] // a bottom corner
    public void A_locked_zone_marker_is_read_whole_on_screen_wherever_its_zone_lies(float x, float y)
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        var marker = controller.GetHudWidget<LockedZoneHud>();
        var spot = Spot(canvas, x, y);

        marker.Setup(spot.ToTarget());
        marker._labelLockedLevel.Text = "60";
        marker.PrepareForAnimateAvailable();
        Host.RunFor(1);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        var label = ((RectTransform)marker._containerLocked.Transform).ScreenRect;
        Assert.True(screen.Union(label) == screen, $"the marker {label} is cut by the edge of {screen}");
        // Nor does it slide under the head-up rows along the top, where the room's panel would cover it.
        var band = Skin.HeadUpTopBand * canvas.ScaleFactor;
        Assert.True(label.YMax <= screen.YMax - band + 1, $"the marker {label} reaches under the head-up rows");
        if (x is > 0.2f and < 0.8f && y is > 0.2f and < 0.8f)
            Assert.InRange(label.Center.X - spot.ScreenRect.Center.X, -1, 1); // away from the edges it stays over its zone
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.96f, 0.1f)] // under a corner button, where the way out to the right leaves the screen
    [InlineData(0.04f, 0.6f)] // under a side button at the left edge
    public void A_locked_zone_marker_slides_clear_of_the_head_up_buttons_and_stays_whole_on_screen(float x, float y)
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        var marker = controller.GetHudWidget<LockedZoneHud>();
        var spot = Spot(canvas, x, y);
        var button = Spot(canvas, x, y);
        button.SizeDelta = new Vector2(240);
        HudKeptClear.Add(button);

        marker.Setup(spot.ToTarget());
        marker._labelLockedLevel.Text = "150";
        marker.PrepareForAnimateAvailable();
        Host.RunFor(1);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        var label = ((RectTransform)marker._containerLocked.Transform).ScreenRect;
        Assert.False(
            label.Overlaps(button.ScreenRect),
            $"the marker {label} lies under the button {button.ScreenRect}"
        );
        Assert.True(screen.Union(label) == screen, $"the marker {label} is cut by the edge of {screen}");
        // Once the button has gone, the marker is back over its zone.
        button.SceneObject.SetActive(false);
        Host.RunFor(0.5);
        label = ((RectTransform)marker._containerLocked.Transform).ScreenRect;
        if (x is > 0.2f and < 0.8f)
            Assert.InRange(label.Center.X - spot.ScreenRect.Center.X, -1, 1);
    }

    // A counter over its room, and then a button just where the label stepped to off that counter, as the quest
    // cooldown's advert button under the energy counter.
    [Theory]
    [InlineData(0.5f, 0.5f, 320, 60)]
    [InlineData(0.3f, 0.7f, 200, 40)]
    [InlineData(0.6f, 0.35f, 120, 160)]
    public void A_locked_zone_marker_pushed_off_one_control_does_not_come_to_lie_on_the_next(
        float x,
        float y,
        float width,
        float height
    )
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        var marker = controller.GetHudWidget<LockedZoneHud>();
        var spot = Spot(canvas, x, y);
        var counter = Spot(canvas, x, y);
        counter.SizeDelta = new Vector2(width, height);
        HudKeptClear.Add(counter);
        marker.Setup(spot.ToTarget());
        marker._labelLockedLevel.Text = "150";
        marker.PrepareForAnimateAvailable();
        Host.RunFor(1);
        var label = ((RectTransform)marker._containerLocked.Transform).ScreenRect;
        Assert.False(label.Overlaps(counter.ScreenRect), $"the marker {label} lies under {counter.ScreenRect}");

        var button = Spot(canvas, 0, 0);
        (button.AnchoredPosition, button.SizeDelta) = (label.Center / canvas.ScaleFactor, new Vector2(60));
        HudKeptClear.Remove(counter);
        HudKeptClear.Add(button);
        HudKeptClear.Add(counter);
        Host.RunFor(0.5);

        label = ((RectTransform)marker._containerLocked.Transform).ScreenRect;
        Assert.False(label.Overlaps(counter.ScreenRect), $"the marker {label} lies under {counter.ScreenRect}");
        Assert.False(label.Overlaps(button.ScreenRect), $"the marker {label} lies under {button.ScreenRect}");
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(label) == screen, $"the marker {label} is cut by the edge of {screen}");
    }

    // The stars a locked room needs are a note over the room. Where the screen leaves it room only on or beside one of
    // the head-up's counters, as just under the day or beside the energy, it read as one more counter: it keeps out
    // of sight there, and shows once its room stands clear of them. Offsets from a counter's middle, in canvas units.
    [Theory]
    [InlineData(0, 0, false)] // on the counter, pushed off to its edge
    [InlineData(0, -170, false)] // just under it
    [InlineData(300, 0, false)] // just beside it, on its row
    [InlineData(0, -420, true)] // well below it
    [InlineData(520, 0, true)] // well to its side
    public void A_locked_zone_s_stars_show_only_clear_of_the_head_up_s_counters(float x, float y, bool isShown)
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        var marker = controller.GetHudWidget<LockedZoneHud>();
        var counter = Spot(canvas, 0.5f, 0.5f);
        counter.SizeDelta = new Vector2(320, 100);
        HudKeptClear.Add(counter);
        var spot = Spot(canvas, 0.5f, 0.5f);
        spot.AnchoredPosition = new Vector2(x, y);
        marker.Setup(spot.ToTarget());
        marker._labelLockedLevel.Text = "150";
        marker.PrepareForAnimateAvailable();
        Host.RunFor(1);

        var label = (RectTransform)marker._containerLocked.Transform;
        Assert.False(label.ScreenRect.Overlaps(counter.ScreenRect), $"the stars {label.ScreenRect} lie on the counter");
        Assert.True(
            CanvasGroup.OpacityOf(label) > 0 == isShown,
            $"the stars at {label.ScreenRect} by the counter at {counter.ScreenRect} show: {!isShown}"
        );
        // Once the counter has gone, the stars show over their room.
        counter.SceneObject.SetActive(false);
        Host.RunFor(0.5);
        Assert.True(CanvasGroup.OpacityOf(label) > 0, "the stars stay hidden with no counter beside them");
    }

    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    // The unlock button that takes the badge's place once the stars suffice covers little more than the badge, its
    // word whole, in every language: as large as a window's button, two of them over a phone's house in a late game
    // covered a room each.
    [Theory, MemberData(nameof(Languages))]
    public void A_locked_zone_s_unlock_button_stands_in_about_the_room_its_badge_took(Language language)
    {
        GameContent.Install();
        var texts = Host.Run(LocalizationModule.StartStandalone());
        Host.Run(texts.SwitchLanguage(language));
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        var marker = controller.GetHudWidget<LockedZoneHud>();
        marker.Setup(Spot(canvas, 0.5f, 0.5f).ToTarget());
        marker._labelLockedLevel.Text = "150";
        marker.PrepareForAnimateAvailable();
        Host.RunFor(1);
        var badge = ((RectTransform)marker._containerLocked.Transform).ScreenRect;

        marker._containerLocked.SetActive(false);
        marker._containerUnlock.SetActive(true);
        Host.RunFor(1);

        var unlock = ((RectTransform)marker._containerUnlock.Transform).ScreenRect;
        Assert.True(unlock.Height <= badge.Height + 1, $"the unlock button {unlock} is taller than the badge {badge}");
        Assert.True(
            unlock.Width * unlock.Height <= badge.Width * badge.Height * 1.6f,
            $"the unlock button {unlock} covers much more than the badge {badge}"
        );
        foreach (var label in marker._containerUnlock.GetComponentsInChildren<Label>())
            Assert.False(label.Overflows, $"\"{label.Text}\" is cut");
    }

    private static RectTransform Spot(Canvas canvas, float x, float y)
    {
        var spot = Ui.Node("spot").Size(8).Rect;
        (spot.AnchorMin, spot.AnchorMax) = (new Vector2(x, y), new Vector2(x, y));
        spot.SetParent(canvas.Transform, keepWorldPlacement: false);
        spot.AnchoredPosition = Vector2.Zero;
        return spot;
    }
}
