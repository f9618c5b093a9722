/*
 * Stores a rectangle as position and size; "w" is the width, not a fourth vector component.
 */
namespace LittleGables.Game.Profile;

public sealed class RectJsonConverter() : FloatsJsonConverter<Rect>("x", "y", "w", "h")
{
    protected override Vector4 ToFloats(Rect value) => new(value.X, value.Y, value.Width, value.Height);

    protected override Rect FromFloats(Vector4 floats) => new(floats.X, floats.Y, floats.Z, floats.W);
}
