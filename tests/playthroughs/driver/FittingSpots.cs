using LittleGables.Game.AppShell;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Where a piece being placed would fit, as a player looks round it for room.</summary>
public static class FittingSpots
{
    /// <summary>
    /// The nearest placement, cell by cell outwards and each cell also turned once, where the prop would be valid as a
    /// whole, ways kept open included; with <paramref name="isKeptInRoom"/>, inside the room it stands in. None within
    /// <paramref name="mostCells"/> cells tried. The prop is left where it stood.
    /// </summary>
    public static CombinedCoordinates? FindNearestFittingPlacement(
        this MarkupModule markup,
        PropBehaviour prop,
        int mostCells,
        bool isKeptInRoom
    )
    {
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var start = prop.CombinedTemporaryCoordinates;
        var room =
            isKeptInRoom && !prop.Layer.IsWallEmbedded()
                ? round.Get<RoomsModule>().GetRoomByCoordinateInRoom(start.Coordinates, start.Floor)
                : null;
        var found = GridTools.FindNearest(start, round.GridSize, Fits, mostCells);
        prop.PlaceTemporarilySilent(start);
        return found;

        bool Fits(CombinedCoordinates placement)
        {
            if (!markup.IsValid(placement, prop.Layer, prop, false))
                return false;
            if (room is not null && !placement.GetOccupiedCells().TrueForAll(room.IsCoordinateInside))
                return false;
            prop.PlaceTemporarilySilent(placement);
            return markup.IsValid(prop) && markup.IsOnGridBounds(prop);
        }
    }
}
