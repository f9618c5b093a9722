using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Content.Tests;

/// <summary>
/// The shipped markers by the head-up column along the left edge and by the screen's edge, on a desk's screen and on a
/// phone's, as the round's camera ticks them.
/// </summary>
public sealed class MarkerBesideHeadUpTests : EngineTest
{
    public enum Near
    {
        ColumnGap, // the spots lie in the gap between two of the column's buttons
        PastLeftEdge, // the spots lie off the screen, level with that gap
        PastCorner, // the spots lie off the screen past its bottom left corner
    }

    public static TheoryData<int, int, Near, int> Cases =>
        new()
        {
            { 1440, 900, Near.ColumnGap, 1 },
            { 1440, 900, Near.ColumnGap, 3 },
            { 1440, 900, Near.PastLeftEdge, 3 },
            { 540, 960, Near.ColumnGap, 1 },
            { 540, 960, Near.ColumnGap, 3 },
            { 540, 960, Near.PastLeftEdge, 1 },
            { 540, 960, Near.PastLeftEdge, 3 },
            { 1440, 900, Near.PastCorner, 3 },
            { 540, 960, Near.PastCorner, 3 },
        };

    // A marker over the column, or in its gaps, was taken for one of its buttons; markers on one another could be
    // neither read nor tapped.
    [Theory]
    [MemberData(nameof(Cases))]
    public void Markers_keep_off_the_head_up_column_and_its_gaps_and_off_one_another(
        int width,
        int height,
        Near near,
        int count
    )
    {
        var (canvas, controller) = Round(width, height);
        // Two round buttons of the column with room for a marker between them, as the tasks and the gift under them.
        var button = 0.075f * height;
        var (upper, lower) = (
            Control(canvas, new Vector2(12, 0.62f * height), button),
            Control(canvas, new Vector2(12, 0.62f * height - 2.6f * button), button)
        );
        var column = upper.Union(lower);
        var across = near == Near.ColumnGap ? 12 + button / 2 : -0.1f * width;
        var level = near == Near.PastCorner ? -0.1f * height : column.Center.Y;
        var markers = new List<NotificationHud>();
        for (var i = 0; i < count; i++)
        {
            var marker = controller.GetHudWidget<NotificationHud>();
            marker.Setup(Spot(canvas, new Vector2(across + 6 * i, level - 6 * i)).ToTarget());
            markers.Add(marker);
        }
        Host.RunFor(1);

        var shown = markers.ConvertAll(Whole);
        for (var i = 0; i < count; i++)
        {
            Assert.False(shown[i].Overlaps(column), $"marker {i} at {shown[i]} stands in the column {column}");
            for (var j = i + 1; j < count; j++)
                Assert.False(shown[i].Overlaps(shown[j]), $"marker {i} at {shown[i]} lies on marker {j} at {shown[j]}");
        }
    }

    // A panel opened over the house hides the head-up layer until it closes: a marker that slid over where a button had
    // been as the layer went, and back as it came, moved from under the finger on its way to it.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_marker_beside_a_head_up_button_holds_its_place_while_the_layer_is_away_for_a_panel(
        int width,
        int height
    )
    {
        var (canvas, controller) = Round(width, height);
        var layer = Ui.Node("layer").Rect;
        layer.SetParent(canvas.Transform, keepWorldPlacement: false);
        (layer.AnchorMin, layer.AnchorMax, layer.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var size = 0.08f * height;
        var button = Ui.Node("tasks").Size(size / canvas.ScaleFactor).Add(out Button _).Rect;
        (button.AnchorMin, button.AnchorMax) = (new Vector2(0.3f, 0.6f), new Vector2(0.3f, 0.6f));
        button.SetParent(layer.Transform, keepWorldPlacement: false);
        var controls = new HeadUpControls();
        controls.Keep(layer);
        var (marker, spot) = Drifting(canvas, controller, new Vector2(0.3f * width, 0.6f * height - size / 2));
        Host.RunFor(1);
        Assert.False(Whole(marker).Overlaps(button.ScreenRect), $"the marker {Whole(marker)} lies on the button");
        var beside = Beside();

        controls.Hold();
        layer.SceneObject.SetActive(false);
        Host.RunFor(1);
        layer.SceneObject.SetActive(true);
        controls.Keep(layer);
        Host.RunFor(1);
        Assert.InRange(Vector2.Distance(beside, Beside()), 0, 3);

        Vector2 Beside() => marker.Transform.Position.AsVector2() - spot.ScreenRect.Center;
    }

    // A tap on a piece opens its menu, which fades the head-up buttons out rather than hiding the layer: a marker kept
    // just under a button slid up over where the button had stood as the menu came, and back down as it went.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_marker_beside_a_head_up_button_holds_its_place_while_a_pieces_menu_fades_the_buttons_and_after(
        int width,
        int height
    )
    {
        Host.Resize(new Vector2Int(width, height));
        var hud = LiveModeScreen.Open(Host);
        // As the layer does once the round has set it up.
        hud._interactionWidget.SetActive(true);
        hud.KeepMarkersClear();
        var (canvas, controller) = Overlays();
        Host.RunFor(1);
        var button = HudKeptClear
            .Areas.Where(area =>
                area.SceneObject.ActiveInHierarchy
                && CanvasGroup.OpacityOf(area) > 0
                && area.GetComponent<Button>() is not null
                && area.ScreenRect.Center.X < 0.2f * width
                && area.ScreenRect.Center.Y < 0.8f * height
            )
            .Select(area => area.ScreenRect)
            .MaxBy(rect => rect.Center.Y);
        var (marker, spot) = Drifting(canvas, controller, new Vector2(button.Center.X, button.YMin - 4));
        Host.RunFor(1);
        Assert.False(Whole(marker).Overlaps(button), $"the marker {Whole(marker)} lies on the button {button}");
        // Its place beside the button, as it stands over the frames of the drift, and a few pixels round it.
        var rest = new List<Vector2>();
        for (var step = 0; step < 30; step++)
        {
            Host.Step();
            rest.Add(Beside());
        }
        var (low, high) = (
            new Vector2(rest.Min(at => at.X), rest.Min(at => at.Y)) - new Vector2(3),
            new Vector2(rest.Max(at => at.X), rest.Max(at => at.Y)) + new Vector2(3)
        );

        var menu = hud._interactionWidget;
        new InteractionShowMenuPropEvent(new SceneObject("toilet").AddComponent<InteractiveBehaviour>(), []).Launch();
        Assert.True(menu.IsOpen, "the piece's menu did not open");
        var moved = new List<(Vector2 At, string MenuIs)>();
        for (var step = 0; step < 60; step++)
        {
            Host.Step();
            Note("open");
        }
        menu.OnButtonClose();
        for (var step = 0; step < 90; step++)
        {
            Host.Step();
            Note("closing");
        }
        if (moved.Count == 0)
            return;
        var farthest = moved.MaxBy(off => Vector2.Distance(off.At, (low + high) / 2));
        Assert.Fail(
            $"the marker moved off its place beside the button {button}, between {low} and {high} from its spot, "
                + $"in {moved.Count} frames, as far as {farthest.At} with the menu {farthest.MenuIs}"
        );

        void Note(string menuIs)
        {
            var now = Beside();
            if (now.X < low.X || now.Y < low.Y || now.X > high.X || now.Y > high.Y)
                moved.Add((now, menuIs));
        }

        Vector2 Beside() => marker.Transform.Position.AsVector2() - spot.ScreenRect.Center;
    }

    // A round's head-up overlays on a screen of the given size, ticked as its camera ticks them.
    private (Canvas, HudController) Round(int width, int height)
    {
        Host.Resize(new Vector2Int(width, height));
        GameContent.Install();
        return Overlays();
    }

    // The round's head-up overlays over what is already on screen, ticked as its camera ticks them.
    private static (Canvas, HudController) Overlays()
    {
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        return (canvas, controller);
    }

    private static Rect Whole(NotificationHud marker) =>
        marker._keptApart.Select(part => part.ScreenRect).Aggregate((a, b) => a.Union(b));

    // A head-up control of the given size in pixels, its bottom left corner at the given pixel.
    private static Rect Control(Canvas canvas, Vector2 at, float pixels)
    {
        var control = Ui.Node("button").Size(pixels / canvas.ScaleFactor).Rect;
        (control.AnchorMin, control.AnchorMax, control.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        control.SetParent(canvas.Transform, keepWorldPlacement: false);
        control.AnchoredPosition = at / canvas.ScaleFactor;
        HudKeptClear.Add(control);
        return control.ScreenRect;
    }

    // A marker over a spot at the given pixel that drifts by a pixel or two, as the house's view does while the player
    // looks.
    private static (NotificationHud, RectTransform) Drifting(Canvas canvas, HudController controller, Vector2 pixel)
    {
        var marker = controller.GetHudWidget<NotificationHud>();
        var spot = Spot(canvas, pixel);
        marker.Setup(spot.ToTarget());
        var frame = 0;
        Observable
            .EveryUpdate()
            .Subscribe(_ => spot.AnchoredPosition = (pixel + new Vector2(++frame % 2 * 2, 0)) / canvas.ScaleFactor)
            .AddTo(controller);
        return (marker, spot);
    }

    private static RectTransform Spot(Canvas canvas, Vector2 pixel)
    {
        var spot = Ui.Node("spot").Size(8).Rect;
        (spot.AnchorMin, spot.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        spot.SetParent(canvas.Transform, keepWorldPlacement: false);
        spot.AnchoredPosition = pixel / canvas.ScaleFactor;
        return spot;
    }
}
