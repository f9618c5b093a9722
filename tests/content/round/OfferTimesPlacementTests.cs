using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>
/// The running offers' buttons and their times left on the head-up layers of the family's house, a visit and a party,
/// on the screen of each layout.
/// </summary>
public abstract class OfferTimesPlacementTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    public static TheoryData<string, string> LayersAndOffers =>
        new MatrixTheoryData<string, string>(
            ["round/live-mode", "round/guest-mode", "round/party-mode"],
            // One offer, two, three and four, an outfit's titled among the untitled.
            ["calendar", "calendar common", "tea_house calendar common", "house tea_house island calendar"]
        );

    // Each offer's time stands over its own button's foot, in the place of its name, on the screen and on no other
    // control, badge, lock, name or time, and on a tall screen the offers lie in one row over the garden. Hung from its
    // button's left edge the first offer's time lay on the next button of the home's row, and an outfit's beside its
    // button stood off it over the garden; at a visit's or a party's foot on a phone a second offer stood on the first,
    // and more rose in a column over the house.
    [Theory, MemberData(nameof(LayersAndOffers))]
    public void Each_offer_s_time_lies_on_its_own_button_s_foot_and_the_offers_on_no_other_control(
        string layer,
        string offers
    )
    {
        var hud = LiveModeScreen.Open(Host, layer);
        var column = hud.GetComponentsInChildren<LiveOfferWidget>(includeInactive: true).Single();
        var running = column._offerButtons.Where(offer => offers.Split(' ').Contains(Named(offer))).ToList();
        Assert.Equal(offers.Split(' ').Length, running.Count);
        foreach (var offer in column._offerButtons)
            offer.SceneObject.SetActive(running.Contains(offer));
        foreach (var offer in running)
        {
            offer._containerTimer!.SetActive(true);
            offer._labelTimer!.Text = "01d 23h";
        }
        Host.Step(4);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        var controls = hud.GetComponentsInChildren<Button>()
            .Select(button => (RectTransform)button.Transform)
            .Where(button => CanvasGroup.OpacityOf(button) > 0 && button.ScreenRect.Width < Screen.Width)
            .Concat(
                hud.GetComponentsInChildren<RectTransform>()
                    .Where(mark => mark.SceneObject.Name is "badge" || mark.SceneObject.Name == Kit.Skin.HudLockName)
            )
            .ToList();
        var drawn = running
            .Select(offer =>
                (
                    Offer: offer,
                    Ball: ((RectTransform)offer._button.Transform).ScreenRect,
                    Time: Whole(offer._containerTimer!.Transform),
                    Names: offer
                        .GetComponentsInChildren<Label>()
                        .Where(label => label.SceneObject.Name == Kit.Skin.HudNameName)
                        .Select(ButtonLetteringTests.Lettering)
                        .ToList()
                )
            )
            .ToList();
        foreach (var (offer, ball, time, _) in drawn)
        {
            Assert.True(screen.Union(time) == screen, $"{offer.Transform.Path}'s time at {time} runs off {screen}");
            Assert.True(
                time.YMin < ball.YMin
                    && time.YMax > ball.YMin
                    && time.Center.X > ball.XMin
                    && time.Center.X < ball.XMax,
                $"{offer.Transform.Path}'s time at {time} stands off its button's foot {ball}"
            );
            foreach (var control in controls.Where(control => !control.IsChildOf(offer.Transform)))
                Assert.False(
                    time.Overlaps(control.ScreenRect),
                    $"{offer.Transform.Path}'s time at {time} lies on {control.Path} at {control.ScreenRect}"
                );
            foreach (var other in drawn.Where(other => other.Offer != offer))
            {
                foreach (var part in other.Names.Append(other.Time).Append(other.Ball))
                    Assert.False(
                        time.Overlaps(part),
                        $"{offer.Transform.Path}'s time at {time} lies on {other.Offer.Transform.Path}'s {part}"
                    );
            }
        }
        if (Screen.Height > Screen.Width)
            Assert.All(drawn, offer => Assert.Equal(drawn[0].Ball.Center.Y, offer.Ball.Center.Y, 0.5f));
    }

    private static string Named(LiveOfferButton offer) =>
        offer._offerId == "offer_calendar_week" ? "calendar"
        : offer._shopSectionId == ShopSectionId.OfferCommon ? "common"
        : offer._shopSectionId == ShopSectionId.OfferPremiumHouse ? "house"
        : offer._shopSectionId == ShopSectionId.OfferJapaneseOutfit ? "tea_house"
        : offer._shopSectionId == ShopSectionId.OfferTropicalOutfit ? "island"
        : offer.SceneObject.Name;

    private static Rect Whole(Transform part) =>
        part.GetComponentsInChildren<RectTransform>()
            .Aggregate(((RectTransform)part).ScreenRect, (sofar, child) => sofar.Union(child.ScreenRect));
}

public sealed class OfferTimesPlacementWideTests() : OfferTimesPlacementTests(1440, 900);

public sealed class OfferTimesPlacementPhoneTests() : OfferTimesPlacementTests(540, 960);
