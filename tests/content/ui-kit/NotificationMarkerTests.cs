using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Content.Tests;

/// <summary>The shipped markers over pieces that stand close together, as the round's camera ticks them.</summary>
public sealed class NotificationMarkerTests : EngineTest
{
    // Pieces of one room seen from afar: their markers would lie on one another, or touch.
    [Theory]
    [InlineData(1, 0, 0.5f)]
    [InlineData(2, 0, 0.5f)]
    [InlineData(3, 0, 0.5f)]
    [InlineData(3, 20, 0.5f)]
    [InlineData(4, 10, 0.5f)]
    [InlineData(3, 0, 0.03f)] // by the left edge of the screen
    [InlineData(3, 0, 0.97f)] // and the right
    public void Markers_over_pieces_close_together_lie_side_by_side(int count, float stepPixels, float across)
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        var markers = new List<NotificationHud>();
        var spots = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var spot = Ui.Node("spot").Size(8).Rect;
            (spot.AnchorMin, spot.AnchorMax) = (new Vector2(across, 0.5f), new Vector2(across, 0.5f));
            spot.SetParent(canvas.Transform, keepWorldPlacement: false);
            spot.AnchoredPosition = new Vector2(i * stepPixels / canvas.ScaleFactor, 0);
            var marker = controller.GetHudWidget<NotificationHud>();
            marker.Setup(spot.ToTarget());
            (markers, spots) = ([.. markers, marker], [.. spots, spot]);
        }
        Host.RunFor(1);

        var bubbles = markers.Select(marker => ((RectTransform)marker.ImageContainer.Transform).ScreenRect).ToList();
        for (var i = 0; i < count; i++)
        for (var j = i + 1; j < count; j++)
            Assert.False(
                bubbles[i].Overlaps(bubbles[j]),
                $"marker {i} at {bubbles[i]} lies on marker {j} at {bubbles[j]}"
            );
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.All(bubbles, bubble => Assert.True(screen.Union(bubble) == screen, $"a marker at {bubble} is cut"));
        // Away from the edges they stay over their row of pieces, in its order when it has one.
        var row = (spots[0].ScreenRect.Center.X + spots[^1].ScreenRect.Center.X) / 2;
        var middle = (bubbles.Min(bubble => bubble.XMin) + bubbles.Max(bubble => bubble.XMax)) / 2;
        if (across is > 0.2f and < 0.8f)
            Assert.InRange(middle - row, -2, 2);
        if (stepPixels > 0)
            Assert.Equal(bubbles.OrderBy(bubble => bubble.Center.X), bubbles);
    }

    public enum Obstacle
    {
        None,
        HeadUpButton,
        LockedRoomLabel,
    }

    // Where a room being worked on may put a piece's marker: at an edge, under the head-up rows along the top, under a
    // head-up button or on the label of a locked room beside it.
    [Theory]
    [InlineData(0.5f, 0.5f, Obstacle.None)]
    [InlineData(1, 0.5f, Obstacle.None)] // the piece just past the right edge
    [InlineData(0.97f, 0.6f, Obstacle.None)] // near enough that only the badge would be cut
    [InlineData(0.01f, 0.02f, Obstacle.None)] // a bottom corner
    [InlineData(0.5f, 0.92f, Obstacle.None)] // under the room's panel along the top
    [InlineData(0.5f, 0.5f, Obstacle.HeadUpButton)]
    [InlineData(0.04f, 0.6f, Obstacle.HeadUpButton)] // a side button at the left edge
    [InlineData(0.5f, 0.5f, Obstacle.LockedRoomLabel)]
    [InlineData(0.55f, 0.45f, Obstacle.LockedRoomLabel)]
    public void A_marker_and_its_badge_are_whole_on_screen_and_clear_of_the_head_up_layer_and_locked_labels(
        float x,
        float y,
        Obstacle obstacle
    )
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        Rect? kept = null;
        LockedZoneHud? label = null;
        if (obstacle == Obstacle.HeadUpButton)
        {
            var button = Spot(canvas, x, y);
            button.SizeDelta = new Vector2(240);
            HudKeptClear.Add(button);
            kept = button.ScreenRect;
        }
        else if (obstacle == Obstacle.LockedRoomLabel)
        {
            label = controller.GetHudWidget<LockedZoneHud>();
            label.Setup(Spot(canvas, 0.5f, 0.5f).ToTarget());
            label._labelLockedLevel.Text = "150";
            label.PrepareForAnimateAvailable();
        }
        var marker = controller.GetHudWidget<NotificationHud>();
        var spot = Spot(canvas, x, y);
        marker.Setup(spot.ToTarget());
        Host.RunFor(1);

        var whole = marker._keptApart.Select(part => part.ScreenRect).Aggregate((a, b) => a.Union(b));
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(whole) == screen, $"the marker {whole} is cut by the edge of {screen}");
        var band = Skin.HeadUpTopBand * canvas.ScaleFactor;
        Assert.True(whole.YMax <= screen.YMax - band + 1, $"the marker {whole} reaches under the head-up rows");
        if (label is not null)
            kept = ((RectTransform)label._containerLocked.Transform).ScreenRect;
        if (kept is { } covered)
            Assert.False(whole.Overlaps(covered), $"the marker {whole} lies on {covered}");
        if (obstacle == Obstacle.None && x is > 0.2f and < 0.8f && y is > 0.2f and < 0.8f)
            Assert.InRange(marker.ImageContainer.ScreenRect.Center.X - spot.ScreenRect.Center.X, -1, 1); // away from the edges it stays over its piece
    }

    // A locked room's unlock button under a head-up button slides off it, and a marker where it comes to rest keeps off it,
    // whether the marker came to the screen before the label or after it: laid out before the label had moved, it
    // kept off where the label stood and was left under it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_marker_keeps_off_a_locked_label_that_a_head_up_button_moved(bool isMarkerFirst)
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        var button = Spot(canvas, 0.5f, 0.5f);
        button.SizeDelta = new Vector2(240);
        HudKeptClear.Add(button);
        var labelSpot = Spot(canvas, 0.5f, 0.5f);
        LockedZoneHud Label()
        {
            // Its unlock button, which shows wherever the label stands.
            var label = controller.GetHudWidget<LockedZoneHud>();
            label.Setup(labelSpot.ToTarget());
            label.PrepareForAnimateAvailable();
            (label.IsHiddenOffFloor, label._objectLocked.Alpha) = (false, 0);
            label._containerLocked.SetActive(false);
            label._containerUnlock.SetActive(true);
            return label;
        }
        var first = Label();
        Host.RunFor(1);
        var rest = ((RectTransform)first._containerUnlock.Transform).ScreenRect;
        Assert.False(rest.Overlaps(button.ScreenRect), $"the label at {rest} lies on the button");
        controller.BackToPool(first, skipAnimation: true);
        var markerSpot = Ui.Node("spot").Size(8).Rect;
        markerSpot.SetParent(canvas.Transform, keepWorldPlacement: false);
        markerSpot.Transform.Position = new Vector3(rest.Center, 0);

        var (marker, label) = isMarkerFirst ? (controller.GetHudWidget<NotificationHud>(), Label()) : (null, Label());
        marker ??= controller.GetHudWidget<NotificationHud>();
        marker.Setup(markerSpot.ToTarget());
        Host.RunFor(1);

        var whole = marker._keptApart.Select(part => part.ScreenRect).Aggregate((a, b) => a.Union(b));
        var shown = ((RectTransform)label._containerUnlock.Transform).ScreenRect;
        Assert.False(whole.Overlaps(shown), $"the marker {whole} lies on the label at {shown}");
    }

    // The red badge on a marker's corner is part of the marker: a tap on it presses the marker, rather than going past it
    // to the piece behind, as it did with the badge drawn beside the bubble that took the presses.
    [Theory]
    [InlineData(0)] // the bubble
    [InlineData(1)] // its badge
    public void A_tap_on_a_marker_or_its_badge_presses_the_marker(int part)
    {
        GameContent.Install();
        EventSystem.Create();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        var marker = controller.GetHudWidget<NotificationHud>();
        marker.Setup(Spot(canvas, 0.5f, 0.5f).ToTarget());
        var presses = 0;
        marker.OnHudPress = () => presses++;
        Host.RunFor(1);

        Host.Tap(marker._keptApart[part].ScreenRect.Center);
        Host.RunFor(0.2);
        Assert.Equal(1, presses);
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
