/*
 * Switches a rent bar between two sets of colours; RentOutWindow and RentOutEarningItem decide
 * whether the rent is boosted and call UpdateState, which can be repeated freely because each call
 * sets the colours afresh.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The look of a rent bar: plain, or glowing while a rent boost adds to it.</summary>
public sealed class RentOutBuffSliderHandler : Behaviour
{
    [Authored]
    internal Image _background = null!;

    [Authored]
    internal Image _fill = null!;

    [Authored]
    internal Color _defaultBackgroundColor = Color.White;

    [Authored]
    internal Color _boostedBackgroundColor = Color.White;

    [Authored]
    internal Color _defaultFillColor = Color.White;

    [Authored]
    internal Color _boostedTopColor = Color.White;

    [Authored]
    internal Color _boostedBottomColor = Color.White;

    [Authored]
    internal UIGradientAdvanced? _fillGradient;

    public bool IsBoosted { get; private set; }

    public void UpdateState(bool isBoosted)
    {
        IsBoosted = isBoosted;
        _background.Color = isBoosted ? _boostedBackgroundColor : _defaultBackgroundColor;
        // Fill and gradient never both carry the colour: a boosted bar has a white fill with the
        // two-colour gradient, a plain one has the tinted fill with a white gradient. Without a
        // gradient, a boosted fill is plain white.
        _fill.Color = isBoosted ? Color.White : _defaultFillColor;
        if (_fillGradient is not null)
            _fillGradient.Gradient = isBoosted
                ? new Gradient((0, _boostedTopColor), (1, _boostedBottomColor))
                : new Gradient((0, Color.White), (1, Color.White));
    }
}
