/*
 * Puts the longest-running risk of a translated line, its length, to the test: the guest screen is
 * built, given a visit title and a day, and measured once laid out. The title must fit without
 * overflow, keep nearly the day's size and stay inside its plate. The abstract class holds the
 * test, and the two sealed classes at the end run it on a wide and a tall screen.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>The title of a visit under the day, in every language, on the screen of each layout.</summary>
public abstract class VisitTitleTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    public static TheoryData<Language> Languages =>
        [Language.English, Language.Spanish, Language.Portuguese, Language.German, Language.French, Language.Turkish];

    // Spanish's "De visita en casa de Hazel" shrank to a third of the day's lettering on one line.
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_visit_s_title_reads_in_the_day_s_size_and_whole(Language language)
    {
        GameContent.Install();
        var canvas = Canvas.CreateOverlay();
        var hud = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<GuestModeInterface>()!, canvas.Transform);
        hud._interactionWidget.SceneObject.SetActive(false);
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        var (title, day) = (hud._labelHouseName, hud._dailyRoutineWidget._labelDay);
        title.Text = string.Format(texts[GuestModeInterface.VisitingTitleKey], "Hazel");
        day.Text = "Day 1";
        // The measurements below are read only after these frames, once the new texts have been
        // laid out.
        Host.Step(3);

        Assert.False(title.Overflows, $"\"{title.Text}\" does not fit");
        // A title may shrink to fit by a tenth at most: beside a day shown at 30 it must be at
        // least 27.
        Assert.True(
            title.ShownFontSize >= day.ShownFontSize * 0.9f,
            $"\"{title.Text}\" is set in {title.ShownFontSize}, beside the day's {day.ShownFontSize}"
        );
        // The union equals the plate only when the lettering adds nothing to it, that is, lies
        // wholly inside.
        var plate = ((RectTransform)hud._containerGuest.Transform.Parent!).ScreenRect;
        var lettering = title.ShownTextBounds;
        Assert.True(plate.Union(lettering) == plate, $"\"{title.Text}\" at {lettering} runs off its plate {plate}");
    }
}

public sealed class VisitTitleWideTests() : VisitTitleTests(1440, 900);

public sealed class VisitTitlePhoneTests() : VisitTitleTests(540, 960);
