using LittleGables.Content.Kit;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using static LittleGables.Content.Kit.Paint;

namespace LittleGables.Content.AppShell;

/// <summary>
/// The surroundings of a house: a lawn that runs to the horizon, the street in front with its traffic and passers-by,
/// the picket fence round the plot, trees, flower beds, the drive where the family's car stands, and a roof over the
/// rooms. The house stands on the grid from cell (0, 0); its street side faces -z.
/// </summary>
internal static class DecorationScenery
{
    /// <summary>The square that the ground component covers, from the grid's origin, in cells.</summary>
    public const int GroundSide = 35;

    private const float LawnReach = 70;
    private const float RoadZ = -5;
    private const float NearPavementZ = RoadZ + 3.25f;
    private const float FarPavementZ = RoadZ - 3.25f;
    private const float FenceZ = -0.45f;
    private const float RoadPiece = 20;
    private const float HedgePiece = 6;

    // The grass lies a little below the house's floors, which stand on the same plane.
    private const float GrassDrop = 0.02f;

    /// <summary>The name by which a house's settings name its decoration scene.</summary>
    public static string SceneName(RoundId roundId) => "decoration_" + roundId.ToConfigId().Replace("round_id_", "");

    /// <summary>One root at a time, so that the scene can be built a piece a frame ahead of its load.</summary>
    public static IEnumerable<SceneObject> Build(RoundId roundId, HouseOutline house)
    {
        yield return Ground();
        yield return Meadow();
        yield return Street(house.Plot);
        yield return Garden(house);
        yield return Parking(house);
        yield return DecorationTraffic.Traffic(RoadZ);
        yield return DecorationTraffic.Walkers(NearPavementZ, FarPavementZ);
        yield return DecorationRoofs.Roof(house);
        yield return DecorationWildlife.Build(house);
        yield return DecorationZones.Build(roundId, house.Revision);
        yield return DecorationCobwebs.Build(house);
        yield return DecorationAnchors.Build(roundId, house);
        yield return DecorationFilms.Relocation(house);
        yield return DecorationFilms.Preview(house);
    }

    // The ground component draws its own cells, leaving holes under pools and ponds; until it does, the whole
    // square is lawn.
    private static SceneObject Ground()
    {
        var ground = new SceneObject("ground");
        // The ground's own cells face down, so their grass is drawn from both sides.
        var grass = new Material
        {
            Name = "ground_grass",
            Color = Paint.Lawn.Color,
            IsTwoSided = true,
        };
        ground.AddComponent<MeshRenderer>(renderer =>
            (renderer.SharedMaterials, renderer.Shadows) = ([grass], ShadowMode.Off)
        );
        ground.AddComponent<GroundBehaviour>();
        ground.Transform.Position = new Vector3(0, -GrassDrop, 0);
        return ground;
    }

    // The lawn beyond the ground's square, which the ground itself covers, so that holes in the ground stay holes.
    private static SceneObject Meadow()
    {
        var far = LawnReach + GroundSide;
        var lawn = new Model()
            .Add(Shape.Patch(LawnReach, far * 2 - GroundSide), Paint.Lawn, at: (-LawnReach / 2, 0, GroundSide / 2f))
            .Add(
                Shape.Patch(LawnReach, far * 2 - GroundSide),
                Paint.Lawn,
                at: (GroundSide + LawnReach / 2, 0, GroundSide / 2f)
            )
            .Add(Shape.Patch(GroundSide, LawnReach), Paint.Lawn, at: (GroundSide / 2f, 0, -LawnReach / 2))
            .Add(Shape.Patch(GroundSide, LawnReach), Paint.Lawn, at: (GroundSide / 2f, 0, GroundSide + LawnReach / 2))
            .Build("meadow");
        lawn.Require<Renderer>().Shadows = ShadowMode.Off;
        lawn.Transform.Position = new Vector3(0, -GrassDrop, 0);
        return lawn;
    }

    private static SceneObject Street(RectInt plot)
    {
        var street = new SceneryBatch("street");
        var middle = plot.X + plot.Width / 2f;
        for (var x = middle - 50; x <= middle + 50; x += RoadPiece)
            Put(street, Kit.Street.Road(RoadPiece), x, RoadZ, shadow: false, isFlat: true);
        for (var x = middle - 36; x <= middle + 36; x += 12)
            Put(street, Kit.Street.LampPost(), x, NearPavementZ + 0.55f);
        for (var x = middle - 26; x < middle + 10; x += HedgePiece)
            Put(street, Kit.Street.Hedge(HedgePiece), x, FarPavementZ - 1.3f);
        for (var x = middle + 17; x < middle + 43; x += HedgePiece)
            Put(street, Kit.Street.Hedge(HedgePiece), x, FarPavementZ - 1.3f);
        Put(street, Foliage.GreenTree(11), middle - 14, FarPavementZ - 3.4f);
        Put(street, Foliage.OrangeTree(12), middle + 5, FarPavementZ - 3.8f);
        Put(street, Foliage.BlossomTree(13), middle + 19, FarPavementZ - 3.2f, yaw: 70);
        Put(street, Foliage.Fir(DarkLeaf), middle + 27, FarPavementZ - 4.2f);
        return street.Build();
    }

    private static SceneObject Garden(HouseOutline house)
    {
        var (plot, door) = (house.Plot, house.FrontDoor);
        var root = new SceneObject("garden");
        var garden = new SceneryBatch("garden_pieces");
        var (left, right, back) = (plot.X - 0.45f, plot.XMax + 0.45f, plot.YMax + 0.45f);
        var driveEnd = house.Drive.XMax + 0.2f;

        // The front fence leaves a gap for the drive and one for the path to the door.
        FenceRun(garden, driveEnd, door.X - 0.1f, FenceZ);
        FenceRun(garden, door.X + 1.1f, right, FenceZ);
        FenceRun(garden, left, house.Drive.X - 0.2f, FenceZ);
        FenceAlongZ(garden, left, FenceZ, back);
        FenceAlongZ(garden, right, FenceZ, back);
        FenceRun(garden, left, right, back);

        var doorX = door.X + 0.5f;
        Put(garden, Kit.Street.Doorstep(), doorX, door.Y + 0.6f, shadow: false, isFlat: true);
        for (var z = door.Y - 0.5f; z > FenceZ - 1; z -= 1)
            Put(garden, Kit.Street.Paving(Stone), doorX, z, shadow: false, isFlat: true);
        Put(garden, Kit.Street.Mailbox(), doorX - 1.8f, FenceZ - 0.4f, yaw: 180);

        // Beds along the front wall, either side of the door, and bushes at the corners.
        var front = house.Body.Y - 0.45f;
        for (var x = house.Body.X + 0.6f; x < house.Body.XMax - 0.4f; x += 1.1f)
        {
            if (MathF.Abs(x - doorX) < 1.1f)
                continue;
            var petals = ((int)x % 3) switch
            {
                0 => Rose,
                1 => Mustard,
                _ => White,
            };
            Put(garden, Foliage.Flowers(petals, (int)(x * 7)), x, front, shadow: false, isFlat: true);
        }
        Put(garden, Foliage.Bush(Rose, 4), house.Body.X - 0.7f, front - 0.2f);
        Put(garden, Foliage.Bush(null, 5), house.Body.XMax + 0.6f, front - 0.2f);
        Put(garden, Foliage.Flowers(Coral, 22), door.X - 2.2f, FenceZ + 0.8f, shadow: false, isFlat: true);
        Put(garden, Foliage.Flowers(Mustard, 23), door.X + 3.2f, FenceZ + 0.7f, shadow: false, isFlat: true);

        // The backyard: fruit trees in its corners, a vegetable bed and bushes along the back fence.
        Put(garden, Foliage.AppleTree(1), plot.X + 2.2f, plot.YMax - 2.4f);
        Put(garden, Foliage.BlossomTree(3), plot.XMax - 2.3f, plot.YMax - 2.6f, yaw: 30);
        Put(garden, Furnishing.Named("garden_pumpkin_bed").Model(), plot.X + 6.5f, plot.YMax - 1.4f);
        Put(garden, Furnishing.Named("garden_pumpkin_bed").Model(), plot.X + 9, plot.YMax - 1.4f);
        for (float x = plot.X + 12; x < plot.XMax - 5; x += 1.6f)
            Put(garden, Foliage.Bush(x % 2 < 1 ? Rose : null, (int)x), x, plot.YMax - 0.7f);

        // Trees round the plot, as in the neighbours' gardens.
        Put(garden, Foliage.OrangeTree(7), plot.X + 3, back + 3.2f);
        Put(garden, Foliage.GreenTree(8), plot.X + 11, back + 3.8f);
        Put(garden, Foliage.AppleTree(9), plot.XMax - 3, back + 3);
        Put(garden, Foliage.GreenTree(2), left - 3, plot.Y + plot.Height * 0.55f, yaw: 40);
        Put(garden, Foliage.Fir(DarkLeaf), left - 2.4f, plot.Y + plot.Height * 0.2f);
        Put(garden, Foliage.BlossomTree(14), right + 2.6f, plot.Y + plot.Height * 0.3f);
        Put(garden, Foliage.AppleTree(15), right + 3, plot.Y + plot.Height * 0.75f);
        Put(garden, Kit.Street.Hedge(8), right + 1.1f, FenceZ + 4.5f, yaw: 90);

        // Where the renters of a let house pass their time: on the path and by the pond.
        garden.Build(root.Transform);
        RenterSlot(root, doorX + 1.2f, door.Y - 1.2f);
        RenterSlot(root, plot.XMax - 4.2f, 1.1f);
        return root;
    }

    private static SceneObject Parking(HouseOutline house)
    {
        var drive = house.Drive;
        var root = new SceneObject("parking");
        var (middle, length) = (drive.X + drive.Width / 2f, drive.YMax - FenceZ + 1.2f);
        var pad = new Model()
            .Add(Shape.Patch(drive.Width - 0.2f, length), Hex(0xE3D9CC).With(Patterns.Tiles, 2), at: (0, 0.015f, 0))
            .Build("drive", root.Transform);
        pad.Transform.LocalPosition = new Vector3(middle, 0, FenceZ - 1.2f + length / 2);
        pad.Require<Renderer>().Shadows = ShadowMode.Off;

        var zone = new SceneObject("parking_zone", root.Transform);
        var (cars, choices) = (new[] { "car_runabout", "car_camper", "car_pickup" }, DecorationTraffic.VehicleChoices);
        var vehicles = new Dictionary<QuestChoiceType, DecorationParkingVehicle?>();
        for (var i = 0; i < cars.Length; i++)
        {
            var car = Furnishing.Named(cars[i]).Model(i);
            var placed = ContactShadow.Under(car.Build(cars[i], zone.Transform), car.Bounds).SceneObject;
            placed.Transform.LocalPosition = new Vector3(middle, 0, drive.Y + drive.Height / 2f);
            vehicles[choices[i]] = placed.AddComponent<DecorationParkingVehicle>();
        }
        zone.AddComponent<DecorationParkingZone>(parking => (parking._index, parking._vehicles) = (0, vehicles));
        return root;
    }

    private static void RenterSlot(SceneObject parent, float x, float z)
    {
        var slot = new SceneObject("renter_slot", parent.Transform);
        slot.Transform.Position = new Vector3(x, 0, z);
        slot.AddComponent<DecorationDynamicCharacterBehaviour>(renter =>
            renter._settings = new DecorationStaticCharacterSettings { Delay = 6, WithRandomInteractions = true }
        );
    }

    private static void FenceRun(SceneryBatch parent, float from, float to, float z)
    {
        if (to - from < 0.4f)
            return;
        Put(parent, Kit.Street.PicketFence(to - from), (from + to) / 2, z, shadow: false);
    }

    private static void FenceAlongZ(SceneryBatch parent, float x, float from, float to) =>
        Put(parent, Kit.Street.PicketFence(to - from), x, (from + to) / 2, yaw: 90, shadow: false);

    private static void Put(
        SceneryBatch batch,
        Model model,
        float x,
        float z,
        float yaw = 0,
        bool shadow = true,
        bool isFlat = false
    ) => batch.Put(model, x, z, yaw, shadow, isFlat);
}
