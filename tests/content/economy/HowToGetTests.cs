/*
 * Opens the popup that tells how to get an item and checks which of its three bodies shows, what
 * that body offers and what the save records. Each test goes through Open, which shows the popup
 * for one item and runs the host for a second before anything is read. Stars, where they matter,
 * are given before opening. The shared home supplies windows, configs and the tutorial data that
 * counts the coin popup.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;
using static LittleGables.Game.UiKit.HowToGetCurrencyPopup;

namespace LittleGables.Content.Tests;

public sealed class HowToGetTests : EconomyHomeTest
{
    private UIModule Windows => Home.GlobalContext.Get<UIModule>();
    private TutorialData Tutorial => Home.GlobalContext.Get<ProfileModule>().Tutorial;
    /// <summary>
    /// Read from the shipped config, so the tests follow the threshold when it is retuned.
    /// </summary>
    private int ShopStars => Home.GlobalContext.GetCommonConfig().Default.UiHowtoGetCashPopupShopAfterStars;

    /// <summary>
    /// The last value serves twice: as the expected count of showings, and, when above zero, as the
    /// sign that a time of showing was stored.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemId.CurrencyCoins, "cash", 1)]
    [InlineData(InventoryItemId.CurrencyEnergy, "energy", 0)]
    [InlineData(InventoryItemId.CharacteristicHunger, "stats", 0)]
    public void Each_item_shows_its_own_body_and_only_coins_count_as_running_out_of_coins(
        InventoryItemId item,
        string body,
        int outOfCoins
    )
    {
        var popup = Open(item);

        Assert.Equal([body], Bodies(popup));
        // Single throws unless exactly one body is active.
        var shown = new[] { popup._cashState, popup._energyState, popup._statsState }.Single(state =>
            state.SceneObject.ActiveSelf
        );
        Assert.Equal(Translate(shown._titleLocalizationKey), shown._titleText.Text);
        // Keeps the check above from passing on a key that merely translates to itself.
        Assert.NotEqual(shown._titleLocalizationKey, shown._titleText.Text);
        Assert.Equal(outOfCoins, Tutorial.CounterOutOfCoinsShown);
        Assert.Equal(outOfCoins > 0, Tutorial.OutOfCashLastAutoShownUnix > 0);
    }

    /// <summary>
    /// The offset is added to the configured threshold: with a threshold of 10, the cases would
    /// give 9 and 10 stars.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)] // the threshold itself is enough
    public void The_shop_is_offered_from_the_configured_stars(int belowOrAt, bool isOffered)
    {
        GiveStars(ShopStars + belowOrAt);

        var cash = (HowToGetCashState)Open(InventoryItemId.CurrencyCoins)._cashState;
        Assert.Equal(isOffered, cash._storeButton.SceneObject.ActiveSelf);
        Windows.DirectlyHide<HowToGetCurrencyPopup>();
        Host.RunFor(1);
        var energy = (HowToGetEnergyState)Open(InventoryItemId.CurrencyEnergy)._energyState;
        Assert.Equal(isOffered, energy._storeButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_social_stat_shows_its_hint_instead_of_furniture_and_reopening_switches_bodies()
    {
        var popup = Open(InventoryItemId.CharacteristicSocial);
        var stats = (HowToGetStatState)popup._statsState;

        Assert.True(stats._socialContainer.ActiveSelf);
        Assert.False(stats._scrollContainer.ActiveSelf);
        Assert.Contains(Translate("[characteristic_social]"), stats._description.Text);

        Windows.DirectlyHide<HowToGetCurrencyPopup>();
        Host.RunFor(1);
        // The first popup is read again after hiding and after the next Open, whose result is
        // dropped, so this also relies on the window being reused.
        Assert.Empty(Bodies(popup));
        Open(InventoryItemId.CurrencyEnergy);
        Assert.Equal(["energy"], Bodies(popup));
    }

    /// <summary>
    /// With no stars some card has to be locked; with 1000 none may be.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void A_need_lists_one_card_per_group_unlocked_first_and_scrolls_only_past_four_cards(int stars)
    {
        GiveStars(stars);
        var stats = (HowToGetStatState)Open(InventoryItemId.CharacteristicHunger)._statsState;
        var cards = stats.Cards.Select(card => (card.Config!, IsLocked: card._lockedContainer.ActiveSelf)).ToList();

        Assert.NotEmpty(cards);
        Assert.Equal(stars == 0, cards.Any(card => card.IsLocked));
        Assert.True(stats._scrollContainer.ActiveSelf);
        var groups = cards.Where(card => card.Item1.IsGroupProp).Select(card => card.Item1.GroupId).ToList();
        // Distinct keeps first occurrences in order, so the lists are equal only if no group comes
        // twice.
        Assert.Equal(groups.Distinct(), groups);
        // FindIndex gives -1 when nothing is locked, which passes; otherwise everything from the
        // first locked card on must be locked.
        var firstLocked = cards.FindIndex(card => card.IsLocked);
        Assert.True(firstLocked < 0 || cards.Skip(firstLocked).All(card => card.IsLocked));
        var unlocked = cards.TakeWhile(card => !card.IsLocked).Select(card => card.Item1).ToList();
        // The sort is stable, so cards equal in type and stars may stand in either order.
        Assert.Equal(unlocked.OrderBy(prop => prop.PropType).ThenBy(prop => prop.PropStars), unlocked);
        Assert.Equal(cards.Count > stats._maxItemWithoutScroll, stats._scrollRect.Enabled);
    }

    private HowToGetCurrencyPopup Open(InventoryItemId item)
    {
        var popup = Windows.Show<HowToGetCurrencyPopup>(new HowToGetCurrencyWindowArg(item, CharacterType.Undefined));
        Host.RunFor(1);
        return popup;
    }

    private static List<string> Bodies(HowToGetCurrencyPopup popup) =>
        [
            .. new[] { popup._cashState, popup._energyState, popup._statsState }
                .Where(state => state.SceneObject.ActiveSelf)
                .Select(state => state.SceneObject.Name),
        ];

    private string Translate(string key) => Home.GlobalContext.Translate(key);

    /// <summary>
    /// Adds to the stars already held and does not set them, then lets the host run briefly before
    /// the caller opens the popup.
    /// </summary>
    private void GiveStars(int stars)
    {
        Home.GlobalContext.Get<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyStars, stars, Source.Undefined, forceSave: false, null);
        Host.RunFor(0.1);
    }
}
