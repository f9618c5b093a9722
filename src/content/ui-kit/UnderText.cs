using LittleGables.Engine.UI;

namespace LittleGables.Content.UiKit;

/// <summary>
/// Keeps a picture under the letters of a label beside it, as wide as the text it shows now and a margin round it,
/// however long the text, drawn before the label.
/// </summary>
public sealed class UnderText : Behaviour
{
    [Authored]
    internal Label _label = null!;

    /// <summary>How far the picture reaches past the letters on each side, in canvas units.</summary>
    [Authored]
    internal Vector2 _margin;

    protected override void OnLateUpdate()
    {
        if (
            Transform is not RectTransform own
            || own.Parent is not { } parent
            || _label.Text.Length == 0
            || _label.TextBounds is not { Width: > 0, Height: > 0 } text
        )
            return;
        var label = _label.RectTransform;
        var shown = label.BoundsIn(parent);
        var letters = new Rect(shown.Min + (text.Min - label.Rect.Min), text.Size);
        var at = own.BoundsIn(parent);
        own.SetSize(letters.Size + _margin * 2);
        own.AnchoredPosition += letters.Center - at.Center;
    }
}
