namespace LittleGables.Content.Kit;

public sealed partial class Shape
{
    /// <summary>A plump cushion with pinched corners, upright in the x-y plane and centred on the origin.</summary>
    public static Shape Cushion(float width, float height, float depth)
    {
        var side = Surface(
            8,
            8,
            (u, v) =>
            {
                var (x, y) = (-MathF.Cos(u * MathF.PI), -MathF.Cos(v * MathF.PI));
                var plumpness = MathF.Pow(MathF.Max(0, (1 - x * x) * (1 - y * y)), 0.42f);
                return (
                    x * width / 2 * (0.9f + 0.1f * y * y),
                    y * height / 2 * (0.9f + 0.1f * x * x),
                    depth / 2 * plumpness
                );
            }
        );
        side = side.WithPoints(point => point with { Uv = point.Position.XY });
        return Join(side, side.Scaled(1, 1, -1));
    }

    /// <summary>Cloth in vertical folds, hanging down from y = 0 in the x-y plane.</summary>
    public static Shape Drape(float width, float height, int folds, float foldDepth = 0.04f) =>
        Surface(folds * 4, 5, (u, v) => ((u - 0.5f) * width, -v * height, MathF.Sin(u * folds * MathF.Tau) * foldDepth))
            .WithPoints(point => point with { Uv = point.Position.XY })
            .TwoSided();

    /// <summary>A leaf that grows from the origin along +z and droops at its tip.</summary>
    public static Shape Leaf(float length, float width, float droop = 0.3f) =>
        Surface(
                2,
                length > 0.3f ? 6 : 3,
                (u, v) =>
                {
                    var x =
                        MathF.Pow(MathF.Max(0, MathF.Sin(MathF.Pow(v, 0.8f) * MathF.PI)), 0.7f) * width * (u - 0.5f);
                    return (x, MathF.Abs(x) * 0.35f - v * v * length * droop, v * length);
                }
            )
            .TwoSided();

    /// <summary>A shallow cup of petals round the origin, facing up.</summary>
    public static Shape Petals(float radius, int count = 5) =>
        Grid(
            count * 3,
            2,
            (column, row) =>
            {
                var outward = Heading(column / (count * 3f));
                var reach = radius * (column % 3 == 0 ? 0.5f : 1) * (row == 1 ? 0.6f : row / 2);
                return new SurfacePoint(
                    (outward * reach).AtHeight(row == 0 ? 0 : radius * 0.2f),
                    (outward * 0.2f * (row - 1)).AtHeight(1)
                );
            }
        );
}
