/*
 * Uses the dragged rectangle either to build a room, with tiles inside and walls on its four
 * edges, or to clear its tiles and the walls on every line that touches it. The modifier held at
 * the press decides between the two, both for the guide box and for the edit. Both edits go
 * through changeTiles and writeLine and report whether anything changed.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Builds a rectangular room, or with the modifier clears everything in and around a rectangle.</summary>
public sealed class PlaceSquareTool(Building building, IBuildingToolContext editorContext)
    : PaintTilesBase(building, editorContext)
{
    protected override void finishPainting()
    {
        beforeUpdate(isModified ? "Demolish tiles/walls" : "Place square");
        afterUpdate(isModified ? demolish() : place());
    }

    protected override void drawSelection()
    {
        if (!isModified)
            base.drawSelection();
        else if (isPainting)
            drawArea(min, max, BuildingGizmoKind.REMOVE_AREA);
        else if (curPos is { } cell)
            drawArea(cell, cell, BuildingGizmoKind.ADD_AREA);
    }

    /// <summary>
    /// Both cells are included, hence the added one: cells 2 to 4 span 3 units before the overhang.
    /// </summary>
    private void drawArea(Vector3 first, Vector3 last, BuildingGizmoKind kind)
    {
        var size = (last - first + Vector3.One) with { Y = wallHeight } + new Vector3(GizmoOverhang);
        drawCube(first with { Y = baseHeight } + size / 2, size, kind);
    }

    private bool place()
    {
        // Tiles that are already there keep their material, and only empty cells get material 1.
        var changed = changeTiles(tile => tile.hasValue ? tile : tile with { materialId = 1 });
        Log.Error($"minX = {min.x} maxX = {max.x}");
        foreach (var (isX, line) in new[] { (true, min.z), (true, max.z + 1), (false, min.x), (false, max.x + 1) })
        {
            Log.Error($"selectedLayer = {selectedLayer} nAffectedLayers = {nAffectedLayers}");
            changed |= writeLine(isX, line, new WallSegment(1, 1));
        }
        return changed;
    }

    private bool demolish()
    {
        var changed = changeTiles(_ => TileSegment.NONE);
        // Covers the inner lines as well as the edges, so 3 cells clear 4 lines.
        for (var z = min.z; z <= max.z + 1; z++)
            changed |= writeLine(isX: true, z, WallSegment.NONE);
        for (var x = min.x; x <= max.x + 1; x++)
            changed |= writeLine(isX: false, x, WallSegment.NONE);
        return changed;
    }

    /// <summary>
    /// Covers the rectangle's full length along the line, on the selected floor only.
    /// </summary>
    private bool writeLine(bool isX, int line, WallSegment wall)
    {
        var changed = false;
        foreach (
            var cell in new WallRun(
                isX,
                line,
                isX ? min.x : min.z,
                isX ? max.x : max.z,
                selectedLayer,
                selectedLayer
            ).cells()
        )
            changed |= writeSegment(isX, cell, wall);
        return changed;
    }
}
