using LittleGables.Game.Analytics;
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>A reached step of the onboarding funnel, with what the player chose there and what it brought.</summary>
public sealed record AnalyticFlowPointInfo(AnalyticFlowPoint Point)
{
    public string? PlayerChoice { get; init; }

    /// <summary>Set where the step was a purchase, with <see cref="PriceGameCurrency"/>.</summary>
    public string? PaymentCurrency { get; init; }

    public int PriceGameCurrency { get; init; }

    /// <summary>The price in US dollars, where the step was paid with real money; carried, not reported.</summary>
    public float PriceUsd { get; init; }

    public AnalyticCurrencyInfo CurrencyInfo { get; init; }

    /// <summary>This step with what it brought added to its amounts, summed per item.</summary>
    public AnalyticFlowPointInfo Bringing(IEnumerable<(InventoryItemId Item, int Amount)> items)
    {
        var currency = CurrencyInfo;
        currency.TryAddRewards(items);
        return this with { CurrencyInfo = currency };
    }

    /// <summary>The step's place among the steps this player has completed, set when it is reported.</summary>
    public int StepNumberActual { get; set; }
}
