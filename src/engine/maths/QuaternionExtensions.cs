/*
 * Builds, applies, measures and takes apart rotations, converting between degrees and the radians
 * that the numerics library expects. LookRotation falls back on FromTo when it has no sideways
 * axis, and FromTo falls back on AngleAxis for opposite directions. RotateTowards relies on Angle
 * for its step. The matrices used on the way hold the turned x, y and z axes as their rows.
 */
namespace LittleGables.Engine;

/// <summary>Rotations in degrees. A positive yaw turns forward to the right; a positive pitch looks down.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        public static Vector3 operator *(Quaternion left, Vector3 right) => Vector3.Transform(right, left);

        // The conjugate equals the inverse only for a rotation of unit length.
        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        /// <summary>Pitch, yaw and roll, each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var basis = Matrix4x4.CreateFromQuaternion(rotation);
                // The third row is the turned z axis; this is its length along the ground, which
                // shrinks to 0 when looking straight up or down.
                var level = MathF.Sqrt(basis.M31 * basis.M31 + basis.M33 * basis.M33);
                var pitch = MathF.Atan2(-basis.M32, level);
                // Looking straight up or down, yaw and roll are the same turn: call it yaw.
                var (yaw, roll) =
                    level > 1e-4f
                        ? (MathF.Atan2(basis.M31, basis.M33), MathF.Atan2(basis.M12, basis.M22))
                        : (MathF.Atan2(-basis.M13, basis.M11), 0);
                return new Vector3(ToPositiveDegrees(pitch), ToPositiveDegrees(yaw), ToPositiveDegrees(roll));
            }
        }

        /// <summary>Rolls about z, then pitches about x, then yaws about y.</summary>
        public static Quaternion Euler(float x, float y, float z) => Quaternion.Euler(new Vector3(x, y, z));

        public static Quaternion Euler(Vector3 degrees)
        {
            var radians = degrees * Maths.DegreesToRadians;
            // The library takes yaw first, so Y comes before X here.
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegreesToRadians);

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up, z).Normalized;
            // The cross product vanishes when forward is parallel to up, leaving no side to build
            // on.
            if (x == default)
                return Quaternion.FromTo(Vector3.Forward, z);
            // Recomputed from the other two axes, so the given up need not be at right angles to
            // forward.
            var y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            var cosine = Vector3.Dot(from, to);
            // Cross product and 1 + cosine, once normalised, give the half-angle form: for 90
            // degrees both have length 1 and become 0.707. Near opposite directions both approach
            // zero, and no axis can be read from them.
            if (cosine > -0.99999f)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + cosine));
            // Any axis at right angles to the start serves for a half turn; Right replaces Up when
            // the start is nearly vertical, where projecting Up would leave almost nothing.
            var side = MathF.Abs(from.Y) < 0.9f ? Vector3.Up : Vector3.Right;
            return Quaternion.AngleAxis(180, Vector3.ProjectOnPlane(side, from));
        }

        public static float Angle(Quaternion from, Quaternion to)
        {
            var turn = from.Inverted * to;
            // A quaternion and its negative are the same rotation, so the absolute W keeps the
            // result within 0..180.
            return 2
                * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W))
                * Maths.RadiansToDegrees;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            var degrees = Quaternion.Angle(from, to);
            // Taking the target itself when it is in reach prevents overshoot and, for a limit of
            // 0 or more, a division by zero. With 90 degrees to go and a limit of 30, the fraction
            // is 1/3.
            return degrees <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / degrees);
        }
    }

    // Rounding noise just below zero would otherwise read as 360.
    private static float ToPositiveDegrees(float radians) =>
        (radians * Maths.RadiansToDegrees) switch
        {
            < -1e-3f and var degrees => degrees + 360,
            var degrees => MathF.Max(degrees, 0),
        };
}
