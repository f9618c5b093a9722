/*
 * Checks small layout helpers: a grid that centres its last row, a scaler and a placement that
 * depend on the shape of the window, a node that copies another's active state, and a name kept
 * inside the screen. Each test sets a size or a window, lets the layout run by Layout.RebuildNow,
 * by Host.Step or just by adding the component, and compares positions.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class LayoutHelpersTests : EngineTest
{
    [Fact]
    public void A_centred_grid_of_seven_in_three_columns_puts_the_last_one_under_the_middle_column()
    {
        var group = RectTransform.Create("grid");
        group.SizeDelta = new Vector2(400, 400);
        var grid = group.SceneObject.AddComponent<CenteredGridLayoutGroup>(g => g.columns = 0);
        var cells = Enumerable.Range(0, 7).Select(i => RectTransform.Create($"cell {i}", group)).ToList();
        // Set after the cells exist but before the rebuild, so the rebuild has to use the new
        // number and not the 0 the grid began with.
        grid.columns = 3;
        Layout.RebuildNow(group);

        var x = cells.ConvertAll(cell => cell.Position.X - group.Position.X);
        // Seven cells fill rows 0-2 and 3-5 and leave cell 6 alone, so it must share its X with
        // cells 1 and 4, the middle of the full rows.
        Assert.Equal(x[1], x[6], 3);
        Assert.Equal(x[4], x[6], 3);
        Assert.True(x[0] < x[1] && x[1] < x[2]);
        // Rows are 110 apart while a cell is 100 high, which leaves a gap of 10.
        Assert.Equal(cells[0].Position.Y - 110, cells[3].Position.Y, 3);
        Assert.Equal(new Vector2(100, 100), cells[6].Size);
    }

    [Fact]
    public void A_grid_with_no_columns_lays_out_one_and_keeps_the_one()
    {
        var group = RectTransform.Create("grid");
        group.SizeDelta = new Vector2(400, 400);
        var grid = group.SceneObject.AddComponent<CenteredGridLayoutGroup>(g => g.columns = 0);
        var cells = Enumerable.Range(0, 2).Select(i => RectTransform.Create($"cell {i}", group)).ToList();
        Layout.RebuildNow(group);

        // The corrected value is written back to the field, so a count of 0 does not reach the
        // arithmetic of a later layout.
        Assert.Equal(1, grid.columns);
        Assert.Equal(cells[0].Position.X, cells[1].Position.X, 3);
    }

    /// <summary>
    /// Width over height decides: 0.5 and 0.5625 keep full size, 0.75 gives 0.7237 and 1.33 gives
    /// 0.65.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.0f)]
    [InlineData(1536, 2048, 0.7237f)]
    [InlineData(2048, 1536, 0.65f)]
    [InlineData(900, 1800, 1.0f)]
    public void The_ratio_scaler_shrinks_an_element_on_wide_screens(int width, int height, float scale)
    {
        Host.Resize(new Vector2Int(width, height));
        var element = new SceneObject("element").AddComponent<UIScreenRatioScaler>();

        Assert.Equal(scale, element.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_layout_placement_takes_the_phone_or_the_tablet_position_and_moves_when_the_window_changes_shape()
    {
        Host.Resize(new Vector2Int(540, 960));
        var element = RectTransform.Create("panel");
        element.SceneObject.AddComponent<LayoutPlacement>(place =>
            (place._phonePosition, place._tabletPosition) = (new Vector2(110, -140), new Vector2(0, -32))
        );
        // No frame has run yet: the position for the current window is taken as soon as the
        // component is added.
        Assert.Equal(new Vector2(110, -140), element.AnchoredPosition);

        Host.Resize(new Vector2Int(1440, 900));
        Host.Step();
        Assert.Equal(new Vector2(0, -32), element.AnchoredPosition);
    }

    [Fact]
    public void Active_sync_follows_the_target_itself_but_not_the_target_s_parent()
    {
        var parent = new SceneObject("parent");
        var target = new SceneObject("target", parent.Transform);
        var follower = new SceneObject("follower");
        follower.AddComponent<SceneObjectActiveSelfSync>(sync => sync._target = target);
        Host.Step();

        target.SetActive(false);
        Assert.False(follower.ActiveSelf);
        target.SetActive(true);
        Assert.True(follower.ActiveSelf);
        // Only the target's own switch is copied. With its parent off the target is no longer
        // active in the hierarchy, but its ActiveSelf is still true.
        parent.SetActive(false);
        Assert.True(follower.ActiveSelf);
    }

    // A name wider than its button, under a button at either edge of the screen, is moved in to the screen's margin,
    // and back to where its layout put it when it is switched off; one within the screen stays. The canvas here draws
    // each unit two pixels wide: the name is 200 pixels wide, the margin 8.
    [Theory]
    [InlineData(50, 8)]
    [InlineData(560, 392)]
    [InlineData(300, 200)]
    public void A_name_past_the_screen_s_edge_is_moved_in_and_back_when_switched_off(float centre, float left)
    {
        // In pixels, a centre of 50 spans -50 to 150 and moves to start at 8; 560 spans 460 to 660
        // and must end at 600 - 8 = 592, so it starts at 392; 300 spans 200 to 400 and stays.
        Host.Resize(new Vector2Int(600, 400));
        var button = RectTransform.Create("button", Canvas.CreateOverlay().RectTransform);
        (button.AnchorMin, button.AnchorMax, button.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        button.LocalScale = new Vector3(2, 2, 1);
        var name = RectTransform.Create("name", button);
        (name.AnchorMin, name.AnchorMax, name.SizeDelta) = (Vector2.Zero, Vector2.Zero, new Vector2(100, 20));
        // The button's scale of 2 doubles the offset on screen, so half the centre is given here.
        name.AnchoredPosition = new Vector2(centre / 2, 0);
        var kept = name.SceneObject.AddComponent<KeptOnScreen>(kept => kept._margin = 4);
        Host.Step();
        Host.Step();
        Assert.Equal(left, name.ScreenRect.XMin, 2);

        kept.Enabled = false;
        // Checked without a step: switching the component off puts the old position back itself
        // and does not wait for a layout.
        Assert.Equal(centre / 2, name.AnchoredPosition.X, 3);
    }
}
