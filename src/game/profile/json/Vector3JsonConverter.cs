/*
 * Stores a three-part vector under "x", "y" and "z", leaving checks to the base class.
 */
namespace LittleGables.Game.Profile;

public sealed class Vector3JsonConverter() : FloatsJsonConverter<Vector3>("x", "y", "z")
{
    protected override Vector4 ToFloats(Vector3 value) => value.AsVector4();

    protected override Vector3 FromFloats(Vector4 floats) => floats.AsVector3();
}
