/*
 * Checks how the mood, activity bar and hurry-up button over a bathing character give way to the
 * head-up controls and to the shop's dimmer. The test drags the view until her head stands just
 * under the gem counter, then judges each overlay both by canvas order and by counted pixels. It
 * opens the shop from that counter and repeats both checks against the dimmer, then closes it and
 * moves her to the middle of the screen, where mood and bar must show again. HeadTo does the
 * moving, and the small helpers below it choose and measure the controls.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>What stands over a character in the house against the head-up display and the windows over it.</summary>
public sealed class HeadMarkersUnderHeadUpPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // With her head just under the gem counter, where her mood and her activity's bar can stand over her only on the
    // counter, they are out of sight rather than peeking from under it, and are drawn beneath it all the same; the
    // counter's button takes the tap, and the shop it opens dims the house over them. Once she stands clear of the
    // counters they are back over her head.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void Her_mood_and_bar_under_the_gem_counter_are_out_of_sight_beneath_it_and_beneath_the_shop_s_dimmer(
        int width,
        int height
    )
    {
        // Drawing is switched on because the pixel counts below read what is really drawn.
        using var game = HeadUpRowsPlaythrough.EnterWithEveryButton(width, height, draws: true, "bathroom");
        var (bather, process) = game.BatheInANewBath();
        var camera = Camera.Main!;
        var head = bather.HudBehaviour!.HudTarget;
        // Single throws unless exactly one active gem counter sits in the live mode interface, so
        // counters elsewhere are filtered out first.
        var gems = Scenes
            .FindComponents<CurrencyWidget>()
            .Single(widget =>
                widget._inventoryItemId == InventoryItemId.CurrencyGems
                && widget.SceneObject.ActiveInHierarchy
                && widget.GetComponentInParent<LiveModeInterface>() is not null
            );
        var counter = (RectTransform)gems.Transform;
        Round.Get<CameraModule>().CameraBehaviour!.StandBack(22.4f);
        game.Wait(0.5);
        // Screen Y grows upwards, so YMin is the counter's foot and her head is aimed 10 pixels
        // beneath it.
        HeadTo(game, camera, head, new Vector2(counter.ScreenRect.Center.X, counter.ScreenRect.YMin - 10));
        game.Shot($"head-markers/under-gems-{width}x{height}");

        var bar = Assert.IsType<InteractionProgressHud>(process.ProgressHud)._slider!.RectTransform;
        var speedUp = ((InteractionProgressHud)process.ProgressHud!)._speedUpButtonContainer!;
        var mood = bather.HudBehaviour.StateHud!.GetHudOrDefault()!._image.RectTransform;
        (string Name, RectTransform Part)[] hers = [("mood", mood), ("bar", bar), ("hurry-up", speedUp)];
        // Keeps only the controls that at least one overlay would lie on; with none, the loop
        // below would pass without checking anything, hence the assertion on the count.
        var controls = ShownControls().Where(control => hers.Any(her => Lies(her.Part, control))).ToList();
        Assert.True(
            controls.Count > 0,
            $"her overlays at {string.Join(", ", hers.Select(her => her.Part.ScreenRect))} lie on no head-up control"
        );
        foreach (var control in controls)
        {
            foreach (var (name, part) in hers)
            {
                Assert.True(Canvas.IsDrawnOver(control, part), $"her {name} is drawn over the head-up {control.Path}");
                // The control's rect is widened by 12 pixels a side, so an edge peeking out beside
                // the control is counted too.
                var seen = DrawnPixels.Of(part, Grown(control.ScreenRect, 12));
                Assert.True(
                    seen == 0,
                    $"her {name} at {part.ScreenRect} shows {seen} pixels by the head-up {control.Path} at {control.ScreenRect}"
                );
            }
        }

        game.Tap(gems._button!);
        game.Until(() => game.Shows<ShopWindow>(), limitSeconds: 5, description: "the shop opened by the gem counter");
        game.Wait(1);
        game.Shot($"head-markers/under-the-shop-{width}x{height}");
        var shop = game.Window<ShopWindow>();
        var dimmer = (RectTransform)shop.Transform.Find("background")!;
        foreach (var (name, part) in hers)
        {
            Assert.True(Canvas.IsDrawnOver(dimmer, part), $"her {name} is drawn over the shop's dimmer");
            var (uncovered, drawn) = DrawnPixels.UnderCover(part, dimmer);
            // Whole-number division allows one pixel in fifty: of 500 drawn, 10 may be uncovered,
            // and below 50 drawn, none.
            Assert.True(
                uncovered <= drawn / 50,
                $"{uncovered} of the {drawn} pixels of her {name} at {part.ScreenRect} are drawn over the shop's dimmer"
            );
        }
        game.Tap(shop._closeButton);
        game.Until(() => !shop.IsShowing(), limitSeconds: 5, description: "the shop closed");

        HeadTo(game, camera, head, (Vector2)Screen.Size / 2);
        Assert.True(DrawnPixels.Of(mood) > 0, $"her mood at {mood.ScreenRect}, clear of the counters, is not seen");
        Assert.True(DrawnPixels.Of(bar) > 0, $"her bar at {bar.ScreenRect}, clear of the counters, is not seen");
    }

    // The player drags the view until her head stands at the spot of the screen.
    private static void HeadTo(Play game, Camera camera, Transform head, Vector2 wanted)
    {
        // Each round measures the head again and drags by what is still missing, stopping early
        // within 6 pixels; five drags at most.
        for (var round = 0; round < 5; round++)
        {
            var at = camera.WorldToScreenPoint(head.Position).AsVector2();
            if (Vector2.Distance(at, wanted) < 6)
                break;
            var from = (Vector2)Screen.Size * new Vector2(0.5f, 0.55f);
            // With the head at (300, 500) and (270, 900) wanted, the finger moves by (-30, 400).
            game.Drag(from, from + (wanted - at), 40);
            game.Wait(1);
        }
        game.Wait(1);
        var seen = camera.WorldToScreenPoint(head.Position).AsVector2();
        // The loop can also end with its drags used up, so this looser limit of 20 pixels decides
        // whether the aim succeeded.
        Assert.True(Vector2.Distance(seen, wanted) < 20, $"her head stands at {seen}, not at {wanted}");
    }

    private static List<RectTransform> ShownControls() =>
        HudKeptClear
            .Areas.Where(area => area != null && area.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(area) > 0)
            .ToList();

    private static bool Lies(RectTransform part, RectTransform control) =>
        part.RestingScreenRect.Overlaps(control.ScreenRect);

    /// <summary>
    /// Grown by 12, a rect at (100, 50) sized 40 by 20 starts at (88, 38) and measures 64 by 44.
    /// </summary>
    private static Rect Grown(Rect rect, float by) => new(rect.Min - new Vector2(by), rect.Size + new Vector2(by * 2));
}
