using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>What a lesson's shade leaves in sight and in reach: the window it points into, and the house under it.</summary>
public sealed class LessonShadePlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    // The window that the lesson points into is read whole over its shade: its title, its picture and its other
    // buttons are drawn over the shade, with a frame round the one to tap, while its own dimmer and the screen beneath
    // stay under it; its other buttons, in sight, still take no tap from the lesson. The closet's free jumper and the
    // neighbour's house on the map were greyed whole but for the one button, and looked shut behind glass.
    [Theory]
    [InlineData("closet-menu", typeof(CustomizationPurchaseWindow), 540, 960)]
    [InlineData("guest-visit", typeof(LocationWindow), 1440, 900)]
    public void The_window_a_lesson_points_into_is_drawn_over_its_shade(string name, Type dialog, int width, int height)
    {
        var lesson = TutorialExtrasPlaythrough.Lesson.All[name];
        using var game = TutorialExtrasPlaythrough.Enter(lesson, new Vector2Int(width, height));
        TutorialExtrasPlaythrough.Start(game, lesson);
        var isLooked = false;

        var covered = TutorialExtrasPlaythrough.FollowFinger(
            game,
            name,
            lesson,
            shade =>
            {
                if (
                    shade.Target!.SceneObject.GetComponentInParent<Window>() is not { } window
                    || window.GetType() != dialog
                )
                    return;
                var veil = shade._maskedImage.RectTransform;
                var target = shade.Target;
                foreach (var part in new[] { KitPartNames.Ribbon, "close" })
                {
                    var drawn = (RectTransform)window.Transform.FindDescendant(part)!;
                    Assert.True(Canvas.IsDrawnOver(drawn, veil), $"the {part} of {dialog.Name} is under the shade");
                }
                Assert.True(Canvas.IsDrawnOver(target, veil), $"{target.Path} is under the shade");
                var dimmer = (RectTransform)window.Transform.FindDescendant("background")!;
                Assert.True(Canvas.IsDrawnOver(veil, dimmer), $"the dimmer of {dialog.Name} is drawn over the shade");
                var frame = (RectTransform)shade._highlight.Transform;
                Assert.True(frame.SceneObject.ActiveInHierarchy, "nothing frames the button to tap");
                Assert.True(Canvas.IsDrawnOver(frame, target) && frame.ScreenRect.Contains(target.ScreenRect.Center));

                var cross = (RectTransform)window.Transform.FindDescendant("close")!;
                game.TapScreen(cross.ScreenRect.Center);
                game.Wait(0.5);
                Assert.True(window.IsShowing(), $"a tap on the cross of {dialog.Name} closed it under the lesson");
                Assert.Same(target, TutorialExtrasPlaythrough.Pointed()?.Target);
                isLooked = true;
            }
        );

        Assert.Empty(covered);
        Assert.True(isLooked, $"the lesson pointed into no {dialog.Name}");
    }

    // Each step of the closet's lesson in the closet's sheet, its tabs, its lists and its buy button, draws the sheet
    // over the shade with the frame round what to tap, as the first did: a step that came as the shade of the one
    // before faded out found the sheet's lifting layer on its way out, and left the sheet under the shade.
    [Fact]
    public void Every_step_in_the_closets_sheet_draws_the_sheet_over_the_shade()
    {
        var lesson = TutorialExtrasPlaythrough.Lesson.All["closet-menu"];
        using var game = TutorialExtrasPlaythrough.Enter(lesson, new Vector2Int(540, 960));
        TutorialExtrasPlaythrough.Start(game, lesson);
        var steps = new List<string>();

        var covered = TutorialExtrasPlaythrough.FollowFinger(
            game,
            "closet-menu",
            lesson,
            shade =>
            {
                var target = shade.Target!;
                if (target.SceneObject.GetComponentInParent<Window>() is not CustomizationWindow window)
                    return;
                var sheet = (RectTransform)window.Transform.FindDescendant("sheet")!;
                if (!target.IsChildOf(sheet))
                    return;
                var veil = shade._maskedImage.RectTransform;
                var frame = (RectTransform)shade._highlight.Transform;
                var isShown =
                    Canvas.IsDrawnOver(sheet, veil)
                    && frame.SceneObject.ActiveInHierarchy
                    && frame.ScreenRect.Contains(target.ScreenRect.Center);
                steps.Add($"{target.Path}: {(isShown ? "over the shade" : "under the shade")}");
            }
        );

        Assert.Empty(covered);
        Assert.True(steps.Count >= 3, $"the lesson pointed into the closet's sheet {steps.Count} times");
        Assert.All(steps, step => Assert.EndsWith("over the shade", step));
    }

    // A lesson that leaves the view to the player has the wheel zoom the house under its shade, as without it; one
    // that holds the view keeps it, as the box's does while it points at the box. Turned over the shade, notch after
    // notch did nothing while a lesson's hand was up.
    [Theory]
    [InlineData("job", true)]
    [InlineData("box", false)]
    public void The_wheel_under_a_lesson_zooms_the_house_unless_the_lesson_holds_the_view(string name, bool zooms)
    {
        var lesson = TutorialExtrasPlaythrough.Lesson.All[name];
        using var game = TutorialExtrasPlaythrough.Enter(lesson);
        TutorialExtrasPlaythrough.Start(game, lesson);
        game.Until(
            () => TutorialExtrasPlaythrough.Pointed() is { } shade && shade.Target!.ScreenRect.Width > 0,
            limitSeconds: 60,
            description: "the lesson's hand"
        );
        game.Wait(1);
        var shade = TutorialExtrasPlaythrough.Pointed()!;
        var view = Round.Get<CameraModule>().CameraBehaviour!;
        var over = HouseUnderShade(shade);

        foreach (var notches in new[] { 3f, -6f })
        {
            var before = view.Scale;
            game.Wheel(over, notches);
            game.Wait(1);
            Assert.True(shade.IsShading, "the lesson's shade went");
            var moved = notches > 0 ? view.Scale < before - 0.02f : view.Scale > before + 0.02f;
            Assert.True(
                moved == zooms,
                $"{notches} notches over the shade at {over} took the view's scale from {before} to {view.Scale}"
            );
        }
    }

    // A point of the shaded screen with nothing beneath the shade but the house: no window, button or marker.
    private static Vector2 HouseUnderShade(TutorialShadingWidget shade)
    {
        var hits = new List<Graphic>();
        var hole = shade._maskRectTransform.ScreenRect;
        for (var y = 0.3f; y <= 0.7f; y += 0.05f)
        {
            for (var x = 0.3f; x <= 0.7f; x += 0.05f)
            {
                var point = new Vector2(x, y) * (Vector2)Screen.Size;
                EventSystem.HitTestAll(point, hits);
                if (!hole.Contains(point) && hits.TrueForAll(hit => hit.Transform.IsChildOf(shade.Transform)))
                    return point;
            }
        }
        throw new PlayException("Nothing but the house lies beneath the shade nowhere in the screen's middle.");
    }
}
