namespace LittleGables.Engine.Sdl.Tests;

/// <summary>The refusal box's message shows whole on the narrowest screen the game is laid out for.</summary>
public sealed class RefusalBoxTests
{
    // The phone layout's width, and what the system box's font and margins take on the screen as measured there.
    private const int PhoneWidth = 540;
    private const int PixelsPerCharacter = 9;
    private const int Margins = 60;

    [Theory]
    [InlineData("The game is already running on the data folder /tmp/playphone-data.")]
    [InlineData(
        "Cannot write to the data folder /home/someone/.local/share/little-gables-with-a-rather-long-name/saves: Access denied."
    )]
    [InlineData("Cannot make the data folder /tmp/x: /tmp/x is a file, where a folder is needed.")]
    [InlineData("short")]
    public void Every_line_fits_a_phone_screen_and_no_character_is_lost(string message)
    {
        var lines = RefusalBox.Wrap(message).Split('\n');

        Assert.All(
            lines,
            line =>
                Assert.True(
                    line.Length * PixelsPerCharacter + Margins <= PhoneWidth,
                    $"'{line}' is {line.Length} characters, wider than the phone's screen"
                )
        );
        Assert.Equal(message.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }
}
