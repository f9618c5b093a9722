using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Content.Tests;

/// <summary>The shipped marker of a piece beside the shipped progress bar of a running activity, as the camera ticks them.</summary>
public sealed class MarkerOffProgressBarTests : EngineTest
{
    [Theory]
    [InlineData(0.5f, 0.5f)] // over the bar's middle
    [InlineData(0.02f, 0.5f)] // at the screen's edge, where the way out on that side leaves the screen
    public void A_piece_marker_steps_off_a_running_activity_bar_and_stays_on_screen(float x, float y)
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new HudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        var bar = controller.GetHudWidget<InteractionProgressHud>();
        bar.Setup(Spot(canvas, x, y).ToTarget());
        bar.StartFill(60, 0, withSpeedUpAnimation: true);
        var marker = controller.GetHudWidget<NotificationHud>();
        var spot = Spot(canvas, x, y);
        marker.Setup(spot.ToTarget());
        Host.RunFor(1);

        // The marker's badge as well as its picture, which would hide the button under it.
        var bubble = marker._keptApart.Select(part => part.ScreenRect).Aggregate((a, b) => a.Union(b));
        foreach (var part in (RectTransform[])[bar._slider!.RectTransform, bar._speedUpButtonContainer])
            Assert.False(
                bubble.Overlaps(part.ScreenRect),
                $"the marker {bubble} lies over the activity's {part.SceneObject.Name} at {part.ScreenRect}"
            );
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(bubble) == screen, $"the marker {bubble} leaves the screen {screen}");

        // Once the activity is over and its bar gone, the marker is back over its piece.
        bar.SceneObject.SetActive(false);
        Host.RunFor(0.5);
        // Away from the edge, where only the edge itself holds it in.
        var back = marker.Transform.Position.XY - marker.Target!.GetScreenPosition(marker.HudAlign);
        if (x is > 0.2f and < 0.8f)
            Assert.True(back.Length() < 1, $"without the bar the marker still stands {back} off its piece");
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
