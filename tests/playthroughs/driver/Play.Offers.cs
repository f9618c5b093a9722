using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Playthroughs;

// Offers come up on their own at game moments. A play about something else closes them, as a player who is not after
// them would; a play about the offers keeps them.
public sealed partial class Play
{
    // Looking for offers every frame would slow long waits.
    private const int OfferLookFrames = 15;

    /// <summary>Whether offer windows that come up on their own are closed at once.</summary>
    public bool ClosesOffers { get; set; } = true;

    private int _offerLookCountdown;

    private void CloseOffersOfTheirOwn()
    {
        if (!ClosesOffers || --_offerLookCountdown > 0)
            return;
        _offerLookCountdown = OfferLookFrames;
        var close = Scenes
            .FindComponents<Window>()
            .Where(window => window.IsShowing() && window.CurrentState == Framework.Window.State.Shown)
            .Select(OfferCross)
            .LastOrDefault(button => button is not null && button.SceneObject.ActiveInHierarchy);
        // An offer that comes again after standing back for a tap takes none in its first moment, as when it first
        // came: a tap then goes beneath it, and it stands back once more.
        if (
            close is not null
            && ((RectTransform)close.Transform).ScreenRect.Center is var point
            && EventSystem.TakesPressAt(point)
        )
            Host.Tap(point);
    }

    /// <summary>The cross that closes an offer window; none for another window.</summary>
    public static Button? OfferCross(Window window) =>
        window switch
        {
            OfferCommonWindow offer => offer._buttonClose,
            OfferNoAdsWindow offer => offer._buttonClose,
            OfferTimedWindow offer => offer._buttonClose,
            OfferPremiumHouseWindow offer => offer._buttonClose,
            OfferCalendarWindow calendar => calendar._buttonClose,
            _ => null,
        };
}
