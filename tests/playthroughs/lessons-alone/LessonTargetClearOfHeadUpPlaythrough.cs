using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// The piece a lesson asks the player to tap stands clear of the head-up's buttons once the view has turned to it: a
/// shower by the house's side wall stayed under the gift button and its timer on a phone, where the player saw the gift
/// to tap and not the shower, and once the features were open one at the front of the house lay under their rows.
/// </summary>
public sealed class LessonTargetClearOfHeadUpPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    // Where along the house's width and depth the shower stands, as shares from its near left corner, and the stars had:
    // 60 open the features, whose buttons a phone lays in rows over the lower part of the house.
    public static TheoryData<int, int, float, float, int> Spots =>
        new()
        {
            { 540, 960, 0, 0.5f, 0 },
            { 540, 960, 1, 0.5f, 0 },
            { 540, 960, 0.5f, 1, 0 },
            { 540, 960, 0.5f, 0, 60 },
            { 540, 960, 1, 0, 60 },
            { 1440, 900, 0, 0.5f, 0 },
            { 1440, 900, 0.5f, 0, 60 },
        };

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_piece_a_lesson_points_at_is_under_no_button_of_the_head_up(
        int width,
        int height,
        float across,
        float deep,
        int stars
    )
    {
        using var game = LessonAndResultPlaythrough.EnterWithDresserLessonDue(
            new Vector2Int(width, height),
            draws: true
        );
        if (stars > 0)
        {
            // The day's gift, which would come over the house, has been offered already.
            DailyRewardsModule.IsOfferPresentedInSession = true;
            Round.GetGlobal<InventoryModule>().AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
            // Each star level reached is celebrated, and the road opens on its rewards; the player closes them.
            // One may come a moment after another has closed.
            using var player = new AnsweringPlayer(game);
            var quiet = 0;
            game.Until(
                () =>
                {
                    var open =
                        player.Act()
                        || game.Shows<ExperienceRoadWindow>()
                        || game.Shows<BaseLevelWindow>()
                        || game.Shows<RewardsWindowBase>();
                    quiet = open ? 0 : quiet + 1;
                    return quiet > 120;
                },
                60,
                "the star levels' windows closed"
            );
        }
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
        game.Shot($"lesson-target-{width}x{height}-{across}-{deep}-{stars}");

        // The columns of buttons the head-up stands along the screen's sides over the house, below its top row, which may take one more
        // at any moment, as an offer's gift and its timer: the piece stands in from all of them, not only from those
        // shown beside it now.
        var target = highlight._rect.ScreenRect;
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(layer => layer.SceneObject.ActiveInHierarchy);
        var shown = hud.GetComponentsInChildren<Button>()
            .Where(button => button.SceneObject.ActiveInHierarchy && button.Transform is RectTransform)
            .Where(button => CanvasGroup.OpacityOf((RectTransform)button.Transform) > 0)
            .Select(button => (((RectTransform)button.Transform).ScreenRect, button.SceneObject.Name))
            .Where(button => button.ScreenRect.Width > 0 && button.ScreenRect.Width < Screen.Width / 2f)
            .ToList();
        // The rows along the foot, as much as the columns: no button covers any of the piece's frame.
        var over = shown.Where(button => button.ScreenRect.Overlaps(target)).ToList();
        Assert.True(
            over.Count == 0,
            $"the shower, at {target} of the screen, is under "
                + string.Join(", ", over.Select(button => $"{button.Name} at {button.ScreenRect}"))
        );
        var beside = shown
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
