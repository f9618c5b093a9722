/*
 * Drives the shipped offer windows as a player would and checks what they show and what they leave
 * in the save. A test opens a window through Show, presses its buttons, lets host time pass with
 * RunFor, and then reads the window's widgets, the gem balance and the purchase counts. The test
 * framework makes a new instance for each case, so each starts from a fresh save and an empty
 * trigger list. Prices, item counts and English texts are written out as literals, so a change to
 * the shipped tables or texts can fail a test here.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>The shipped offer windows over the shipped offers: what a purchase completes, a day's claim, and the timers.</summary>
public sealed class OfferWindowsTests : OfferHomeTest
{
    /// <summary>
    /// Gives the two layout theories one case for each language.
    /// </summary>
    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    private const string Energy = "offer_energy_01";
    private const string Week = "offer_calendar_week";

    /// <summary>
    /// Collects the triggers in the order they are launched, so comparing the whole list also
    /// catches one launched twice.
    /// </summary>
    private readonly List<ShopPresentTrigger> _triggers = [];

    /// <summary>
    /// The base constructor has already started the house by now, so only triggers launched after
    /// the start are recorded.
    /// </summary>
    public OfferWindowsTests() => _ = new EventObserver<OfferShowTriggerEvent>(e => _triggers.Add(e.Trigger));

    /// <summary>
    /// Reads the balance anew on each call; a test that compares before and after has to copy it
    /// first.
    /// </summary>
    private int Gems => Home.Inventory.GetItem(InventoryItemId.CurrencyGems);

    /// <summary>
    /// The short run gives the window some frames to build itself before the test reads its
    /// widgets. Tests that measure or wait for a change run the host further themselves.
    /// </summary>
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

        // Hidden cells are included on purpose: a spare cell left in the window would appear as an
        // extra pair and fail the comparison, and so would a cell that holds the right count but
        // is switched off.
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
        // Of the six icons only the first may be on for this row.
        Assert.Equal([true, false, false, false, false, false], window._icons.Select(icon => icon.ActiveSelf));

        GiveGems(50);
        // Taken after the gift, so that the difference checked below is the price alone: 12, the
        // same figure the label showed.
        var gems = Gems;
        Press(window._buttonPurchase._button);
        Host.RunFor(1);

        Assert.Equal(gems - 12, Gems);
        Assert.Equal(1, Home.Profile.Shop.GetPurchaseTotalCount(Energy));
        Assert.False(window.IsShowing());
        // The purchase closes the window, and that closing launches the exit trigger once.
        Assert.Equal([ShopPresentTrigger.OfferExit], _triggers);
    }

    [Fact]
    public void Another_rows_purchase_leaves_the_offer_open_and_the_close_button_leaves_without_buying()
    {
        var window = Show<OfferCommonWindow>(new OfferCommonWindowArgs(Home.Row(Energy)));
        // Announces a purchase of the calendar row without buying anything. The window must
        // compare the row in the event with its own; if it closed on any purchase, the next check
        // would fail.
        new ShopPurchasedEvent(Home.Row(Week)).Launch();
        Host.RunFor(0.5);
        Assert.True(window.IsShowing());

        Press(window._buttonClose);
        Host.RunFor(1);
        Assert.False(window.IsShowing());
        Assert.Equal(0, Home.Profile.Shop.GetPurchaseTotalCount(Energy));
        // Closing by the button launches the same single trigger as closing by a purchase; only
        // the purchase count tells the two apart.
        Assert.Equal([ShopPresentTrigger.OfferExit], _triggers);
    }

    [Fact]
    public void A_calendar_sells_its_week_then_claims_one_day_at_a_time_and_counts_down_to_the_next()
    {
        var row = Home.Row(Week);
        var window = Show<OfferCalendarWindow>(new OfferCalendarWindowArgs(row));
        var days = window._calendarGroupWidget.Days;

        Assert.Equal(7, days.Count);
        // The seven days stand in two rows, three above four.
        Assert.Equal([3, 4], window._calendarGroupWidget._rows.Select(r => r.ChildCount));
        // The word boundaries make 55 stand as a number of its own, so 155 or 550 wouldn't match.
        Assert.Matches(@"\b55\b", window._labelOfferDescription.Text); // the gems of days 1, 3, 5 and 7
        // Before the purchase the window offers the buy button and the validity label; both claim
        // buttons and the countdown are hidden.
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
        // Unlike the generic offer, the calendar stays open after its purchase, because its days
        // are claimed in the same window.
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
        // The mark stands on the day that can be claimed now, and not on the next one.
        Assert.True(days[0]._notification.ActiveSelf);
        Assert.False(days[1]._notification.ActiveSelf);
        // Only the shape of the countdown is checked, as its value depends on the time of the run.
        Assert.Matches(@"\d\d:\d\d:\d\d", window._labelTimer.Text);

        Press(window._buttonClaim);
        Host.RunFor(0.5);
        Assert.True(Home.Windows.IsWindowOpened<RewardsWindow>());
        var calendar = window.Calendar!;
        // Day numbers start at 1 here, while the Days list starts at 0: day 1 is days[0].
        Assert.True(Home.Offers.IsCalendarDayClaimed(calendar, 1));
        Assert.False(Home.Offers.IsCalendarDayClaimed(calendar, 2));
        // After the claim, day 1 swaps its mark for the claimed sign, and the claim button gives
        // way to the claimed one, although day 2 is still unclaimed.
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
        // Puts the clothes straight into the profile without using the shop, and no gems are
        // given, so the purchase counts checked below have to come from the window itself.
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
        // The window was opened for one row only, yet it has to record both single sets and the
        // bundle, each exactly once.
        Assert.All(
            new[] { "offer_japanese_outfit_set_01", "offer_japanese_outfit_set_02", "offer_japanese_outfit_both_sets" },
            id => Assert.Equal(1, Home.Profile.Shop.GetPurchaseTotalCount(id))
        );
    }

    // With 35 gems the two sets at 25 can be bought and both at 40 cannot: that button greyed, and its figure stayed
    // white, all but gone on the grey.
    [Fact]
    public void An_offer_price_the_player_cannot_pay_greys_its_button_and_its_figure_still_reads()
    {
        // GiveGems adds to the balance, so giving the difference brings it to exactly 35 whatever
        // the fresh save starts with.
        GiveGems(35 - Gems);
        var window = Show<OfferJapaneseOutfitWindow>(Args("offer_japanese_outfit_both_sets"));
        Host.RunFor(0.5);

        // Pairs each button with whether 35 gems fall short of its price: 25 is covered, 40 isn't.
        foreach (
            var (purchase, isShort) in new[] { (window._buttonPurchaseSet1, false), (window._buttonPurchaseFull, true) }
        )
        {
            var face = purchase.SceneObject.GetComponentInChildren<GreyWhileShort>()!;
            var figure = purchase._labelPrice.Color;
            Assert.Equal(isShort, face.IsGreyed);
            // The figure must leave its plain colour when the price is short, and keep it when the
            // price can be paid.
            Assert.Equal(isShort, figure != face._plainText);
            // The figure is tested against both ends of the two button gradients, so it has to
            // read over the whole face. For the button that can be paid, the first half of the
            // condition is already true and contrast isn't asked for.
            foreach (var shade in new[] { Tone.Rose.Top, Tone.Rose.Bottom, Tone.Go.Top, Tone.Go.Bottom })
                Assert.True(
                    !isShort || PriceColourTests.Contrast(figure, shade) > 3,
                    $"the short price {purchase._labelPrice.Text} in {figure} on a greyed {shade} has a contrast of {PriceColourTests.Contrast(figure, shade):0.00}"
                );
        }

        // 35 and 10 make 45, which covers the 40. The window stays open meanwhile, so the button
        // has to notice the new balance by itself and return to its plain look.
        GiveGems(10);
        Host.RunFor(1.5);
        var full = window._buttonPurchaseFull.SceneObject.GetComponentInChildren<GreyWhileShort>()!;
        Assert.Equal((false, full._plainText), (full.IsGreyed, window._buttonPurchaseFull._labelPrice.Color));
    }

    [Fact]
    public void An_outfit_offer_with_one_set_owned_sells_the_other_alone_and_marks_the_first_owned()
    {
        // Only the set ending in 02 is marked as owned, while the window is opened for the row
        // ending in 01.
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
        // Enough for either case, so that the press is a real purchase.
        GiveGems(100);
        var row = Home.Row(id);
        OfferOutfitSetsWindow window = id.StartsWith("offer_japanese", StringComparison.Ordinal)
            ? Show<OfferJapaneseOutfitWindow>(new OfferCommonWindowArgs(row))
            : Show<OfferTropicalOutfitWindow>(new OfferCommonWindowArgs(row));
        // The ids come from the window because its first set needn't be the row ending in 01. For
        // the tea house, offer_japanese_outfit_set_02 matches ConfigIdSet1 and takes the first
        // button; an id ending in both_sets matches neither and takes the button for the full
        // offer.
        var button =
            id == window.ConfigIdSet1 ? window._buttonPurchaseSet1
            : id == window.ConfigIdSet2 ? window._buttonPurchaseSet2
            : window._buttonPurchaseFull;

        Press(button._button);
        Host.RunFor(1);

        Assert.False(window.IsShowing());
        // If no toast has opened the list is empty, so the test fails by showing the missing text
        // instead of breaking on the lookup. Items that are switched off aren't counted.
        var shown = Home.Windows.IsWindowOpened<MessageNotificationWidget>()
            ? Home
                .Windows.GetWindow<MessageNotificationWidget>()
                .Items.Where(item => item.SceneObject.ActiveSelf)
                .Select(item => item.Text)
                .ToList()
            : [];
        // Exactly one toast is expected, also for the bundle, whose two sets are named together.
        Assert.Equal([toast], shown);
    }

    // The halves of an outfit offer showed only a pair of trousers or a dress, and one tap spent the gems: what came
    // was told only afterwards.
    [Theory]
    [InlineData("offer_tropical_outfit_set_02", "Sundress, Sandals, Flower Crown, Sunglasses")]
    [InlineData("offer_japanese_outfit_set_01", "Cardigan, Chinos, Slippers, Round Glasses")]
    [InlineData("offer_christmas_outfit_male", "Jumper, Pyjamas, Slippers")]
    public void Each_half_of_an_outfit_offer_shows_its_pieces_by_picture_and_name_before_the_gems_go(
        string id,
        string names
    )
    {
        GiveGems(100);
        // Nothing is pressed in this test, so the balance must be the same at the end.
        var gems = Gems;
        // The start of the id picks the window; an id with neither prefix goes to the winter one.
        Window window = id switch
        {
            _ when id.StartsWith("offer_japanese", StringComparison.Ordinal) => Show<OfferJapaneseOutfitWindow>(
                Args(id)
            ),
            _ when id.StartsWith("offer_tropical", StringComparison.Ordinal) => Show<OfferTropicalOutfitWindow>(
                Args(id)
            ),
            _ => Show<OfferXmasOutfitWindow>(Args(id)),
        };
        Host.RunFor(0.5);

        // Finds the half that belongs to the id. offer_japanese_outfit_set_01 isn't the tea house
        // window's first set, so it leads to _contentsSet2.
        var contents = window switch
        {
            OfferOutfitSetsWindow sets => id == sets.ConfigIdSet1 ? sets._contentsSet1 : sets._contentsSet2,
            OfferXmasOutfitWindow xmas => id == OfferXmasOutfitWindow.MaleId
                ? xmas._contentsMale
                : xmas._contentsFemale,
            _ => throw new InvalidOperationException(),
        };
        // Climbs from the contents to the object named "choice", which is the whole card, so that
        // labels beside the contents are searched too. The card must keep that name in the windows
        // for this to work.
        var card = contents.Transform;
        while (card.SceneObject.Name != "choice")
            card = card.Parent!;
        var pieces = card
            .SceneObject.GetComponentsInChildren<OfferCustomizationRewardWidget>()
            .Where(piece => piece.SceneObject.ActiveInHierarchy)
            .ToList();
        // One visible piece for each item in the row: a missing piece and a surplus one both fail.
        Assert.Equal(Home.Row(id).ReceiveCustomizations.Count, pieces.Count);
        Assert.All(pieces, piece => Assert.True(piece._iconLoader.IsShown, "each piece shows its picture"));
        // Compares whole label texts, so the names must stand together in one label, in this order
        // and with these commas.
        Assert.Contains(names, card.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text));
        Assert.Equal(gems, Gems);
    }

    /// <summary>
    /// Seven cells in four columns make rows of 4 and 3. Five in four columns would leave a single
    /// cell in the second row, so they take three columns and stand as 3 and 2; six make 3 and 3,
    /// and four make 2 and 2.
    /// </summary>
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
        // Here the values are summed first: 1.5 and 2.5 make 4, with nothing left to round.
        Assert.Equal(4, OfferPremiumPropsWindow.StarsOf([1.5f, 2.5f]));
        // Here each product is rounded before the sum: 1.5 goes up to 2 and 2.5 goes down to 2.
        // Rounding halves upward would give 2 and 3, so 5.
        Assert.Equal(4, OfferXmasPropsWindow.StarsOf([(1.5f, 1), (2.5f, 1)]));
        // Rounding only the sum would give 5 here, so this case tells the two ways of counting
        // apart.
        Assert.Equal(4, OfferXmasPropsWindow.StarsOf([(1.25f, 2), (0.5f, 5)])); // 2.5 and 2.5 give 2 each
    }

    [Fact]
    public void An_outfit_offer_counts_down_only_when_its_row_has_an_end()
    {
        var row = Home.Row("offer_christmas_outfit_full");
        var window = Show<OfferXmasOutfitWindow>(new OfferCommonWindowArgs(row));
        // The countdown sits on a plate, its parent object, and it is the plate that is shown or
        // hidden.
        var plate = window._labelTimer!.Transform.Parent!.SceneObject;
        Assert.False(plate.ActiveSelf, "a row without an end shows no countdown");

        Home.Windows.DirectlyHide<OfferXmasOutfitWindow>();
        Host.RunFor(0.5);
        // The extra half hour keeps the remaining time above two full days while the host runs on;
        // with exactly two days the label would soon drop to one day and some hours.
        row.ConditionDateEnd = TimeInfo.Now().AddDays(2).AddMinutes(30);
        window = Show<OfferXmasOutfitWindow>(new OfferCommonWindowArgs(row));
        Host.RunFor(1);
        // This is still the plate found at the first showing, so the check relies on the second
        // Show bringing back the same window object.
        Assert.True(plate.ActiveSelf);
        Assert.Contains("02d", window._labelTimer!.Text);
        TakeErrors();
    }

    // Every outfit offer puts his set on the left and hers on the right, in every language: the tea house, whose first
    // set is hers, showed her set on the left where the island and the winter offers show his, and a player who
    // bought by habit from one side got the other body's clothes. Each set is pictured and named for whom it is: both
    // windows of two sets once showed a dress on the first and named them "First set" and "Second set".
    [Theory, MemberData(nameof(Languages))]
    public void Every_outfit_offer_shows_his_set_on_the_left_and_hers_on_the_right_each_pictured_and_named(
        Language language
    )
    {
        var words = Home.Global.Get<LocalizationModule>();
        // The language is switched before the two names are translated and before a window opens,
        // so both sides of the comparison use the same language.
        Host.Run(words.SwitchLanguage(language));
        var (his, hers) = (words.Translate("[ui_offer_outfit_male]"), words.Translate("[ui_offer_outfit_female]"));
        // If the two names were equal, the name check on each card would pass even with the names
        // swapped.
        Assert.NotEqual(his, hers);

        var japanese = Show<OfferJapaneseOutfitWindow>(Args("offer_japanese_outfit_both_sets"));
        Sides(
            japanese,
            (japanese._buttonPurchaseSet1, japanese.ConfigIdSet1),
            (japanese._buttonPurchaseSet2, japanese.ConfigIdSet2)
        );
        // Each window is taken down before the next is shown, so they are examined one at a time.
        Home.Windows.DirectlyHide<OfferJapaneseOutfitWindow>();
        Host.RunFor(0.5);
        var tropical = Show<OfferTropicalOutfitWindow>(Args("offer_tropical_outfit_both_sets"));
        Sides(
            tropical,
            (tropical._buttonPurchaseSet1, tropical.ConfigIdSet1),
            (tropical._buttonPurchaseSet2, tropical.ConfigIdSet2)
        );
        Home.Windows.DirectlyHide<OfferTropicalOutfitWindow>();
        Host.RunFor(0.5);
        var winter = Show<OfferXmasOutfitWindow>(Args("offer_christmas_outfit_full"));
        Sides(
            winter,
            (winter._buttonPurchaseMale, OfferXmasOutfitWindow.MaleId),
            (winter._buttonPurchaseFemale, OfferXmasOutfitWindow.FemaleId)
        );

        // Checks one window: the picture and name on each card, and then the order of the cards on
        // the screen. The order of the arguments plays no part, since the cards are sorted by
        // their position.
        void Sides(Window window, params (OfferPurchaseButton Purchase, string Row)[] sets)
        {
            // This query is deferred: the checks inside it run only when SequenceEqual reads it,
            // and again when the message is put together.
            var cards = sets.Select(set =>
                {
                    // A set is his when each of its clothes has an id ending in _m; a single piece
                    // without that ending makes it hers.
                    var isHis = Home.Row(set.Row)
                        .ReceiveCustomizations.All(clothes => clothes.EndsWith("_m", StringComparison.Ordinal));
                    var choice = set.Purchase.Transform;
                    while (choice.SceneObject.Name != "choice")
                        choice = choice.Parent!;
                    var pictures = choice
                        .SceneObject.GetComponentsInChildren<Image>()
                        .Select(image => image.Sprite?.Name);
                    // The card must show its own picture and must not show the other one, so a
                    // card with both fails as well.
                    Assert.Contains((isHis ? Icons.Trousers : Icons.Dress).Name, pictures);
                    Assert.DoesNotContain((isHis ? Icons.Dress : Icons.Trousers).Name, pictures);
                    var name = choice.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text);
                    Assert.Contains(isHis ? his : hers, name);
                    // The centre of the card in screen space, so the order is the one the player
                    // sees, wherever the cards hang in the scene tree.
                    return (isHis, ((RectTransform)choice).ScreenRect.Center.X);
                })
                .OrderBy(card => card.X)
                .Select(card => card.isHis ? "his" : "hers");
            Assert.True(
                cards.SequenceEqual(["his", "hers"]),
                $"{window.GetType().Name} shows, from the left: {string.Join(", ", cards)}"
            );
        }
    }

    // The two cards of an outfit offer stand as one: in German the tea house's "for him" named its pieces on three
    // lines, so its card rose taller than hers and the two buy buttons sat at different heights.
    [Theory, MemberData(nameof(Languages))]
    public void The_cards_of_every_outfit_offer_share_one_height_and_their_buttons_one_line(Language language)
    {
        Host.Run(Home.Global.Get<LocalizationModule>().SwitchLanguage(language));
        var japanese = Show<OfferJapaneseOutfitWindow>(Args("offer_japanese_outfit_both_sets"));
        // Runs on after Show so that the layout can settle in the new language before anything is
        // measured.
        Host.RunFor(0.5);
        // Uneven yields its results lazily, so ToList makes it measure now, while the window is
        // still up; after the hide below it would be too late. AddRange reads the later results at
        // once in the same way.
        var faults = Uneven(japanese, japanese._buttonPurchaseSet1, japanese._buttonPurchaseSet2).ToList();
        Home.Windows.DirectlyHide<OfferJapaneseOutfitWindow>();
        Host.RunFor(0.5);
        var tropical = Show<OfferTropicalOutfitWindow>(Args("offer_tropical_outfit_both_sets"));
        Host.RunFor(0.5);
        faults.AddRange(Uneven(tropical, tropical._buttonPurchaseSet1, tropical._buttonPurchaseSet2));
        Home.Windows.DirectlyHide<OfferTropicalOutfitWindow>();
        Host.RunFor(0.5);
        var winter = Show<OfferXmasOutfitWindow>(Args("offer_christmas_outfit_full"));
        Host.RunFor(0.5);
        faults.AddRange(Uneven(winter, winter._buttonPurchaseMale, winter._buttonPurchaseFemale));
        // The faults of the three windows are gathered first, so one run names them all instead of
        // stopping at the first.
        Assert.Empty(faults);

        // Yields a line for cards that differ and another for buttons that differ. Half a unit of
        // difference is let through, so rounding in the layout isn't reported.
        static IEnumerable<string> Uneven(Window window, OfferPurchaseButton first, OfferPurchaseButton second)
        {
            var (a, b) = (CardOf(first), CardOf(second));
            var (buttonA, buttonB) = (
                ((RectTransform)first.Transform).ScreenRect,
                ((RectTransform)second.Transform).ScreenRect
            );
            if (MathF.Abs(a.Height - b.Height) > 0.5f || MathF.Abs(a.Y - b.Y) > 0.5f)
                yield return $"{window.GetType().Name}: cards {a} and {b}";
            // Checked apart from the cards, because cards of equal height can still hold their
            // buttons at different heights.
            if (MathF.Abs(buttonA.Y - buttonB.Y) > 0.5f)
                yield return $"{window.GetType().Name}: buttons at {buttonA.Y} and {buttonB.Y}";
        }

        // Climbs from the buy button to the object named "choice" and returns the rectangle of the
        // whole card on the screen.
        static Rect CardOf(OfferPurchaseButton button)
        {
            var card = button.Transform;
            while (card.SceneObject.Name != "choice")
                card = card.Parent!;
            return ((RectTransform)card).ScreenRect;
        }
    }

    /// <summary>
    /// The outfit windows take the same arguments as the generic offer: just the shop row.
    /// </summary>
    private OfferCommonWindowArgs Args(string row) => new(Home.Row(row));
}
