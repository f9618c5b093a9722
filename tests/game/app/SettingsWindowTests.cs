using LittleGables.Game.AppShell;

namespace LittleGables.Game.Tests;

public sealed class SettingsWindowTests
{
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("0123456789", "0123456789")]
    [InlineData("0123456789A", "01234...6789A")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcde...vwxyz")]
    public void A_long_player_id_is_shortened_in_the_middle(string? id, string shown) =>
        Assert.Equal(shown, SettingsWindow.ShortenId(id));
}
