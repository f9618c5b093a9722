using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>
/// Greys the face of a button whose price the player cannot pay, so that among buttons of one colour it reads at a
/// glance: the figure alone, in the short colour over the button's own, hardly stands out. The figure's outline, in the
/// button's colour, is greyed with it, to a pale one that the short colour reads against on the grey face. A price
/// that is hidden, as on a button that is free for now, leaves the face as it is.
/// </summary>
public sealed class GreyWhileShort : Behaviour
{
    /// <summary>The price widget, an <see cref="IShortPrice"/>.</summary>
    [Authored]
    internal Behaviour _price = null!;

    [Authored]
    internal Image _face = null!;

    /// <summary>The figure's outline while the price can be paid.</summary>
    [Authored]
    internal Color _plainOutline;

    /// <summary>The figure's outline while it cannot.</summary>
    [Authored]
    internal Color _shortOutline;

    /// <summary>Whether the face is greyed now.</summary>
    public bool IsGreyed { get; private set; }

    protected override void OnLateUpdate()
    {
        if (_price is not IShortPrice price)
            return;
        var isShort = price.IsShort && _price.SceneObject.ActiveInHierarchy;
        if (isShort == IsGreyed)
            return;
        IsGreyed = isShort;
        _face.Material = isShort ? UIElementsRegistry.Instance?.MaterialGrayscale : null;
        if (price.Figure.Outline is { } outline)
            price.Figure.Outline = outline with { Color = isShort ? _shortOutline : _plainOutline };
    }
}
