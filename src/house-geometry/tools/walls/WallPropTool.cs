/*
 * Writes the editor context's prop id into the hovered wall segment on a left press, while a right
 * press goes to selectHoveredProp.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Cuts the host's current hole into the clicked wall cell.</summary>
public sealed class WallPropTool(Building building, IBuildingToolContext editorContext)
    : PaintWallsBase(building, editorContext)
{
    public override void drawGizmos() => drawBasePlaneGizmo();

    public override void handle(MouseEventKind eventKind, Vector2 mousePos, bool modified)
    {
        if (eventKind == MouseEventKind.MOUSE_LEAVE_WINDOW)
            return;
        updateHoveredFace(mousePos);
        if (eventKind == MouseEventKind.RIGHT_MOUSE_DOWN)
            selectHoveredProp();
        else if (eventKind == MouseEventKind.LEFT_MOUSE_DOWN && curPos is { } face)
            changeProp(face, editorContext.prop);
    }

    private void changeProp(WallPosition face, int prop)
    {
        Log.Error($"!!! cp = {face} selectedProp = {prop}");
        var wall = readSegment(face);
        // Returns before beforeUpdate, so clicking a wall that already has this prop starts no
        // update.
        if (wall.propId == prop)
            return;
        beforeUpdate("Change wall prop");
        // Copies the segment with only its prop id replaced, so the paint on both faces stays.
        writeSegment(face, wall with { propId = prop });
        afterUpdate(true);
    }
}
