using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>What the text benders share: the characters' quads and turning points about the axis facing the viewer.</summary>
internal static class TextBending
{
    public const float RadiansToDegrees = 57.29578f;

    /// <summary>The centre of a character's quad, from its bottom-left and top-right corners.</summary>
    public static Vector3 Middle(ReadOnlySpan<CanvasVertex> vertices, DrawnCharacter character)
    {
        var (bottomLeft, topRight) = (
            vertices[character.FirstVertex].Position,
            vertices[character.FirstVertex + 2].Position
        );
        return (bottomLeft + topRight) / 2;
    }

    /// <summary>The horizontal extent of the drawn characters.</summary>
    public static (float Min, float Max) Bounds(
        ReadOnlySpan<CanvasVertex> vertices,
        ReadOnlySpan<DrawnCharacter> characters
    )
    {
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var character in characters)
        {
            for (var i = 0; i < 4; i++)
            {
                var x = vertices[character.FirstVertex + i].Position.X;
                (min, max) = (MathF.Min(min, x), MathF.Max(max, x));
            }
        }
        return (min, max);
    }

    /// <summary>Turns a point counter-clockwise, as seen by the viewer, by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 point, float degrees)
    {
        var radians = degrees / RadiansToDegrees;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }
}
