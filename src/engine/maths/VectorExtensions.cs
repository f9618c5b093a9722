namespace LittleGables.Engine;

/// <summary>Directions and everyday operations in the engine's space: x right, y up, z forward.</summary>
public static class Vector3Extensions
{
    private const float ShortestDirection = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>The position on the ground plane.</summary>
        public Vector2 XZ => new(vector.X, vector.Z);

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is > ShortestDirection and var length ? vector / length : default;

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
            Vector3.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized * maxStep;

        public static Vector3 ClampLength(Vector3 value, float maxLength) =>
            value.LengthSquared() > maxLength * maxLength ? value.Normalized * maxLength : value;

        public static Vector3 Project(Vector3 value, Vector3 axis) =>
            axis.Normalized * Vector3.Dot(value, axis.Normalized);

        public static Vector3 ProjectOnPlane(Vector3 value, Vector3 normal) => value - Vector3.Project(value, normal);

        /// <summary>The unsigned angle in degrees.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Maths.RadiansToDegrees;

        /// <summary>Positive when a positive turn about <paramref name="axis"/> leads from one to the other.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        public static Vector3 SmoothDamp(
            Vector3 from,
            Vector3 to,
            ref Vector3 velocity,
            float smoothSeconds,
            float deltaSeconds
        ) =>
            new(
                Maths.SmoothDamp(from.X, to.X, ref velocity.X, smoothSeconds, deltaSeconds),
                Maths.SmoothDamp(from.Y, to.Y, ref velocity.Y, smoothSeconds, deltaSeconds),
                Maths.SmoothDamp(from.Z, to.Z, ref velocity.Z, smoothSeconds, deltaSeconds)
            );
    }
}

/// <summary>Directions and everyday operations on the screen: x right, y up.</summary>
public static class Vector2Extensions
{
    extension(Vector2 vector)
    {
        public static Vector2 Right => Vector2.UnitX;
        public static Vector2 Left => -Vector2.UnitX;
        public static Vector2 Up => Vector2.UnitY;
        public static Vector2 Down => -Vector2.UnitY;

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => vector.WithZ(0).Normalized.XY;

        public Vector3 WithZ(float z) => new(vector, z);

        /// <summary>Reads the vector as a position on the ground plane.</summary>
        public Vector3 AtHeight(float y) => new(vector.X, y, vector.Y);

        public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep) =>
            Vector3.MoveTowards(from.WithZ(0), to.WithZ(0), maxStep).XY;

        /// <summary>The angle in degrees, positive anticlockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Maths.RadiansToDegrees;
    }
}
