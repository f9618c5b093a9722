using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Tests;

/// <summary>The slider question under its lesson's last hint, on the screen of each layout.</summary>
public abstract class SliderLessonHintTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    private const string Rows = """
        {task_id: "slider", category_id: "daily", question_type: "slider", slider_correct_answer: 95, answer_price_item: ["currency_energy"], answer_price_count: [-10]},
        {task_id: "slider"}
        """;

    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    // Once the guess is made the lesson's bubble over the guess button stands clear of the slider and both its ends,
    // so that a player can still read the scale and move the guess again.
    [Theory, MemberData(nameof(Languages))]
    public void The_hint_on_the_guess_button_leaves_the_slider_and_its_ends_in_view(Language language)
    {
        var (home, window) = ShowSliderQuestion(language);
        var panel = window._sliderQuestion;
        panel.Slider.UserSlider.Value = 72;
        var shading = Hint(
            home,
            shade =>
                shade.SetTarget(
                    panel.SubmitButtonRect,
                    panel.SubmitButton,
                    "[hint_tutorial_slider_question_submit]",
                    TutorialHintPosition.Default
                )
        );

        var bubble = Box(shading._bubbleElement._transformBackground);
        var slider = panel.Slider;
        foreach (
            var part in (Transform[])[slider.UserSlider.Transform, slider._decorationLeft, slider._decorationRight]
        )
            Assert.False(bubble.Overlaps(Box(part)), $"the hint {bubble} covers {part.SceneObject.Name} {Box(part)}");
    }

    // While the finger shows how to drag, the bubble asks above the slider; it keeps off the question the slider
    // answers and off the quest's header with its portrait, where on the phone it had no room above.
    [Theory, MemberData(nameof(Languages))]
    public void The_hint_on_the_slider_leaves_the_question_and_the_header_in_view(Language language)
    {
        var (home, window) = ShowSliderQuestion(language);
        var panel = window._sliderQuestion;
        var shading = Hint(
            home,
            shade =>
                shade.SetTarget(
                    panel.TutorialContainerRect,
                    null,
                    "[hint_tutorial_slider_question]",
                    TutorialHintPosition.Top,
                    150
                )
        );

        var bubble = Box(shading._bubbleElement._transformBackground)
            .Union(Box(shading._bubbleElement._transformAvatar));
        var header = Box(window._titleWidget.Transform);
        Assert.False(bubble.Overlaps(header), $"the hint {bubble} covers the header {header}");
        var question = Text(window._labelQuestion);
        Assert.False(bubble.Overlaps(question), $"the hint {bubble} covers the question {question}");
        Assert.False(bubble.Overlaps(Box(panel.TutorialContainerRect)), $"the hint {bubble} covers the slider");
    }

    // The test's own slider quest, open in its window in the language.
    private (QuestWindowHome Home, QuestTaskWindow Window) ShowSliderQuestion(Language language)
    {
        GameContent.Install();
        EventSystem.Create();
        var home = new QuestWindowHome();
        Host.Run(home.Start(Rows));
        Host.Run(home.GlobalContext.Get<LocalizationModule>().SwitchLanguage(language));
        home.Inventory.AddItem(InventoryItemId.CurrencyEnergy, 50, Source.Cheats, forceSave: false, null);
        var window = home.Ui.Show<QuestTaskWindow>(new QuestTaskWindowArgs(home.Quest("slider"), null, false));
        Host.RunFor(1);
        return (home, window);
    }

    // The lesson's shade over the window, aimed as the lesson aims it, once its bubble has settled.
    private TutorialShadingWidget Hint(QuestWindowHome home, Action<TutorialShadingWidget> aim)
    {
        var shading = home.Ui.Show<TutorialShadingWidget>();
        aim(shading);
        Host.RunFor(1);
        TakeErrors(); // texts and pictures of the test's own quest are missing
        return shading;
    }

    private static Rect Text(Label label)
    {
        var bounds = label.TextBounds;
        var (min, max) = (
            label.RectTransform.TransformPoint(bounds.Min.WithZ(0)),
            label.RectTransform.TransformPoint(bounds.Max.WithZ(0))
        );
        return Rect.FromMinMax(Vector2.Min(min.XY, max.XY), Vector2.Max(min.XY, max.XY));
    }

    private static Rect Box(Transform part) => ((RectTransform)part).ScreenRect;
}

public sealed class SliderLessonHintWideTests() : SliderLessonHintTests(1440, 900);

public sealed class SliderLessonHintPhoneTests() : SliderLessonHintTests(540, 960);
