using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>
/// Greys the face of a button whose price the player cannot pay, so that among buttons of one colour it reads at a
/// glance: the figure alone, in the short colour over the button's own, hardly stands out. The figure takes the short
/// colour with the grey, whether or not its price widget reddens it, since a white figure all but vanishes on the grey
/// face; its outline, in the button's colour, pales to one that the short colour reads against. A price that is hidden,
/// as on a button that is free for now, leaves the face as it is.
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

    /// <summary>The figure's colour while the price cannot be paid.</summary>
    [Authored]
    internal Color _shortText;

    /// <summary>
    /// The figure's colour while it can, given back once the price can be paid again unless the price widget has
    /// coloured the figure itself meanwhile.
    /// </summary>
    [Authored]
    internal Color _plainText;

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
        if (isShort)
            price.Figure.Color = _shortText;
        else if (price.Figure.Color == _shortText)
            price.Figure.Color = _plainText;
        if (price.Figure.Outline is { } outline)
            price.Figure.Outline = outline with { Color = isShort ? _shortOutline : _plainOutline };
    }
}
