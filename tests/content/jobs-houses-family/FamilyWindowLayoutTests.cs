using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Content.Tests;

/// <summary>The family window's panel, on the screen of each layout.</summary>
public abstract class FamilyWindowLayoutTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // The panel ran off the screen's foot, its rim gone below the second line of empty places, where the other panels
    // along the foot stand off it with their rim all round.
    [Fact]
    public void The_panel_stands_off_the_screen_s_foot_with_every_place_inside_its_rim()
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "family/window")).Create();
        Host.RunFor(1.5);
        var window = Assert.Single(Scenes.FindComponents<FamilyWindow>());
        var panel = ((RectTransform)window._root.GetChild(0)).ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var margin = Screen.Size.Y / 100f;

        Assert.True(
            panel.YMin >= margin && screen.Union(panel) == screen,
            $"the panel {panel} stands on or off the foot of the screen {screen}"
        );
        var grid = window._familyWidget._container.Transform;
        var places = grid.Children.Where(place => place.SceneObject.ActiveInHierarchy).Cast<RectTransform>().ToList();
        Assert.NotEmpty(places);
        foreach (var place in places)
            Assert.True(
                place.ScreenRect.YMin >= panel.YMin + margin,
                $"{place.Path} at {place.ScreenRect} reaches the panel's rim {panel}"
            );
    }
}

public sealed class FamilyWindowLayoutWideTests() : FamilyWindowLayoutTests(1440, 900);

public sealed class FamilyWindowLayoutPhoneTests() : FamilyWindowLayoutTests(540, 960);
