/*
 * Stores a two-part vector under "x" and "y", leaving the checks to the base class.
 */
namespace LittleGables.Game.Profile;

public sealed class Vector2JsonConverter() : FloatsJsonConverter<Vector2>("x", "y")
{
    protected override Vector4 ToFloats(Vector2 value) => value.AsVector4();

    protected override Vector2 FromFloats(Vector4 floats) => floats.AsVector2();
}
