namespace LittleGables.Content.Kit;

/// <summary>A vector that models can write as a tuple: <c>at: (0, 0.6f, 0)</c>. A single number fills all three.</summary>
public readonly record struct Xyz(float X, float Y, float Z)
{
    public static implicit operator Xyz((float X, float Y, float Z) value) => new(value.X, value.Y, value.Z);

    public static implicit operator Xyz(float value) => new(value, value, value);

    public static implicit operator Xyz(Vector3 value) => new(value.X, value.Y, value.Z);

    public static implicit operator Vector3(Xyz value) => new(value.X, value.Y, value.Z);

    /// <param name="turn">Pitch, yaw and roll in degrees.</param>
    internal static Matrix4x4 Placement(Xyz at, Xyz turn, Xyz? scale) =>
        Matrix4x4.Compose(at, Quaternion.Euler(turn), scale ?? new Xyz(1, 1, 1));
}
