/*
 * Fills the debug labels of a layer's quest widgets with a long line and checks that it stays on
 * the screen and clear of visible controls. The test lives in the base class, and the two sealed
 * classes run it on a wide and on a tall screen. Order matters: the text is laid out first, a
 * panel is then put over each line, and positions are measured after two more frames.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>
/// The developer's line of the day and the quest beside a quest button, on the screen of each layout, with a head-up
/// panel standing where the line begins, as a story's stands there on the phone under the room's panel.
/// </summary>
public abstract class QuestDebugLineTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    private const string Line =
        "[Day: 1] morning 42% [Regular Day:1; History Day:1][regular][quest = morning_wake][occasion = ][history = history_none]";

    [Theory]
    [InlineData("round/live-mode")]
    [InlineData("round/party-mode")]
    public void The_line_stands_whole_on_the_screen_and_covers_no_control_of_the_layer(string layer)
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == layer)).Create();
        Host.Step(3);
        var hud = Assert.Single(Scenes.FindComponents<Window>(), window => window is ILiveModeInterface);
        var labels = hud.GetComponentsInChildren<QuestTaskRegularWidget>()
            .Select(quest => quest._labelDebug)
            .Concat(hud.GetComponentsInChildren<QuestTaskPartyWidget>().Select(quest => quest._labelDebug))
            .ToList();
        // Without a label the loops below would check nothing and the test would pass.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
            label.Text = Line;
        Host.Step(1);
        foreach (var label in labels)
        {
            var line = ((RectTransform)label.Transform).ScreenRect;
            var panel = RectTransform.Create("panel over the line", hud.Transform);
            // Hung by its top edge 10 above the line's top, the panel reaches 30 below it, over
            // the line unless the line moves away. Dividing by the world scale keeps its height at
            // 40 on the screen.
            panel.Pivot = new Vector2(0.5f, 1);
            panel.SetSize(new Vector2(line.Width, 40) / panel.WorldScale.X);
            panel.Position = new Vector3(line.Center.X, line.YMax + 10, 0);
            HudKeptClear.Add(panel);
        }
        Host.Step(2);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        // The kept-clear areas bring in the panels added above; fully transparent controls are
        // left out, as covering them hides nothing.
        var controls = hud.GetComponentsInChildren<Button>()
            .Select(button => (RectTransform)button.Transform)
            .Concat(hud.GetComponentsInChildren<CurrencyWidget>().Select(counter => (RectTransform)counter.Transform))
            .Concat(HudKeptClear.Areas.Where(area => area.SceneObject.ActiveInHierarchy))
            .Where(control => CanvasGroup.OpacityOf(control) > 0)
            .ToList();
        var faults = new List<string>();
        foreach (var label in labels)
        {
            var text = label.ShownTextBounds;
            // The union equals the screen only if the text lies wholly inside; text starting at x
            // = -5 would widen it.
            if (screen.Union(text) != screen)
                faults.Add($"the line at {text} runs off the screen {screen}");
            faults.AddRange(
                controls
                    .Where(control => text.Overlaps(control.ScreenRect))
                    .Select(control => $"the line at {text} lies over {control.Path} at {control.ScreenRect}")
            );
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}

public sealed class QuestDebugLineWideTests() : QuestDebugLineTests(1440, 900);

public sealed class QuestDebugLinePhoneTests() : QuestDebugLineTests(540, 960);
