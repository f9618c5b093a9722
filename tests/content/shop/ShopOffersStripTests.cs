using LittleGables.Content.Kit;
using LittleGables.Content.Shop;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>
/// The shop's strip of offers over every shipped offer at once, as the screen of each layout shows it.
/// </summary>
public abstract class ShopOffersStripTests(int width, int height) : OfferHomeTest(new Vector2Int(width, height))
{
    // Content apart by more than this leaves a card looking unfinished, as an outfit card with nothing between its
    // picture and its price; the parts of a card lie 10 to 24 apart.
    private const float EmptyBand = 40;

    [Fact]
    public void The_strip_opens_on_the_first_offer_and_shows_every_offer_whole_and_filled_with_its_buttons_beside_it()
    {
        var strip = OpenWithEveryOffer();
        var offers = strip.Items.Select(item => item.Config!.ShopItemId).ToList();
        Assert.True(offers.Count > 3, string.Join(", ", offers));
        Assert.Equal(0, strip.SelectedIndex);

        var seen = new List<string> { ShownOffer(strip) };
        while (strip._buttonScrollRight!.SceneObject.ActiveSelf)
        {
            strip._buttonScrollRight.Click();
            Host.RunFor(1);
            seen.Add(ShownOffer(strip));
        }
        Assert.Equal(offers, seen);

        strip._buttonScrollLeft!.Click();
        Host.RunFor(1);
        Assert.Equal(offers[^2], ShownOffer(strip));
    }

    // The week's gifts bought and today's taken, the calendar's card says so as its window does, on the grey of a spent
    // button and in words no smaller than a caption, and takes the tap as the rest of the card does: it said so on a
    // small green tag, like a button to press, in words of a third of the title's size.
    [Fact]
    public void The_calendar_card_shows_today_s_gift_taken_as_its_window_does_in_words_that_can_be_read()
    {
        var row = Home.Shop.GetAllItems(ShopSectionId.OfferCalendar).First();
        var calendar = Home.Offers.GetCalendarConfig(row)!;
        Home.Shop.SetPurchased(row);
        Home.Offers.ClaimCalendarDay(calendar, 1);
        var strip = OpenWithEveryOffer();
        var tile = strip.Items.OfType<ShopOfferCalendarItemWidget>().Single();
        Home.Offers.OpenOffer(row);
        Host.RunFor(0.5);
        var window = Scenes.FindComponents<OfferCalendarWindow>().Single(open => open.IsShowing());

        Assert.True(tile._containerClaimed.ActiveSelf && window._buttonClaimed.SceneObject.ActiveSelf);
        foreach (var face in new[] { tile._containerClaimed.Require<Image>(), window._buttonClaimed.Require<Image>() })
            Assert.Same(SkinArt.Button(Tone.Muted, face.RectTransform.Rect.Height), face.Sprite);
        var words = tile._containerClaimed.GetComponentInChildren<Label>()!;
        Assert.Equal(window._buttonClaimed.GetComponentInChildren<Label>()!.Text, words.Text);
        Assert.True(words.ShownFontSize >= TextStyle.Caption.Size, $"\"{words.Text}\" at {words.ShownFontSize}");
        Assert.False(words.Overflows, words.Text);
        Assert.Null(tile._containerClaimed.GetComponentInChildren<Button>());
    }

    private ShopSpecialSectionWidget OpenWithEveryOffer()
    {
        Host.Run(Home.Global.Get<PreloadBundleModule>().SetupLoadingBundle());
        var now = TimeInfo.LocalTimestampSeconds;
        foreach (var section in Enum.GetValues<ShopSectionId>().Where(section => section.IsOffer()))
        foreach (var row in Home.Shop.GetAllItems(section))
        {
            Home.Shop.SetCheatConditionsForced(row.ShopItemId, true);
            Home.Profile.Shop.SetOfferRotationActivationTime(row.ShopItemId, now);
            Home.Profile.Shop.SetOfferLiveOpsActivationTime(row.ShopGroupId, now);
        }
        UIScaleModule.Fit(Home.Windows.Creator.Scaler);
        Home.Windows.Show<ShopWindow>();
        Host.RunFor(1.5);
        return Scenes.FindComponents<ShopWindow>().Single().Sections.OfType<ShopSpecialSectionWidget>().Single();
    }

    // The one offer the strip shows, whole, on the screen and clear of the buttons, with no empty band across it.
    private static string ShownOffer(ShopSpecialSectionWidget strip)
    {
        var window = new Rect(Vector2.Zero, Screen.Size);
        var mask = Box(strip._container);
        var shown = strip.Items.Where(item => Box(item.Transform).Overlaps(mask)).ToList();
        var offer = Assert.Single(shown);
        var id = offer.Config!.ShopItemId;
        var card = Box(offer.Transform);
        Assert.True(mask.Union(card) == mask, $"{id}: {card} is cut by the strip {mask}");
        Assert.True(window.Union(card) == window, $"{id}: {card} is cut by the window");
        foreach (var button in new[] { strip._buttonScrollLeft!, strip._buttonScrollRight! })
        {
            var face = Box(button.Transform);
            if (button.SceneObject.ActiveInHierarchy)
                Assert.False(face.Overlaps(card), $"{id}: the button {face} lies over the card {card}");
        }
        var band = LargestEmptyBand(offer.Transform, card);
        Assert.True(band <= EmptyBand * card.Height / OfferTilesContent.Height, $"{id}: an empty band of {band} px");
        return id;
    }

    // The tallest stretch of the card, top to bottom, that no picture or text on it covers.
    private static float LargestEmptyBand(Transform offer, Rect card)
    {
        var spans = offer
            .SceneObject.GetComponentsInChildren<Graphic>()
            .Where(part => part.Transform != offer && part.Transform != offer.GetChild(0))
            .Where(part => part is not Label { Text.Length: 0 })
            .Select(part => Box(part.Transform))
            .Where(part => part.Height > 0 && part.Overlaps(card))
            .OrderByDescending(part => part.YMax)
            .ToList();
        var (band, reached) = (0f, card.YMax);
        foreach (var part in spans)
        {
            band = MathF.Max(band, reached - part.YMax);
            reached = MathF.Min(reached, part.YMin);
        }
        return MathF.Max(band, reached - card.YMin);
    }

    private static Rect Box(Transform part) => ((RectTransform)part).ScreenRect;
}

public sealed class ShopOffersStripWideTests() : ShopOffersStripTests(1440, 900);

public sealed class ShopOffersStripPhoneTests() : ShopOffersStripTests(540, 960);
