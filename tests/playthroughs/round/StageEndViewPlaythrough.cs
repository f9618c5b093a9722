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
    // the player, zoomed in on a room, keeps the view as the rows come. A stage finished later zooms out to the house
    // as it opens, between the rows as they stand then: framed between the rows of the first lessons, it stood low,
    // its front rooms under the rows of buttons and the next room's markers pressed down against them. Those markers
    // stand clear of every button of the head-up layer.
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1440, 900, true)]
    public void A_finished_stage_or_room_frames_the_house_between_the_rows_as_they_stand_with_its_markers_clear(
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

        CameraFramingPlaythrough.AssertFramed(Round, $"after {when}");
        Assert.Equal(isRoomsLast ? "living_room" : "bedroom", restoration.GetCurrentRoom()!.RoomConfig.RoomId);
        game.Until(() => Markers().Count > 0, limitSeconds: 10, description: "the next steps' markers");
        foreach (var marker in Markers())
        foreach (var (control, name) in HeadUpControls(hud))
            Assert.False(
                marker.ApartBounds!.Value.Overlaps(control),
                $"after {when}: the marker at {marker.ApartBounds} lies under {name} at {control}"
            );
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
