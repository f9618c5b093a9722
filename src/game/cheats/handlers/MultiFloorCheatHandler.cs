/*
 * Offers tools for houses with more than one floor: moving the active character to a floor,
 * rebuilding the navigation mesh, and reporting on the mesh, the stair links and the character's
 * path. Register makes one warp button per floor and one button for each other tool. The tools are
 * static and keep no state; they get their modules from the context at each press and write their
 * findings to the log. DiagnoseStairs only reads, and ResyncStairsLinks is the counterpart that
 * changes the links.
 */
using System.Globalization;
using System.Text;
using LittleGables.Engine.Navigation;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

/// <summary>Moves the active character between floors and looks into the ground and the staircases of a house with several.</summary>
public sealed class MultiFloorCheatHandler : ICheatHandler
{
    private const string GroupId = "multi-floor";
    /// <summary>
    /// How far around a point the mesh is searched for: this one for the floor probes, the next,
    /// smaller one for the two ends of a stair link.
    /// </summary>
    private const float ProbeRadius = 2;
    private const float LinkEndRadius = 1;

    public void Register(CheatHandlerBuilder b)
    {
        b.Group(GroupId, CheatToolkitStyles.Green);
        // Without a building, or with a count of 0, there is still a button for floor 0. The count
        // is read once, at registration, so WarpActive checks the floor again on each press.
        var floors = Math.Max(1, b.Context.Get<BuildingModule>()?.FloorsCount ?? 1);
        for (var floor = 0; floor < floors; floor++)
        {
            // A for loop has a single variable that its callbacks share. Without this copy, every
            // button of a three-floor house would pass 3, the value left when the loop ends.
            var (captured, title) = (floor, $"Warp active -> floor {floor}");
            b.Button(
                GroupId,
                title,
                floor == 0 ? CheatToolkitStyles.Black : CheatToolkitStyles.Green,
                () => OnButton(b.Context, captured, title)
            );
        }
        b.Button(GroupId, "Rebake NavMesh (full)", CheatToolkitStyles.Black, () => RebakeNavMesh(b.Context));
        b.Button(GroupId, "Probe NavMesh at all floors", CheatToolkitStyles.Black, () => ProbeNavMesh(b.Context));
        b.Button(GroupId, "Diagnose stairs links", CheatToolkitStyles.Black, () => DiagnoseStairs(b.Context));
        b.Button(GroupId, "Resync stairs links", CheatToolkitStyles.Black, () => ResyncStairsLinks(b.Context));
        b.Button(GroupId, "Dump active char path", CheatToolkitStyles.Black, () => DumpCharPath(b.Context));
    }

    public static void OnButton(IClientContext context, int floor, string label)
    {
        Log.Error($"[cheat warp] BUTTON clicked label='{label}' capturedFloor={floor}");
        WarpActive(context, floor);
    }

    public static void WarpActive(IClientContext context, int floor)
    {
        if (context.Get<BuildingModule>() is not { } building)
        {
            Log.Error("[cheat warp] BuildingModule not available");
            return;
        }
        // Floors count from 0, so with three floors 0 to 2 are accepted, and 3 is refused with the
        // range [0..2] in the warning.
        if (floor < 0 || floor >= building.FloorsCount)
        {
            Log.Warning($"[cheat warp] floor {floor} out of range [0..{building.FloorsCount - 1}]");
            return;
        }
        if (context.Get<CharacterModule>() is not { } characters)
        {
            Log.Error("[cheat warp] CharacterModule not available");
            return;
        }
        if (characters.ActiveCharacter is not { } character)
        {
            Log.Error("[cheat warp] no active character");
            return;
        }
        // Logged before the move, so currentY is the height the character leaves from.
        Log.Error(
            Invariant(
                $"[cheat warp] calling SetFloor({floor}) on char='{character.CharacterId}' currentY={character.Transform.Position.Y:F2}"
            )
        );
        character.SetFloor(floor);
    }

    public static void RebakeNavMesh(IClientContext context)
    {
        // One pattern covers both a missing module and a module without a surface.
        if (context.Get<NavigationModule>()?.NavigationSurfaceBehaviour is not { } surface)
        {
            Log.Error("[cheat rebake] NavigationModule or surface not available");
            return;
        }
        Log.Error("[cheat rebake] forcing full BuildNavMesh");
        surface.BuildNavMesh();
    }

    public static void ProbeNavMesh(IClientContext context)
    {
        var floors = context.Get<BuildingModule>()?.FloorsCount ?? 1;
        // With no active character the probes go through the origin, so the report then says
        // nothing about where a character stands.
        var position = context.Get<CharacterModule>()?.ActiveCharacter?.Transform.Position ?? Vector3.Zero;
        for (var floor = 0; floor < floors; floor++)
        {
            // Keeps the character's X and Z and takes only the height from the floor: if
            // WallHeight were 3, floor 2 would be probed at Y 6.
            var probe = new Vector3(position.X, GridTools.WallHeight * floor, position.Z);
            // The hit may lie up to ProbeRadius away in any direction, height included. Compare y
            // and dist with the probe point before taking FOUND to mean that this floor has a
            // mesh.
            var result = NavMesh.SamplePosition(probe, out var hit, ProbeRadius)
                ? Invariant($"FOUND y={hit.Position.Y:F2} dist={Vector3.Distance(hit.Position, probe):F2}")
                : "NOT on NavMesh";
            Log.Error($"[cheat probe] floor {floor} at {Text(probe)}: {result}");
        }
    }

    public static void DiagnoseStairs(IClientContext context)
    {
        if (context.Get<PropsModule>() is not { } props)
        {
            Log.Error("[stairs diag] PropsModule not available");
            return;
        }
        var found = 0;
        foreach (var prop in props.Props)
        {
            if (prop.Layer != PropLayer.Stairs)
                continue;
            // Counted before the link is looked for, so the closing message means that there are
            // no stairs at all, not that their links are missing.
            found++;
            // Inactive children are searched too, so a component that is merely switched off is
            // not reported as missing.
            var stairs = prop.GetComponentInChildren<StairsBehaviour>(includeInactive: true);
            if (prop.GetComponentInChildren<NavLink>(includeInactive: true) is not { } link)
            {
                Log.Error(
                    $"[stairs diag] prop {prop.Description.PropId} uid={prop.Description.Uid}: no navigation link component found, StairsBehaviour present={stairs.NotNull()}"
                );
                continue;
            }
            Log.Error(DescribeLink(prop, link));
        }
        if (found == 0)
            Log.Error("[stairs diag] no Stairs-layer props in scene");
    }

    /// <summary>
    /// Has each staircase set its link again from its pivots. A stairs prop without the component
    /// is logged and left out of the count, and the total is logged even when it is 0.
    /// </summary>
    public static void ResyncStairsLinks(IClientContext context)
    {
        if (context.Get<PropsModule>() is not { } props)
        {
            Log.Error("[stairs resync] PropsModule not available");
            return;
        }
        var resynced = 0;
        foreach (var prop in props.Props)
        {
            if (prop.Layer != PropLayer.Stairs)
                continue;
            if (prop.GetComponentInChildren<StairsBehaviour>(includeInactive: true) is not { } stairs)
            {
                Log.Error($"[stairs resync] prop uid={prop.Description.Uid}: no StairsBehaviour component");
                continue;
            }
            stairs.SyncLinkFromPivots();
            resynced++;
        }
        Log.Error($"[stairs resync] resynced {resynced} stair link(s)");
    }

    public static void DumpCharPath(IClientContext context)
    {
        if (context.Get<CharacterModule>()?.ActiveCharacter is not { } character)
        {
            Log.Error("[path dump] no active character");
            return;
        }
        if (character.NavigationBehaviour?.Agent is not { } agent || !agent.NotNull())
        {
            Log.Error($"[path dump] character {character.CharacterId} has no navigation agent");
            return;
        }
        // Gathered into one text and logged once, so that the agent's state and its corners stay
        // together in the log.
        var text = new StringBuilder()
            .Append($"[path dump] charPos={Text(agent.Transform.Position)}\n")
            .Append($"  agentDest={Text(agent.Destination)}\n")
            .Append($"  pathStatus={agent.PathStatus} pathPending={agent.PathPending} hasPath={agent.HasPath}\n")
            .Append($"  isOnLink={agent.IsOnLink} autoTraverse={agent.AutoTraverseLinks}\n")
            .Append($"  areaMask={agent.AreaMask} agentTypeID={agent.AgentTypeId}\n")
            .Append($"  corners({agent.Path.Corners.Count}):");
        // The corners are the bends of the current path in order; an agent without a path leaves
        // the list empty after "corners(0):".
        for (var i = 0; i < agent.Path.Corners.Count; i++)
            text.Append($"\n  [{i}] {Text(agent.Path.Corners[i])}");
        Log.Error(text.ToString());
    }

    private static string DescribeLink(PropBehaviour prop, NavLink link)
    {
        // A link stores its ends relative to its own transform, while the mesh is queried in world
        // positions, so both are converted first.
        var (start, end) = (
            link.Transform.TransformPoint(link.StartPoint),
            link.Transform.TransformPoint(link.EndPoint)
        );
        var startHit = Sample(start, out var startPoint);
        var endHit = Sample(end, out var endPoint);
        // Stays as it is when either end misses the mesh or when no path can be calculated; the
        // two sample results in the report tell which case it was.
        var path = "no path / skipped";
        if (startPoint is { } from && endPoint is { } to)
        {
            var route = new NavPath();
            // The path runs between the points found on the mesh, not between the raw ends of the
            // link, which may lie slightly off it.
            if (NavMesh.CalculatePath(from, to, route))
                path = $"status={route.Status} corners={route.Corners.Count}";
        }
        return $"[stairs diag] uid={prop.Description.Uid} floor={prop.Description.FloorIndex} activated={link.Activated} bidir={link.Bidirectional}\n"
            + $"  start local={Text(link.StartPoint)} world={Text(start)} sample={startHit}\n"
            + $"  end   local={Text(link.EndPoint)} world={Text(end)} sample={endHit}\n"
            + $"  path: {path}";
    }

    /// <summary>
    /// Returns the wording for the report and hands back the mesh point separately. The point is
    /// null on a MISS, which is how DescribeLink knows to skip the path.
    /// </summary>
    private static string Sample(Vector3 point, out Vector3? found)
    {
        found = null;
        if (!NavMesh.SamplePosition(point, out var hit, LinkEndRadius))
            return "MISS";
        found = hit.Position;
        return Invariant($"HIT dist={Vector3.Distance(hit.Position, point):F2} y={hit.Position.Y:F2}");
    }

    private static string Text(Vector3 point) => Invariant($"({point.X:F2}, {point.Y:F2}, {point.Z:F2})");

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so the numbers get a decimal
    /// point in every culture, as in (1.50, 0.00, -2.25). A plain string would already have been
    /// formatted by the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
