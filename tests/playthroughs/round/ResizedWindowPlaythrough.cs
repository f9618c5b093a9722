using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.Props;

namespace LittleGables.Playthroughs;

/// <summary>The markers over the house as a desktop window changes its shape.</summary>
public sealed class ResizedWindowPlaythrough
{
    /// <summary>
    /// The markers over the rooms keep the size the interface has as the window changes shape: opened at a phone's shape
    /// and widened to a desktop's, they kept the phone's layout and stood three times their size over the rooms.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1440, 900)]
    [InlineData(1440, 900, 540, 960)]
    public void The_markers_over_the_house_keep_the_interfaces_size_as_the_window_changes_shape(
        int width,
        int height,
        int toWidth,
        int toHeight
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Home.Reopen(game);
        game.Wait(1);
        var marker = (RectTransform)
            Scenes.FindComponents<NotificationHud>().First(item => item.SceneObject.ActiveInHierarchy).Transform;
        AssertAtInterfaceScale(marker, $"opened at {width}x{height}");

        game.Host.Resize(new Vector2Int(toWidth, toHeight));
        game.Wait(1);
        game.Shot($"resized/{width}x{height}-to-{toWidth}x{toHeight}");
        AssertAtInterfaceScale(marker, $"resized to {toWidth}x{toHeight}");
    }

    /// <summary>
    /// The markers over the room being restored take the size the new window leaves them within a fifth of a second,
    /// the view standing still, and keep it, apart from one another: widened from a phone's shape to a desktop's, they
    /// kept nearly the phone's least size until the player moved the view. A desktop's room has room for them at their
    /// full size; a phone's, framing the whole house small, at their least. In the kitchen, three markers go to their
    /// size step by step: taken at once as the window narrowed, two came to lie on one another for good.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1440, 900, "", 1f)]
    [InlineData(1440, 900, 540, 960, "", LeastMarkerScale)]
    [InlineData(540, 960, 1440, 900, "bathroom bedroom living_room", 1f)]
    [InlineData(1440, 900, 540, 960, "bathroom bedroom living_room", LeastMarkerScale)]
    public void The_markers_over_the_house_take_the_size_the_new_window_leaves_them_with_the_view_left_alone(
        int width,
        int height,
        int toWidth,
        int toHeight,
        string done,
        float share
    )
    {
        var finished = done.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var room = RoomsInTurn[finished.Length];
        using var game = Home.Enter(
            GameStart.Open,
            restoration =>
            {
                foreach (var earlier in finished)
                    Home.Restored(earlier)(restoration);
                Home.Restored(room, RestorationStageType.Renovation)(restoration);
            },
            screenSize: new Vector2Int(width, height),
            draws: true
        );
        game.Until(() => Markers().Count > 1, limitSeconds: 10);
        game.Wait(1);
        game.Shot($"resized/{width}x{height}-{room}-markers-before");
        var markers = Markers();

        game.Host.Resize(new Vector2Int(toWidth, toHeight));
        game.Wait(MarkerSizeSeconds);
        AssertDrawnAt(markers, share, $"{MarkerSizeSeconds} s after the resize", isSettled: false);
        game.Wait(1);
        game.Shot($"resized/{width}x{height}-to-{toWidth}x{toHeight}-{room}-markers-after");
        AssertDrawnAt(markers, share, "a second later, the view left alone", isSettled: true);
    }

    private static readonly string[] RoomsInTurn = ["bathroom", "bedroom", "living_room", "kitchen"];

    // The least share of their full size that markers shrink to, to fit a room framed small.
    private const float LeastMarkerScale = 0.7f;

    // How long markers take to go from their least size to their full size, or back, and a frame to spare.
    private const double MarkerSizeSeconds = 0.22;

    private static List<NotificationHud> Markers() =>
        Scenes
            .FindComponents<RestorationNotificationTarget>()
            .Where(sticker => sticker.Hud is { } hud && hud.SceneObject.ActiveInHierarchy)
            .Select(sticker => sticker.Hud!)
            .ToList();

    // Each marker's bubble is drawn, at rest from its breathing, at the share of its full size at the interface's
    // scale, and once they have glided to their places, lies on no other.
    private static void AssertDrawnAt(List<NotificationHud> markers, float share, string when, bool isSettled)
    {
        for (var i = 0; i < markers.Count; i++)
        {
            var bubble = markers[i]._keptApart[0];
            var drawn = bubble.ScreenRect.Width / bubble.Transform.LocalScale.X;
            var full = bubble.Rect.Width * markers[i].GetComponentInParent<Canvas>()!.ScaleFactor;
            Assert.True(
                MathF.Abs(drawn - share * full) <= 1,
                $"{when}: marker {i} is drawn {drawn:0.0} pixels across, where {share:0.00} of its {full:0.0} is {share * full:0.0}"
            );
            for (var j = i + 1; isSettled && j < markers.Count; j++)
            {
                var (one, other) = (markers[i].ApartBounds!.Value, markers[j].ApartBounds!.Value);
                Assert.False(one.Grow(-1).Overlaps(other), $"{when}: the marker at {one} lies on the one at {other}");
            }
        }
    }

    // A marker's pixels for each unit it is laid out in are the windows' and the head-up buttons' pixels for a unit.
    private static void AssertAtInterfaceScale(RectTransform marker, string when)
    {
        var (drawn, interfaces) = (
            marker.GetComponentInParent<Canvas>()!.ScaleFactor,
            UIScaleModule.ScaleFor(Screen.Size)
        );
        Assert.True(
            MathF.Abs(drawn / interfaces - 1) < 0.01f,
            $"{when}: {marker.Path} is drawn at {drawn:0.000} pixels a unit, the interface at {interfaces:0.000}"
        );
    }
}
