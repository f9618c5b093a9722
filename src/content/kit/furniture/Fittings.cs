using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>The joinery and ironmongery that furniture is put together from.</summary>
public static class Fittings
{
    public static Shape Knob => Ball(0.027f, sides: 7);

    public static Paint Grained(this Paint wood) => wood.With(Patterns.Grain, 1.4f);

    /// <summary>A drawer front standing on y = 0 at z = 0, with one knob or two.</summary>
    public static Model Drawer(float width, float height, Paint paint)
    {
        var front = new Model().Add(Box(width, height, 0.04f, 0.015f), paint);
        return width > 0.6f
            ? front.Pair(Knob, Brass, at: (width / 4, height / 2, -0.04f))
            : front.Add(Knob, Brass, at: (0, height / 2, -0.04f));
    }

    /// <summary>A panelled door hinged at x = 0, which reaches towards -x.</summary>
    public static Model CupboardDoor(float width, float height, Paint paint, float knobHeight) =>
        new Model()
            .Add(Box(width, height, 0.04f, 0.015f), paint.Lighter(0.25f), at: (-width / 2, 0, 0))
            .Add(Box(width - 0.12f, height - 0.14f, 0.02f, 0.008f), paint, at: (-width / 2, 0.07f, -0.015f))
            .Add(Knob, Brass, at: (0.04f - width, knobHeight, -0.045f));

    /// <summary>A two-door cupboard, 66 cm deep, under a worktop at counter height.</summary>
    public static Model Counter(float width, Paint paint, Paint top, float height = Places.CounterHeight) =>
        Carcass(width, paint, top, height)
            .Pair(
                CupboardDoor(width / 2 - 0.04f, height - 0.25f, paint, height - 0.39f),
                at: (width / 2 - 0.03f, 0.13f, -0.29f)
            );

    /// <summary>A <see cref="Counter"/> without fronts.</summary>
    public static Model Carcass(float width, Paint paint, Paint top, float height = Places.CounterHeight) =>
        new Model()
            .Add(Box(width - 0.03f, 0.1f, 0.52f, 0.01f), paint.Darker(0.4f), at: (0, 0, 0.03f))
            .Add(Box(width - 0.01f, height - 0.14f, 0.58f, 0.015f), paint, at: (0, 0.08f, 0))
            .Add(Box(width, 0.06f, 0.66f), top, at: (0, height - 0.06f, -0.01f));

    /// <summary>A swan-neck tap that reaches towards -z.</summary>
    public static Model Tap(Paint metal) =>
        new Model()
            .Add(Tube(0.021f, (0, 0, 0), (0, 0.2f, 0), (0, 0.26f, -0.09f), (0, 0.18f, -0.17f)), metal)
            .Pair(RoundedCylinder(0.03f, 0.06f), metal, at: (0.11f, 0, 0));

    /// <summary>A lit lamp shade, its cloth in the given paint.</summary>
    public static Model Shade(float radius, float height, Paint cloth) =>
        new Model()
            .Add(Lathe((radius, 0), (radius * 0.62f, height)).TwoSided(), cloth.Glowing)
            .Add(Lathe((radius * 0.62f, height), (0, height * 0.7f)), Hex(0xFFF6C8).Glowing)
            .Add(Ring(radius, 0.014f), cloth)
            .Add(Ring(radius * 0.62f, 0.012f), cloth, at: (0, height, 0));

    /// <summary>A looking glass in a frame that follows an outline.</summary>
    public static Model LookingGlass(Vector2[] outline, Paint frame) =>
        Framed(outline, frame, White.Glowing.With(Patterns.Mirror));

    /// <summary>A picture or a mirror in a frame that follows an outline, with its back at z = 0.</summary>
    public static Model Framed(Vector2[] outline, Paint frame, Paint picture, float border = 0.055f) =>
        new Model()
            .Add(Extrusion(outline, 0.05f, 0.018f), frame, at: (0, 0, -0.025f))
            .Add(
                Flat(Outline.Inset(Outline.Anticlockwise(outline), border)).Fitted(),
                picture.Even,
                at: (0, 0, -0.053f)
            );

    /// <summary>A board on two brackets, with its top at y = 0 and its back at z = 0.</summary>
    public static Model Shelf(float width, Paint wood) =>
        new Model()
            .Add(Box(width, 0.045f, 0.22f), wood, at: (0, -0.045f, -0.11f))
            .Pair(
                Extrusion(Outline.Of((0, 0), (0.16f, 0), (0, -0.15f)), 0.035f, 0.008f),
                wood.Darker(0.1f),
                at: (width / 2 - 0.12f, -0.04f, 0),
                turn: (0, 90, 0)
            );
}
