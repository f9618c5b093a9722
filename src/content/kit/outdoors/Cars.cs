/*
 * Builds three vehicles from simple solids, each offered in three colours. Every car starts from
 * one shared chassis of a chosen length, then gains a glazed cabin and its extras. Parts overlap
 * at fixed heights, so a change to the chassis or cabin must be carried into whatever rests on
 * them.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>Cars, nose towards -z. Each wheel is a piece named "wheel" that turns about x.</summary>
internal sealed class Cars : IFurniture
{
    private static readonly Paint Glazing = Sky.Lighter(0.35f).Glossy;

    public IEnumerable<Furnishing> Designs() =>
        [
            .. new Furnishing[]
            {
                new("car_runabout", PropType.Vehicle, (2, 4), Runabout, Coral, Mint, Mustard),
                new("car_camper", PropType.Vehicle, (2, 4), Camper, Teal, Tangerine, Sky),
                new("car_pickup", PropType.Vehicle, (2, 4), Pickup, Denim, Cherry, Lawn),
            }.Select(design => design.On(PropLayer.Vehicle)),
        ];

    private static Model Chassis(float length, Paint paint)
    {
        // Built lying flat, with its axle along y. The tyre reaches 0.22 + 0.12 = 0.34 from the
        // axle, so the corners sit at y = 0.34 to touch the ground.
        var wheel = new Model()
            .Add(Ring(0.22f, 0.12f), Ink)
            .Add(Ball(0.19f, 0.13f, 0.19f), Cream.Glossy)
            .Around(3, Ball(0.03f, sides: 5), Steel, radius: 0.1f, at: (0, -0.11f, 0));
        // The quarter turn is made inside the piece, which lays the axle along x and leaves the
        // piece itself unturned, free to spin about its own x.
        var corner = new Model()
            .Add(Ball(0.2f, 0.3f, 0.48f), paint.Glossy, at: (-0.06f, 0.2f, 0))
            .Piece("wheel", new Model().Add(wheel, turn: (0, 0, 90)), at: (0.04f, 0, 0));
        return new Model()
            .Add(Box(1.56f, 0.66f, length, 0.26f), paint.Glossy, at: (0, 0.26f, 0))
            .Pair(new Model().Row(2, corner, step: (0, 0, length - 1.25f)), at: (0.72f, 0.34f, 0))
            .Row(2, Tube(0.07f, (-0.62f, 0.36f, 0), (0.62f, 0.36f, 0)), Steel, step: (0, 0, length + 0.02f))
            .Pair(Ball(0.13f, 0.13f, 0.08f), Lamplight.Lighter(0.5f), at: (0.46f, 0.64f, 0.03f - length / 2))
            .Pair(Ball(0.09f, 0.07f, 0.05f), Cherry.Glowing, at: (0.48f, 0.64f, length / 2 - 0.02f))
            .Add(Box(0.42f, 0.16f, 0.06f, 0.03f), Steel, at: (0, 0.5f, -length / 2))
            .Stand(z: -0.2f, x: -1.35f, yaw: 90);
    }

    /// <summary>
    /// The glass starts at 0.76, sunk into a body that ends at 0.92, and the roof ends at 0.86 +
    /// height. At least two pillars are needed, as the step divides by pillars - 1.
    /// </summary>
    private static Model Cabin(float length, float height, int pillars, Paint roof) =>
        new Model()
            .Add(Box(1.32f, height, length, 0.16f), Glazing, at: (0, 0.76f, 0))
            .Add(Box(1.4f, 0.2f, length + 0.08f, 0.1f), roof.Glossy, at: (0, 0.66f + height, 0))
            .Pair(
                new Model().Row(
                    pillars,
                    Tube(0.06f, (0, 0.85f, 0), (0, 0.72f + height, 0)),
                    roof.Glossy,
                    step: (0, 0, (length - 0.14f) / (pillars - 1))
                ),
                at: (0.62f, 0, 0)
            );

    private static Model Runabout(Paint paint) =>
        Chassis(3.1f, paint).Add(Cabin(1.6f, 0.66f, pillars: 3, Cream), at: (0, 0, 0.2f));

    /// <summary>
    /// The cream box covers the glass up to 1.12. The roof ends at 0.86 + 0.9 = 1.76, where the
    /// board and the walnut box rest.
    /// </summary>
    private static Model Camper(Paint paint) =>
        Chassis(3.5f, paint)
            .Add(Box(1.5f, 0.4f, 3.3f, 0.16f), Cream.Glossy, at: (0, 0.72f, 0))
            .Add(Cabin(3.05f, 0.9f, pillars: 5, Cream))
            .Add(Slab(Outline.Ellipse(0.5f, 2), 0.07f, 0.03f), Mustard.Glossy, at: (0.25f, 1.76f, 0.1f))
            .Add(Box(0.42f, 0.22f, 0.66f, 0.05f), Walnut, at: (-0.3f, 1.76f, 0.5f));

    /// <summary>
    /// The cabin ends at z = -0.25 + 1.15 / 2 = 0.325, which leaves the back free for the load.
    /// </summary>
    private static Model Pickup(Paint paint) =>
        Chassis(3.6f, paint)
            .Add(Cabin(1.15f, 0.72f, pillars: 2, paint), at: (0, 0, -0.25f))
            .Add(Bathroom.Rim(1.36f, 1.25f, 0.08f, 0.3f, Oak), at: (0, 0.85f, 1.02f))
            .Add(Foliage.Bush(Rose), at: (0.2f, 0.9f, 1.05f), scale: 0.7f)
            .Add(Box(0.42f, 0.34f, 0.5f, 0.03f), Birch, at: (-0.36f, 0.9f, 0.85f));
}
