using LittleGables.Content.Kit;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>The window of a calendar offer.</summary>
internal sealed class OfferCalendarContent : IFeatureContent, IExhibits
{
    public void Declare(ContentCatalog catalog) => catalog.Window<OfferCalendarWindow>(OfferCalendar);

    public IEnumerable<Exhibit> List() => [Exhibit.Window<OfferCalendarWindow>("shop/offer-calendar")];

    private static SceneObject OfferCalendar() =>
        Skin.Dialog<OfferCalendarWindow>(window =>
                Ui.Column(
                        Skin.Title("[ui_offer_calendar_title]"),
                        Skin.Close(out window._buttonClose),
                        Ui.Icon(Icons.Calendar, 260)
                    )
                    .Gap(28)
            )
            .ClosedByDimmer();
}
