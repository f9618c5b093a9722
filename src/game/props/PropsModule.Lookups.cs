/*
 * Answers questions about the props from lists the rest of the module keeps up to date:
 * _cacheTypes by prop type, _interactableProps, _props, and _stairs by link id. Nothing here
 * changes those collections. Type queries read the cache directly, room queries go through
 * Filtered, and floor reachability is worked out from the heights of the registered staircases.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

// How the rest of the round finds props, and whether one floor can be reached from another.
public sealed partial class PropsModule
{
    /// <summary>
    /// The props of those types standing in the room, each where it was last put down: a piece the player is still
    /// dragging over a room is not in it until it is placed there.
    /// </summary>
    public List<PropBehaviour> HasPropWithTypeInRoom(
        bool includePending,
        bool includeNotInCatalog,
        RoomBehaviour? room,
        params PropType[] propTypes
    ) =>
        Filtered(
            includePending,
            includeNotInCatalog,
            prop =>
                room.NotNull()
                && room.Description.FloorIndex == prop.CombinedOriginCoordinates.Floor
                && room.IsCoordinateInside(prop.CombinedOriginCoordinates.Coordinates),
            propTypes
        );

    public List<PropBehaviour> HasPropWithTypeNotInAnyRooms(
        bool includePending,
        bool includeNotInCatalog,
        params PropType[] propTypes
    ) => Filtered(includePending, includeNotInCatalog, IsPropNotInAnyRoom, propTypes);

    public bool IsPropNotInAnyRoom(PropBehaviour? prop)
    {
        // A missing prop answers false, so it is not taken for one standing outside.
        if (prop.IsNull())
            return false;

        var placement = prop.CombinedOriginCoordinates;
        // With no rooms at all the answer is true, and null rooms are ignored.
        return (_roomsModule?.Rooms ?? []).All(room =>
            room.IsNull()
            || room.Description.FloorIndex != placement.Floor
            || !room.IsCoordinateInside(placement.Coordinates)
        );
    }

    /// <summary>
    /// The cache is filled under parent types, so a sub-type that has another parent is not found
    /// under its own key. A list may remain after its last prop has gone, hence the count.
    /// </summary>
    public bool HasAnyPropsWithType(PropType propType) => _cacheTypes.GetValueOrDefault(propType) is { Count: > 0 };

    /// <summary>The props of a type and of its sub-types, unordered: the module's own list, to be read and not kept.</summary>
    public IReadOnlyList<PropBehaviour> PropsWithType(PropType propType) =>
        _cacheTypes.GetValueOrDefault(propType) ?? (IReadOnlyList<PropBehaviour>)[];

    public List<PropBehaviour> FindPropsWithType(PropType propType, Vector3? closestPoint = null)
    {
        // A copy, so the caller may sort it or remove props while walking it, as RemoveBabyCots
        // does.
        List<PropBehaviour> props = [.. _cacheTypes.GetValueOrDefault(propType) ?? []];
        if (closestPoint is { } point)
            props.SortByDistance(point);
        return props;
    }

    public List<PropBehaviour> FindDrinkBars(Vector3? closestPoint = null)
    {
        var bars = new List<PropBehaviour>();
        foreach (var type in PropTypeExtensions.DrinkBarTypes)
        foreach (var prop in FindPropsWithType(type))
        {
            // A prop is filed under its additional types as well, so it can turn up for more than
            // one bar type.
            if (!prop.PropConfig.HasTag(BarNoDrinkingTag) && !bars.Contains(prop))
                bars.Add(prop);
        }
        // Sorted once after merging, since lists sorted type by type would not be in order when
        // joined.
        if (closestPoint is { } point)
            bars.SortByDistance(point);
        return bars;
    }

    public List<PropBehaviour> FindPropsWithInteractionType(
        InteractionType interactionType,
        CharacterBehaviour? character
    )
    {
        if (_interactableProps.Count == 0 || _interactionConfigStorage?.GetByType(interactionType) is not { } row)
            return [];

        // A prop without interactive behaviour yields null, which does not equal true, so it is
        // left out.
        return _interactableProps.FindAll(prop => prop.InteractiveBehaviour?.IsCurrentlyValid(row, character) == true);
    }

    public PropBehaviour? GetAnyPropWithInteraction(InteractionConfig config) =>
        _interactableProps.Find(prop => prop.InteractiveBehaviour?.IsCanInteract(config) == true);

    public bool IsAnyPropWithInteraction(InteractionConfig config) => GetAnyPropWithInteraction(config).NotNull();

    /// <summary>
    /// Goes by the prop's own type, unlike the cache, which also files props under their additional
    /// types. Pending cots count too.
    /// </summary>
    public int CountBabyCot() => _props.Count(prop => prop.Type == PropType.BabyCot);

    public bool HasBabyCot() => _props.Exists(prop => prop.Type == PropType.BabyCot);

    public bool TryGetStairsByLinkEndpoints(NavCrossing linkData, out StairsBehaviour? stairs) =>
        _stairs.TryGetValue(linkData.Link.InstanceId, out stairs);

    /// <summary>Whether every floor on the way has a staircase up from it.</summary>
    public bool IsFloorReachable(int fromFloor, int targetFloor)
    {
        if (fromFloor == targetFloor)
            return true;

        var (low, high) = (Math.Min(fromFloor, targetFloor), Math.Max(fromFloor, targetFloor));
        // The top floor itself needs no staircase: going from 0 to 2, or from 2 to 0, asks for one
        // rising from 0 and one from 1.
        for (var floor = low; floor < high; floor++)
        {
            if (!HasStairsLinkOnFloor(floor))
                return false;
        }
        return true;
    }

    public bool HasStairsLinkOnFloor(int floor)
    {
        foreach (var stairs in _stairs.Values)
        {
            if (stairs.IsNull() || stairs.PivotStart.IsNull() || stairs.PivotEnd.IsNull())
                continue;

            // The lower end decides the floor, so it does not matter which pivot is the start.
            var lower = MathF.Min(stairs.PivotStart.Position.Y, stairs.PivotEnd.Position.Y);
            if (FloorOf(lower) == floor)
                return true;
        }
        return false;
    }

    /// <summary>The floor at a height: halves go to the even floor, and nothing lies below the ground floor.</summary>
    internal static int FloorOf(float height)
    {
        // The minimum of 0.1 keeps a zero or negative wall height from dividing by zero or
        // flipping the sign.
        var quotient = height / MathF.Max(GridTools.WallHeight, 0.1f);
        // With walls 3 high, 4.5 gives 1.5 and so floor 2, while 7.5 gives 2.5 and also floor 2;
        // -3 is raised to 0. An infinite quotient is caught before the cast, as no int can hold
        // it.
        return float.IsInfinity(quotient) ? 0 : Math.Max(0, (int)MathF.Round(quotient, MidpointRounding.ToEven));
    }

    private List<PropBehaviour> Filtered(
        bool includePending,
        bool includeNotInCatalog,
        Func<PropBehaviour, bool> where,
        PropType[] propTypes
    )
    {
        var found = new List<PropBehaviour>();
        // Results come grouped in the order of the types asked for, and no types give an empty
        // list.
        foreach (var type in propTypes)
        foreach (var prop in _cacheTypes.GetValueOrDefault(type) ?? [])
        {
            if (
                (includePending || !prop.IsPending)
                && (includeNotInCatalog || prop.PropConfig.IsInCatalog)
                && where(prop)
            )
                found.Add(prop);
        }
        return found;
    }
}
