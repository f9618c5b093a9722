using LittleGables.Game.Props;

namespace LittleGables.Content.Kit;

/// <summary>A wallpaper, a floor or a facade, for meshes whose texture coordinates are in metres.</summary>
/// <param name="Metres">The side of the square that the pattern covers. For a wall that is its whole height.</param>
public sealed record Covering(string Id, PropType Type, Pattern Pattern, float Metres)
{
    public const float WallHeight = 2.5f;

    public static IReadOnlyList<Covering> All { get; } = [.. Wallpapers.All(), .. Floorings.All()];

    /// <summary>The garden's ground, which no player buys.</summary>
    public static Covering Lawn { get; } = new("lawn", PropType.System, Floorings.Grass, 4);

    /// <summary>What an unrestored room starts with.</summary>
    public bool IsWorn => Id.Contains("worn");

    public static Covering Named(string id) =>
        All.FirstOrDefault(covering => covering.Id == id)
        ?? throw new KeyNotFoundException($"There is no covering \"{id}\".");

    public Material CreateMaterial() =>
        new()
        {
            Name = Id,
            MainTexture = Pattern.Texture,
            MainTextureScale = new Vector2(1 / Metres),
        };

    /// <summary>A sample to show in a catalogue: a piece of wall, or of floor.</summary>
    public Model Swatch()
    {
        var paint = Paint.Hex(0xFFFFFF).With(Pattern, Metres).Even;
        return Type is PropType.Floor or PropType.ChildFloor or PropType.System
            ? new Model().Add(Shape.Slab(Outline.RoundedRectangle(2, 2, 0.12f), 0.08f, 0.02f), paint)
            : new Model()
                .Add(Shape.Extrusion(Outline.Rectangle(2, WallHeight), 0.12f), paint)
                .Add(Shape.Box(2.04f, 0.06f, 0.18f), Paint.Cream, at: (0, WallHeight, 0));
    }
}
