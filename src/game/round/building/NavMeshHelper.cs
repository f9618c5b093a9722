using LittleGables.Engine.Navigation;

namespace LittleGables.Game.Round;

/// <summary>Brings a surface's walkable ground up to date within the call, for callers that cannot wait a frame.</summary>
public static class NavMeshHelper
{
    private static readonly HashSet<NavSurface> Registered = [];

    static NavMeshHelper() => Statics.OnReset(Registered.Clear);

    /// <summary>False only without a surface; registering one twice is harmless.</summary>
    public static bool TryRegisterSurface(NavSurface? surface)
    {
        if (surface is null)
            return false;
        Registered.Add(surface);
        return true;
    }

    /// <summary>Bakes the changed tiles now; an unregistered surface is only asked for a bake.</summary>
    public static void UpdateNavMeshSync(NavSurface surface)
    {
        surface.Build();
        if (Registered.Contains(surface))
            NavMesh.SamplePosition(surface.Transform.TransformPoint(surface.Center), out _, 0.01f);
    }

    public static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
