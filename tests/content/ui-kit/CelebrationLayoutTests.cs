using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Tests;

/// <summary>
/// The reward and level windows and the star road as the player meets them, on the screen of each layout.
/// </summary>
public abstract class CelebrationLayoutTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    public static TheoryData<string> Windows =>
        [
            "rewards/restoration-stage",
            "rewards/restoration-room",
            "economy/level",
            "economy/energy-cap",
            "rewards/window",
            "economy/road",
            "characters/stat-level",
            "economy/boost-claim",
            "jobs/level",
        ];

    [Theory, MemberData(nameof(Windows))]
    public void A_celebration_sits_on_a_framed_sheet_on_screen_under_a_ribbon_that_carries_its_title(string name)
    {
        var ribbon = Find(Show(name), "ribbon");
        var sheet = SheetUnder(ribbon);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var (ribbonBox, sheetBox) = (Box(ribbon), Box(sheet));

        Assert.Equal(screen, screen.Union(sheetBox));
        Assert.True(
            ribbonBox.YMin < sheetBox.YMax && ribbonBox.YMax > sheetBox.YMax,
            $"the ribbon {ribbonBox} does not ride the sheet's top edge {sheetBox}"
        );
        Assert.Contains(Lettering(ribbon), label => ribbonBox.Union(Box(label)) == ribbonBox);
        var within = sheetBox.Union(ribbonBox);
        foreach (var list in sheet.GetComponentsInChildren<RectMask>())
            Assert.True(within.Union(Box(list)) == within, $"a list at {Box(list)} runs off the sheet {sheetBox}");
        foreach (var label in Lettering(sheet).Where(label => label.GetComponentInParent<RectMask>() is null))
            Assert.True(
                within.Union(Box(label)) == within,
                $"'{label.Text}' at {Box(label)} lies off the sheet {sheetBox}"
            );
    }

    // The bursts round a medal fly as far as the confetti falls: they too go behind the ribbon and every word.
    [Theory, MemberData(nameof(Windows))]
    public void A_celebration_s_confetti_and_bursts_fall_behind_its_ribbon_and_every_word_on_its_sheet(string name)
    {
        var window = Show(name);
        var drawn = window.GetComponentsInChildren<Graphic>().ToList();
        var effects = drawn.Where(graphic => graphic is CanvasParticles).ToList();

        foreach (var label in Lettering(window.Transform))
        foreach (var effect in effects)
            Assert.True(
                drawn.IndexOf(label) > drawn.IndexOf(effect),
                $"the {effect.SceneObject.Name} is drawn over '{label.Text}'"
            );
    }

    // The bursts stand apart from the stage they fly out of, so as to be drawn under the words: a title of two lines
    // over the stage moves the stage down, and the bursts with it.
    [Theory, MemberData(nameof(Windows))]
    public void A_celebration_s_bursts_fly_out_from_the_middle_of_the_stage_under_its_title(string name)
    {
        var window = Show(name);
        var bursts = window
            .GetComponentsInChildren<Transform>()
            .FirstOrDefault(node => node.SceneObject.Name == "bursts");
        if (bursts is null)
            return;
        // The stage follows the title, which follows the bursts.
        var column = bursts.Parent!.Children;
        var (at, stage) = (Box(bursts), Box(column[column.ToList().IndexOf(bursts) + 2]));

        Assert.True(
            (stage.Center - at.Center).Length() < 1,
            $"the bursts at {at} fly from off the middle of their stage at {stage}"
        );
    }

    [Fact]
    public void A_star_goal_keeps_its_collect_button_in_place_whether_its_rewards_fill_one_row_or_two()
    {
        var window = Show("economy/level").GetComponent<ExperienceLevelWindow>()!;
        var rewards = window._container.Children.ToList();
        var withFive = Box(window._closeButton);

        rewards[^1].SceneObject.SetActive(false);
        Host.Step(2);

        Assert.Equal(4, rewards.Count(reward => reward.SceneObject.ActiveSelf));
        Assert.Equal(withFive, Box(window._closeButton));
        // The one row stands in the middle of the room kept for two, not over an empty row's band above the button;
        // the room kept beneath for the names under the slots is not part of it.
        var row = Box(rewards[0]);
        var container = (RectTransform)window._container;
        var names =
            window._container.SceneObject.GetComponent<GridLayout>()!.Padding.Bottom
            * container.ScreenRect.Height
            / container.Rect.Height;
        var room = container.ScreenRect;
        var middle = room.Center.Y + names / 2;
        Assert.True(MathF.Abs(row.Center.Y - middle) < 1, $"the row {row} stands off the middle of {room}");
    }

    // The road's counters stand where the head-up display's do, at the top right of the screen, so that one row of
    // counters shows rather than two; its help button sits on its sheet, clear of the star level in the top left; and a
    // story row's board fills its row, so that no empty field opens between boards.
    [Fact]
    public void The_star_road_keeps_its_counters_in_the_head_up_place_its_help_on_its_sheet_and_its_boards_filling_their_rows()
    {
        var window = Show("economy/road").GetComponent<ExperienceRoadWindow>()!;
        var counters = Box(window._currencyContainerWidget);
        var sheet = Box(SheetUnder(Find(window.SceneObject, "ribbon")));
        var help = Box(window._buttonInfo);

        Assert.True(Screen.Height - counters.YMax < counters.Height / 2, $"the counters {counters} stand low");
        Assert.True(Screen.Width - counters.XMax < counters.Height / 2, $"the counters {counters} stand off the right");
        Assert.True(counters.YMin >= sheet.YMax, $"the counters {counters} lie over the sheet {sheet}");
        Assert.True(
            help.Overlaps(sheet) && help.Center.X > sheet.Center.X,
            $"the help {help} is off the sheet {sheet}"
        );
        var boards = window
            .GetComponentsInChildren<ExperienceRoadCell>()
            .Where(cell => cell._content.ActiveSelf)
            .Select(cell => (Row: Box(cell).Height, Board: Box(cell._content.Transform).Height))
            .ToList();
        Assert.NotEmpty(boards);
        Assert.All(
            boards,
            row => Assert.True(row.Board > 0.8f * row.Row, $"a board of {row.Board} in a row of {row.Row}")
        );
    }

    // A story card's words, however long the language runs them, end a little short of the card's right edge rather
    // than touch it.
    [Theory, InlineData(Language.German), InlineData(Language.French), InlineData(Language.English)]
    public void The_star_road_s_story_cards_keep_their_words_off_the_card_s_right_edge(Language language)
    {
        var window = Show("economy/road");
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        Host.RunFor(0.5);

        var cards = window
            .GetComponentsInChildren<HistoryInfoWidget>()
            .Where(card => card.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var edge = Box(card._root);
            var clearance = 12 * edge.Width / ((RectTransform)card._root).Rect.Width;
            foreach (var label in Lettering(card))
            {
                var lines = ButtonLetteringTests.Lettering(label);
                Assert.True(
                    lines.XMax <= edge.XMax - clearance,
                    $"'{label.Text}' at {lines} reaches the right edge of its card {edge}"
                );
            }
        }
    }

    private SceneObject Show(string name)
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == name)).Create();
        Host.RunFor(1.5);
        return Assert.Single(Scenes.FindComponents<Window>()).SceneObject;
    }

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;

    private static IEnumerable<Label> Lettering(Component part) =>
        part.GetComponentsInChildren<Label>().Where(label => label.Text.Length > 0);

    private static Transform Find(SceneObject window, string part) =>
        window.GetComponentsInChildren<Transform>().First(node => node.SceneObject.Name == part);

    // The sheet is the nearest picture that holds the ribbon.
    private static Transform SheetUnder(Transform ribbon)
    {
        for (var node = ribbon.Parent; node is not null; node = node.Parent)
            if (node.SceneObject.GetComponent<Image>() is not null)
                return node;
        throw new Xunit.Sdk.XunitException("the ribbon lies on no sheet");
    }
}

public sealed class CelebrationLayoutWideTests() : CelebrationLayoutTests(1440, 900);

public sealed class CelebrationLayoutPhoneTests() : CelebrationLayoutTests(540, 960);
