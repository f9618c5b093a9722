using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>The shipped head-up layer with every side button and three outfit offers up, on the screen of each layout.</summary>
public abstract class LiveModeSideLanesTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Fact]
    public void The_side_buttons_and_the_offers_stay_clear_of_the_family_panel_and_the_offers_go_back_when_room_returns()
    {
        var hud = Build();
        var offers = (RectTransform)hud._liveOfferWidget.Transform;
        var family = ((RectTransform)hud._containerCharacter.Transform).ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);

        foreach (var button in hud._liveOfferWidget._offerButtons.Where(button => button.SceneObject.ActiveInHierarchy))
        {
            var face = ((RectTransform)button.Transform).ScreenRect;
            Assert.False(face.Overlaps(family), $"the offer {face} runs into the family's panel {family}");
            Assert.Equal(screen, screen.Union(face));
        }
        Assert.True(hud._sideColumn.ScreenRect.YMin >= family.YMax, "the side column runs into the family's panel");

        // With the live events gone the column has room again, and the offers take their place in it under the gift.
        hud._liveOpsWidgetsBar.SceneObject.SetActive(false);
        hud._buffIconsBar.SceneObject.SetActive(false);
        Host.Step(3);
        Assert.Equal(hud._sideColumn, offers.Parent);
        Assert.Equal(2, offers.SiblingIndex);
    }

    private LiveModeInterface Build()
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        var exhibit = Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "round/live-mode");
        ((SceneExhibit)exhibit).Create();
        Host.Step(3);
        return Assert.IsType<LiveModeInterface>(Scenes.FindComponent<LiveModeInterface>());
    }
}

public sealed class LiveModeSideLanesWideTests() : LiveModeSideLanesTests(1440, 900);

public sealed class LiveModeSideLanesPhoneTests() : LiveModeSideLanesTests(540, 960);
