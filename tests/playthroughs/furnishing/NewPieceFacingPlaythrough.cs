using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class NewPieceFacingPlaythrough
{
    // A piece picked from a room's catalogue stands in the room with its front to the view, however the player has
    // turned the view: the dresser's drawers and the fireplace's fire are what the player sees of it first, not its
    // back. Its front, nearer the eye than its back, is drawn lower on the screen.
    [Theory]
    [InlineData(1440, 900, 0f, "bedroom", "dresser_ombre")]
    [InlineData(1440, 900, 100f, "bedroom", "dresser_ombre")]
    [InlineData(540, 960, 190f, "bedroom", "dresser_ombre")]
    [InlineData(540, 960, 280f, "living_room", "fireplace_brick")]
    public void A_new_piece_from_a_room_s_catalogue_shows_its_front_to_the_view_however_it_is_turned(
        int width,
        int height,
        float turn,
        string roomId,
        string propId
    )
    {
        using var game = Home.EnterToFurnish(new Vector2Int(width, height));
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var design = round.Get<DesignModeModule>();
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var room = round.Get<RoomsModule>().Rooms.First(room => room.RoomId == roomId);
        var row = round.GetConfigStorage<PropConfigStorage>().Data[propId];
        game.Wait(1);
        rig.Transform.Rotation = Quaternion.AngleAxis(turn, Vector3.Up) * rig.Transform.Rotation;
        game.Wait(1);
        design.OpenPropsMenuByPropsTypeWithPreferredRoom(row.PropType, room, null);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "design mode opens");
        game.Wait(1.5);
        var card = Scenes
            .FindComponents<PropItemWidget>()
            .First(card => card.SceneObject.ActiveInHierarchy && card.Config.PropId == propId);

        game.Tap(card._button!);
        var piece = Assert.IsType<PropBehaviour>(design.SelectedProp);
        game.Wait(1);
        game.Shot($"facing/{propId}-{width}-{turn}");
        var middle = piece.Transform.Position + new Vector3(0, 0.4f, 0);
        var (front, back) = (
            Targets.PixelOf(middle + piece.Transform.Forward * 0.4f),
            Targets.PixelOf(middle - piece.Transform.Forward * 0.4f)
        );
        Assert.True(
            front.Y < back.Y - 10,
            $"turned {piece.CombinedTemporaryCoordinates.Rotation} in a view turned by {turn}°, the {propId}'s front is drawn at {front}, its back at {back}"
        );
    }
}
