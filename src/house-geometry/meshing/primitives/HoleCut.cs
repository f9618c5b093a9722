namespace LittleGables.HouseGeometry;

/// <summary>The hole in a wall cell, and the state of the wall around it.</summary>
internal readonly record struct HoleCut(int holeId, bool isPartial, bool isDesignCut, float wallWidth, int unsimSide);
