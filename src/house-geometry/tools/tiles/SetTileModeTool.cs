/*
 * Sets the floor and ceiling flags of a dragged rectangle to the host's current tile mode. The
 * drag comes from PaintTilesBase; this tool supplies the edit, an eyedropper that picks a mode in
 * place of a material, and markers on the floor's flagged tiles.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Hides or shows the floors or the ceilings of a rectangle of tiles.</summary>
public sealed class SetTileModeTool(Building building, IBuildingToolContext editorContext)
    : PaintTilesBase(building, editorContext)
{
    protected override void finishPainting()
    {
        beforeUpdate("Set tile flags");
        var mode = editorContext.tileMode;
        // Both flags are written each time, so choosing one clears the other and DEFAULT clears
        // both. The material is kept.
        afterUpdate(
            changeTiles(tile =>
                tile with
                {
                    hideFloor = mode == TileModeDescription.HIDE_FLOOR,
                    hideCieling = mode == TileModeDescription.HIDE_CEILING,
                }
            )
        );
    }

    /// <summary>
    /// The mode goes to the building's editor properties, as the context's tileMode has no setter.
    /// A tile with both flags gives HIDE_CEILING, because that case is tested first.
    /// </summary>
    protected override void doEyedrop(PackedPoint cell) =>
        building.editorProperties.selectedTileMode = building.tiles[cell] switch
        {
            { hideCieling: true } => TileModeDescription.HIDE_CEILING,
            { hideFloor: true } => TileModeDescription.HIDE_FLOOR,
            _ => TileModeDescription.DEFAULT,
        };

    protected override void drawSelection()
    {
        var pairs = building.tiles.getPackedData();
        // The array alternates between a packed point and its packed tile, hence the step of 2.
        for (var i = 0; i < pairs.Length; i += 2)
        {
            var (cell, tile) = (PackedPoint.fromPackedValue(pairs[i]), TileSegment.fromPackedValue(pairs[i + 1]));
            // At least one flag is set past this test, so a tile whose floor isn't hidden must
            // have a hidden ceiling.
            if (cell.y == selectedLayer && building.hasTile(cell) && (tile.hideFloor || tile.hideCieling))
                drawTiles(
                    cell,
                    cell,
                    !tile.hideFloor ? BuildingGizmoKind.TILE_MODE_HIDE_CEILING
                        : tile.hideCieling ? BuildingGizmoKind.TILE_MODE_HIDE_BOTH
                        : BuildingGizmoKind.TILE_MODE_HIDE_FLOOR
                );
        }
        base.drawSelection();
    }
}
