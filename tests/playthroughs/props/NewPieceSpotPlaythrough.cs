using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Where a new piece first stands, as the player finds it on opening the catalogue.</summary>
public sealed class NewPieceSpotPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    /// <summary>
    /// Each piece the bathroom's stickers offer first stands on its sticker's own spot and turn where it fits there, and
    /// else, as where the piece bought before it already stands, on the nearest spot of the sticker's room where it fits.
    /// </summary>
    [Fact]
    public void Every_piece_a_bathroom_sticker_offers_first_stands_where_it_fits_on_the_sticker_spot_if_it_can()
    {
        using var game = Bathroom();
        var furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() =>
            furnish.NotificationTargets.Count > 0 && furnish.NotificationTargets.All(s => s.Hud is not null)
        );
        var design = Round.Get<DesignModeModule>();
        var markup = Round.Get<MarkupModule>();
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
                var (asked, turn) = (design.PreferredPropPosition, design.PreferredPropRotation);
                var room = rooms.GetRoomByCoordinateInRoom(asked, 0);
                var piece = Ask(game, row.PropId);
                var stood = piece.CombinedTemporaryCoordinates;
                if (!piece.ValidatePlace())
                    faults.Add($"{row.PropId}, asked for at {asked}, first stands where it does not fit, at {stood}");
                if ((stood.Coordinates, stood.Rotation) != (asked, turn))
                {
                    piece.PlaceTemporarilySilent(stood with { Coordinates = asked, Rotation = turn });
                    if (markup.IsValid(piece))
                        faults.Add($"{row.PropId} fits where it is asked for, at {asked}, yet first stands at {stood}");
                    piece.PlaceTemporarilySilent(stood);
                }
                if (room is not null && !stood.GetOccupiedCells().All(room.IsCoordinateInside))
                    faults.Add($"{row.PropId}, asked for in the {room.RoomId}, stands outside it at {stood}");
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

    /// <summary>
    /// A towel rail and a fern asked for by the bathroom's door stand there as asked, and leave the door's way in open.
    /// A shower asked for in front of the toilet would stand on the only spot the toilet is used from: it first stands
    /// on the nearest spot that keeps the toilet usable, and the player can put it neither back there nor over the fern.
    /// </summary>
    [Fact]
    public void A_piece_asked_for_where_it_would_cut_someone_off_stands_aside_and_is_refused_there()
    {
        using var game = Bathroom();
        var design = Round.Get<DesignModeModule>();
        var toiletSpot = new Vector2Int(6, 12);
        foreach (
            var (id, x, y, rotation) in new[]
            {
                ("towel_rail", 6, 9, Rotation.Up),
                ("plant_fern", 4, 9, Rotation.Down),
                ("shower_glass", toiletSpot.X, toiletSpot.Y, Rotation.Down),
            }
        )
        {
            design.OpenPropsMenuByPropsType(
                Round.GetConfigStorage<PropConfigStorage>().GetConfig(id)!.PropType,
                new Vector2Int(x, y),
                rotation,
                Source.BuildingRestoration,
                null
            );
            game.Until(() => design.IsEnabled.CurrentValue);
            var piece = Ask(game, id);
            Assert.True(piece.ValidatePlace(), $"{id} at {piece.CombinedTemporaryCoordinates}");
            Assert.True(piece.ApplyPosition(false), id);
            design.ResetSelectedProp();
            if (id != "shower_glass")
            {
                Assert.Equal(new Vector2Int(x, y), piece.CombinedTemporaryCoordinates.Coordinates);
                continue;
            }

            Assert.DoesNotContain(toiletSpot, piece.CombinedTemporaryCoordinates.GetOccupiedCells());
            design.PropSelectionAttempt(piece, false);
            piece.PlaceTemporarily(toiletSpot);
            Assert.False(piece.ValidatePlace(), "the shower fits on the toilet's spot");
            piece.PlaceTemporarily(new Vector2Int(4, 9));
            Assert.False(piece.ValidatePlace(), "the shower fits over the fern");
        }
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
        // A piece that does not fit where it was asked for moves on in the frame after its model comes.
        game.Step(2);
        return piece;
    }
}
