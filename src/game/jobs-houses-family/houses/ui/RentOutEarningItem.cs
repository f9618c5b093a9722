/*
 * Fills one pooled row of RentOutEarningWindow from the figures its caller passes in, and looks up
 * the picture, stars, name and buff itself, so another Setup call turns the same row over to
 * another house.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One let house in the earnings greeting: its picture, stars and name, and what it has earned of its cap.</summary>
public sealed class RentOutEarningItem : Behaviour
{
    [Authored]
    internal Image _imageHouse = null!;

    [Authored]
    internal DesignStarsWidget _starsWidget = null!;

    [Authored]
    internal Label _labelName = null!;

    [Authored]
    internal Label _labelProgress = null!;

    [Authored]
    internal Image _fill = null!;

    [Authored]
    internal Image _imageCurrency = null!;

    [Authored]
    internal RentOutBuffSliderHandler _buffSlider = null!;

    private Sprite? _defaultIcon;

    public RoundId RoundId { get; private set; }

    public string Progress => _labelProgress.Text;

    public void Setup(IClientContext context, RoundId roundId, int income, int max, int bonus)
    {
        RoundId = roundId;
        var property = context.GetGlobal<PropertyModule>();
        // Rows are reused, so the authored sprite is kept on the first Setup alone; read later, it
        // could be the former house's picture. It stands in when a house has no valid icon or the
        // icon loads nothing.
        _defaultIcon ??= _imageHouse.Sprite;
        var icon = RoundsRegistry.Instance?.GetRoundAsset(roundId)?.Icon;
        _imageHouse.Sprite = icon is { IsKeyValid: true } ? icon.Load().Asset ?? _defaultIcon : _defaultIcon;
        _starsWidget.Setup(property.GetStarsFor(roundId));
        TranslatableText.Keep(_labelName, property.GetConfig(roundId)?.LocalizationTitle);
        var earned = income + bonus;
        _labelProgress.Text = string.Format(CultureInfo.InvariantCulture, RentOutWindow.IncomeFormat, earned, max);
        // The text may pass the cap but the bar may not: income 90 and bonus 20 of 100 read
        // "110/100" on a full bar. A max of zero gives an empty bar instead of a division by zero.
        _fill.FillAmount = max > 0 ? Math.Clamp((float)earned / max, 0, 1) : 0;
        _buffSlider.UpdateState(bonus >= 1 || context.GetGlobal<BuffsModule>().IsActive(BuffType.CashRentOut));
    }
}
