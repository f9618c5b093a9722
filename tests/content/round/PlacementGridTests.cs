/*
 * Drives the design grid's highlight through showing, selecting, clearing and hiding, and checks
 * after each step whether its renderer's object is active in the hierarchy.
 */
using LittleGables.Content.Round;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>The highlight of the cell under a piece being moved, over design mode's grid.</summary>
public sealed class PlacementGridTests : EngineTest
{
    [Fact]
    public void The_highlight_is_drawn_only_while_it_lights_a_cell_of_a_shown_grid()
    {
        var views = new SceneObject("views");
        GridView.Build(views.Transform);
        var grid = views.GetComponentInChildren<GridBehaviour>(includeInactive: true)!;
        var highlight = grid._objectSelection!.Require<Renderer>();
        bool IsDrawn() => highlight.SceneObject.ActiveInHierarchy;

        grid.Show();
        Assert.False(IsDrawn());

        grid.Select(new Vector2Int(3, 4));
        Assert.True(IsDrawn());

        grid.ClearSelection();
        Assert.False(IsDrawn());

        grid.Select(new Vector2Int(3, 4));
        grid.Hide();
        Assert.False(IsDrawn());
        // A selection made while the grid is hidden must not be kept for later: after the next
        // Show the highlight is still off, until a new Select.
        grid.Select(new Vector2Int(5, 6));
        Assert.False(IsDrawn());
        grid.Show();
        Assert.False(IsDrawn());
    }
}
