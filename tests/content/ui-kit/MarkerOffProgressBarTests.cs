using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Content.Tests;

/// <summary>
/// The shipped markers of pieces beside the shipped overlays of a character, her mood and her running activity's bar,
/// as the camera ticks them.
/// </summary>
public sealed class MarkerOffProgressBarTests : EngineTest
{
    // She walks under two markers side by side, from one side of them to the other: the markers keep their places frame
    // after frame and stay whole to see and tap, and her overlays stay over her, together, stepping off the markers
    // where a short step frees them and otherwise rising over them, never pushed off to where they would mark the next
    // room.
    [Theory]
    [InlineData(0.5f, 0.5f)] // in the middle of the screen
    [InlineData(0.03f, 0.5f)] // at the screen's edge, where the way out on that side leaves the screen
    public void Markers_hold_their_places_as_she_walks_under_them_and_her_overlays_stay_over_her(float x, float y)
    {
        var (canvas, controller) = Hud();
        var markers = new List<NotificationHud>();
        for (var i = 0; i < 2; i++)
        {
            var marker = controller.GetHudWidget<NotificationHud>();
            marker.Setup(Spot(canvas, x, y, i * 20).ToTarget());
            markers.Add(marker);
        }
        Host.RunFor(0.5);
        var before = markers.Select(marker => marker.Transform.Position.XY).ToList();

        var she = Spot(canvas, x, y, -300);
        var (bar, mood) = Overlays(controller, she);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var underMarkers = 0;
        for (var step = 0; step <= 12; step++)
        {
            she.AnchoredPosition = new Vector2((-300 + step * 50) / canvas.ScaleFactor, 0);
            Host.RunFor(0.1);
            var hers = Parts(bar, mood);
            for (var i = 0; i < markers.Count; i++)
            {
                var whole = markers[i].ApartBounds!.Value;
                var now = markers[i].Transform.Position.XY;
                Assert.True(
                    (now - before[i]).Length() < 1,
                    $"at step {step} marker {i} moved from {before[i]} to {now}"
                );
                // Part by part, short of the rim a marker breathes out to: the corners of the box round its bubble and
                // badge are empty.
                var isOnHers = markers[i]
                    ._keptApart.Exists(part => hers.Exists(her => part.ScreenRect.Grow(-6).Overlaps(her.ScreenRect)));
                Assert.False(isOnHers, $"at step {step} marker {i} at {whole} lies on her overlays");
                Assert.True(
                    markers[i].CanvasGroup!.Alpha >= 1,
                    $"at step {step} marker {i} at {whole} is faded to {markers[i].CanvasGroup!.Alpha}"
                );
                underMarkers += MathF.Abs(whole.Center.X - she.ScreenRect.Center.X) < whole.Width / 2 ? 1 : 0;
            }
            var barRect = bar._slider!.RectTransform.ScreenRect;
            var at = she.ScreenRect.Center;
            Assert.True(
                MathF.Abs(barRect.Center.X - at.X) <= barRect.Width / 2 + 1 && barRect.YMin >= at.Y - 1,
                $"at step {step} her bar at {barRect} has left her at {at}"
            );
            // Where she stands well inside the screen, her overlays stay whole on it.
            var isInside = at.X > 200 && at.X < screen.Width - 200;
            foreach (var part in hers.Where(part => isInside))
                Assert.True(
                    screen.Union(part.ScreenRect) == screen,
                    $"at step {step} her {part.SceneObject.Name} leaves the screen"
                );
            // Her mood stays above her bar, as they stand over her.
            Assert.True(
                mood._image.RectTransform.ScreenRect.YMin >= barRect.YMax - 1,
                $"at step {step} her mood {mood._image.RectTransform.ScreenRect} fell onto her bar {barRect}, markers {string.Join(", ", markers.Select(m => m.ApartBounds))}, she {she.ScreenRect}"
            );
        }
        Assert.True(underMarkers > 0, "she never stood under the markers");
    }

    // A marker that reaches only a little way over her overlays, as a piece's marker beside her head at the stove, has
    // them take the short step aside, still over her, rather than rise over the whole marker to float over the room
    // behind her. Each case puts the marker's edge a share of the overlays' width into them, from either side.
    [Theory]
    [InlineData(-1, 0.15f)]
    [InlineData(-1, 0.3f)]
    [InlineData(1, 0.15f)]
    [InlineData(1, 0.3f)]
    public void A_marker_reaching_a_little_over_her_overlays_moves_them_a_little(int side, float share)
    {
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, 0.5f, 0);
        var (bar, mood) = Overlays(controller, she);
        var marker = controller.GetHudWidget<NotificationHud>();
        var spot = Spot(canvas, 0.5f, 0.5f, -600);
        marker.Setup(spot.ToTarget());
        Host.RunFor(0.5);
        var free = Parts(bar, mood).Select(part => part.ScreenRect).Aggregate((a, b) => a.Union(b));
        var barFree = bar._slider!.RectTransform.ScreenRect;
        var far = marker.ApartBounds!.Value;

        // The marker's edge a share of the overlays' width into them, level with them.
        var edge = side < 0 ? free.XMin + free.Width * share : free.XMax - free.Width * share;
        var move = new Vector2(side < 0 ? edge - far.XMax : edge - far.XMin, free.Center.Y - far.Center.Y);
        spot.AnchoredPosition += move / canvas.ScaleFactor;
        Host.RunFor(0.5);

        var whole = marker.ApartBounds!.Value;
        var hers = Parts(bar, mood);
        Assert.False(
            marker._keptApart.Exists(part => hers.Exists(her => part.ScreenRect.Grow(-6).Overlaps(her.ScreenRect))),
            $"the marker at {whole} lies on her overlays"
        );
        var barNow = bar._slider!.RectTransform.ScreenRect;
        Assert.True(
            (barNow.Center - barFree.Center).Length() <= barFree.Width / 2 + 1,
            $"her bar went from {barFree} to {barNow} for a marker at {whole} reaching {share} of the way into them"
        );
    }

    // Asleep under the panel of the room being restored, her bar and her mood slide below it rather than under it.
    [Fact]
    public void Her_overlays_keep_clear_of_the_head_up_controls()
    {
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, 0.8f, 0);
        var panel = Ui.Node("panel").Size(500, 120).Add<KeptClearArea>(out _).Rect;
        (panel.AnchorMin, panel.AnchorMax) = (new Vector2(0.5f, 0.8f), new Vector2(0.5f, 0.8f));
        panel.SetParent(canvas.Transform, keepWorldPlacement: false);
        panel.AnchoredPosition = new Vector2(0, 100);
        var (bar, mood) = Overlays(controller, she);
        Host.RunFor(0.5);
        foreach (var part in Parts(bar, mood))
            Assert.False(
                part.ScreenRect.Overlaps(panel.ScreenRect),
                $"her {part.SceneObject.Name} at {part.ScreenRect} lies under the panel at {panel.ScreenRect}"
            );
    }

    // She walks under a locked room's label: it holds its place, to be read and tapped where it was, and her mood and
    // her bar, which stay over her, show through it while they pass; it is whole again once she has gone.
    [Fact]
    public void A_locked_rooms_label_holds_its_place_as_she_walks_under_it_and_lets_her_overlays_show_through()
    {
        var (canvas, controller) = Hud();
        var zone = Spot(canvas, 0.5f, 0.5f, 0);
        zone.AnchoredPosition += new Vector2(0, 50 / canvas.ScaleFactor);
        var label = controller.GetHudWidget<LockedZoneHud>();
        label.Setup(zone.ToTarget());
        label._labelLockedLevel.Text = "60";
        label.PrepareForAnimateAvailable();
        Host.RunFor(0.5);
        var locked = (RectTransform)label._containerLocked.Transform;
        var before = locked.ScreenRect;

        var she = Spot(canvas, 0.5f, 0.5f, -240);
        var (bar, mood) = Overlays(controller, she);
        var (under, shownThrough) = (0, 0);
        for (var walked = -240f; walked <= 240; walked += 4)
        {
            she.AnchoredPosition = new Vector2(walked / canvas.ScaleFactor, 0);
            Host.Step();
            Assert.True(
                (locked.ScreenRect.Center - before.Center).Length() < 1,
                $"with her at {walked} the label went from {before} to {locked.ScreenRect}"
            );
            Assert.InRange(bar._slider!.RectTransform.ScreenRect.Center.X - she.ScreenRect.Center.X, -1, 1);
            if (!Parts(bar, mood).Exists(part => part.ScreenRect.Overlaps(locked.ScreenRect)))
                continue;
            under++;
            shownThrough += CanvasGroup.OpacityOf(locked) <= 0.5f ? 1 : 0;
        }
        Assert.True(under > 10, $"her overlays lay on the label in only {under} frames");
        // The label takes some seven frames to fade under half as they come.
        Assert.True(
            shownThrough >= under - 12,
            $"the label let her overlays show through in {shownThrough} of {under}"
        );

        she.SceneObject.SetActive(false);
        bar.SceneObject.SetActive(false);
        mood.SceneObject.SetActive(false);
        Host.RunFor(0.5);
        Assert.Equal(1, CanvasGroup.OpacityOf(locked), 0.01f);
        Assert.True((locked.ScreenRect.Center - before.Center).Length() < 1, "the label moved");
    }

    private static (Canvas, HudController) Hud()
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        return (canvas, controller);
    }

    private static (InteractionProgressHud, CharacterStateHud) Overlays(HudController controller, RectTransform she)
    {
        // One target for both, as her own overlays share her.
        var target = she.ToTarget();
        var bar = controller.GetHudWidget<InteractionProgressHud>();
        bar.Setup(target);
        bar.StartFill(60, 0, withSpeedUpAnimation: true);
        var mood = controller.GetHudWidget<CharacterStateHud>();
        mood.Setup(target);
        return (bar, mood);
    }

    private static List<RectTransform> Parts(InteractionProgressHud bar, CharacterStateHud mood) =>
        new[] { bar._slider!.RectTransform, bar._speedUpButtonContainer, mood._image.RectTransform }
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .ToList();

    private static RectTransform Spot(Canvas canvas, float x, float y, float offsetPixels)
    {
        var spot = Ui.Node("spot").Size(8).Rect;
        (spot.AnchorMin, spot.AnchorMax) = (new Vector2(x, y), new Vector2(x, y));
        spot.SetParent(canvas.Transform, keepWorldPlacement: false);
        spot.AnchoredPosition = new Vector2(offsetPixels / canvas.ScaleFactor, 0);
        return spot;
    }
}
