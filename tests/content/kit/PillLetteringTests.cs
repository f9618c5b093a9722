using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>
/// Texts on pills, in every language: inside the pill's round ends, with air, at the size of their row.
/// </summary>
public sealed class PillLetteringTests() : EngineTest(new HostOptions { ScreenSize = new Vector2Int(540, 960) })
{
    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    [Theory, MemberData(nameof(Languages))]
    public void Todays_tab_on_the_calendar_tile_holds_its_name_clear_of_its_ends_at_the_days_size(Language language)
    {
        Show("shop/calendar-tile", language);
        var tabs = Scenes.FindComponents<ShopOfferCalendarTabWidget>().Where(tab => tab.SceneObject.ActiveInHierarchy);
        var today = tabs.MaxBy(tab => ButtonLetteringTests.Box(tab).Width)!;
        var day = tabs.First(tab => tab != today);

        Assert.Equal(day._labelTitle.ShownFontSize, today._labelTitle.ShownFontSize);
        AssertInsidePill(today._labelTitle, today._imageBackground);
    }

    // The longest line today's tab holds at the days' size, not only the day's name in this language, so its ends are
    // tried where they close in: a ball stretched to the tab's width is an egg whose ends cut into such a line.
    [Fact]
    public void Todays_tab_on_the_calendar_tile_holds_the_longest_line_it_takes_clear_of_its_ends()
    {
        Show("shop/calendar-tile", Language.English);
        var tabs = Scenes.FindComponents<ShopOfferCalendarTabWidget>().Where(tab => tab.SceneObject.ActiveInHierarchy);
        var today = tabs.MaxBy(tab => ButtonLetteringTests.Box(tab).Width)!;
        var (label, size) = (today._labelTitle, today._labelTitle.ShownFontSize);
        var longest = label.Text;
        for (var line = "0"; ; line += "0")
        {
            label.Text = line;
            Host.RunFor(1);
            if (label.Overflows || label.ShownFontSize < size || label.LineCount > 1)
                break;
            longest = line;
        }
        label.Text = longest;
        Host.RunFor(1);

        Assert.True(longest.Length > 1, $"today's tab takes no line longer than '{longest}'");
        AssertInsidePill(label, today._imageBackground);
    }

    private void Show(string screen, Language language)
    {
        // Said in the language of the run once its texts are in, so the language comes first.
        Exhibit.PrepareRun();
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == screen)).Create();
        Host.RunFor(1);
    }

    // The face that a text sits on, within the ball's dark edge, cream rim and lip, as a share of the ball's half
    // across and half high: a 64 ball's face is 24 across its half of 32, and a little flatter.
    private static readonly Vector2 FaceShare = new(24f / 32, 22.4f / 32);

    // The ink of the lettering, its line less the top and bottom sixth, lies on the face as it is drawn: a ball
    // stretched as it is drawn is an egg, one sliced sideways keeps half circles at its ends.
    private static void AssertInsidePill(Label label, Image face)
    {
        var (lettering, pill) = (ButtonLetteringTests.Lettering(label), ButtonLetteringTests.Box(face));
        var ink = new Rect(
            lettering.XMin,
            lettering.YMin + lettering.Height / 6,
            lettering.Width,
            lettering.Height * 2 / 3
        );
        foreach (var corner in (Vector2[])[ink.Min, ink.Max, new(ink.XMin, ink.YMax), new(ink.XMax, ink.YMin)])
            Assert.True(
                IsOnFace(face.Type == ImageType.Sliced, pill, corner),
                $"'{label.Text}' {lettering} runs into the end of its face {pill}"
            );
    }

    private static bool IsOnFace(bool isPill, Rect face, Vector2 point)
    {
        var (half, centre) = (face.Size / 2, face.Center);
        var straight = isPill ? MathF.Max(0, half.X - half.Y) : 0;
        var end = new Vector2(isPill ? MathF.Min(half.X, half.Y) : half.X, half.Y) * FaceShare;
        var nearest = new Vector2(Math.Clamp(point.X, centre.X - straight, centre.X + straight), centre.Y);
        return ((point - nearest) / end).LengthSquared() <= 1;
    }
}
