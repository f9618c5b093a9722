namespace LittleGables.HouseGeometry;

/// <summary>Lays a rectangle of tiles, or takes it up with the modifier.</summary>
public sealed class PaintTilesTool(Building building, IBuildingToolContext editorContext)
    : PaintTilesBase(building, editorContext)
{
    protected override void finishPainting()
    {
        beforeUpdate("Paint tiles");
        afterUpdate(changeTiles(tile => tile with { materialId = isModified ? 0 : editorContext.material }));
    }
}
