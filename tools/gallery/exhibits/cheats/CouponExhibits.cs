/*
 * Offers the coupon window as one exhibit, with a sample code already typed in.
 */
using LittleGables.Game.Cheats;

namespace LittleGables.Content.Cheats;

internal sealed class CouponExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [Exhibit.Window<CouponWindow>("cheats/coupon", window => window._inputName.Text = "_sample")];
}
