/*
 * Compares the light settings of noon, evening and night by reducing each to one brightness figure
 * and checking their ratios.
 */
using LittleGables.Content.AppShell;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Tests;

/// <summary>How bright the house is lit at each time of day, as a face turned up to the sky receives it.</summary>
public sealed class RoundDaylightTests
{
    [Fact]
    public void The_evening_is_dimmer_than_the_day_and_the_night_far_dimmer_than_the_evening()
    {
        var noon = Brightness(TimeOfDay.Noon);
        var evening = Brightness(TimeOfDay.Evening);
        var night = Brightness(TimeOfDay.Night);

        Assert.True(evening < 0.8f * noon, $"the evening ({evening}) is lit almost as the noon ({noon})");
        Assert.True(night < 0.4f * noon, $"the night ({night}) is lit like the day ({noon})");
        // This bound is the stricter one for the night only when the evening is under two thirds
        // of noon: at 0.6 of noon it asks for less than 0.36, not 0.4.
        Assert.True(night < 0.6f * evening, $"the night ({night}) is lit like the evening ({evening})");
    }

    private static float Brightness(TimeOfDay timeOfDay)
    {
        var look = RoundDaylight.Looks.Single(entry => entry.TimeOfDay == timeOfDay).Settings;
        return Luminance(look.LightEmissionColor) * look.LightEmissionIntensity + Luminance(look.SkyColor);
    }

    /// <summary>
    /// The weights add up to 1, so a grey of 0.5 gives 0.5.
    /// </summary>
    private static float Luminance(Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;
}
