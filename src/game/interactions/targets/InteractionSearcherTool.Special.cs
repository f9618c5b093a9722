/*
 * Finds places for interactions that need a seat set in relation to another prop, such as a dinner
 * table, a bar or a screen. ValidateSpecialInteraction sends a row to the search for its type.
 * Searches around tables and bars go cell by cell through AddSeatsBeside, the screen search takes
 * one larger area from InteractionSpecialTool, and both leave the test of the seat itself to
 * FindValidPropInArea. Results are pairs of row and prop, and an empty list means that no place
 * was found. Between calls only the viewing areas and the raycast buffer are kept.
 */
using LittleGables.Engine.Collision;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

// The searches of the rows that need a place of their own: a seat at a table or a bar, a seat in front of a screen.
public sealed partial class InteractionSearcherTool
{
    private const string TvTheaterTag = "is_tv_theater";

    /// <summary>
    /// Reused by each HasCompositeUpProp call, so its hits hold only until the next one. It has
    /// room for five hits.
    /// </summary>
    private readonly RaycastHit[] _buffer = new RaycastHit[5];

    private MarkupModule? Markup => context.Get<MarkupModule>();
    /// <summary>
    /// Null until the common config has been read, which also serves as the sign that reading is
    /// still to be done.
    /// </summary>
    private Vector2Int? _tvViewingArea;
    private Vector2Int? _tvTheaterViewingArea;

    /// <summary>What a search of the props inside an area is asked.</summary>
    public readonly record struct ValidatePropInAreaInfo(
        InteractionConfig Config,
        RectInt RectInt,
        Rotation Rotation,
        PropBehaviour? Link,
        CharacterBehaviour? Owner,
        Vector3? ScreenDirection = null
    );

    /// <summary>
    /// Reached from ValidateInteraction for special rows, with the owner already filled in. A type
    /// without a case here is logged and yields an empty list.
    /// </summary>
    public List<(InteractionConfig Config, PropBehaviour Prop)> ValidateSpecialInteraction(ValidateInteractionInfo info)
    {
        var type = info.Config.InteractionType;
        switch (type)
        {
            case InteractionType.EatAtTheTable:
                return GetPropsByEatAtTable(info);
            case InteractionType.WatchTv:
                return GetPropsByTv(info, [InteractionType.Rest, InteractionType.Sit]);
            case InteractionType.EatSittingUp:
            case InteractionType.DrinkSittingUp:
                return GetPropsSittingUp(info, type);
            case InteractionType.DrinkAtBarTable:
                return GetPropsByDrinkAtTable(info);
            case InteractionType.PlayConsoleTv:
                return GetPropsByTv(info, [InteractionType.PlayConsoleSit]);
            default:
                Log.Error($"no behaviour for type = {type}");
                return [];
        }
    }

    // The viewing areas are read from the common table once it is there; a round does not change them.
    private void ReadViewingAreas()
    {
        // Returns at once when the areas are known. While the config is missing nothing is stored,
        // so the next search tries again.
        if (_tvViewingArea is not null || context.GetCommonConfig()?.Interaction is not { } config)
            return;
        _tvViewingArea = new Vector2Int(config.TVViewingAreaX, config.TVViewingAreaY);
        _tvTheaterViewingArea = new Vector2Int(config.TVTheaterViewingAreaX, config.TVTheaterViewingAreaY);
    }

    /// <summary>The free seat nearest to the owner in front of the screen, then the screen itself; none without a seat.</summary>
    public List<(InteractionConfig Config, PropBehaviour Prop)> GetPropsByTv(
        ValidateInteractionInfo info,
        IReadOnlyList<InteractionType> targetTypes
    )
    {
        // FindExactlyOne makes ValidateInteraction skip its special branch. Without it a special
        // row would be sent straight back here and the two methods would call each other without
        // end.
        var screens = ValidateInteraction(info with { FindExactlyOne = true });
        if (screens.Count == 0)
        {
            Log.Error("no tv found");
            return [];
        }
        var screen = screens[0].Prop;
        ReadViewingAreas();
        // The theater tag counts on the row or on the prop. Before the config is read the size
        // falls back to 0 by 0, an area with no cells for a seat.
        var size =
            screens[0].Config.HasTag(TvTheaterTag) || screen.PropConfig.HasTag(TvTheaterTag)
                ? _tvTheaterViewingArea ?? default
                : _tvViewingArea ?? default;
        var area = InteractionSpecialTool.GetAreaInFrontOf(screen, size);
        var rotation = screen.CombinedTemporaryCoordinates.Rotation;
        var seats = new List<(InteractionConfig, PropBehaviour)>();
        foreach (var targetType in targetTypes)
        {
            // Each row of a target type adds at most one seat, its nearest. The seat is paired
            // with that row and not with the screen's, so the result tells what to do on the seat
            // as well.
            foreach (var row in context.GetInteractionConfigStorage().GetAll(targetType))
            {
                // The rotation is mirrored because a seat in front of the screen has to look back
                // at it: a screen facing up needs a seat facing down.
                var seat = FindValidPropInArea(
                    new ValidatePropInAreaInfo(
                        row,
                        area,
                        rotation.Mirror(),
                        screen,
                        info.Owner,
                        rotation.ToWorldDirection()
                    )
                );
                if (seat is not null)
                    seats.Add((row, seat));
            }
        }
        // A screen alone is no result; without a seat it is dropped too.
        if (seats.Count == 0)
            return [];
        return [GetNearestProp(seats, info.Owner ?? Characters?.ActiveCharacter), .. screens];
    }

    public List<(InteractionConfig Config, PropBehaviour Prop)> GetPropsByEatAtTable(ValidateInteractionInfo info)
    {
        var character = info.Owner ?? Characters?.ActiveCharacter;
        if (!character || Props is not { } props)
            return [];
        var position = character!.Position;
        var candidates = new List<PropBehaviour>();
        // A table of this type is the target itself, so no seats are sought around it. Dinner
        // tables are tried only when none of these is valid, and there the result is a seat.
        foreach (var table in props.FindPropsWithType(PropType.AsianTable, position))
        {
            if (
                IsFloorReachable(table, character)
                && table.InteractiveBehaviour?.IsCurrentlyValid(info.Config, character) == true
                && !candidates.Contains(table)
            )
                candidates.Add(table);
        }
        if (candidates.Count == 0)
            candidates = GetSeatsAroundDinnerTables(info, PropTypeExtensions.DinnerTableTypes);
        // Kid tables come last and only for a kid, once the other tables have given nothing.
        if (candidates.Count == 0 && character.GetCharacterType() == CharacterType.Kid)
            candidates = GetSeatsAroundDinnerTables(info, PropTypeExtensions.KidDinnerTableTypes);
        // Every seat at the tables taken is an ordinary moment of family life: the meal is then eaten sitting
        // elsewhere or standing, so this is no fault.
        if (candidates.Count == 0)
        {
            Log.Warning("no free table or seat to eat at");
            return [];
        }
        candidates.SortByDistance(position);
        return [(info.Config, candidates[0])];
    }

    public List<(InteractionConfig Config, PropBehaviour Prop)> GetPropsSittingUp(
        ValidateInteractionInfo info,
        InteractionType interactionType
    )
    {
        var character = info.Owner ?? Characters?.ActiveCharacter;
        if (!character || Props is not { } props)
            return [];
        // Only drinking tries the seats at dinner tables first. Eating goes straight to the props
        // that offer the interaction, as does drinking when no such seat is free.
        if (interactionType == InteractionType.DrinkSittingUp)
        {
            var seats = GetSeatsAroundDinnerTables(info, PropTypeExtensions.DinnerTableTypes);
            if (seats.Count > 0)
            {
                seats.SortByDistance(character!.Position);
                return [(info.Config, seats[0])];
            }
        }
        var offering = props.FindPropsWithInteractionType(interactionType, character);
        offering.RemoveAll(prop => !IsFloorReachable(prop, character));
        if (character!.NavigationBehaviour is { } navigation && navigation)
        {
            // With navigation the choice is made among the free points of the props, and the first
            // one left after the path filter wins. The prop is then found by going up from that
            // point; a point under no prop gives an empty list.
            var points = offering.GetSortedFreeProcessBehaviour(interactionType);
            InteractiveHelper.FilterByNavMeshAvailable(points, character, character.Transform);
            return points.Count > 0 && points[0].GetComponentInParent<PropBehaviour>() is { } seat
                ? [(info.Config, seat)]
                : [];
        }
        // Without navigation there are no paths to test, so the straight distance to the prop
        // decides.
        offering.SortByDistance(character.Position);
        return offering.Count > 0 ? [(info.Config, offering[0])] : [];
    }

    /// <summary>The free seats on the cells beside the tables of those types, facing them, in the order found.</summary>
    public List<PropBehaviour> GetSeatsAroundDinnerTables(
        ValidateInteractionInfo info,
        IReadOnlySet<PropType> propTypes
    )
    {
        var character = info.Owner ?? Characters?.ActiveCharacter;
        var seats = new List<PropBehaviour>();
        if (!character || Props is not { } props)
            return seats;
        var tables = new List<PropBehaviour>();
        foreach (var type in propTypes)
            tables.AddRange(props.FindPropsWithType(type, character!.Position));
        tables.RemoveAll(table => !IsFloorReachable(table, character));
        foreach (var table in tables)
            AddSeatsBeside(table, info.Config, character!, seats, onlySide: null);
        // Seats come grouped by table, not by distance, so a caller that wants the nearest has to
        // sort them.
        return seats;
    }

    public List<(InteractionConfig Config, PropBehaviour Prop)> GetPropsByDrinkAtTable(ValidateInteractionInfo info)
    {
        var character = info.Owner ?? Characters?.ActiveCharacter;
        if (!character || Props is not { } props)
            return [];
        var bars = props.FindDrinkBars(character!.Position);
        bars.RemoveAll(bar => !IsFloorReachable(bar, character));
        var seats = new List<PropBehaviour>();
        // A bar is used from its front only: cells on a side other than the one it faces are
        // skipped. Dinner tables pass null here and take seats on all sides.
        foreach (var bar in bars)
            AddSeatsBeside(bar, info.Config, character, seats, onlySide: bar.CombinedTemporaryCoordinates.Rotation);
        if (seats.Count == 0)
        {
            // With no bar both messages are logged; with bars but no free seat only the second.
            if (bars.Count == 0)
                Log.Error("no dinning tables found");
            Log.Error("no candidates found");
            return [];
        }
        seats.SortByDistance(character.Position);
        return [(info.Config, seats[0])];
    }

    /// <summary>The valid prop nearest to the owner inside the area and facing its way; none when there is none.</summary>
    public PropBehaviour? FindValidPropInArea(ValidatePropInAreaInfo areaInfo)
    {
        var character = areaInfo.Owner ?? Characters?.ActiveCharacter;
        if (!character || Props is not { } props)
            return null;
        var position = character!.Position;
        // The linked table or screen sets the floor. Without a link it is the character's floor,
        // or 0 when there is no character data.
        var floor = areaInfo.Link is { } link
            ? link.CombinedTemporaryCoordinates.Floor
            : character.CharacterData?.FloorIndex ?? 0;
        PropBehaviour? best = null;
        var bestDistance = float.MaxValue;
        foreach (var prop in props.InteractableProps)
        {
            var placement = prop.CombinedTemporaryCoordinates;
            if (placement.Floor != floor || placement.Rotation != areaInfo.Rotation)
                continue;
            // Every cell of the prop has to lie inside the area: a sofa two cells wide with one
            // cell outside is passed over.
            if (!placement.GetOccupiedCells().TrueForAll(areaInfo.RectInt.Contains))
                continue;
            if (prop.InteractiveBehaviour?.IsCurrentlyValid(areaInfo.Config, character) != true)
                continue;
            // Keeps a seat in the next room from being matched to this table or screen. Without a
            // link or the markup module no wall is looked for.
            if (
                areaInfo.Link is { } owner
                && Markup?.IsWallBetween(owner.CombinedTemporaryCoordinates.Coordinates, placement.Coordinates, floor)
                    == true
            )
            {
                Log.Error("wall found");
                // Only this prop is ruled out; the search goes on with the others.
                continue;
            }
            // Measured in a straight line from the character, not along a path. The strict
            // comparison keeps the earlier of two equally near props.
            var distance = Vector3.Distance(position, prop.Transform.Position);
            if (distance < bestDistance)
                (best, bestDistance) = (prop, distance);
        }
        return best;
    }

    /// <summary>The pair whose prop is nearest to the owner; the earlier of equally near ones. The list must not be empty.</summary>
    public static (InteractionConfig Config, PropBehaviour Prop) GetNearestProp(
        List<(InteractionConfig Config, PropBehaviour Prop)> pairs,
        CharacterBehaviour? owner
    )
    {
        var best = pairs[0];
        // With nobody to measure from, the first pair stands.
        if (!owner)
            return best;
        var bestDistance = float.MaxValue;
        foreach (var pair in pairs)
        {
            var distance = Vector3.Distance(pair.Prop.Transform.Position, owner!.Position);
            if (distance < bestDistance)
                (best, bestDistance) = (pair, distance);
        }
        return best;
    }

    /// <summary>Whether something already stands on that cell of a table or a bar.</summary>
    public bool HasCompositeUpProp(Vector2Int cell, int floor)
    {
        // The lower bound gives the ray a length even when the wall height is 0.
        var height = MathF.Max(GridTools.WallHeight, 0.1f);
        var origin = GridTools.ConvertToWorldPosition(cell, floor) + new Vector3(0, height, 0);
        var layers = LayerMask.Of(LayersConfig.PropSelectable.Id, LayersConfig.NavigationProp.Id);
        // The ray starts one height above the cell and runs down for the same height, so it ends
        // at floor level and does not reach the storey below.
        var count = Physics.RaycastAll(new Ray(origin, -Vector3.UnitY), _buffer, height, layers);
        for (var i = 0; i < count; i++)
        {
            var representation = _buffer[i].Collider.SceneObject.GetComponentInParent<PropRepresentation>();
            // A hit without a representation fails this pattern and blocks nothing, as does a prop
            // marked to be ignored by the check.
            if (representation is { Layer: PropLayer.CompositeUp, IsCompositeUpCheckIgnore: false })
                return true;
        }
        return false;
    }

    // A seat on a cell beside the prop faces it; the prop's cell in front of the seat must be clear.
    private void AddSeatsBeside(
        PropBehaviour table,
        InteractionConfig config,
        CharacterBehaviour character,
        List<PropBehaviour> seats,
        Rotation? onlySide
    )
    {
        var placement = table.CombinedTemporaryCoordinates;
        foreach (var cell in placement.GetCellsAround(false))
        {
            // For a table at (3, 3) the cell (3, 4) lies on its Up side, so the seat there must
            // face Down. The next cell in that direction is (3, 3) again, the piece of table top
            // in front of the seat, and that is what is checked for clutter.
            var side = placement.GetRelativeRotationFor(cell);
            if (onlySide is { } wanted && side != wanted)
                continue;
            var facing = side.Mirror();
            if (HasCompositeUpProp(facing.GetNextCellByRotationDirection(cell), placement.Floor))
                continue;
            // The area is the single cell, so a prop that spreads over more cells cannot pass as a
            // seat here.
            var seat = FindValidPropInArea(
                new ValidatePropInAreaInfo(config, new RectInt(cell.X, cell.Y, 1, 1), facing, table, character)
            );
            // The list is shared by all tables of one search, and a seat goes into it once.
            if (seat is not null && !seats.Contains(seat))
                seats.Add(seat);
        }
    }
}

/// <summary>Cell areas around props.</summary>
public static class InteractionSpecialTool
{
    /// <summary>The cells in front of the prop, centred on it, of the sector's width and depth turned with the prop.</summary>
    public static RectInt GetAreaInFrontOf(PropBehaviour prop, Vector2Int sectorSize) =>
        GetAreaInFrontOf(prop.CombinedTemporaryCoordinates, sectorSize);

    /// <summary>
    /// A prop on cells X 3 to 4 and Y 5, facing up, with a sector of 4 by 3, is centred at X 4. The
    /// area starts at X 2 and Y 6 and covers X 2 to 5 and Y 6 to 8.
    /// </summary>
    public static RectInt GetAreaInFrontOf(CombinedCoordinates placement, Vector2Int sectorSize)
    {
        var (min, max) = placement.GetBounds(true);
        var rotation = placement.Rotation;
        // A prop turned sideways swaps the two sizes, so for Right and Left width is the reach
        // away from the prop and depth the spread along its side.
        var (width, depth) = rotation is Rotation.Right or Rotation.Left
            ? (sectorSize.Y, sectorSize.X)
            : (sectorSize.X, sectorSize.Y);
        var centreX = RoundToEven((min.X + max.X + 1) / 2f);
        var centreY = RoundToEven((min.Y + max.Y + 1) / 2f);
        // Up and Right start on the first cell past the prop. Down and Left start a full reach
        // before it, so they end on the cell next to it: with min Y 5 and a depth of 3 the area
        // covers Y 2 to 4.
        return rotation switch
        {
            Rotation.Up => new RectInt(RoundToEven(centreX - width / 2f), max.Y + 1, width, depth),
            Rotation.Right => new RectInt(max.X + 1, RoundToEven(centreY - depth / 2f), width, depth),
            Rotation.Down => new RectInt(RoundToEven(centreX - width / 2f), min.Y - depth, width, depth),
            Rotation.Left => new RectInt(min.X - width, RoundToEven(centreY - depth / 2f), width, depth),
            _ => new RectInt(0, 0, width, depth),
        };
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. A prop on X 3 with a width
    /// of 3 thus gets centre 4 and start 2, which covers X 2 to 4.
    /// </summary>
    private static int RoundToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
