/*
 * Covers three separate developer tools: the language button, the removal of debug consoles after
 * scene loads, and the props showcase. The showcase tests share the Showcase helper, which
 * prepares the spawner and its templates, and they start the layout themselves with SpawnAll.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Configs;

namespace LittleGables.Game.Tests.Cheats;

public sealed class DeveloperToolsTests : EngineTest
{
    [Fact]
    public void The_language_button_walks_the_six_languages_and_comes_back_to_english()
    {
        var language = Language.English;
        List<string> codes = [];
        for (var press = 0; press < 6; press++)
        {
            // Each result is the input of the next press, so six presses prove a closed cycle and
            // not just six separate answers.
            language = CheatOverlayWidget.GetNextLanguage(language);
            codes.Add(language.GetIsoCode().ToUpperInvariant());
        }
        Assert.Equal(["DE", "FR", "ES", "PT", "TR", "EN"], codes);

        // A language missing from AvailableLanguages has no place in the cycle and falls back to
        // English. First throws if the enum ever has no such value.
        var outside = Enum.GetValues<Language>().First(other => !ConfigPath.AvailableLanguages.Contains(other));
        Assert.Equal(Language.English, CheatOverlayWidget.GetNextLanguage(outside));
    }

    [Fact]
    public void Showing_the_console_opens_nothing_and_every_scene_load_removes_a_console_it_brought()
    {
        DebugConsole.DisableConsole();
        DebugConsole.Show();
        DebugConsole.DisableConsole();
        var scene = Scenes.Load(
            "with console",
            () =>
            {
                // One console is on an active object and one on an inactive object; a search
                // limited to active objects would miss the second.
                var console = new SceneObject("console");
                console.AddComponent<LogConsoleManager>();
                var hidden = new SceneObject("hidden console");
                hidden.AddComponent<LogConsoleManager>();
                hidden.SetActive(false);
                return [console, hidden, new SceneObject("room")];
            },
            SceneMode.Single
        );
        Scenes.Load("additive", () => [new SceneObject("more")], SceneMode.Additive);
        Host.Step();

        Assert.Empty(Scenes.FindComponents<LogConsoleManager>(includeInactive: true));
        // Three roots were loaded and only the room remains, so the console objects go as a whole
        // and not just their components.
        Assert.Single(scene.Roots);
    }

    [Theory]
    [InlineData(5, 7, -1, 5, 0, 1)] // the sixth and seventh copies open the second row
    [InlineData(5, 7, 2, 3, 3, 0)] // a missing third leaves its cell empty; the fourth still takes column 3
    [InlineData(0, 4, -1, 3, 3, 0)] // no columns: one row along x
    public void The_showcase_lays_copies_out_row_by_row(
        int columns,
        int count,
        int missing,
        int index,
        int column,
        int row
    )
    {
        var spawner = Showcase(count, missing, columns, out var templates);
        spawner.SpawnAll();

        // Looked up by name because a gap shifts child positions: with the third template missing,
        // prop_3 is the third child but still stands at x = 1 + 2 * 3 = 7.
        var copy = spawner.Transform.Children.Single(child => child.Name == templates[index]!.Name);
        Assert.Equal(count - (missing >= 0 ? 1 : 0), spawner.Transform.ChildCount);
        Assert.Equal(new Vector3(1 + 2 * column, 0, 3 + 4 * row), copy.Position);
        // Without renderers the name floats exactly its height above the copy.
        var label = copy.Find("NameLabel")!;
        Assert.Equal(copy.Position.Y + 1.5f, label.Position.Y, 0.001f);
    }

    [Fact]
    public void Laying_the_showcase_out_again_keeps_the_earlier_copies_only_when_told_to()
    {
        var spawner = Showcase(3, -1, 5, out _);
        spawner.SpawnAll();
        spawner.SpawnAll();
        // The second run replaced the first three copies. The count is read without stepping a
        // frame, so cleared copies must leave the parent at once.
        Assert.Equal(3, spawner.Transform.ChildCount);

        spawner._clearPreviousChildren = false;
        spawner.SpawnAll();
        Assert.Equal(6, spawner.Transform.ChildCount);
    }

    private static PropsDemoSpawner Showcase(int count, int missing, int columns, out List<SceneObject?> templates)
    {
        templates = [.. Enumerable.Range(0, count).Select(i => i == missing ? null : new SceneObject($"prop_{i}"))];
        foreach (var template in templates)
            template?.SetActive(false);
        var holder = new SceneObject("showcase");
        // The holder stays switched off, and SpawnAll is called directly once the fields below are
        // set.
        holder.SetActive(false);
        var spawner = holder.AddComponent<PropsDemoSpawner>();
        (spawner._objectsToSpawn, spawner._columns) = (templates, columns);
        (spawner._startPosition, spawner._spacing) = (new Vector3(1, 0, 3), new Vector2(2, 4));
        return spawner;
    }
}
