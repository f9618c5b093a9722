using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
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
    // after frame, and her overlays step off them together, staying whole on the screen.
    [Theory]
    [InlineData(0.5f, 0.5f)] // in the middle of the screen
    [InlineData(0.03f, 0.5f)] // at the screen's edge, where the way out on that side leaves the screen
    public void Markers_hold_their_places_as_she_walks_under_them_and_her_overlays_step_off_them(float x, float y)
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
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
        var bar = controller.GetHudWidget<InteractionProgressHud>();
        bar.Setup(she.ToTarget());
        bar.StartFill(60, 0, withSpeedUpAnimation: true);
        var mood = controller.GetHudWidget<CharacterStateHud>();
        mood.Setup(she.ToTarget());
        var screen = new Rect(Vector2.Zero, Screen.Size);
        for (var step = 0; step <= 12; step++)
        {
            she.AnchoredPosition = new Vector2((-300 + step * 50) / canvas.ScaleFactor, 0);
            Host.RunFor(0.1);
            var hers = (RectTransform[])
                [bar._slider!.RectTransform, bar._speedUpButtonContainer, mood._image.RectTransform];
            for (var i = 0; i < markers.Count; i++)
            {
                var whole = Whole(markers[i]);
                var now = markers[i].Transform.Position.XY;
                Assert.True(
                    (now - before[i]).Length() < 1,
                    $"at step {step} marker {i} moved from {before[i]} to {now}"
                );
                foreach (var part in hers.Where(part => part.SceneObject.ActiveInHierarchy))
                    Assert.False(
                        whole.Overlaps(part.ScreenRect),
                        $"at step {step} marker {i} at {whole} lies on her {part.SceneObject.Name} at {part.ScreenRect}"
                    );
            }
            // Where she stands well inside the screen, stepping off the markers keeps her overlays on it.
            var isInside = she.ScreenRect.Center.X is var at && at > 200 && at < screen.Width - 200;
            foreach (var part in hers.Where(part => isInside && part.SceneObject.ActiveInHierarchy))
                Assert.True(
                    screen.Union(part.ScreenRect) == screen,
                    $"at step {step} her {part.SceneObject.Name} leaves the screen"
                );
            // Her mood stays above her bar, as they stand over her.
            Assert.True(
                mood._image.RectTransform.ScreenRect.YMin >= bar._slider!.RectTransform.ScreenRect.YMax - 1,
                $"at step {step} her mood fell onto her bar"
            );
        }
    }

    private static Rect Whole(NotificationHud marker) =>
        marker._keptApart.Select(part => part.ScreenRect).Aggregate((a, b) => a.Union(b));

    private static RectTransform Spot(Canvas canvas, float x, float y, float offsetPixels)
    {
        var spot = Ui.Node("spot").Size(8).Rect;
        (spot.AnchorMin, spot.AnchorMax) = (new Vector2(x, y), new Vector2(x, y));
        spot.SetParent(canvas.Transform, keepWorldPlacement: false);
        spot.AnchoredPosition = new Vector2(offsetPixels / canvas.ScaleFactor, 0);
        return spot;
    }
}
