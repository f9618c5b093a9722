using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell.Motion;

namespace LittleGables.Game.Interactions;

/// <summary>Questions about interaction points: which are free, which can be reached, on which floor.</summary>
public static class InteractiveHelper
{
    /// <summary>The floor that the prop or the character is on.</summary>
    // TODO(interactions): the prop description's floor, else the character's.
    public static int GetFloorIndex(InteractiveBehaviour interactive) => 0;

    // TODO(interactions): whether the navigation mesh of the floor reaches within 0.05 of the cell.
    public static bool IsCellOnNavMesh(Vector2Int cell, int floor) => true;

    // TODO(interactions): the free points of that type that a character could use.
    public static List<InteractionProcessBehaviour> FilterAvailablePoints(
        InteractiveBehaviour interactive,
        InteractionType interactionType
    ) => [];

    private const float OnNavMeshDistance = 0.05f;

    /// <summary>Waits that many seconds of game time, which pauses with the house.</summary>
    public static Task WaitForCompletion(float seconds, CancellationToken token) =>
        seconds > 0 ? Wait.Seconds(seconds, token) : Task.CompletedTask;

    /// <summary>Whether the walkable ground comes within 0.05 of the place, taken at the height of the floor.</summary>
    public static bool IsTransformOnNavMesh(Transform transform, int floorIndex) =>
        NavMesh.SamplePosition(
            transform.Position with
            {
                Y = GridTools.GetFloorHeight(floorIndex),
            },
            out _,
            OnNavMeshDistance
        );

    /// <summary>Whether a wall or another prop stands between the prop and the place; the prop's own colliders do not count.</summary>
    public static bool IsInteractionPointBlockedByObstacle(
        Vector3 objectPosition,
        Vector3 pointPosition,
        Transform? ownerTransform
    )
    {
        if (objectPosition == pointPosition)
            return false;
        return EngineHelper.IsObstacleBetween(
            pointPosition,
            objectPosition,
            LayerMask.Of(LayersConfig.NavigationWall.Id, LayersConfig.NavigationProp.Id),
            ownerTransform
        );
    }

    /// <summary>Drops the points the character's agent cannot walk to from where it stands.</summary>
    // TODO(interactions): measure the walk from the prop's side of the points, as the target search does.
    public static void FilterByNavMeshAvailable(
        List<InteractionProcessBehaviour> points,
        CharacterBehaviour character,
        Transform origin,
        Func<Transform, bool>? isFree = null
    )
    {
        if (character.NavigationBehaviour?.Agent is not { Enabled: true } agent)
            return;
        var floor = GetFloorIndex(origin);
        points.RemoveAll(point =>
            point.TargetTransform is not { } target
            || (isFree is not null && !isFree(target))
            || agent.CalculatePathDistance(target.Position, floor) < 0
        );
    }

    private static int GetFloorIndex(Transform origin) =>
        origin.SceneObject.GetComponentInParent<InteractiveBehaviour>() is { } interactive
            ? GetFloorIndex(interactive)
            : 0;
}
