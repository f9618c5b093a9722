/*
 * Checks that ids longer than ten characters keep only their first and last five, and that the
 * settings show no id line without an id.
 */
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

    /// <summary>
    /// A null line, unlike an empty one, tells that there is nothing to show.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("0123456789A", "User ID: 01234...6789A")]
    public void The_player_is_named_only_when_signed_in(string? id, string? line) =>
        Assert.Equal(line, SettingsWindow.PlayerIdLine(id));
}
