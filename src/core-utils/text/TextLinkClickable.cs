using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Opens the address of a link in its label when that is clicked.</summary>
public sealed class TextLinkClickable : CanvasBehaviour, IPointerClickHandler
{
    private Action? _onClickAction;

    /// <summary>Adds something to do before any link opens.</summary>
    public void AddOnClickAction(Action? action) => _onClickAction += action;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (
            !RectTransform.TryScreenToLocal(pointer.Position, out var point)
            || Require<Label>().LinkAt(point) is not { } address
        )
            return;
        _onClickAction?.Invoke();
        Desktop.Current.OpenAddress(address);
    }

    protected override void OnCreate() => Require<Label>().RaycastTarget = true;
}
