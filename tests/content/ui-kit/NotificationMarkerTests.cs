using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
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
}
