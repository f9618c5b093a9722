/*
 * Positions one cell marker and switches its green and red parts on or off to show whether the
 * cell is valid. Place comes first: it moves the marker, colours the square and hides arrows and
 * pointers, so nothing from an earlier use remains. ShowArrow can then add sides one at a time, or
 * ShowPoint can swap the square for a turned pointer. What is shown lives only in the active flags
 * and transforms of the parts.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>One marked cell of the placement grid: a square, arrows on its sides and a pointer. Green is valid, red is not.</summary>
public sealed class GridCellBehaviour : Behaviour
{
    /// <summary>
    /// Any part may stay unassigned: Show skips a null one.
    /// </summary>
    [Authored]
    internal SceneObject? _cellGreen;

    [Authored]
    internal SceneObject? _cellRed;

    [Authored]
    internal SceneObject? _cellArrowUpGreen;

    [Authored]
    internal SceneObject? _cellArrowDownGreen;

    [Authored]
    internal SceneObject? _cellArrowLeftGreen;

    [Authored]
    internal SceneObject? _cellArrowRightGreen;

    [Authored]
    internal SceneObject? _cellArrowUpRed;

    [Authored]
    internal SceneObject? _cellArrowDownRed;

    [Authored]
    internal SceneObject? _cellArrowLeftRed;

    [Authored]
    internal SceneObject? _cellArrowRightRed;

    [Authored]
    internal SceneObject? _pointArrowGreen;

    [Authored]
    internal SceneObject? _pointArrowRed;

    public void Setup(IClientContext context) { }

    /// <param name="dropMetres">How far under the grid's own height the marker lies.</param>
    public void Place(Vector2Int cell, bool isValid, float dropMetres = 0)
    {
        Transform.Position = GridTools.ConvertToWorldPosition(cell);
        // Has to follow the world position, which would otherwise overwrite the drop: a dropMetres
        // of 0.1 leaves local y at -0.1.
        Transform.LocalPosition = Transform.LocalPosition with { Y = -dropMetres };
        Show(_cellGreen, isValid);
        Show(_cellRed, !isValid);
        HideArrows(_cellArrowUpGreen, _cellArrowDownGreen, _cellArrowLeftGreen, _cellArrowRightGreen);
        HideArrows(_cellArrowUpRed, _cellArrowDownRed, _cellArrowLeftRed, _cellArrowRightRed);
        Show(_pointArrowGreen, false);
        Show(_pointArrowRed, false);
    }

    /// <summary>Shows the arrow of one side only; the other sides keep theirs.</summary>
    public void ShowArrow(Rotation rotation, bool isValid)
    {
        var (green, red) = rotation switch
        {
            Rotation.Up => (_cellArrowUpGreen, _cellArrowUpRed),
            Rotation.Right => (_cellArrowRightGreen, _cellArrowRightRed),
            Rotation.Down => (_cellArrowDownGreen, _cellArrowDownRed),
            Rotation.Left => (_cellArrowLeftGreen, _cellArrowLeftRed),
            _ => (null, null),
        };
        // A value outside the four sides selects no pair and changes nothing.
        if (green is null && red is null)
            return;
        Show(green, isValid);
        Show(red, !isValid);
    }

    /// <summary>Shows only the pointer, turned about the marker's own axis.</summary>
    public void ShowPoint(float rotateAngle, bool isValid)
    {
        // Side arrows are not touched here; Place is what hides them.
        Show(_cellGreen, false);
        Show(_cellRed, false);
        Show(_pointArrowGreen, false);
        Show(_pointArrowRed, false);
        var arrow = isValid ? _pointArrowGreen : _pointArrowRed;
        Show(arrow, true);
        // The 90 about x tips the arrow flat, so its heading goes in the z angle.
        if (arrow is not null)
            arrow.Transform.LocalRotation = Quaternion.Euler(90, 0, rotateAngle);
    }

    private static void HideArrows(SceneObject? up, SceneObject? down, SceneObject? left, SceneObject? right)
    {
        Show(up, false);
        Show(down, false);
        Show(left, false);
        Show(right, false);
    }

    private static void Show(SceneObject? part, bool isShown) => part?.SetActive(isShown);
}
