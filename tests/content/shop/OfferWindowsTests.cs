using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>The shipped offer windows over the shipped offers: what a purchase completes, a day's claim, and the timers.</summary>
public sealed class OfferWindowsTests : OfferHomeTest
{
    private const string Energy = "offer_energy_01";
    private const string Week = "offer_calendar_week";

    private readonly List<ShopPresentTrigger> _triggers = [];

    public OfferWindowsTests() => _ = new EventObserver<OfferShowTriggerEvent>(e => _triggers.Add(e.Trigger));

    private int Gems => Home.Inventory.GetItem(InventoryItemId.CurrencyGems);

    private T Show<T>(IWindowArgs args)
        where T : Window
    {
        var window = Home.Windows.Show<T>(args);
        Host.RunFor(0.1);
        return window;
    }

    private static void Press(Button button) => button.Click();

    [Fact]
    public void The_generic_offer_grows_its_one_reward_cell_for_each_item_and_closes_once_its_row_is_bought()
    {
        var row = Home.Row(Energy);
        var window = Show<OfferCommonWindow>(new OfferCommonWindowArgs(row));

        var cells = window.GetComponentsInChildren<OfferCalendarRewardWidget>(includeInactive: true);
        Assert.Equal(
            [("60", true), ("300", true)],
            cells.Select(cell => (cell._labelCount.Text, cell.SceneObject.ActiveSelf))
        );
        Assert.Equal("12", window._buttonPurchase._labelPrice.Text);
        Assert.Equal(
            ("18", true),
            (window._buttonPurchase._labelPriceOld!.Text, window._buttonPurchase._labelPriceOld.SceneObject.ActiveSelf)
        );
        Assert.Equal([true, false, false, false, false, false], window._icons.Select(icon => icon.ActiveSelf));

        GiveGems(50);
        var gems = Gems;
        Press(window._buttonPurchase._button);
        Host.RunFor(1);

        Assert.Equal(gems - 12, Gems);
        Assert.Equal(1, Home.Profile.Shop.GetPurchaseTotalCount(Energy));
        Assert.False(window.IsShowing());
        Assert.Equal([ShopPresentTrigger.OfferExit], _triggers);
    }

    [Fact]
    public void Another_rows_purchase_leaves_the_offer_open_and_the_close_button_leaves_without_buying()
    {
        var window = Show<OfferCommonWindow>(new OfferCommonWindowArgs(Home.Row(Energy)));
        new ShopPurchasedEvent(Home.Row(Week)).Launch();
        Host.RunFor(0.5);
        Assert.True(window.IsShowing());

        Press(window._buttonClose);
        Host.RunFor(1);
        Assert.False(window.IsShowing());
        Assert.Equal(0, Home.Profile.Shop.GetPurchaseTotalCount(Energy));
        Assert.Equal([ShopPresentTrigger.OfferExit], _triggers);
    }

    [Fact]
    public void A_calendar_sells_its_week_then_claims_one_day_at_a_time_and_counts_down_to_the_next()
    {
        var row = Home.Row(Week);
        var window = Show<OfferCalendarWindow>(new OfferCalendarWindowArgs(row));
        var days = window._calendarGroupWidget.Days;

        Assert.Equal(7, days.Count);
        Assert.Equal([3, 4], window._calendarGroupWidget._rows.Select(r => r.ChildCount));
        Assert.Matches(@"\b55\b", window._labelOfferDescription.Text); // the gems of days 1, 3, 5 and 7
        Assert.Equal(
            (true, false, false, true, false),
            (
                window._buttonPurchase.SceneObject.ActiveSelf,
                window._buttonClaim.SceneObject.ActiveSelf,
                window._buttonClaimed.SceneObject.ActiveSelf,
                window._labelValidity.SceneObject.ActiveSelf,
                window._labelTimer.SceneObject.ActiveSelf
            )
        );
        Assert.Equal(2, days[0].Cells.Count);

        GiveGems(40);
        Press(window._buttonPurchase._button);
        Host.RunFor(0.5);
        Assert.True(window.IsShowing());
        Assert.Equal(
            (false, true, false, true),
            (
                window._buttonPurchase.SceneObject.ActiveSelf,
                window._buttonClaim.SceneObject.ActiveSelf,
                window._buttonClaimed.SceneObject.ActiveSelf,
                window._labelTimer.SceneObject.ActiveSelf
            )
        );
        Assert.True(days[0]._notification.ActiveSelf);
        Assert.False(days[1]._notification.ActiveSelf);
        Assert.Matches(@"\d\d:\d\d:\d\d", window._labelTimer.Text);

        Press(window._buttonClaim);
        Host.RunFor(0.5);
        Assert.True(Home.Windows.IsWindowOpened<RewardsWindow>());
        var calendar = window.Calendar!;
        Assert.True(Home.Offers.IsCalendarDayClaimed(calendar, 1));
        Assert.False(Home.Offers.IsCalendarDayClaimed(calendar, 2));
        Assert.Equal(
            (true, false, false, true),
            (
                days[0]._claimed.ActiveSelf,
                days[0]._notification.ActiveSelf,
                window._buttonClaim.SceneObject.ActiveSelf,
                window._buttonClaimed.SceneObject.ActiveSelf
            )
        );
    }

    [Fact]
    public void An_outfit_offer_whose_two_sets_are_owned_records_its_three_rows_and_closes_at_once()
    {
        foreach (var id in new[] { "offer_japanese_outfit_set_01", "offer_japanese_outfit_set_02" })
        {
            foreach (var outfit in Home.Row(id).ReceiveCustomizations)
                Home.Profile.Inventory.SetCustomizationPurchased(outfit);
        }
        var window = Show<OfferJapaneseOutfitWindow>(
            new OfferCommonWindowArgs(Home.Row("offer_japanese_outfit_set_01"))
        );
        Host.RunFor(1);

        Assert.False(window.IsShowing());
        Assert.All(
            new[] { "offer_japanese_outfit_set_01", "offer_japanese_outfit_set_02", "offer_japanese_outfit_both_sets" },
            id => Assert.Equal(1, Home.Profile.Shop.GetPurchaseTotalCount(id))
        );
    }

    [Fact]
    public void An_outfit_offer_with_one_set_owned_sells_the_other_alone_and_marks_the_first_owned()
    {
        foreach (var outfit in Home.Row("offer_japanese_outfit_set_02").ReceiveCustomizations)
            Home.Profile.Inventory.SetCustomizationPurchased(outfit);
        var window = Show<OfferJapaneseOutfitWindow>(
            new OfferCommonWindowArgs(Home.Row("offer_japanese_outfit_set_01"))
        );

        // The window's first set is the one ending in 02.
        Assert.Equal(
            (true, false, false, true, false),
            (
                window._objectOwnedSet1.ActiveSelf,
                window._buttonPurchaseSet1.SceneObject.ActiveSelf,
                window._buttonPurchaseFull.SceneObject.ActiveSelf,
                window._buttonPurchaseSet2.SceneObject.ActiveSelf,
                window._objectOwnedSet2.ActiveSelf
            )
        );
        Assert.True(window.IsShowing());
        TakeErrors();
    }

    // A set bought for gems closed the window at once, and its pieces flew off too small and too fast to be read.
    [Theory]
    [InlineData(
        "offer_japanese_outfit_set_02",
        "New in the wardrobe: Cardigan, Pleated Skirt, Ballet Flats, Round Glasses"
    )]
    [InlineData(
        "offer_tropical_outfit_both_sets",
        "New in the wardrobe: Holiday Shirt, Bermudas, Sandals, Straw Hat, Sundress, Flower Crown, Sunglasses"
    )]
    public void A_bought_outfit_offer_says_in_a_toast_which_clothes_went_to_the_wardrobe(string id, string toast)
    {
        GiveGems(100);
        var row = Home.Row(id);
        OfferOutfitSetsWindow window = id.StartsWith("offer_japanese", StringComparison.Ordinal)
            ? Show<OfferJapaneseOutfitWindow>(new OfferCommonWindowArgs(row))
            : Show<OfferTropicalOutfitWindow>(new OfferCommonWindowArgs(row));
        var button =
            id == window.ConfigIdSet1 ? window._buttonPurchaseSet1
            : id == window.ConfigIdSet2 ? window._buttonPurchaseSet2
            : window._buttonPurchaseFull;

        Press(button._button);
        Host.RunFor(1);

        Assert.False(window.IsShowing());
        var shown = Home.Windows.IsWindowOpened<MessageNotificationWidget>()
            ? Home
                .Windows.GetWindow<MessageNotificationWidget>()
                .Items.Where(item => item.SceneObject.ActiveSelf)
                .Select(item => item.Text)
                .ToList()
            : [];
        Assert.Equal([toast], shown);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 4)]
    [InlineData(7, 4)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, 3)]
    public void The_premium_props_grid_takes_columns_so_that_no_row_stands_nearly_empty(int cells, int columns) =>
        Assert.Equal(columns, OfferPremiumPropsWindow.ColumnsFor(cells));

    [Fact]
    public void Stars_round_halves_to_the_even_star_on_the_sum_or_on_each_prop()
    {
        Assert.Equal(4, OfferPremiumPropsWindow.StarsOf([1.5f, 2.5f]));
        Assert.Equal(4, OfferXmasPropsWindow.StarsOf([(1.5f, 1), (2.5f, 1)]));
        Assert.Equal(4, OfferXmasPropsWindow.StarsOf([(1.25f, 2), (0.5f, 5)])); // 2.5 and 2.5 give 2 each
    }

    [Fact]
    public void An_outfit_offer_counts_down_only_when_its_row_has_an_end()
    {
        var row = Home.Row("offer_christmas_outfit_full");
        var window = Show<OfferXmasOutfitWindow>(new OfferCommonWindowArgs(row));
        var plate = window._labelTimer!.Transform.Parent!.SceneObject;
        Assert.False(plate.ActiveSelf, "a row without an end shows no countdown");

        Home.Windows.DirectlyHide<OfferXmasOutfitWindow>();
        Host.RunFor(0.5);
        row.ConditionDateEnd = TimeInfo.Now().AddDays(2).AddMinutes(30);
        window = Show<OfferXmasOutfitWindow>(new OfferCommonWindowArgs(row));
        Host.RunFor(1);
        Assert.True(plate.ActiveSelf);
        Assert.Contains("02d", window._labelTimer!.Text);
        TakeErrors();
    }

    // The island lists his set first where the tea house lists hers; both windows showed a dress on the first set, and
    // named the two "First set" and "Second set" where the seasonal offer says whom each is for.
    [Fact]
    public void Each_set_of_an_outfit_offer_is_pictured_and_named_as_whose_clothes_it_sells()
    {
        Pictured(
            Show<OfferJapaneseOutfitWindow>(new OfferCommonWindowArgs(Home.Row("offer_japanese_outfit_both_sets")))
        );
        Home.Windows.DirectlyHide<OfferJapaneseOutfitWindow>();
        Host.RunFor(0.5);
        Pictured(
            Show<OfferTropicalOutfitWindow>(new OfferCommonWindowArgs(Home.Row("offer_tropical_outfit_both_sets")))
        );
    }

    private void Pictured(OfferOutfitSetsWindow window)
    {
        var sets = new[]
        {
            (window._buttonPurchaseSet1, window.ConfigIdSet1),
            (window._buttonPurchaseSet2, window.ConfigIdSet2),
        };
        foreach (var (purchase, id) in sets)
        {
            var isHis = Home.Row(id)
                .ReceiveCustomizations.All(clothes => clothes.EndsWith("_m", StringComparison.Ordinal));
            var choice = purchase.Transform;
            while (choice.SceneObject.Name != "choice")
                choice = choice.Parent!;
            var pictures = choice.SceneObject.GetComponentsInChildren<Image>().Select(image => image.Sprite?.Name);
            Assert.Contains((isHis ? Icons.Trousers : Icons.Dress).Name, pictures);
            Assert.DoesNotContain((isHis ? Icons.Dress : Icons.Trousers).Name, pictures);
            var words = choice.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text);
            Assert.Contains(isHis ? "For him" : "For her", words);
        }
    }
}
