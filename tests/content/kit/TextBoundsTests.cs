using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;

namespace LittleGables.Content.Tests;

/// <summary>
/// Every screen of the gallery, in the languages that run longest: a text that wraps is read whole within what holds it,
/// and so on the screen wherever that stands on it.
/// </summary>
public abstract class TextBoundsTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    public static TheoryData<string, Language> EveryScreen =>
        new MatrixTheoryData<string, Language>(
            [.. Exhibit.All().OfType<SceneExhibit>().Select(exhibit => exhibit.Name).Distinct()],
            [Language.German, Language.French]
        );

    // The least room, in canvas units, between a text's lines and the screen's sides.
    private const float SideClearance = 16;

    [Theory, MemberData(nameof(EveryScreen))]
    public void Every_wrapping_text_keeps_its_lines_within_its_box(string screen, Language language)
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == screen)).Create();
        Host.RunFor(0.5);
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        Host.RunFor(1);

        var faults = new List<string>();
        foreach (var label in Scenes.FindComponents<Label>())
        {
            if (label.Text.Length == 0 || !label.Wraps || !label.SceneObject.ActiveInHierarchy || !label.Enabled)
                continue;
            if (label.Transform.Parent is not RectTransform holder)
                continue;
            var (lines, box) = (ButtonLetteringTests.Lettering(label), holder.ScreenRect);
            if (lines.XMin < box.XMin - 1 || lines.XMax > box.XMax + 1)
                faults.Add($"'{label.Text}' at {lines} in {holder.SceneObject.Name} {box}");
            // What holds it may reach the screen's sides, but its lines keep clear of them, where a finger or a
            // rounded corner would hide their ends.
            var clear = SideClearance * ButtonLetteringTests.Box(label).Width / label.RectTransform.Rect.Width;
            var isOnScreen = box.XMin >= -1 && box.XMax <= Screen.Width + 1;
            if (isOnScreen && (lines.XMin < clear || lines.XMax > Screen.Width - clear))
                faults.Add($"'{label.Text}' at {lines} touches the screen's side");
        }
        Assert.Empty(faults);
    }
}

public sealed class TextBoundsWideTests() : TextBoundsTests(1440, 900);

public sealed class TextBoundsPhoneTests() : TextBoundsTests(540, 960);
