using LittleGables.Engine.UI;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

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

    public static TheoryData<string> VisitLayers => ["round/guest-mode", "round/party-mode"];

    // At a visit's or a party's foot on a phone the row takes the offers beside the features' buttons while it has
    // room for them; past that they lie in a row of their own over it, whole on the screen and each clear of the row's
    // buttons, names and times, and they come back down as they go. A wide screen keeps them up its side.
    [Theory, MemberData(nameof(VisitLayers))]
    public void A_visits_offers_past_the_room_of_its_foot_row_lie_in_a_row_over_it_and_come_back_down_as_they_go(
        string layer
    )
    {
        var hud = LiveModeScreen.Open(Host, layer);
        var lanes = hud.GetComponentsInChildren<TallScreenRow>().Single();
        var column = hud.GetComponentsInChildren<LiveOfferWidget>(includeInactive: true).Single();
        var offers = (RectTransform)column.Transform;
        var isTall = Screen.Height > Screen.Width;

        foreach (var (count, isOver) in new[] { (4, isTall), (1, false), (3, isTall) })
        {
            foreach (var (offer, i) in column._offerButtons.Select((offer, i) => (offer, i)))
                offer.SceneObject.SetActive(i < count);
            Host.Step(4);

            // The lane that holds the button the offers' column is part of.
            Transform holder = offers;
            while (holder.Parent is { } up && up != lanes._row && up != lanes._overRow && up != lanes._column)
                holder = up;
            var lane = holder.Parent;
            Assert.True(
                isTall ? lane == (isOver ? lanes._overRow : lanes._row) : lane == lanes._column,
                $"with {count} offers they lie in {lane?.Path}"
            );
            if (!isOver)
                continue;
            var screen = new Rect(Vector2.Zero, Screen.Size);
            var footRow = lanes
                ._row.GetComponentsInChildren<RectTransform>()
                .Where(part => part.SceneObject.ActiveInHierarchy && part.ScreenRect.Width > 0)
                .ToList();
            var shown = column._offerButtons.Where(offer => offer.SceneObject.ActiveInHierarchy).ToList();
            Assert.Equal(count, shown.Count);
            foreach (var offer in shown)
            {
                var whole = Whole(offer.Transform);
                Assert.True(screen.Union(whole) == screen, $"{offer.Transform.Path} at {whole} runs off {screen}");
                foreach (var part in footRow)
                    Assert.False(
                        whole.Overlaps(part.ScreenRect),
                        $"{offer.Transform.Path} at {whole} lies on {part.Path} at {part.ScreenRect}"
                    );
            }
        }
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
