/*
 * Shows one step that RentOutRateWidget hands it; OnCreate has to read the authored star colour
 * before Setup first overwrites it, because that is the colour a reached step returns to.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One rent step on the rate bar: the house stars it needs and the coins an hour it pays, greyed until reached.</summary>
public sealed class RentOutRateItemWidget : Behaviour
{
    public const string RateMask = "[ui_rent_out_window_rate_mask]";

    [Authored]
    internal Label _labelStars = null!;

    [Authored]
    internal Label _labelRate = null!;

    [Authored]
    internal List<Image> _grayscaleImages = [];

    [Authored]
    internal bool _isGrayscaleWhenInactive = true;

    [Authored]
    internal Color _inactiveStarsColor = Color.White;

    [Authored]
    internal Color _inactiveRateColor = Color.White;

    private Color _defaultStarsColor = Color.White;
    private Color _defaultRateColor = Color.White;

    public bool IsActiveStep { get; private set; }

    public void Setup(IClientContext context, int profit, int requiredStars, bool isActive)
    {
        IsActiveStep = isActive;
        _labelStars.Text = requiredStars.ToString(CultureInfo.InvariantCulture);
        TranslatableText.Keep(_labelRate, RateMask, profit.ToString(CultureInfo.InvariantCulture));
        // With the switch off, the step still reports IsActiveStep and shows its numbers, but
        // Setup leaves materials and colours alone.
        if (!_isGrayscaleWhenInactive)
            return;
        // A null material takes the grey off again once a step is reached. It is also the result
        // when there is no registry, and an unreached step then differs by its star colour alone.
        var material = isActive ? null : UIElementsRegistry.Instance?.MaterialGrayscale;
        foreach (var image in _grayscaleImages)
            image.Material = material;
        _labelStars.Color = isActive ? _defaultStarsColor : _inactiveStarsColor;
    }

    protected override void OnCreate()
    {
        _defaultStarsColor = _labelStars.Color;
        _defaultRateColor = _labelRate.Color;
    }
}
