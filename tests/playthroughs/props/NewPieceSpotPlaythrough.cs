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
    /// Each piece the bathroom's stickers offer first stands on its sticker's own spot and turn, in the room the sticker
    /// is in, even where that spot already holds the piece bought before it.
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
                var (asked, turn) = (design.PreferredPropPosition, design.PreferredPropRotation);
                var room = rooms.GetRoomByCoordinateInRoom(asked, 0);
                var piece = Ask(game, row.PropId);
                var stood = piece.CombinedTemporaryCoordinates;
                if ((stood.Coordinates, stood.Rotation) != (asked, turn))
                    faults.Add($"{row.PropId}, asked for at {asked} facing {turn}, first stands at {stood}");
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

    /// <summary>
    /// A towel rail and a fern asked for by the bathroom's door stand there as asked and fit; a bath asked for over the
    /// fern stands there too, and is refused there.
    /// </summary>
    [Fact]
    public void A_piece_stands_where_it_is_asked_for_and_is_refused_over_another()
    {
        using var game = Bathroom();
        var design = Round.Get<DesignModeModule>();
        foreach (
            var (id, x, y, rotation) in new[]
            {
                ("towel_rail", 6, 9, Rotation.Up),
                ("plant_fern", 4, 9, Rotation.Down),
                ("bath_clawfoot", 4, 9, Rotation.Down),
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
            Assert.Equal(
                (new Vector2Int(x, y), rotation),
                (piece.CombinedTemporaryCoordinates.Coordinates, piece.CombinedTemporaryCoordinates.Rotation)
            );
            if (id == "bath_clawfoot")
            {
                Assert.False(piece.ValidatePlace(), "the bath over the fern fits");
                continue;
            }
            Assert.True(piece.ValidatePlace(), $"{id} at {piece.CombinedTemporaryCoordinates}");
            Assert.True(piece.ApplyPosition(false), id);
            design.ResetSelectedProp();
        }
    }

    /// <summary>
    /// Asked for with no spot, as the robot's station is, a piece first stands on the cell under the middle of the
    /// screen, facing down, even over a piece already standing there: it shows that it does not fit, with
    /// the tick muted, and fits once the player drags it free.
    /// </summary>
    [Fact]
    public void A_piece_asked_for_with_no_spot_first_stands_under_the_middle_of_the_screen()
    {
        using var game = Bathroom();
        var centre = Round.Get<DesignModeModule>().GetCoordinatesScreenCenter();
        Round.Get<PropsModule>().Create("plant_fern", centre, Rotation.Down, false, -1);
        game.Wait(0.5);

        var piece = Ask(game, "bath_clawfoot");
        game.Wait(0.5);

        Assert.Equal(
            (centre, Rotation.Down),
            (piece.CombinedTemporaryCoordinates.Coordinates, piece.CombinedTemporaryCoordinates.Rotation)
        );
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        Assert.False(piece.IsPositionValid, "the bath fits over the fern");
        Assert.True(controls._buttonOk.IsMuted, "the tick of a bath that does not fit looks as if it would do");
        Assert.True(game.MovePieceToFit(piece), $"the bath finds no spot from {piece.CombinedTemporaryCoordinates}");
        Assert.False(controls._buttonOk.IsMuted);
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
