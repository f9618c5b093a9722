using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>
/// Makes a scroll view's content at least as tall as the view, so that a short form can spread its parts over the
/// whole view, through spaces that take a share of the height, instead of leaving an empty field below them. Content
/// taller than the view scrolls as before.
/// </summary>
public sealed class ContentFillsView : CanvasBehaviour
{
    // Below this a change of the view's height is rounding, and laying the content out again would be wasted.
    private const float ToleranceUnits = 0.5f;

    [Authored]
    internal ScrollView? _view;

    [Authored]
    internal LayoutElement? _content;

    protected override void OnLateUpdate()
    {
        if (_view is null || _content is null)
            return;
        var height = _view.RectTransform.Size.Y;
        if (MathF.Abs(_content.MinHeight - height) > ToleranceUnits)
            _content.MinHeight = height;
    }
}
