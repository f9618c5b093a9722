/*
 * Checks how durations are written: a localized short form, a clock form, a time of day and a
 * single-unit form. The constructor gives all available languages the same one-letter units, so
 * the main cases don't depend on the system language. The later tests register other texts and
 * build new tools on a module of their own.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;

namespace LittleGables.Game.Tests;

public sealed class LocalizationToolsTests : EngineTest
{
    private readonly LocalizationTools _tools;

    public LocalizationToolsTests()
    {
        foreach (var language in ConfigPath.AvailableLanguages)
            Resources.Register(
                ConfigPath.GetLocalizationConfigPath(language),
                () =>
                    "{data: {'[tools_short_second]': 's', '[tools_short_minute]': 'm', '[tools_short_hour]': 'h', "
                    + "'[tools_short_day]': 'd'}}"
            );
        _tools = new LocalizationTools(Host.Run(LocalizationModule.StartStandalone()));
    }

    /// <summary>
    /// The day form begins one full minute past 24 hours: 1 day 30 s is still 24h 00m, and 1 day 1
    /// min is 01d 00h. Below that the clock form drops those 30 s, while the time of day drops the
    /// days. The single form counts total hours, so 1 day 2 h is 26h. Negative hours fall to the
    /// minute form: -2 h -3 min shows only -03m, but the single form gives the total, -123m.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "00m 00s", "00:00", "00:00:00", "0m")]
    [InlineData(0, 0, 0, 59, "00m 59s", "00:59", "00:00:59", "0m")]
    [InlineData(0, 0, 5, 3, "05m 03s", "05:03", "00:05:03", "5m")]
    [InlineData(0, 0, 59, 59, "59m 59s", "59:59", "00:59:59", "59m")]
    [InlineData(0, 1, 5, 9, "01h 05m", "01:05:09", "01:05:09", "1h")]
    [InlineData(0, 2, 0, 7, "02h 00m", "02:00:07", "02:00:07", "2h")]
    [InlineData(1, 0, 0, 0, "24h 00m", "24:00:00", "00:00:00", "24h")]
    [InlineData(1, 0, 0, 30, "24h 00m", "24:00:00", "00:00:30", "24h")]
    [InlineData(1, 0, 1, 0, "01d 00h", "01d 00:01:00", "00:01:00", "24h")]
    [InlineData(1, 2, 0, 0, "01d 02h", "01d 02:00:00", "02:00:00", "26h")]
    [InlineData(2, 1, 2, 3, "02d 01h", "02d 01:02:03", "01:02:03", "49h")]
    [InlineData(2, 2, 59, 0, "02d 02h", "02d 02:59:00", "02:59:00", "50h")]
    [InlineData(100, 0, 0, 0, "100d 00h", "100d 00:00:00", "00:00:00", "2400h")]
    [InlineData(0, 0, 0, -5, "00m -05s", "00:-05", "00:00:-05", "0m")]
    [InlineData(0, -2, -3, 0, "-03m 00s", "-03:00", "-02:-03:00", "-123m")]
    public void Durations_show_in_each_form(
        int days,
        int hours,
        int minutes,
        int seconds,
        string localized,
        string clock,
        string timeOfDay,
        string single
    )
    {
        var duration = new TimeSpan(days, hours, minutes, seconds);

        Assert.Equal(localized, _tools.ConvertToLocalizedString(duration));
        Assert.Equal(clock, _tools.ConvertToString(duration));
        Assert.Equal(timeOfDay, LocalizationTools.ConvertHISTime(duration));
        Assert.Equal(single, _tools.ConvertToLocalizedStringByHourOrMinuteOnly(duration));
    }

    /// <summary>
    /// 59.9996 s becomes 60.000 s and so a full minute, while 59.4 s stays at 59, since whole
    /// seconds are cut and not rounded.
    /// </summary>
    [Theory]
    [InlineData(59.9996f, "01m 00s")]
    [InlineData(59.4f, "00m 59s")]
    [InlineData(3725f, "01h 02m")]
    public void Seconds_round_to_the_millisecond(float seconds, string expected) =>
        Assert.Equal(expected, _tools.ConvertSeconds(seconds));

    [Fact]
    public void Tools_made_before_a_change_of_language_write_the_new_language_s_units()
    {
        // Replaces the Turkish text registered by the constructor, so it must come before the
        // switch that reads it.
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.Turkish),
            () =>
                "{data: {'[tools_short_second]': 'sn', '[tools_short_minute]': 'dk', '[tools_short_hour]': 'sa', "
                + "'[tools_short_day]': 'g'}}"
        );
        var localization = Host.Run(LocalizationModule.StartStandalone());
        var tools = new LocalizationTools(localization);
        Assert.Equal("05m 03s", tools.ConvertSeconds(303));

        Host.Run(localization.SwitchLanguage(Language.Turkish));

        // The same tools object now writes the new units, so it must not hold on to those of its
        // construction. 303 s is 5 * 60 + 3.
        Assert.Equal("05dk 03sn", tools.ConvertSeconds(303));
        Assert.Equal("01g 02:00:00", tools.ConvertToString(new TimeSpan(1, 2, 0, 0)));
        Assert.Equal("2sa", tools.ConvertToLocalizedStringByHourOrMinuteOnly(TimeSpan.FromHours(2)));
    }

    [Fact]
    public void A_missing_unit_shows_its_key()
    {
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");
        var bare = new LocalizationTools(Host.Run(LocalizationModule.StartStandalone()));

        Assert.Equal("05[tools_short_minute] 00[tools_short_second]", bare.ConvertSeconds(300));
        // Only minutes and seconds are shown, yet four errors are expected, as many as there are
        // unit keys.
        Assert.Equal(4, TakeErrors().Count);
    }
}
