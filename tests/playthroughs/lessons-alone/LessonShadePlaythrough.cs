using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>What a lesson's shade leaves in sight and in reach: the window it points into.</summary>
public sealed class LessonShadePlaythrough
{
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
}
