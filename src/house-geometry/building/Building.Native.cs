namespace LittleGables.HouseGeometry;

public sealed partial class Building
{
    private const float MinWallHeight = 0.05f;
    private const float MaxWallHeight = 100;

    private Native? _native;
    private UVLayout? _uvCache;
    private int _uvFreshness = -1;

    /// <summary>Made on first use after a refresh, and shared by every mesh request until the next.</summary>
    internal Native getNativeData() => _native ??= buildNativeData();

    internal UVLayout? getCachedUVs() => _uvFreshness == _versionNumber ? _uvCache : null;

    private void invalidateNativeCache() => (_native, _uvCache, _uvFreshness) = (null, null, -1);

    private Native buildNativeData() =>
        new(
            extents,
            Maths.Clamp(wallHeight, MinWallHeight, MaxWallHeight),
            Maths.Clamp(propSet?.PartialHeight ?? 0, 0, wallHeight),
            wallsX.buildNativeData(),
            wallsZ.buildNativeData(),
            tiles.buildNativeData(),
            materialSet?.Materials.Count ?? 0,
            [.. _roomId]
        );

    /// <summary>A frozen copy of the layout, which is all that the mesh jobs see of a building.</summary>
    internal sealed record Native(
        GridExtents extents,
        float wallHeight,
        float partialWallHeight,
        SparseMapArray.Native wallsX,
        SparseMapArray.Native wallsZ,
        SparseMapArray.Native tiles,
        int materialCount,
        byte[] roomIds
    )
    {
        public const int cielingMaterialIndex = 0;
        public const int roofMaterialIndex = 0;

        public int roomIdAt(int x, int y, int z) =>
            extents.inBounds(x, y, z) ? roomIds[extents.indexOf(x, y, z)] : Outside;

        public bool isOutside(int x, int y, int z) => roomIdAt(x, y, z) == Outside;
    }
}
