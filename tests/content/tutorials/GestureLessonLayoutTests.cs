/*
 * Creates the head-up layer and the tutorial presentation from their exhibits, lets them run, and
 * checks by screen rectangles that the lesson's text overlaps none of three head-up parts and
 * stays on the screen. The two sealed classes run the same test on a wide and a tall screen.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Tests;

/// <summary>The gesture lesson's words over the shipped head-up layer, on the screen of each layout.</summary>
public abstract class GestureLessonLayoutTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Fact]
    public void The_lessons_words_stay_clear_of_the_head_up_rows_at_the_top()
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "round/live-mode")).Create();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "tutorials/presentation")).Create();
        Host.RunFor(1.5);
        var hud = Assert.Single(Scenes.FindComponents<LiveModeInterface>());
        var lesson = Assert.Single(Scenes.FindComponents<TutorialPresentationWidget>());

        var words = Box(lesson._descriptionTextRoot);
        Component[] rows = [hud._dailyRoutineWidget, hud._currencyContainerWidget, hud._buttonSettings];
        foreach (var row in rows)
            Assert.False(words.Overlaps(Box(row)), $"the words {words} cover the {row.SceneObject.Name} {Box(row)}");
        var screen = new Rect(Vector2.Zero, Screen.Size);
        // The union equals the screen only when the words add nothing to it: words reaching x =
        // 550 on the 540 wide screen would widen it and fail.
        Assert.Equal(screen, screen.Union(words));
    }

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}

public sealed class GestureLessonLayoutWideTests() : GestureLessonLayoutTests(1440, 900);

public sealed class GestureLessonLayoutPhoneTests() : GestureLessonLayoutTests(540, 960);
