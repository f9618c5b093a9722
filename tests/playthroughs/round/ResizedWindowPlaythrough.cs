using LittleGables.Content;
using LittleGables.Engine.UI;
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
