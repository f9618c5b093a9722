/*
 * Copies the height to the width at creation and at each change of the rectangle.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Keeps its rectangle as wide as it is high.</summary>
public sealed class ElementKeepSquareRectTransform : CanvasBehaviour
{
    private bool _isUpdating;

    protected override void OnCreate() => OnRectChanged();

    protected override void OnRectChanged()
    {
        if (_isUpdating)
            return;
        // Setting the width may raise OnRectChanged again; the flag makes that nested call return.
        _isUpdating = true;
        RectTransform.SetSize(Axis.Horizontal, RectTransform.Size.Y);
        _isUpdating = false;
    }
}
