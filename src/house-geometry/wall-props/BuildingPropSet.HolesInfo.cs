namespace LittleGables.HouseGeometry;

internal readonly record struct HoleMeshInfo(int vertexCount, int indexCount);

public sealed partial class BuildingPropSet
{
    /// <summary>The mesh jobs' way to the cached hole geometry.</summary>
    internal readonly struct HolesInfo
    {
        // A section with fewer points is a plain quad or nothing: it has no opening to measure.
        private const int PointsAroundOpening = 6;
        private const float NarrowestOpening = 1e-5f;

        private static Vector2 NoSpan => new(-1, -1);

        /// <summary>The holes of a prop's cell and of the three cells after it. A prop id is its own single hole.</summary>
        public (int, int, int, int) getHoleIdsForProp(int propId) => (Math.Max(propId, 0), 0, 0, 0);

        public HoleGeometry GetById(int holeId)
        {
            if (holeId == 0)
                return _zero;
            if (holeId > 0 && holeId <= _staticHoles.Count)
                return _staticHoles[holeId - 1];
            Log.Error($"no hole with id = {holeId} ({_staticHoles.Count})");
            return _staticHoles.FirstOrDefault(_zero);
        }

        public bool IsWindowHole(int holeId) => GetById(holeId).facePartial.vertices.Length < PointsAroundOpening;

        public float GetWindowBottom01(int holeId) => GetById(holeId).windowBottom01;

        public Vector4 getHoleInfo(int holeId) => GetById(holeId).topPartialOffsets;

        /// <summary>Where the opening of a lowered wall starts and ends, or (-1, -1) when no wall is left beside it.</summary>
        public Vector2 GetHoleSpan01(int holeId) => SpanOf(GetById(holeId).facePartial, whenClosed: new Vector2(0, 1));

        public Vector2 GetHoleSpanDesign01(int holeId) => SpanOf(GetById(holeId).facePartialDesign, whenClosed: NoSpan);

        public HoleMeshInfo getHoleInfo(in Primitive primitive) =>
            new(getFaceVertices(primitive).Length, getFaceIndices(primitive).Length);

        public ReadOnlySpan<Vector2> getFaceVertices(in Primitive primitive) => SectionFor(primitive).vertices;

        public ReadOnlySpan<int> getFaceIndices(in Primitive primitive) => SectionFor(primitive).indices;

        private static HoleGeometrySection TryPickDesignPartial(HoleGeometry hole, bool isDesignCut) =>
            isDesignCut ? hole.facePartialDesign : hole.facePartial;

        private static Vector2 SpanOf(HoleGeometrySection section, Vector2 whenClosed)
        {
            if (section.vertices.Length < PointsAroundOpening)
                return NoSpan;
            var (a, b) = (Maths.Clamp01(section.vertices[1].X), Maths.Clamp01(section.vertices[2].X));
            var (low, high) = (MathF.Min(a, b), MathF.Max(a, b));
            return IsFullCellWindowSpan(low, high) ? NoSpan
                : high - low <= NarrowestOpening ? whenClosed
                : new Vector2(low, high);
        }

        private HoleGeometrySection SectionFor(in Primitive primitive)
        {
            var hole = GetById(primitive.holeId);
            if (primitive.partial)
                return TryPickDesignPartial(hole, primitive.isDesignCut);
            if (Maths.Approximately(primitive.wallWidth, 1))
                return hole.face;
            return primitive.unsimSide switch
            {
                1 => hole.faceSmallLeft,
                2 => hole.faceSmallRight,
                _ => hole.face,
            };
        }
    }
}
