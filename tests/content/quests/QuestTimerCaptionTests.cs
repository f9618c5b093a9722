/*
 * Checks how the caption and the time left are laid out on the quest button by measuring what the
 * widget shows. The test builds the live mode exhibit, finds its window and the quest widget in
 * it, turns on the timer's container with a sample time, then compares font sizes and rectangles.
 * The abstract class holds the test, and each sealed subclass runs it at its own screen size.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>The time to the next task under the quest button, on the screen of each layout.</summary>
public abstract class QuestTimerCaptionTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // "Next task" over the time left was drawn a third smaller than the names of the buttons around it.
    [Fact]
    public void The_words_over_the_time_left_read_at_the_size_of_a_button_s_name_and_stay_apart_on_the_bar()
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "round/live-mode")).Create();
        Host.Step(3);
        var hud = Assert.Single(Scenes.FindComponents<Window>(), window => window is ILiveModeInterface);
        var quest = hud.GetComponentsInChildren<QuestTaskRegularWidget>().Single();
        // The container is switched on and the time written by hand, so the result does not hang
        // on the exhibit's quest state. The steps that follow come before any bounds are read.
        quest._containerLoading.SetActive(true);
        quest._labelTimer.Text = "01m 57s";
        Host.Step(2);

        var labels = quest._containerLoading.GetComponentsInChildren<Label>();
        var caption = labels.Single(label => label.SceneObject.Name == "next");
        var name = quest.GetComponentsInChildren<Label>().First(label => label.SceneObject.Name == Skin.HudNameName);
        var bar = ((RectTransform)caption.Transform.Parent!).ScreenRect;
        var (words, time) = (caption.ShownTextBounds, quest._labelTimer.ShownTextBounds);

        Assert.True(
            caption.ShownFontSize >= 0.9f * name.ShownFontSize,
            $"'{caption.Text}' at {caption.ShownFontSize} beside the button's name at {name.ShownFontSize}"
        );
        Assert.False(words.Overlaps(time), $"'{caption.Text}' at {words} lies on the time at {time}");
        // A union grows as soon as a rectangle sticks out, so equality with the bar means the text
        // lies wholly inside it.
        Assert.True(bar.Union(words) == bar && bar.Union(time) == bar, $"{words} and {time} leave their bar {bar}");
    }
}

public sealed class QuestTimerCaptionWideTests() : QuestTimerCaptionTests(1440, 900);

public sealed class QuestTimerCaptionPhoneTests() : QuestTimerCaptionTests(540, 960);
