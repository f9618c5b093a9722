using LittleGables.Engine.Navigation;
using LittleGables.Game.Interactions;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

// Apart from the other helpers, because the core utilities have a class of the same name for every layer.
namespace LittleGables.Game.AppShell.Motion;

/// <summary>Set-up of a spawned object's components, and lengths of ways over the navigation mesh.</summary>
public static class EngineExtension
{
    /// <summary>
    /// How far, flat, the end of a way may stop from the place asked for and still count as getting there. The mesh
    /// answers with a way to its nearest point when the place itself lies off it (under a prop, say); a character whose
    /// walk ends this close slides onto its point, and one that stops farther off does not reach it.
    /// </summary>
    public const float ReachTolerance = 0.6f;

    private static readonly NavPath SharedPath = new();

    /// <summary>Hands the context to every component below the object that takes one, switched-off ones included.</summary>
    public static void SetupContextToSpecialComponents(this SceneObject sceneObject, IClientContext context)
    {
        foreach (var component in sceneObject.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component is IContextSetteble settable)
                settable.Setup(context);
        }
    }

    public static float GetPathLength(this NavPath path)
    {
        var corners = path.Corners;
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
            length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    /// <summary>How far the agent walks to the point on that floor; -1 when it cannot get there.</summary>
    public static float CalculatePathDistance(this NavAgent agent, Vector3 target, int floorIndex) =>
        Walk(agent, target with { Y = GridTools.GetFloorHeight(floorIndex) }, floorIndex);

    /// <summary>How far the agent walks to the nearest free place of the object's interactions; -1 when to none.</summary>
    public static float CalculatePathDistance(this NavAgent agent, InteractiveBehaviour? interactive)
    {
        if (interactive == null)
            return -1;
        var floor = InteractiveHelper.GetFloorIndex(interactive);
        var height = GridTools.GetFloorHeight(floor);
        var shortest = -1f;
        foreach (var info in interactive.InteractionInfos)
        {
            if (info == null || info.TargetTransform is not { } target || interactive.IsRelativeTransformLocked(target))
                continue;
            var length = Walk(agent, target.Position with { Y = height }, floor);
            if (length >= 0 && (shortest < 0 || length < shortest))
                shortest = length;
        }
        return shortest;
    }

    // A way that ends by the place but on the far side of a wall, where the nearest ground to a place hemmed in by
    // pieces may lie, does not get there.
    private static float Walk(NavAgent agent, Vector3 to, int floor) =>
        NavMesh.CalculatePath(agent.Transform.Position, to, SharedPath, NavArea.All)
        && SharedPath.Status == NavPathStatus.Complete
        && EndsAt(SharedPath, to)
        && agent.GetComponent<IWallsAcross>()?.IsWallBetween(SharedPath.Corners[^1], to, floor) != true
            ? SharedPath.GetPathLength()
            : -1;

    /// <summary>Whether the way ends within <see cref="ReachTolerance"/> of the place, across the ground.</summary>
    public static bool EndsAt(NavPath path, Vector3 place)
    {
        if (path.Corners is not { Count: > 0 } corners)
            return false;
        var end = corners[^1];
        var (dx, dz) = (end.X - place.X, end.Z - place.Z);
        return dx * dx + dz * dz <= ReachTolerance * ReachTolerance;
    }
}
