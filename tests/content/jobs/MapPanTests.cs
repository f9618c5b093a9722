using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Content.Tests;

/// <summary>
/// The town map on a phone, where it is much larger than the screen, panned by a finger as a player does.
/// </summary>
public sealed class MapPanTests() : EngineTest(new HostOptions { ScreenSize = new Vector2Int(540, 960) })
{
    [Theory]
    [InlineData(-160, 0, 12)] // a steady drag to the left, let go while still moving
    [InlineData(120, -90, 6)] // a quick one down and to the right
    public void The_map_moves_as_far_as_the_finger_and_stays_where_it_is_let_go(float dx, float dy, int frames)
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "map/town")).Create();
        Host.RunFor(1);
        var map = Scenes.FindComponent<MapWindow>()!;
        var town = map._scrollView.Content;
        var start = town.ScreenRect.Min;
        var from = ((RectTransform)map._scrollView.Transform).ScreenRect.Center;

        Host.Drag(from, from + new Vector2(dx, dy), frames);
        var letGo = town.ScreenRect.Min - start;
        Host.RunFor(1.5);
        var moved = town.ScreenRect.Min - start;

        Assert.Equal(dx, letGo.X, 1.5f);
        Assert.Equal(dy, letGo.Y, 1.5f);
        Assert.Equal(letGo.X, moved.X, 0.5f);
        Assert.Equal(letGo.Y, moved.Y, 0.5f);
    }
}
