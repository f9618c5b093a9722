/*
 * Swaps one material for another over the faces connected to the clicked one. Each event refreshes
 * the hovered face, and a left press reads that face's material and hands the walk to
 * FloodFill.walls, with repaint as the callback that tests and writes each face.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Repaints all the connected faces that have the clicked face's material, such as the inside of a room.</summary>
public sealed class FloodWallsTool(Building building, IBuildingToolContext editorContext)
    : PaintWallsBase(building, editorContext)
{
    public override void drawGizmos()
    {
        drawBasePlaneGizmo();
        drawHoveredFace(span: 1);
    }

    public override void handle(MouseEventKind eventKind, Vector2 mousePos, bool modified)
    {
        // Outside the window no face stays hovered, so the presses below do nothing.
        if (eventKind == MouseEventKind.MOUSE_LEAVE_WINDOW)
            curPos = null;
        else
            updateHoveredFace(mousePos);

        if (eventKind == MouseEventKind.RIGHT_MOUSE_DOWN)
            selectHoveredMaterial();
        else if (eventKind == MouseEventKind.LEFT_MOUSE_DOWN && curPos is { } face)
            flood(face, readSegment(face).materialOf(face.isFront), editorContext.material);
    }

    private void flood(WallPosition start, int oldMaterial, int newMaterial)
    {
        Log.Error($"startPosition = {start} newMaterial ={newMaterial}");
        // The hovered face may be a wall that has since been undone.
        if (newMaterial == oldMaterial || oldMaterial == 0)
            return;
        beforeUpdate("Flood Fill Walls");
        FloodFill.walls(building, start, turnCorners: true, blockedByTiles: true, repaint);
        afterUpdate(true);

        // Returns true only for a face that had the old material and has now been changed. A face
        // offered twice fails the second time, since its material is then the new one.
        bool repaint(WallPosition face)
        {
            // Read afresh for each face, because the two sides of a wall share one segment and the
            // other side may have been repainted earlier in the same fill.
            var wall = readSegment(face);
            return wall.materialOf(face.isFront) == oldMaterial
                && writeSegment(
                    face,
                    face.isFront
                        ? new WallSegment(newMaterial, wall.back, wall.propId)
                        : new WallSegment(wall.front, newMaterial, wall.propId)
                );
        }
    }
}
