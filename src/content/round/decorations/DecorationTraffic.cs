/*
 * Builds the street's moving life as two scene roots, one for cars and one for passers-by, which
 * DecorationScenery yields in turn. Each root gets its routes as child objects first, then one
 * behaviour that is handed the finished list. The routes lie at height 0 and run along x, while
 * their z comes from the caller's road and pavement lines, so they follow when those move.
 * VehicleChoices is shared with the parking code, which relies on its order.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>The cars that drive along the street, the routes of the passers-by on its pavements, and the car that stops at the gate in the first film.</summary>
internal static class DecorationTraffic
{
    public const string MeetingPathId = "first_character_meeting_path";

    /// <summary>
    /// DecorationScenery pairs entry i with the i-th car of its parking zone, so ChoiceVehicle02
    /// stands for the camper there. Change the order or length in both places together.
    /// </summary>
    public static readonly QuestChoiceType[] VehicleChoices =
    [
        QuestChoiceType.ChoiceVehicle01,
        QuestChoiceType.ChoiceVehicle02,
        QuestChoiceType.ChoiceVehicle03,
    ];

    /// <summary>
    /// The routes add 10 to both ends, so a lane covers x from -35 to 55 rather than -45 to 45.
    /// </summary>
    private const float StreetEnd = 45;
    private const float LaneOffset = 1.25f;

    private static readonly Template<DecorationSimVehicle>[] Vehicles =
    [
        new(() => Vehicle("decoration_sim_vehicle_01", "car_runabout", 0)),
        new(() => Vehicle("decoration_sim_vehicle_02", "car_camper", 0)),
        new(() => Vehicle("decoration_sim_vehicle_03", "car_pickup", 1)),
        new(() => Vehicle("decoration_sim_vehicle_04", "car_runabout", 1)),
    ];

    public static SceneObject Traffic(float roadZ)
    {
        var root = new SceneObject("traffic");
        // With the road at z -5 the lanes lie at -3.75, on the house's side, and -6.25.
        var (near, far) = (roadZ + LaneOffset, roadZ - LaneOffset);
        var paths = new List<DecorationSimVehiclesPath>
        {
            Path(root, "lane_east", new Vector3(-StreetEnd + 10, 0, near), new Vector3(StreetEnd + 10, 0, near)),
            Path(root, "lane_west", new Vector3(StreetEnd + 10, 0, far), new Vector3(-StreetEnd + 10, 0, far)),
        };
        // The film's car comes in from the west along the near lane and stops by the gate.
        var meeting = Path(root, MeetingPathId, new Vector3(-StreetEnd + 10, 0, near), new Vector3(5.5f, 0, near));
        var settings = new DecorationSimVehiclesSettings();
        settings._vehicles.AddRange(Vehicles.Select(template => template.Root));
        root.AddComponent<DecorationSimVehiclesBehaviour>(traffic =>
        {
            (traffic._settings, traffic._paths) = (settings, paths);
            // Stored under its id and kept out of the paths list, so the meeting route is reached
            // by name and not as one of the ordinary lanes.
            traffic._customPaths[MeetingPathId] = meeting;
            traffic._timeCooldown = new Range<float>(6, 14);
        });
        return root;
    }

    public static SceneObject Walkers(float nearPavementZ, float farPavementZ)
    {
        var root = new SceneObject("passers_by");
        // With the near pavement at z -1.75, the walks lie at -2.1 and -1.5, so people going
        // opposite ways pass 0.6 apart.
        var paths = new List<DecorationSimCharactersPath>
        {
            Walk(root, "walk_near_east", nearPavementZ - 0.35f, -StreetEnd + 25, StreetEnd - 5),
            Walk(root, "walk_near_west", nearPavementZ + 0.25f, StreetEnd - 5, -StreetEnd + 25),
            Walk(root, "walk_far_east", farPavementZ + 0.3f, -StreetEnd + 25, StreetEnd - 5),
            Walk(root, "walk_far_west", farPavementZ - 0.3f, StreetEnd - 5, -StreetEnd + 25),
        };
        root.AddComponent<DecorationSimCharactersBehaviour>(walkers => walkers._paths = paths);
        return root;
    }

    /// <summary>
    /// The half turn sits on the child body, which leaves the root's own rotation free for the
    /// driving direction.
    /// </summary>
    private static DecorationSimVehicle Vehicle(string name, string design, int variant)
    {
        var root = new SceneObject(name);
        var model = Furnishing.Named(design).Model(variant);
        // The cars' noses look down -z; a driving vehicle looks down +z.
        var body = ContactShadow.Under(model.Build("body", root.Transform), model.Bounds).Transform;
        body.LocalRotation = Quaternion.Euler(0, 180, 0);
        return root.AddComponent<DecorationSimVehicle>();
    }

    private static DecorationSimVehiclesPath Path(SceneObject parent, string name, Vector3 start, Vector3 finish)
    {
        var path = new SceneObject(name, parent.Transform);
        var (from, to) = (new SceneObject("start", path.Transform), new SceneObject("finish", path.Transform));
        (from.Transform.Position, to.Transform.Position) = (start, finish);
        return path.AddComponent<DecorationSimVehiclesPath>(route =>
            (route._anchorStart, route._anchorFinish) = (from.Transform, to.Transform)
        );
    }

    private static DecorationSimCharactersPath Walk(SceneObject parent, string name, float z, float fromX, float toX)
    {
        var path = new SceneObject(name, parent.Transform);
        const int stops = 4;
        var waypoints = new Transform?[stops];
        // Dividing by stops - 1f includes both ends: from -20 to 40 the stops fall at -20, 0, 20
        // and 40. An integer division would give 0 for all but the last.
        for (var i = 0; i < stops; i++)
        {
            var waypoint = new SceneObject($"waypoint_{i}", path.Transform);
            waypoint.Transform.Position = new Vector3(Maths.Lerp(fromX, toX, i / (stops - 1f)), 0, z);
            waypoints[i] = waypoint.Transform;
        }
        return path.AddComponent<DecorationSimCharactersPath>(route => route._path = waypoints);
    }
}
