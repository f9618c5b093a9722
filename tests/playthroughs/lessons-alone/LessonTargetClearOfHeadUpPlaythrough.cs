using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// The piece a lesson asks the player to tap stands clear of the head-up's buttons once the view has turned to it: a
/// shower by the house's side wall stayed under the gift button and its timer on a phone, where the player saw the gift
/// to tap and not the shower.
/// </summary>
public sealed class LessonTargetClearOfHeadUpPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    // Where along the house's width and depth the shower stands, as shares from its near left corner.
    public static TheoryData<int, int, float, float> Spots =>
        new()
        {
            { 540, 960, 0, 0.5f },
            { 540, 960, 1, 0.5f },
            { 540, 960, 0.5f, 1 },
            { 1440, 900, 0, 0.5f },
        };

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_piece_a_lesson_points_at_is_under_no_button_of_the_head_up(
        int width,
        int height,
        float across,
        float deep
    )
    {
        using var game = LessonAndResultPlaythrough.EnterWithDresserLessonDue(
            new Vector2Int(width, height),
            draws: true
        );
        var settings = Round.GetCommonConfig().Tutorial;
        var props = Round.Get<PropsModule>();
        foreach (var shower in props.FindPropsWithType(PropType.Shower, Vector3.Zero))
            shower.Remove();
        var rooms = Round.Get<RoomsModule>().Rooms;
        var (min, max) = (
            rooms.Select(room => room.GetExactlyAABB().Min).Aggregate(Vector3.Min),
            rooms.Select(room => room.GetExactlyAABB().Max).Aggregate(Vector3.Max)
        );
        var spot = new Vector3(
            float.Lerp(min.X + 0.5f, max.X - 1.5f, across),
            0,
            float.Lerp(min.Z + 0.5f, max.Z - 1.5f, deep)
        );
        var cell = new Vector2Int(
            (int)MathF.Floor(spot.X / Constants.CellSize.X),
            (int)MathF.Floor(spot.Z / Constants.CellSize.Y)
        );
        props.Create(settings.ShowerBuyTutorialSellPropItemId!, cell, Rotation.Down, false, 0);
        game.Wait(0.5);

        Round.Get<RoundTutorialModule>().StartDebug<TutorialShowerUseScenario>();
        var highlight = Scenes.FindComponents<TutorialHighlightingWidget>().Single();
        game.Until(() => highlight.Target is not null, 5, "the lesson points at the shower");
        game.Wait(2.5);
        game.Shot($"lesson-target-{width}x{height}-{across}-{deep}");

        // The columns of buttons the head-up stands along the screen's sides over the house, below its top row, which may take one more
        // at any moment, as an offer's gift and its timer: the piece stands in from all of them, not only from those
        // shown beside it now.
        var target = highlight._rect.ScreenRect;
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(layer => layer.SceneObject.ActiveInHierarchy);
        var beside = hud.GetComponentsInChildren<Button>()
            .Where(button => button.SceneObject.ActiveInHierarchy && button.Transform is RectTransform)
            .Where(button => CanvasGroup.OpacityOf((RectTransform)button.Transform) > 0)
            .Select(button => (((RectTransform)button.Transform).ScreenRect, button.SceneObject.Name))
            .Where(button =>
                button.ScreenRect.Center.Y > Screen.Height / 3f && button.ScreenRect.Center.Y < Screen.Height * 0.85f
            )
            .ToList();
        var left = beside.Where(button => button.ScreenRect.Center.X < Screen.Width * 0.25f).ToList();
        var right = beside.Where(button => button.ScreenRect.Center.X > Screen.Width * 0.75f).ToList();
        Assert.True(
            left.All(button => target.Center.X > button.ScreenRect.XMax)
                && right.All(button => target.Center.X < button.ScreenRect.XMin),
            $"the shower, at {target.Center} of the screen, is not in from "
                + string.Join(", ", left.Concat(right).Select(button => $"{button.Name} at {button.ScreenRect}"))
        );
    }
}
