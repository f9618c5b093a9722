using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>Texts on pills, in every language: inside the pill's round ends, with air, at the size of their row.</summary>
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

    private void Show(string screen, Language language)
    {
        // Said in the language of the run once its texts are in, so the language comes first.
        Exhibit.PrepareRun();
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == screen)).Create();
        Host.RunFor(1);
    }

    // The ink of the lettering, its line less the top and bottom sixth, lies inside the face as it is drawn, with a tenth
    // of its height to spare: a ball stretched as it is drawn is an egg, one sliced sideways keeps half circles at its ends.
    private static void AssertInsidePill(Label label, Image face)
    {
        var (lettering, pill) = (ButtonLetteringTests.Lettering(label), ButtonLetteringTests.Box(face));
        var ink = new Rect(
            lettering.XMin,
            lettering.YMin + lettering.Height / 6,
            lettering.Width,
            lettering.Height * 2 / 3
        );
        var air = pill.Height / 10;
        foreach (var corner in (Vector2[])[ink.Min, ink.Max, new(ink.XMin, ink.YMax), new(ink.XMax, ink.YMin)])
            Assert.True(
                IsInside(face.Type == ImageType.Sliced, pill, corner, air),
                $"'{label.Text}' {lettering} runs into the end of its face {pill}"
            );
    }

    private static bool IsInside(bool isPill, Rect face, Vector2 point, float air)
    {
        var (half, centre) = (face.Size / 2 - new Vector2(air), face.Center);
        if (!isPill)
        {
            var offset = (point - centre) / half;
            return offset.LengthSquared() <= 1;
        }
        var radius = MathF.Min(half.X, half.Y);
        var nearest = new Vector2(
            Math.Clamp(point.X, centre.X - half.X + radius, centre.X + half.X - radius),
            centre.Y
        );
        return Vector2.Distance(point, nearest) <= radius;
    }
}
