using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A piece is never put down round someone standing in the house.</summary>
public sealed class PieceOverCharacterPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    private static PropsManagementControlWidget Controls =>
        Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;

    /// <summary>
    /// With her standing on the very cell the marker or the room's list asks a new piece for, the piece comes in on the
    /// nearest free spot beside her, green; led over her, its cells are drawn red, and the tick does not put it down
    /// there. It came in round her, green, and she stood inside it until the tick let the ground push her out.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, 0f, "sink_vanity", true)]
    [InlineData(540, 960, 180f, "sink_vanity", true)]
    [InlineData(1440, 900, 90f, "laundry_basket", false)]
    [InlineData(540, 960, 270f, "laundry_basket", false)]
    public void A_new_piece_asked_for_where_she_stands_comes_in_beside_her_and_is_red_over_her(
        int width,
        int height,
        float turn,
        string propId,
        bool fromMarker
    )
    {
        using var game = EnterToFurnishTheBathroom(width, height);
        var room = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        var row = Round.GetConfigStorage<PropConfigStorage>().Data[propId];
        game.AskForPieceOf(row, room, fromMarker, turn);
        var asked = Design.PreferredPropPosition;
        var her = Round.Get<CharacterModule>().ActiveCharacter!;
        her.NavigationBehaviour!.WarpToStartPosition(GridTools.ConvertToWorldPosition(asked, 0));
        game.Wait(0.5);
        var (_, under) = GridTools.ConvertWorldPositionToCoordinates(her.Transform.Position, true, Round.GridSize);
        Assert.Equal(asked, under);

        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, $"the pick makes a new {propId}");
        game.Wait(1);
        var piece = Design.SelectedProp!;
        game.Shot($"over-her/{propId}-{width}-{turn}-in");
        Assert.True(piece.ValidatePlace(), $"the {propId} comes in red at {piece.CombinedTemporaryCoordinates}");
        Assert.False(
            piece.CombinedTemporaryCoordinates.GetOccupiedCells().Contains(under),
            $"the {propId} comes in round her at {piece.CombinedTemporaryCoordinates}"
        );

        game.DragPiece(piece, under);
        game.Shot($"over-her/{propId}-{width}-{turn}-over");
        Assert.Contains(under, piece.CombinedTemporaryCoordinates.GetOccupiedCells());
        var marked = Scenes
            .FindComponents<GridCellBehaviour>()
            .Where(marker =>
                marker.SceneObject.ActiveInHierarchy
                && (marker._cellGreen!.ActiveSelf || marker._cellRed!.ActiveSelf)
                && GridTools.ConvertWorldPositionToCoordinates(marker.Transform.Position, true, Round.GridSize).Item2
                    == under
            )
            .ToList();
        Assert.True(
            marked.Count > 0 && marked.TrueForAll(marker => marker._cellRed!.ActiveSelf),
            $"the {propId} over her at {piece.CombinedTemporaryCoordinates} is not drawn red under her"
        );
        game.Tap(Controls._buttonOk);
        game.Wait(1);
        Assert.False(IsPlacedOn(propId, under), $"the tick put the {propId} down round her at {under}");
    }

    /// <summary>
    /// A piece that came in green is put down by the tick while someone crosses it on her way elsewhere: the held piece
    /// is out of the walking ground, so she walks through it. The tick said it did not fit, left it unplaced and red
    /// on the floor she had already left.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_piece_shown_free_is_put_down_by_the_tick_as_someone_walks_across_it(int width, int height)
    {
        using var game = EnterToFurnishTheBathroom(width, height);
        var rooms = Round.Get<RoomsModule>().Rooms;
        var bathroom = rooms.First(room => room.RoomId == "bathroom");
        var row = Round.GetConfigStorage<PropConfigStorage>().Data["laundry_basket"];
        game.AskForPieceOf(row, bathroom, fromMarker: false, turn: 0);
        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true }, 3, "the pick makes a new laundry_basket");
        game.Wait(1);
        var piece = Design.SelectedProp!;
        var cell = piece.CombinedTemporaryCoordinates.Coordinates;
        Assert.True(piece.IsPositionValid, $"the laundry_basket comes in red at {piece.CombinedTemporaryCoordinates}");

        var walker = Round.Get<CharacterModule>().ActiveCharacter!.NavigationBehaviour!;
        walker.WarpToStartPosition(GridTools.ConvertToWorldPosition(cell, 0));
        var living = rooms.First(room => room.RoomId == "living_room");
        walker.SetDestination(GridTools.ConvertToWorldPosition(living.GetCenterInt(), 0));
        game.Tap(Controls._buttonOk);
        game.Wait(1);
        Assert.True(
            IsPlacedOn("laundry_basket", cell),
            $"the tick left the laundry_basket shown free at {cell} unplaced as she walked across it"
        );
    }

    private static Play EnterToFurnishTheBathroom(int width, int height)
    {
        var game = Home.Enter(
            GameStart.Open,
            Home.Restored("bathroom", RestorationStageType.Renovation),
            screenSize: new Vector2Int(width, height)
        );
        Home.GiveCoinsToSpare();
        return game;
    }

    // Whether a piece of the row has been put down over the cell.
    private static bool IsPlacedOn(string propId, Vector2Int cell) =>
        Round
            .Get<PropsModule>()
            .Props.Any(prop =>
                !prop.IsPending
                && prop.Description.PropId == propId
                && prop.CombinedTemporaryCoordinates.GetOccupiedCells().Contains(cell)
            );
}
