using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>The story window's title ribbon with the name of every story line, as the window sets it.</summary>
public sealed class StoryTitleLayoutTests : EngineTest
{
    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    [Theory, MemberData(nameof(Languages))]
    public void Every_story_name_stands_whole_on_the_ribbon_beside_its_icon(Language language)
    {
        var texts = Open("quests/history", language);
        var title = Scenes.FindComponents<HistoryWindowTitle>().Single();
        var (label, icon, band) = (title._labelTitleHistory, title._imageHistoryType, Drawn(title._imageBackground));
        var faults = new List<string>();
        foreach (var story in Enum.GetValues<HistoryId>().Where(story => story != HistoryId.None))
        {
            icon.Sprite = UIColoringRegistry.Instance.GetHistoryCategoryIcon(story);
            icon.SetNativeSize();
            label.Text = texts.Translate($"[{story.GetMemberDescription()}_title]");
            Host.Step(1);
            var (lettering, picture) = (Lettering(label), Box(icon));
            if (label.Overflows)
                faults.Add($"{story} \"{label.Text}\" is cut");
            if (lettering.Overlaps(picture))
                faults.Add($"{story} \"{label.Text}\" {lettering} runs into its icon {picture}");
            // The lines stand clear of the edges by a good share of their height, not just within them.
            var room = band.Grow(-lettering.Height * Clearance);
            if (!Holds(room, lettering) || !band.Contains(picture.Center))
                faults.Add(
                    $"{story} \"{label.Text}\" {lettering} or its icon {picture} is not well on the band {band}"
                );
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_story_name_stays_on_the_quest_windows_band_above_its_stars(Language language)
    {
        var texts = Open("quests/task-story", language);
        var title = Scenes.FindComponents<QuestTitleWidget>().Single();
        // The character's picture takes the band's left end, as in the game.
        title._avatarTitleWidget!.Place(((RectTransform)title.Transform).Rect.Width);
        var (label, band) = (title._labelTitleGrade, Box(title._imageBackground));
        var faults = new List<string>();
        foreach (var story in Enum.GetValues<HistoryId>().Where(story => story != HistoryId.None))
        {
            label.Text = texts.Translate(QuestTitleWidget.HistoryKey(story));
            Host.Step(1);
            var (lettering, bar) = (Lettering(label), Box(title._gradeProgressWidget!));
            if (label.Overflows || !Holds(band.Grow(2), lettering) || lettering.Overlaps(bar))
                faults.Add($"{story} \"{label.Text}\" {lettering} leaves its band {band} or runs into its stars {bar}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // A story line's end titles its reward card with the line's name beside its icon, in the row a quest's category
    // takes, and the portrait keeps the band's left end: in German "Ein tierischer Freund" ran from the portrait's
    // cheek and broke onto a second line that rose over the band.
    [Theory, MemberData(nameof(Languages))]
    public void Every_story_name_stands_on_the_band_beside_the_portrait_where_its_end_titles_the_card(Language language)
    {
        var texts = Open("quests/reward-story-end", language);
        var title = Scenes.FindComponents<QuestTitleWidget>().Single();
        var avatar = title._avatarTitleWidget!;
        avatar._rawImage.SceneObject.SetActive(true);
        // A figure whose shoulders take half its picture, standing in its middle.
        (avatar._infoCharacterWidthFactor, avatar._infoCharacterCenterFactor) = (0.5f, 0.5f);
        avatar.Place(((RectTransform)title.Transform).Rect.Width);
        var (label, icon) = (title._labelTitleRegular, title._imageIconRegular);
        var faults = new List<string>();
        foreach (var story in Enum.GetValues<HistoryId>().Where(story => story != HistoryId.None))
        {
            label.Text = texts.Translate(QuestTitleWidget.HistoryKey(story));
            Host.Step(1);
            var (lettering, picture, band) = (Lettering(label), Box(icon), Box(title._imageBackground));
            var drawn = avatar._rawImage.RectTransform.ScreenRect;
            var shoulders = drawn.Center.X + drawn.Width * avatar._infoCharacterWidthFactor / 2;
            if (label.Overflows || !Holds(band.Grow(2), lettering) || !Holds(band.Grow(2), picture))
                faults.Add($"{story} \"{label.Text}\" {lettering} or its icon {picture} leaves its band {band}");
            if (picture.XMin < shoulders)
                faults.Add($"{story} \"{label.Text}\" and its icon {picture} run into the portrait, to {shoulders}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private const float Clearance = 0.15f;

    // The gallery's screen, in the language, with the texts that speak it.
    private LocalizationModule Open(string screen, Language language)
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == screen)).Create();
        Host.RunFor(0.5);
        var texts = LocalizationModule.Standalone!;
        Host.Run(texts.SwitchLanguage(language));
        return texts;
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;

    // A face's sprite leaves room round its shape for a shadow, which spreads past the rectangle by its overhang.
    private static Rect Drawn(Image face)
    {
        var shown = Box(face);
        var scale = shown.Width / face.RectTransform.Rect.Width;
        return shown.Grow((face.Overhang.Top - SkinArt.Margin) * scale);
    }

    // The drawn lines, from the label's own space to the screen's.
    private static Rect Lettering(Label label)
    {
        var (local, shown, text) = (label.RectTransform.Rect, Box(label), label.TextBounds);
        var scale = shown.Width / local.Width;
        return new Rect(shown.Min + (text.Min - local.Min) * scale, text.Size * scale);
    }
}
