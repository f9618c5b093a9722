using LittleGables.Engine.Animation;
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>Questions about interaction points: which are free, which can be reached, on which floor.</summary>
public static class InteractiveHelper
{
    /// <summary>How near the walkable ground must come to a place for it to count as on it.</summary>
    public const float NavMeshSampleDistance = 0.05f;

    /// <summary>How far to the viewer's side of a seat a point must lie to face the screen.</summary>
    public const float ScreenSideThreshold = 0.15f;

    /// <summary>Whether the point lies on the side of the seat away from the screen, where a viewer sits facing it.</summary>
    public static bool IsPointTowardScreen(Vector3 point, Vector3 seatCenter, Vector3 screenDirection) =>
        Vector3.Dot(point - seatCenter, screenDirection) < -ScreenSideThreshold;

    /// <summary>Whether a free point of the row's type serves the row to the character and can be walked to.</summary>
    public static bool HasAvailablePoint(
        InteractiveBehaviour interactive,
        InteractionConfig config,
        CharacterBehaviour character,
        Func<InteractionProcessBehaviour, bool> pointFilter
    )
    {
        if (
            interactive.GetInteractionInfoByType(config.InteractionType, character.Description.CharacterType)
            is not { } points
        )
            return false;
        points.RemoveAll(point =>
            point.TargetTransform is not { } target
            || !point.IsInteractionExist(config.InteractionId)
            || !pointFilter(point)
            || interactive.IsRelativeTransformLocked(target)
        );
        if (points.Count == 0)
            return false;
        if (character.NavigationBehaviour?.Agent is not { } agent)
            return true;
        return FilterByNavMeshAvailable(points, Origin(interactive), agent);
    }

    /// <summary>The floor that the prop or the character is on.</summary>
    public static int GetFloorIndex(InteractiveBehaviour interactive)
    {
        if (interactive.Description is { } description)
            return description.FloorIndex;
        if (interactive.Character.NotNull() && interactive.Character.CharacterData is { } data)
            return data.FloorIndex;
        return 0;
    }

    /// <summary>
    /// Keeps the points that have a place, no obstacle between it and the target, a whole path from the agent and
    /// pass the filter, nearest walk first; whether any are left.
    /// </summary>
    public static bool FilterByNavMeshAvailable(
        List<InteractionProcessBehaviour> points,
        Transform target,
        NavAgent agent,
        Func<Transform, bool>? filter = null
    )
    {
        RemoveUnassignedTargetTransforms(points);
        FilterByNavMeshAvailable(points, point => point.TargetTransform!, _ => target, Floor, agent, filter);
        return KeepLastResortsAlone(points);
    }

    /// <summary>The same, each point measured against its own interactive side.</summary>
    public static bool FilterByNavMeshAvailable(
        List<InteractionProcessBehaviour> points,
        NavAgent agent,
        Func<Transform, bool>? filter = null
    )
    {
        RemoveUnassignedTargetTransforms(points);
        FilterByNavMeshAvailable(
            points,
            point => point.TargetTransform!,
            point => point.InteractiveBehaviour.NotNull() ? point.InteractiveBehaviour.Transform : point.Transform,
            Floor,
            agent,
            filter
        );
        return KeepLastResortsAlone(points);
    }

    /// <summary>
    /// Drops the points offered only when no other can be reached, if another of the same object and type is left;
    /// whether any are left.
    /// </summary>
    public static bool KeepLastResortsAlone(List<InteractionProcessBehaviour> points)
    {
        points.RemoveAll(point =>
            point.OnlyWhenNoOtherReachable
            && points.Exists(other =>
                !other.OnlyWhenNoOtherReachable
                && other.InteractionType == point.InteractionType
                && other.InteractiveBehaviour == point.InteractiveBehaviour
            )
        );
        return points.Count > 0;
    }

    /// <summary>The points the character's agent can walk to from where it stands, nearest first.</summary>
    public static bool FilterByNavMeshAvailable(
        List<InteractionProcessBehaviour> points,
        CharacterBehaviour character,
        Transform origin,
        Func<Transform, bool>? filter = null
    )
    {
        if (character.NavigationBehaviour?.Agent is not { Enabled: true } agent)
        {
            RemoveUnassignedTargetTransforms(points);
            if (filter is not null)
                points.RemoveAll(point => !filter(point.TargetTransform!));
            return KeepLastResortsAlone(points);
        }
        return FilterByNavMeshAvailable(points, origin, agent, filter);
    }

    public static bool FilterByNavMeshAvailable<T>(
        List<T> infos,
        Func<T, Transform> transformGetter,
        Func<T, Transform> targetTransformGetter,
        Func<T, int> floorGetter,
        NavAgent agent,
        Func<Transform, bool>? filter = null
    )
    {
        using var lease = ListPool<(T Info, float Distance)>.Get(out var measured);
        foreach (var info in infos)
        {
            var stand = transformGetter(info);
            var target = targetTransformGetter(info);
            if (IsInteractionPointBlockedByObstacle(target.Position, stand.Position, target))
                continue;
            var distance = agent.CalculatePathDistance(stand.Position, floorGetter(info));
            if (distance >= 0 && (filter is null || filter(stand)))
                InsertByDistance(measured, (info, distance));
        }
        infos.Clear();
        foreach (var (info, _) in measured)
            infos.Add(info);
        return infos.Count > 0;
    }

    // Behind every entry of no greater distance, so that equal walks keep their order.
    private static void InsertByDistance<T>(List<(T Info, float Distance)> measured, (T Info, float Distance) entry)
    {
        var index = measured.Count;
        while (index > 0 && measured[index - 1].Distance > entry.Distance)
            index--;
        measured.Insert(index, entry);
    }

    public static void RemoveUnassignedTargetTransforms(List<InteractionProcessBehaviour> points) =>
        points.RemoveAll(point => point.IsNull() || point.TargetTransform is null);

    /// <summary>
    /// The points of that type, in order; on a shared object only the free ones. A single-user object answers true
    /// only while all of them are free.
    /// </summary>
    public static bool FilterAvailablePoints(
        InteractiveBehaviour interactive,
        InteractionType interactionType,
        out List<InteractionProcessBehaviour> infos
    )
    {
        infos = [];
        foreach (var point in interactive.InteractionInfoBehaviours)
        {
            if (point.NotNull() && point.InteractionType == interactionType)
                infos.Add(point);
        }
        if (interactive.IsMultiplyPoint)
        {
            infos.RemoveAll(point => interactive.IsRelativeTransformLocked(point.TargetTransform));
            return infos.Count > 0;
        }
        return !infos.Exists(point => interactive.IsRelativeTransformLocked(point.TargetTransform));
    }

    /// <summary>The points of that type that a character could use now; none on a busy single-user object.</summary>
    public static List<InteractionProcessBehaviour> FilterAvailablePoints(
        InteractiveBehaviour interactive,
        InteractionType interactionType
    ) => FilterAvailablePoints(interactive, interactionType, out var infos) ? infos : [];

    /// <summary>Whether the walkable ground comes within 0.05 of the place, taken at the height of the floor.</summary>
    public static bool IsTransformOnNavMesh(Transform transform, int floorIndex) =>
        NavMesh.SamplePosition(
            transform.Position with
            {
                Y = GridTools.GetFloorHeight(floorIndex),
            },
            out _,
            NavMeshSampleDistance
        );

    /// <summary>Whether the walkable ground comes within 0.05 of the middle of the cell on that floor.</summary>
    public static bool IsCellOnNavMesh(Vector2Int cell, int floor) =>
        NavMesh.SamplePosition(GridTools.ConvertToWorldPosition(cell, floor), out _, NavMeshSampleDistance);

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

    /// <summary>Waits the length of the director's timeline in game time, which pauses with the house.</summary>
    public static Task WaitForCompletion(TimelineDirector director, CancellationToken token) =>
        director.Duration > 0 ? director.WaitForCompletion(token) : Task.CompletedTask;

    private static int Floor(InteractionProcessBehaviour point) =>
        point.InteractiveBehaviour.NotNull() ? GetFloorIndex(point.InteractiveBehaviour) : 0;

    private static Transform Origin(InteractiveBehaviour interactive) =>
        interactive.PropBehaviour.NotNull() ? interactive.PropBehaviour.Transform : interactive.Transform;
}
