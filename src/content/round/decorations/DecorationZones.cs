using LittleGables.Content.Kit;
using LittleGables.Engine.Navigation;
using LittleGables.Engine.Particles;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.AppShell;

/// <summary>
/// The parts of a plot that open later, each with its badge, the blocks that keep characters out and the fences or
/// boards that stand while it is closed.
/// </summary>
internal static class DecorationZones
{
    // On the ground, so that the badge reads as standing on the zone rather than floating before what lies behind it.
    private const float BadgeHeight = 0;
    private const float BadgeDepth = 1.5f;
    private const float BoardsOffset = 0.14f;
    private const float BurstHeight = 1.1f;

    private static readonly ParticleSettings BoardsBurst = new()
    {
        Duration = 0.9f,
        Bursts = [new Burst(40)],
        MaxParticles = 56,
        Shape = EmitterShape.Sphere,
        LifeSeconds = (0.6f, 1.1f),
        Speed = (1.2f, 2.8f),
        Size = (0.2f, 0.38f),
        SpinDegreesPerSecond = (-120, 120),
        Colors = [Color.Hex(0xFFD45C), Color.Hex(0xFFF3C2), Color.Hex(0xFFFFFF)],
        Drag = 2.5f,
        Acceleration = new Vector3(0, 0.8f, 0),
        SizeOverLife = Curve.Linear((0, 1), (1, 0.2f)),
        InWorldSpace = true,
    };

    /// <summary>A zone: its cells, and the wall lines that its boards stand on, as (x, z) from and to.</summary>
    internal sealed record Zone(LockedZoneId Id, RectInt Cells, (Vector2 From, Vector2 To)[] Barriers);

    public static IReadOnlyList<Zone> Of(RoundId roundId) =>
        roundId switch
        {
            RoundId.LivingHouse01 =>
            [
                new(LockedZoneId.Cabinet, new RectInt(16, 3, 4, 6), [(new(16, 5), new(16, 6))]),
                new(LockedZoneId.Backyard, new RectInt(0, 15, 21, 7), [(new(-0.45f, 15), new(21.45f, 15))]),
            ],
            _ => [],
        };

    public static SceneObject Build(RoundId roundId, int revision)
    {
        var root = new SceneObject("locked_zones");
        foreach (var zone in Of(roundId))
            Locked(root, zone, revision);
        return root;
    }

    private static void Locked(SceneObject root, Zone zone, int revision)
    {
        var holder = new SceneObject("locked_zone_" + zone.Id.GetMemberDescription(), root.Transform);
        var badge = new SceneObject("badge", holder.Transform);
        var spot = BadgeSpot(zone);
        badge.Transform.Position = new Vector3(spot.X, BadgeHeight, spot.Y);
        var target = badge.AddComponent<TransformTargetComponent>();
        var hud = badge.AddComponent<LockedZoneHudBehaviour>(behaviour => behaviour._hudTarget = target);

        var block = new SceneObject("navigation_block", holder.Transform);
        block.AddComponent<NavModifierVolume>(volume =>
            (volume.Center, volume.Size, volume.Area) = (
                new Vector3(0, 1.5f, 0),
                new Vector3(1, 3, 1),
                NavArea.NotWalkable
            )
        );
        block.SetActive(false);

        var centre = new Vector2(zone.Cells.X + zone.Cells.Width / 2f, zone.Cells.Y + zone.Cells.Height / 2f);
        foreach (var (from, to) in zone.Barriers)
            Barrier(holder, zone.Id == LockedZoneId.Backyard, from, to, centre);

        holder.AddComponent<LockedZoneBehaviour>(locked =>
        {
            (locked._lockedZoneId, locked._buildingRevisions) = (zone.Id, [revision]);
            locked._settings._isNavigationBlocked = true;
            locked._settings._lockedZones.Add(zone.Cells);
            locked._hudBehaviour = hud;
            locked._navigationBlocks.Add(block);
        });
    }

    // Over the zone, but near the fence or boards that shut it: the far side of a deep yard lies outside a wide view.
    private static Vector2 BadgeSpot(Zone zone)
    {
        var centre = new Vector2(zone.Cells.X + zone.Cells.Width / 2f, zone.Cells.Y + zone.Cells.Height / 2f);
        if (zone.Barriers.Length == 0)
            return centre;
        var (from, to) = zone.Barriers[0];
        var gate = (from + to) / 2;
        var depth = Vector2.Distance(gate, centre);
        return depth <= BadgeDepth ? centre : gate + (centre - gate) * (BadgeDepth / depth);
    }

    // A worn fence across the open side of a yard, or boards nailed across a doorway.
    private static void Barrier(SceneObject holder, bool isFence, Vector2 from, Vector2 to, Vector2 zoneCentre)
    {
        var decoration = new SceneObject("decoration", holder.Transform);
        var container = new SceneObject("container", decoration.Transform);
        var length = Vector2.Distance(from, to);
        var model = isFence ? Street.PicketFence(length, Oak.Grained()) : Boards(length);
        var built = model.Build("barrier", container.Transform);
        var middle = (from + to) / 2;
        var alongZ = MathF.Abs(to.Y - from.Y) > MathF.Abs(to.X - from.X);
        // Boards are nailed on the open side of the closed door, where they can be seen.
        if (!isFence)
            middle += alongZ
                ? new Vector2(-MathF.Sign(zoneCentre.X - middle.X) * BoardsOffset, 0)
                : new Vector2(0, -MathF.Sign(zoneCentre.Y - middle.Y) * BoardsOffset);
        container.Transform.Position = new Vector3(middle.X, 0, middle.Y);
        built.Transform.LocalRotation = Quaternion.Euler(0, alongZ ? 90 : 0, 0);
        LockedZoneDecorationAnimation animation = isFence
            ? decoration.AddComponent<LockedZoneFenceAnimation>(fence => fence._container = container)
            : decoration.AddComponent<LockedZoneDoorAnimation>(door =>
                (door._container, door._particleSystem) = (container, OpeningPuff(decoration, middle))
            );
        decoration.AddComponent<LockedZoneDecorationBehaviour>(behaviour => behaviour._animation = animation);
    }

    // Boarded doorways are the way into a room, so they go with a chime and a puff the player cannot miss.
    private static ParticleEffect OpeningPuff(SceneObject decoration, Vector2 at)
    {
        var holder = new SceneObject("burst", decoration.Transform);
        holder.Transform.Position = new Vector3(at.X, BurstHeight, at.Y);
        holder.AddComponent<ParticleRenderer>();
        var effect = holder.AddComponent<ParticleEffect>(effect =>
        {
            (effect.Settings, effect.PlayOnEnable, effect.UseUnscaledTime) = (BoardsBurst, false, true);
            effect.ShapeScale = new Vector3(0.5f, 0.8f, 0.5f);
        });
        holder.SetActive(false);
        return effect;
    }

    private static Model Boards(float width) =>
        new Model()
            .Add(Box(width + 0.2f, 0.16f, 0.05f, 0.01f), Walnut.Grained(), at: (0, 0.7f, 0), turn: (0, 0, 24))
            .Add(Box(width + 0.2f, 0.16f, 0.05f, 0.01f), Oak.Grained(), at: (0, 0.75f, 0.04f), turn: (0, 0, -22))
            .Add(Box(width + 0.1f, 0.14f, 0.05f, 0.01f), Walnut.Grained(), at: (0, 1.45f, 0.02f), turn: (0, 0, 8));
}
