/*
 * Stores a rotation as its four raw components, using the base class's reading and checks.
 */
namespace LittleGables.Game.Profile;

public sealed class QuaternionJsonConverter() : FloatsJsonConverter<Quaternion>("x", "y", "z", "w")
{
    protected override Vector4 ToFloats(Quaternion value) => value.AsVector4();

    protected override Quaternion FromFloats(Vector4 floats) => floats.AsQuaternion();
}
