/*
 * Checks the static calculations behind a need's bar: its fill, the colour chosen from that fill,
 * and the blink opacity over time.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.Tests;

public sealed class NeedBarTests
{
    [Theory]
    [InlineData(25, 100, 0.25f, "bad")]
    [InlineData(5, 100, 0.1f, "bad")] // the bar never shows less than a tenth
    [InlineData(30, 100, 0.3f, "bad")]
    [InlineData(45, 100, 0.45f, "neutral")]
    [InlineData(61, 100, 0.61f, "good")]
    [InlineData(10, 0, 0.1f, "bad")] // no cap for the kind
    public void A_need_fills_its_bar_and_colours_it_by_how_full_it_is(int count, int max, float fill, string colour)
    {
        var shown = CharacterCharacteristicWidget.GetFill(count, max);

        Assert.Equal(fill, shown, 3);
        var expected = colour switch
        {
            "bad" => CharacterCharacteristicWidget._colorBad,
            "neutral" => CharacterCharacteristicWidget._colorNeutral,
            _ => CharacterCharacteristicWidget._colorGood,
        };
        // The colour is taken from the clamped fill, not from the raw count: 5 of 100 is judged as
        // 0.1.
        Assert.Equal(expected, CharacterCharacteristicWidget.GetFillColor(shown));
    }

    /// <summary>
    /// Opacity climbs to 0.75 at 0.7 s, falls back to 0 at 1.4 s and rests until 2.4 s. Halfway
    /// down, at 1.05 s, it is 0.375, and 3.1 s matches 0.7 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.35f, 0.375f)]
    [InlineData(0.7f, 0.75f)]
    [InlineData(1.05f, 0.375f)]
    [InlineData(1.4f, 0)]
    [InlineData(2.0f, 0)]
    [InlineData(2.4f + 0.7f, 0.75f)] // the cycle repeats every 2.4 seconds
    public void The_low_need_blink_rises_falls_and_rests(float time, float alpha) =>
        Assert.Equal(alpha, CharacterCharacteristicWidget.GetBlinkAlpha(time), 3);
}
