using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>The day and the time of day on the head-up's chip, in every language and at every time of day.</summary>
public abstract class DayChipTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    private static readonly string[] TimesOfDay = ["[morning]", "[noon]", "[afternoon]", "[evening]", "[night]"];

    // The day and the time of day keep their sizes whatever the other says, so that the day does not shrink when the
    // afternoon comes, and each stands whole on its chip.
    [Theory, MemberData(nameof(Languages))]
    public void The_day_and_the_time_of_day_keep_their_sizes_and_stand_whole(Language language)
    {
        var chip = LiveModeScreen.Open(Host).DailyRoutineWidget;
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        var (day, time) = (chip._labelDay, chip._labelTimeOfDay);

        var faults = new List<string>();
        var sizes = new Dictionary<Label, List<string>> { [day] = [], [time] = [] };
        foreach (var number in new[] { 1, 30, 365 })
        foreach (var key in TimesOfDay)
        {
            day.Text = string.Format(texts[DailyRoutineWidget.DayKey], number);
            time.Text = texts[key];
            Host.Step(3);
            foreach (var label in new[] { day, time })
            {
                sizes[label]
                    .Add($"\"{label.Text}\" beside \"{(label == day ? time : day).Text}\" at {label.ShownFontSize}");
                if (label.Overflows || label.LineCount > 1)
                    faults.Add($"\"{label.Text}\" does not stand whole on one line");
            }
        }
        foreach (var (label, shown) in sizes)
        {
            if (
                shown
                    .Select(line => line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..])
                    .Distinct()
                    .Count() > 1
            )
                faults.AddRange(shown);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // At every time of day the sun and the moon stand on the chip and off its two lines, and the lines stand on the
    // chip above its rim: the moon rose past the chip's top over the day's first letter, and the time of day sat on
    // the chip's bottom edge.
    [Theory, MemberData(nameof(Languages))]
    public void The_sun_the_moon_and_the_lines_stand_on_the_chip_and_apart_at_every_time_of_day(Language language)
    {
        var chip = LiveModeScreen.Open(Host).DailyRoutineWidget;
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        var plate = ButtonLetteringTests.Box(chip);
        // The plate's rim along its foot is drawn as its edge, not as room for a line.
        var rim = Rim * plate.Height / ((RectTransform)chip.Transform).Rect.Height;
        var face = plate with { Y = plate.Y + rim, Height = plate.Height - rim };

        var faults = new List<string>();
        foreach (var (time, key) in chip._anchors.Keys.Order().Zip(TimesOfDay))
        {
            var (sun, moon, _) = chip._anchors[time].Info;
            (chip._transformSun.AnchoredPosition, chip._transformMoon.AnchoredPosition) = (sun, moon);
            chip._labelDay.Text = string.Format(texts[DailyRoutineWidget.DayKey], 365);
            chip._labelTimeOfDay.Text = texts[key];
            Host.Step(3);
            var bodies = new[] { ("sun", chip._transformSun.ScreenRect), ("moon", chip._transformMoon.ScreenRect) };
            var lines = new[] { chip._labelDay, chip._labelTimeOfDay }.Select(label =>
                (label.Text, ButtonLetteringTests.Lettering(label))
            );
            foreach (var (name, drawn) in bodies.Concat(lines))
                if (face.Union(drawn) != face)
                    faults.Add($"{time}: {name} {drawn} stands past the chip {face}");
            foreach (var (body, drawn) in bodies)
            foreach (var (text, line) in lines)
                if (drawn.Overlaps(line))
                    faults.Add($"{time}: the {body} {drawn} lies on \"{text}\" {line}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // The plate's rim along its foot, in canvas units.
    private const float Rim = 6;
}

public sealed class DayChipWideTests() : DayChipTests(1440, 900);

public sealed class DayChipPhoneTests() : DayChipTests(540, 960);
