using LittleGables.Engine.UI;

namespace LittleGables.Game.Shop;

/// <summary>A calendar offer: sold once, then one day's reward at a time.</summary>
// TODO(shop): the offer's days, its purchase, the claim of each day and the countdown to the next.
[Window(WindowItemType.Widget)]
public sealed class OfferCalendarWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += DirectlyHide;

    protected override void OnShow(IWindowArgs? args) { }
}
