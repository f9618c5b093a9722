using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>
/// Greys the face of a button whose price the player cannot pay, so that among buttons of one colour it reads at a
/// glance: the figure alone, in the short colour over the button's own, hardly stands out. The figure's outline, in the
/// button's colour, is greyed with it, to a pale one that the short colour reads against on the grey face.
/// </summary>
public sealed class GreyWhileShort : Behaviour
{
    [Authored]
    internal InventoryPriceWidget _price = null!;

    [Authored]
    internal Image _face = null!;

    /// <summary>The figure's outline while the price can be paid.</summary>
    [Authored]
    internal Color _plainOutline;

    /// <summary>The figure's outline while it cannot.</summary>
    [Authored]
    internal Color _shortOutline;

    protected override void OnCreate() => _price.Refreshed += Grey;

    protected override void OnDestroy() => _price.Refreshed -= Grey;

    private void Grey()
    {
        _face.Material = _price.IsEnough ? null : UIElementsRegistry.Instance?.MaterialGrayscale;
        if (_price._labelPrice.Outline is { } outline)
            _price._labelPrice.Outline = outline with { Color = _price.IsEnough ? _plainOutline : _shortOutline };
    }
}
