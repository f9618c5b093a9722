/*
 * Lists the offer calendar window as a gallery entry, filled by OfferSamplesExhibits.Calendar.
 */
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class OfferCalendarExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [Exhibit.Window<OfferCalendarWindow>("offers/calendar", OfferSamplesExhibits.Calendar)];
}
