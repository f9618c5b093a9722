/*
 * Checks where rectangles, canvases and hit tests land on the screen, using the Root canvas and
 * the Host that come from CanvasTest. The tests build small trees, change a size, parent, scale or
 * mode, and compare the result in screen pixels, with y counted up from the bottom edge. The
 * expected numbers rest on a screen of 1000 by 800 and shift if that size does. Host.Step runs
 * frames where a change has to be carried through before it is checked.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tests;

public sealed class RectTransformTests : CanvasTest
{
    [Fact]
    public void Anchors_follow_the_screen_and_only_real_size_changes_are_announced()
    {
        var panel = Root.Child().Stretch(new Padding(10, 20, 30, 40));
        var corner = panel.Child().Pin(Alignment.TopRight, new Vector2(100, 50), new Vector2(-5, -5));
        var (panelChanges, cornerChanges) = (0, 0);
        panel.SizeChanged += () => panelChanges++;
        corner.SizeChanged += () => cornerChanges++;
        // The padding reads left, right, top, bottom, so the panel ends at x 980 and y 770. Five
        // in from both is 975 and 765; less the size of 100 by 50 that gives 875 and 715.
        AssertAt(new Rect(875, 715, 100, 50), corner);

        Host.Resize(new Vector2Int(500, 400));
        Host.Step(3);

        AssertAt(new Rect(10, 40, 470, 330), panel);
        AssertAt(new Rect(375, 315, 100, 50), corner);
        // Three frames follow the resize, yet the panel tells of its new size once. The corner
        // moved but stayed 100 by 50, so it tells of nothing.
        Assert.Equal((1, 0), (panelChanges, cornerChanges));
    }

    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.41421f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 1f, 2f)]
    public void A_scaled_canvas_still_covers_the_screen_in_pixels(ScreenMatchMode mode, float match, float scale)
    {
        var scaler = Root.Add<CanvasScaler>();
        (scaler.ReferenceResolution, scaler.ScreenMatchMode, scaler.MatchWidthOrHeight) = (
            new Vector2(500, 800),
            mode,
            match
        );

        // The screen is twice the reference in width and equal to it in height. A match of 0 takes
        // the width's 2 and 0.5 the geometric mean, the root of 2; Expand takes the smaller ratio
        // and Shrink the larger, even with the match at 1.
        Assert.Equal(scale, Root.ScaleFactor, 0.001f);
        AssertAt(new Rect(0, 0, 1000, 800), Root);
        AssertAt(new Rect(0, 0, 100 * scale, 100 * scale), Root.Child(new Rect(0, 0, 100, 100)));
    }

    [Fact]
    public void Setting_the_world_position_moves_the_anchored_one()
    {
        Root.Add<CanvasScaler>().ReferenceResolution = new Vector2(500, 400);
        var rect = Root.Child().Pin(Alignment.TopLeft, new Vector2(10));

        rect.Position = new Vector3(200, 700, 0);

        // The scale is 2 both ways: 200 pixels from the left are 100 units, and a y of 700 is 100
        // pixels below the top, 50 units down.
        AssertNear(new Vector2(100, -50), rect.AnchoredPosition);
    }

    [Fact]
    public void A_copy_of_a_template_takes_the_size_of_its_new_parent_throughout()
    {
        var template = new Template(() =>
        {
            var top = RectTransform.Create("window").Stretch();
            top.Child().Stretch(100).Child(name: "inner").Stretch(50);
            return top.SceneObject;
        });

        // The insets of 100 and 50 add up to 150 on each side, which must be taken from the new
        // parent's 1000 by 800.
        AssertAt(new Rect(150, 150, 700, 500), template.Instantiate(Root.Transform).Transform.FindDescendant("inner")!);
    }

    // A copy made outside every canvas, as a pooled overlay is before its layer takes it, is a root there and fills
    // the screen; put into a canvas, it stands where it is placed at the size it was built with.
    [Fact]
    public void A_canvas_made_loose_and_put_into_another_stands_there_at_its_own_size()
    {
        var template = new Template(() =>
        {
            var bubble = RectTransform.Create("bubble");
            bubble.SizeDelta = new Vector2(80, 40);
            bubble.SceneObject.AddComponent<Canvas>(canvas => canvas.OverrideSorting = true);
            return bubble.SceneObject;
        });
        var pool = new SceneObject("pool");
        var copy = (RectTransform)template.Instantiate(pool.Transform).Transform;
        Host.Step();
        AssertAt(new Rect(0, 0, 1000, 800), copy);

        copy.SetParent(Root.Transform);
        copy.Position = new Vector3(300, 200, 0);
        Host.Step();

        AssertAt(new Rect(260, 180, 80, 40), copy);
    }

    [Fact]
    public void Camera_and_world_canvases_are_hit_through_their_camera_and_lie_beneath_overlays()
    {
        var camera = new SceneObject().AddComponent<Camera>(added => added.IsMain = true);
        camera.Transform.SetPositionAndRotation(new Vector3(3, 9, -9), Quaternion.Euler(45, 10, 0));
        var world = Canvas.CreateOverlay(sortingOrder: 99);
        world.Mode = CanvasMode.World;
        // At a scale of 0.01 the 200 units make 2 world units, so the canvas spans x 3 to 5 and y
        // 0 to 2. The two points tested lie 0.1 inside and 0.1 outside its right edge.
        world.RectTransform.SizeDelta = new Vector2(200);
        (world.Transform.Position, world.Transform.LocalScale) = (new Vector3(4, 1, 0), new Vector3(0.01f));
        var sign = world.Box();
        var point = camera.WorldToScreenPoint(new Vector3(4.9f, 1.9f, 0)).XY;
        // Both single hit tests must come before the screen-filling boxes below are made, as those
        // would be hit first.
        Assert.Same(sign, EventSystem.HitTest(point));
        Assert.Null(EventSystem.HitTest(camera.WorldToScreenPoint(new Vector3(5.1f, 1.9f, 0)).XY));

        var fitted = Canvas.CreateOverlay();
        (fitted.Mode, fitted.Camera) = (CanvasMode.Camera, camera);
        var (sheet, cover) = (fitted.Box(), Root.Box());
        AssertAt(new Rect(0, 0, 1000, 800), sheet);
        List<Graphic> hits = [];
        EventSystem.HitTestAll(point, hits);
        // Front to back: the sorting order of 99 does not lift the world canvas above the other
        // two, since the mode counts first.
        Assert.Equal<Graphic>([cover, sheet, sign], hits);
    }
}
