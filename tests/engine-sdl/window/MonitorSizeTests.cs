namespace LittleGables.Engine.Sdl.Tests;

/// <summary>The size a window opens at when the player gives none.</summary>
public sealed class MonitorSizeTests
{
    [Theory]
    [InlineData(1440, 900, 1, 1440, 900)] // a screen the game's size is filled, not framed in black
    [InlineData(1920, 1080, 1, 1440, 900)] // a larger screen shows the game at its size
    [InlineData(1440, 868, 1, 1277, 798)] // a panel takes some height: most of what is left
    [InlineData(1366, 768, 1, 1130, 706)] // a small laptop
    [InlineData(3840, 2160, 2, 2880, 1800)] // a dense display at double scale
    [InlineData(2560, 1600, 2, 2355, 1472)] // double scale that does not fit
    [InlineData(1440, 900, 0.5f, 1440, 900)] // a scale under one never shrinks the game
    [InlineData(1440, 940, 1, 1440, 900, 37)] // the desktop's title bar and borders fit above and below
    [InlineData(1440, 910, 1, 1302, 814, 25)] // they do not: most of what they leave, the title bar on the screen
    [InlineData(1440, 900, 1, 1283, 802, 28, 2)] // a frame at the sides too
    public void The_window_opens_at_the_games_size_where_the_screen_holds_it_and_at_most_of_the_screen_where_not(
        int usableWidth,
        int usableHeight,
        float contentScale,
        int width,
        int height,
        int frameHeight = 0,
        int frameWidth = 0
    ) =>
        Assert.Equal(
            new Vector2Int(width, height),
            GameWindow.SizeFor(
                new Vector2Int(usableWidth, usableHeight),
                contentScale,
                new Vector2Int(frameWidth, frameHeight)
            )
        );
}
