/*
 * Covers small visual elements: grid spacing, a number label, a glow, a drifting pattern and a
 * flash. Each test builds a bare RectTransform, adds the component through a callback that fills
 * in its fields, and reads the result from the layout, label or canvas group it controls. Values
 * checked with no frame in between must be set while the component is added or called; the others
 * follow Host.RunFor.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework.Tests;

public sealed class ElementTests : EngineTest
{
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 100, 100)] // three columns and four equal gaps fill the width
    [InlineData(GridConstraint.FixedColumnCount, 1, 7, 0)] // a single column is left alone
    [InlineData(GridConstraint.Flexible, 3, 7, 0)] // and so is a grid without a column count, with an error
    public void Grid_gaps_share_out_the_width_that_the_columns_leave(
        GridConstraint constraint,
        int columns,
        float gap,
        float padding
    )
    {
        // With three columns of 200 in a width of 1000, 400 is left over. Two gaps between columns
        // and one padding on each side make four shares of 100. In the other rows the spacing of 7
        // and the padding of 0 remain as they were.
        var grid = RectTransform.Create("grid").Pin(Alignment.Center, new Vector2(1000, 400)).SceneObject;
        var layout = grid.AddComponent<GridLayout>(layout =>
            (layout.Constraint, layout.ConstraintCount, layout.CellSize, layout.Spacing) = (
                constraint,
                columns,
                new Vector2(200),
                new Vector2(7)
            )
        );
        grid.AddComponent<GridLayoutGroupAutoSpacing>(spacing =>
            (spacing._autoWidth, spacing._autoHeight) = (true, true)
        );

        Assert.Equal(new Vector2(gap), layout.Spacing);
        Assert.Equal((padding, padding), (layout.Padding.Left, layout.Padding.Right));
        Assert.Equal(constraint == GridConstraint.Flexible ? 1 : 0, TakeErrors().Count);
    }

    [Fact]
    public void A_number_label_is_rewritten_only_when_the_number_changes()
    {
        var label = RectTransform.Create("label").SceneObject.AddComponent<Label>();
        var changer = new LabelValueIntChanger(label, 5, "x{0}");
        List<int> heard = [];
        // The constructor has already written "x5" by now, so the first text is not heard as a
        // change, and only 6 ends up in the list.
        changer.OnChange += heard.Add;

        Assert.Equal("x5", label.Text);
        Assert.False(changer.Set(5));
        Assert.True(changer.Set(6));
        Assert.Equal("x6", label.Text);
        Assert.Equal([6], heard);
    }

    [Fact]
    public void A_glow_swells_in_half_its_duration_and_ebbs_in_the_other_half()
    {
        var glow = RectTransform.Create("glow").SceneObject.AddComponent<CanvasGroup>();
        glow.SceneObject.AddComponent<UIGlowElement>(element => element._glow = glow);
        // With game time stopped, the alpha can only move if the glow runs on unscaled time. It
        // rises from 0.3 to 0.6 in half a second and is back after one.
        Time.Scale = 0;

        Assert.Equal(0.3f, glow.Alpha);
        Host.RunFor(0.5);
        Assert.Equal(0.6f, glow.Alpha, 0.01f);
        Host.RunFor(0.5);
        Assert.Equal(0.3f, glow.Alpha, 0.01f);
    }

    [Fact]
    public void A_fast_drifting_pattern_keeps_its_offset_within_one_tile()
    {
        var tile = RectTransform.Create("pattern").Pin(Alignment.Center, new Vector2(300, 200)).SceneObject;
        var image = tile.AddComponent<RawImage>();
        tile.AddComponent<ElementPattenBackground>(pattern => pattern._image = image);

        // Ten seconds is long enough for the offset to wrap. It stays between 1 and 2 on both
        // axes, while the size shows the repeats: 300 by 200 units hold 3 by 2 tiles, so a tile is
        // 100 units wide.
        Host.RunFor(10);
        Assert.InRange(image.UvRect.Min.X, 1, 2);
        Assert.InRange(image.UvRect.Min.Y, 1, 2);
        Assert.Equal(new Vector2(3, 2), image.UvRect.Size);
    }

    [Fact]
    public void A_second_flash_starts_again_from_the_peak()
    {
        var flash = RectTransform.Create("flash").SceneObject.AddComponent<CanvasGroup>();
        var blink = RectTransform
            .Create("blinker")
            .SceneObject.AddComponent<ElementBlink>(blink => blink._canvas = flash);
        Assert.False(flash.SceneObject.ActiveSelf);

        blink.Blink();
        Host.RunFor(0.4);
        Assert.InRange(flash.Alpha, 0.01f, 0.79f);
        // The first flash is partly faded here. The second call puts alpha back to 0.8 at once,
        // with no frame needed, and 0.7 s later the flash has ended and its object is switched
        // off.
        blink.Blink();
        Assert.Equal(0.8f, flash.Alpha);
        Host.RunFor(0.7);
        Assert.False(flash.SceneObject.ActiveSelf);
    }
}
