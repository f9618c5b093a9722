using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Where a new piece first stands, as the player finds it on opening the catalogue.</summary>
public sealed class NewPieceSpotPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    /// <summary>
    /// Each piece the bathroom's stickers offer first stands on its sticker's own spot, in the room the sticker is in,
    /// even where that spot already holds the piece bought before it: there it shows that it does not fit, and the
    /// player drags it free.
    /// </summary>
    [Fact]
    public void Every_piece_a_bathroom_sticker_offers_first_stands_on_the_sticker_spot()
    {
        using var game = Bathroom();
        var furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() =>
            furnish.NotificationTargets.Count > 0 && furnish.NotificationTargets.All(s => s.Hud is not null)
        );
        var design = Round.Get<DesignModeModule>();
        var rows = Round.GetConfigStorage<PropConfigStorage>().Data.Values;
        var rooms = Round.Get<RoomsModule>();
        var faults = new List<string>();
        foreach (var sticker in furnish.NotificationTargets.ToList())
        {
            sticker.OnNotificationPressed();
            game.Until(() => design.IsEnabled.CurrentValue);
            Assert.True(design.IsHasPreferredPosition, $"the {sticker.PropType} sticker asks for a spot");
            foreach (var row in rows.Where(row => row.PropType == sticker.PropType && row.IsInCatalog).Take(2))
            {
                var asked = design.PreferredPropPosition;
                var room = rooms.GetRoomByCoordinateInRoom(asked, 0);
                var piece = Ask(game, row.PropId);
                if (piece.CombinedTemporaryCoordinates.Coordinates != asked)
                    faults.Add(
                        $"{row.PropId}, asked for at {asked}, first stands at {piece.CombinedTemporaryCoordinates}"
                    );
                if (
                    room is not null
                    && !piece.CombinedTemporaryCoordinates.GetOccupiedCells().All(room.IsCoordinateInside)
                )
                    faults.Add(
                        $"{row.PropId}, asked for in the {room.RoomId}, stands outside it at {piece.CombinedTemporaryCoordinates}"
                    );
                if (piece.ValidatePlace())
                    piece.ApplyPosition(false);
                else
                    Round.Get<PropsModule>().Remove(piece);
                design.ResetSelectedProp();
            }
            Round.Get<UIModule>().GetWindow<DesignModeInterface>().OnButtonCatalogClose();
            game.Until(() => !design.IsEnabled.CurrentValue);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static Play Bathroom()
    {
        var game = Home.Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Wait(1);
        return game;
    }

    // As a catalogue card does: a pending piece where design mode asks for it, settled once its model has come.
    private static PropBehaviour Ask(Play game, string id)
    {
        var piece = Round.Get<PropsModule>().CreateAsPending(id, null, DesignModeStateType.Catalog)!;
        game.Until(() => piece.IsPropInit);
        game.Step();
        return piece;
    }
}
