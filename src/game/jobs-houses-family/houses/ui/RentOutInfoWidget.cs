using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The rent panel of a visited house that may be let: its name, whether it is let, and its rent steps.</summary>
public sealed class RentOutInfoWidget : Behaviour
{
    public const string RentedOut = "[ui_rent_out_info_widget_rented_out]";
    public const string NotRentedOut = "[ui_rent_out_info_widget_not_rented_out]";

    [Authored]
    internal RentOutRateWidget _rateWidget = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelDescription = null!;

    public void Setup(RoundContext round)
    {
        var roundId = round.RoundId;
        var isRented = round.GetGlobal<RentOutModule>().IsRentedOut(roundId);
        TranslatableText.Keep(_labelDescription, isRented ? RentedOut : NotRentedOut);
        TranslatableText.Keep(_labelTitle, round.GetGlobal<PropertyModule>().GetConfig(roundId)?.LocalizationTitle);
        _rateWidget.Setup(round, roundId);
    }
}
