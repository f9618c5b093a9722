using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Props;

/// <summary>Operations on lists of props.</summary>
public static class PropsExtensions
{
    /// <summary>Nearest first. Props at one distance come in no particular order.</summary>
    public static void SortByDistance(this List<PropBehaviour> props, Vector3 position) =>
        props.Sort(
            (a, b) =>
                Vector3
                    .DistanceSquared(a.WorldPosition, position)
                    .CompareTo(Vector3.DistanceSquared(b.WorldPosition, position))
        );

    /// <summary>The free interaction points of that type, prop by prop in the order of the list.</summary>
    public static List<InteractionProcessBehaviour> GetSortedFreeProcessBehaviour(
        this IEnumerable<PropBehaviour> props,
        InteractionType interactionType
    )
    {
        var points = new List<InteractionProcessBehaviour>();
        foreach (var prop in props)
        {
            if (prop.InteractiveBehaviour is { } interactive)
                points.AddRange(InteractiveHelper.FilterAvailablePoints(interactive, interactionType));
        }
        return points;
    }
}
