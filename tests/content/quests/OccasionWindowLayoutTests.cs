/*
 * Opens the occasion exhibit at a given screen size and checks where the speaker's name sits and
 * how wide the answer buttons are. The abstract class holds the test, and the two sealed classes
 * at the end run it on a wide and a tall screen.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Tests;

/// <summary>A visit's or a call's window as its steps fill it, on the screen of each layout.</summary>
public abstract class OccasionWindowLayoutTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Fact]
    public void The_speaker_rides_the_ribbon_and_the_answers_share_one_width_without_spanning_the_window()
    {
        var window = Show();
        var header = window._visual._header;
        var answers = window
            ._visual._containerAnswers.GetComponentsInChildren<OccasionAnswerButton>()
            .Where(answer => answer.SceneObject.ActiveInHierarchy)
            .ToList();
        var sheet = Box(window._visual._windowRoot);

        Assert.True(header._ribbonOpponent!.ActiveInHierarchy, "the visitor's name has no ribbon");
        Assert.True(
            IsWithin(header._labelNameOpponent.Transform, header._ribbonOpponent.Transform),
            "the name is off the ribbon"
        );
        Assert.Equal(2, answers.Count);
        Assert.Equal(Box(answers[0]).Width, Box(answers[1]).Width, 0.5f);

        // With the shortest of texts the buttons show their smallest width, which must stay under
        // three quarters of the window.
        foreach (var answer in answers)
            answer._labelText.Text = "OK";
        // The new texts need frames to pass through the layout before the widths are measured
        // again.
        Host.Step(2);
        Assert.True(
            Box(answers[0]).Width < sheet.Width * 0.75f,
            $"a short answer {Box(answers[0])} spans the window {sheet}"
        );
        Assert.Equal(Box(answers[0]).Width, Box(answers[1]).Width, 0.5f);
    }

    // The window is found in the scene after a second of host time, and Single fails if there is
    // none or more than one.
    private OccasionWindow Show()
    {
        GameContent.Install();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "quests/occasion")).Create();
        Host.RunFor(1);
        return Scenes.FindComponents<OccasionWindow>().Single();
    }

    // Climbs from the part through its parents, so a transform also counts as within itself.
    private static bool IsWithin(Transform part, Transform whole)
    {
        for (var node = part; node is not null; node = node.Parent)
            if (node == whole)
                return true;
        return false;
    }

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}

public sealed class OccasionWindowLayoutWideTests() : OccasionWindowLayoutTests(1440, 900);

public sealed class OccasionWindowLayoutPhoneTests() : OccasionWindowLayoutTests(540, 960);
