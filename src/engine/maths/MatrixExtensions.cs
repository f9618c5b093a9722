namespace LittleGables.Engine;

/// <summary>Matrices act on row vectors: <c>a * b</c> applies <c>a</c> first.</summary>
public static class MatrixExtensions
{
    extension(Matrix4x4 matrix)
    {
        /// <summary>Scales, then rotates, then moves.</summary>
        public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var result = Matrix4x4.CreateFromQuaternion(rotation);
            result.X *= scale.X;
            result.Y *= scale.Y;
            result.Z *= scale.Z;
            result.Translation = position;
            return result;
        }

        /// <summary>The inverse; a matrix that flattens space has none and gives all zeros.</summary>
        public Matrix4x4 Inverted => Matrix4x4.Invert(matrix, out var inverse) ? inverse : default;

        public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, matrix);

        public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, matrix);
    }
}
