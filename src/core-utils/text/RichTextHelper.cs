/*
 * Gives labels clickable links and copies the look of one label to another.
 */
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

public static class RichTextHelper
{
    /// <summary>
    /// An existing TextLinkClickable is reused, so a second call on the same label adds its action
    /// to the same component.
    /// </summary>
    public static void AsLinkClickable(this Label self, Action? onClickAction = null) =>
        self.SceneObject.GetOrAddComponent<TextLinkClickable>().AddOnClickAction(onClickAction);

    /// <summary>Takes over another label's placement and style, but not its text.</summary>
    public static void CopyFrom(this Label target, Label source)
    {
        // Each property is assigned by name, so one missing from this method keeps the target's
        // value, and a new style property must be added here to be carried over.
        source.RectTransform.CopyTo(target.RectTransform);
        (target.Font, target.FontStyle, target.Outline, target.Color) = (
            source.Font,
            source.FontStyle,
            source.Outline,
            source.Color
        );
        (target.FontSize, target.MinFontSize) = (source.FontSize, source.MinFontSize);
        (target.CharacterSpacing, target.LineSpacing) = (source.CharacterSpacing, source.LineSpacing);
        (target.Alignment, target.Overflow, target.Wraps) = (source.Alignment, source.Overflow, source.Wraps);
    }
}
