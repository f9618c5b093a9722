using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The view that a finished stage or room of the restoration leaves the player.</summary>
public sealed class StageEndViewPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // A new game frames its house before the feature buttons and the offers come in rows along a phone's foot, and
    // the player, zoomed in on a room, keeps the view as the rows come. A finished stage, or a finished room, turns the
    // view to the room the player goes on with, framed whole between the rows as they stand then: zoomed out to the
    // whole house, a phone showed that room squeezed against the rows of buttons at its foot or up under the counters,
    // its markers by the buttons. Those markers stand clear of every button of the head-up layer.
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1440, 900, false)]
    [InlineData(1440, 900, true)]
    public void A_finished_stage_or_room_frames_the_room_gone_on_with_between_the_rows_with_its_markers_clear(
        int width,
        int height,
        bool isRoomsLast
    )
    {
        using var game = HeadUpRowsPlaythrough.EnterWithEveryButton(
            width,
            height,
            restoration =>
            {
                Home.Restored("bathroom")(restoration);
                if (isRoomsLast)
                    Home.Restored("bedroom", RestorationStageType.Furnish)(restoration);
            }
        );
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var footRows = new[] { hud._offersRow.SceneObject, hud._featuresRow.SceneObject };
        foreach (var row in footRows)
            row.SetActive(false);
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(2);
        game.Wheel(new Vector2(Screen.Width / 2f, Screen.Height * 0.45f), 12);
        game.Wait(2);
        foreach (var row in footRows)
            row.SetActive(true);
        game.Wait(2);

        var restoration = Round.Get<BuildingRestorationModule>();
        var room = restoration.GetCurrentRoom()!;
        Assert.Equal("bedroom", room.RoomConfig.RoomId);
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>().Restoration;
        profile.SetCompleted(Round.RoundId, room.RoomConfig.RoomId, room.Stage!.StageType);
        restoration.Refresh();
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 15, description: "the stage's reward");
        var reward = game.Window<RestorationRewardWindow>();
        game.Until(() => reward.IsClosable);
        game.Tap(reward._closeButton);
        game.Until(() => !game.Shows<RestorationRewardWindow>());
        // The view turns to the next room half a second after the reward, over a second and a half.
        game.Wait(3);
        var when = isRoomsLast ? "the bedroom restored" : "the bedroom's first stage";
        game.Shot($"stage-end-view/{width}x{height}-{(isRoomsLast ? "room" : "stage")}");

        var next = restoration.GetCurrentRoom()!;
        Assert.Equal(isRoomsLast ? "living_room" : "bedroom", next.RoomConfig.RoomId);
        AssertFramedBetweenRows(next.ReferenceRoom!, $"after {when}");
        game.Until(() => Markers().Count > 0, limitSeconds: 10, description: "the next steps' markers");
        foreach (var marker in Markers())
        foreach (var (control, name) in HeadUpControls(hud))
            Assert.False(
                marker.ApartBounds!.Value.Overlaps(control),
                $"after {when}: the marker at {marker.ApartBounds} lies under {name} at {control}"
            );
    }

    // The room, from its floor to the top of its walls, lies whole between the rows, across the screen, with its middle
    // in the middle of the band they leave, and fills a good part of that band: the room, not the house round it.
    private static void AssertFramedBetweenRows(RoomBehaviour room, string when)
    {
        var camera = Round.Get<CameraModule>().Camera!;
        var (min, max) = room.GetExactlyAABB();
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToViewportPoint(
                new Vector3(
                    (corner & 1) == 0 ? min.X : max.X,
                    (corner & 2) == 0 ? min.Y : min.Y + GridTools.WallHeight,
                    (corner & 4) == 0 ? min.Z : max.Z
                )
            );
            (low, high) = (Vector2.Min(low, new(point.X, point.Y)), Vector2.Max(high, new(point.X, point.Y)));
        }
        var rows = HeadUpRowsPlaythrough.DrawnRows();
        var (lower, upper) = (rows.Bottom, 1 - rows.Top);
        var span = $"{when}: {room.RoomId} spans {low} to {high} of the view, between rows {rows}";
        const float Slack = 0.01f;
        Assert.True(low.X >= -Slack && high.X <= 1 + Slack && low.Y >= lower - Slack && high.Y <= upper + Slack, span);
        Assert.True(MathF.Abs((low.X + high.X) / 2 - 0.5f) < 0.05f, span);
        Assert.True(MathF.Max(high.X - low.X, (high.Y - low.Y) / (upper - lower)) > 0.35f, span);
    }

    private static List<NotificationHud> Markers() =>
        Scenes
            .FindComponents<RestorationNotificationTarget>()
            .Where(sticker => sticker.Hud is { } hud && hud.SceneObject.ActiveInHierarchy)
            .Select(sticker => sticker.Hud!)
            .ToList();

    // Every button of the head-up layer in sight, at its edges and in its rows.
    private static List<(Rect Control, string Name)> HeadUpControls(LiveModeInterface hud) =>
        hud.GetComponentsInChildren<Button>()
            .Where(button => button.SceneObject.ActiveInHierarchy && button.Transform is RectTransform)
            .Select(button => ((RectTransform)button.Transform, button.SceneObject.Name))
            .Where(part => CanvasGroup.OpacityOf(part.Item1) > 0 && part.Item1.ScreenRect.Width > 0)
            .Where(part => !part.Item1.IsChildOf(hud._interactionWidget.Transform))
            .Select(part => (part.Item1.ScreenRect, part.Name))
            .ToList();
}
