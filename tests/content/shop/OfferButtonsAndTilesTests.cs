/*
 * Builds the offer column and the shop tiles from their content templates and checks them against
 * the offers of the Home fixture inherited from the base test. The column tests cover when a
 * button shows, which window an offer opens, and how the names under the buttons are placed and
 * sized. The tile tests cover the calendar before and after purchase, the countdown, and where the
 * timer lies. Steps that change state are followed by an event, a redraw or some run time wherever
 * the result is not read at once.
 */
using LittleGables.Content.AppShell;
using LittleGables.Content.Kit;
using LittleGables.Content.Shop;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Tests;

/// <summary>The shipped head-up offer column and the calendar's shop tile, over the shipped offers.</summary>
public sealed class OfferButtonsAndTilesTests : OfferHomeTest
{
    private const string Week = "offer_calendar_week";

    private LiveOfferWidget Column()
    {
        var column = new Template(() => LiveOfferContent.Column(out _)).Instantiate().Require<LiveOfferWidget>();
        column.Setup(Home.Context);
        return column;
    }

    /// <summary>
    /// Throws when no button, or more than one, carries the id, so a test cannot go on with the
    /// wrong button.
    /// </summary>
    private static LiveOfferButton Carrying(LiveOfferWidget column, string id) =>
        column.OfferButtons.Single(button => button.OfferId == id);

    [Fact]
    public void A_bought_calendar_shows_its_button_once_reported_and_a_full_column_holds_it_back_without_removing_it()
    {
        var column = Column();
        var week = Carrying(column, Week);
        Assert.False(week.SceneObject.ActiveSelf);

        // Refresh is not called here: the button has to come on from the purchase and the event
        // alone.
        Home.Shop.SetPurchased(Home.Row(Week));
        new OffersUpdatedEvent().Launch();
        Assert.True(week.SceneObject.ActiveSelf);
        Assert.True(Home.Profile.Analytics.IsOfferButtonShown(Week));

        // The offers service fills the column with widgets of its own; the calendar waits for room.
        for (var i = 0; i < LiveOfferWidget.Max; i++)
            Ui.Node($"service {i}").Transform.SetParent(column._container, keepWorldPlacement: false);
        // The nodes added above take up as many places as the column allows, so this refresh has
        // to leave the calendar out.
        column.Refresh();
        Assert.False(week.SceneObject.ActiveSelf);
        // Being held back must not undo the report: analytics still counts the button as shown
        // while its object is off.
        Assert.True(Home.Profile.Analytics.IsOfferButtonShown(Week));

        // The click is raised in code on a button that is switched off, and the window must open
        // all the same.
        week._button.Click();
        Host.RunFor(0.2);
        Assert.True(Home.Windows.IsWindowOpened<OfferCalendarWindow>());
    }

    // An offer also opens by itself; the player knows it again only when its window bears its button's name, in
    // every language.
    [Theory, MemberData(nameof(Languages))]
    public void Each_offer_button_opens_a_window_titled_with_the_buttons_name(Language language)
    {
        // The language is switched before the column is built, and NameOf later translates through
        // the same module.
        Host.Run(Home.Global.Get<LocalizationModule>().SwitchLanguage(language));
        var column = Column();
        var checkedNames = new List<string>();
        foreach (var button in column.OfferButtons)
        {
            // The house and no-ads offers open windows of their own kind; the plain offer button stands for many
            // offers.
            if (
                button is PremiumHouseOfferButton or LiveOfferNoAdsButton
                || button._shopSectionId == ShopSectionId.OfferCommon
                || button.Configs.Count == 0
            )
                continue;
            var name = NameOf(button);
            Home.Offers.OpenOffer(button.Configs[0]);
            Host.RunFor(0.2);
            // The two types form one pattern, so IsShowing applies to both of them. Single also
            // fails the test if an earlier window is still showing, which is why each one is
            // hidden at the end of its turn.
            var window = Scenes
                .FindComponents<Window>()
                .Single(open => open is OfferCommonBaseWindow or OfferCalendarWindow && open.IsShowing());
            var title = window.Transform.FindDescendant("title")!.SceneObject.GetComponentInChildren<Label>()!;
            // The title may hold more words than the name and differ in case; it only has to
            // contain it.
            Assert.Contains(name, title.Text, StringComparison.OrdinalIgnoreCase);
            Home.Windows.DirectlyHide(window);
            Host.RunFor(0.2);
            checkedNames.Add(name);
        }
        // Guards against the loop skipping its way to a pass: exactly four buttons must have been
        // compared. The English list also pins their order in the column.
        Assert.Equal(4, checkedNames.Count);
        if (language == Language.English)
            Assert.Equal(["Tea House", "Island", "Winter", "Gifts"], checkedNames);
    }

    // Side by side in a row, the offers' names line up: each is drawn as far below its button's foot as the others.
    [Fact]
    public void Every_offer_s_name_is_drawn_as_far_below_its_button_as_the_others()
    {
        var column = Column();
        foreach (var button in column.OfferButtons)
            button.SceneObject.SetActive(true);
        Host.Step(3);
        var drops = column
            .OfferButtons.Select(button =>
            {
                var name = button
                    .GetComponentsInChildren<Label>(includeInactive: true)
                    .Single(label => label.SceneObject.Name == Skin.HudNameName);
                // Screen heights grow upwards, so YMin is the button's foot and a name below it
                // gives a positive drop: a foot at 100 and a name centred at 88 give 12.
                var face = ((RectTransform)button._button.Transform).ScreenRect;
                return (Name: name.Text, Drop: face.YMin - name.ShownTextBounds.Center.Y);
            })
            .ToList();
        // The first button is the yardstick, and the others may differ from it by less than half a
        // pixel.
        var first = drops[0];
        foreach (var (name, drop) in drops)
            Assert.True(
                MathF.Abs(drop - first.Drop) < 0.5f,
                $"{name} is drawn {drop} below its button, {first.Name} {first.Drop}"
            );
    }

    // An offer's name reaches no further past its button's sides than every head-up name may, at the size of the other
    // head-up names, in every language: "Maison de thé" stood half as wide again as its button, pushed in from the
    // screen's edge off the button's middle, and a name that shrinks to fit takes the others on the row down with it.
    [Theory, MemberData(nameof(Languages))]
    public void Every_offer_s_name_fits_over_its_button_at_the_head_up_s_size(Language language)
    {
        Host.Run(Home.Global.Get<LocalizationModule>().SwitchLanguage(language));
        var column = Column();
        // Buttons are switched on whatever their offers' state, so that names of offers not now
        // running are measured too.
        foreach (var button in column.OfferButtons)
            button.SceneObject.SetActive(true);
        Host.Step(3);
        var wide = new List<string>();
        foreach (var button in column.OfferButtons)
        {
            var name = button
                .GetComponentsInChildren<Label>(includeInactive: true)
                .Single(label => label.SceneObject.Name == Skin.HudNameName);
            var face = ((RectTransform)button._button.Transform).ScreenRect;
            // Pixels per layout unit, taken from the button as drawn. The allowed overhang is
            // given in units and has to be scaled by it before it is compared with pixels.
            var perUnit = face.Width / LiveModeContent.SideButton;
            // The overhang counts once for each side, hence twice.
            var widest = face.Width + 2 * Skin.HudNameOverhangUnits * perUnit;
            // A name fails by being too wide or by having shrunk below its set size; the small
            // margins absorb rounding. Failures are gathered so that one run reports all of a
            // language's names, with widths turned back into units.
            if (name.ShownTextBounds.Width > widest + 0.5f || name.ShownFontSize < name.FontSize - 0.01f)
                wide.Add($"\"{name.Text}\" {name.ShownTextBounds.Width / perUnit:0} units at {name.ShownFontSize:0.#}");
        }
        Assert.True(
            wide.Count == 0,
            $"over a button of {LiveModeContent.SideButton} units, names at most "
                + $"{LiveModeContent.SideButton + 2 * Skin.HudNameOverhangUnits} wide: {string.Join(", ", wide)}"
        );
    }

    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    /// <summary>
    /// Takes the button's name label or, where it has none, its first label with any text, and
    /// translates that text into the current language.
    /// </summary>
    private string NameOf(LiveOfferButton button) =>
        Home
            .Global.Get<LocalizationModule>()
            .Translate(
                (
                    button._labelName
                    ?? button
                        .GetComponentsInChildren<Label>(includeInactive: true)
                        .First(label => label.Text.Length > 0)
                ).Text
            );

    [Fact]
    public void A_calendar_tile_opens_day_one_before_the_purchase_and_marks_the_claimed_day_after_it()
    {
        var tile = new Template(OfferTilesContent.Calendar).Instantiate().Require<ShopOfferCalendarItemWidget>();
        tile.Setup(Home.Context, Home.Row(Week));

        Assert.Equal(1, tile.CurrentDay);
        Assert.Equal([true, false, false, false, false, false, false], tile._tabs.Select(tab => tab.IsCurrent));
        // Later days bear the bare number, while the first tab's title need only end in 1 and may
        // carry more before it.
        Assert.Equal(["2", "3", "4", "5", "6", "7"], tile._tabs.Skip(1).Select(tab => tab.Title));
        Assert.EndsWith("1", tile._tabs[0].Title);
        // A shown cell becomes its count paired with true and a hidden one a bare false, so this
        // expects 10 and 300 in the first two cells and the third switched off.
        Assert.Equal(
            [("10", true), ("300", true), (false)],
            tile._rewards.Select(cell => cell.SceneObject.ActiveSelf ? (object)(cell._labelCount.Text, true) : false)
        );
        Assert.True(tile._containerPrice.ActiveSelf);

        var calendar = Home.Offers.GetCalendarConfig(Home.Row(Week))!;
        Home.Shop.SetPurchased(Home.Row(Week));
        Home.Offers.ClaimCalendarDay(calendar, 1);
        // The tile is not redrawn by the test: it must follow the purchase and the claim by
        // itself, swapping the price for the claimed mark.
        Assert.Equal((false, true), (tile._containerPrice.ActiveSelf, tile._containerClaimed.ActiveSelf));
        Assert.False(tile._tabs[0]._notification.ActiveSelf);
    }

    // The days' amounts were drawn at two thirds of the smallest text the kit uses anywhere else.
    [Fact]
    public void The_calendar_windows_amounts_are_no_smaller_than_a_caption_and_fit_their_cells()
    {
        Home.Offers.OpenOffer(Home.Row(Week));
        Host.RunFor(0.2);
        var window = Scenes.FindComponents<OfferCalendarWindow>().Single(open => open.IsShowing());
        // Cells whose item container is off are left out, since their labels are not in view.
        var counts = window
            ._calendarGroupWidget.Days.SelectMany(day => day.Cells)
            .Where(cell => cell._inventoryItemContainer.ActiveSelf)
            .Select(cell => cell._labelCount)
            .ToList();
        // Also keeps the check below from passing on an empty list.
        Assert.Contains(counts, label => label.Text == "1200");
        Assert.All(
            counts,
            label =>
            {
                Assert.True(label.ShownFontSize >= TextStyle.Caption.Size, $"{label.Text} at {label.ShownFontSize}");
                Assert.False(label.Overflows, label.Text);
            }
        );
    }

    private const string Winter = "offer_christmas_outfit_full";

    /// <summary>
    /// Builds the prefab that the overrides give for the section and places a copy on a new canvas.
    /// A section without an override makes First throw.
    /// </summary>
    private static ShopOfferTimedItemWidget Tile(ShopSectionId section)
    {
        var prefab = Template.BuildDormant(() =>
            OfferTilesContent.Overrides(Ui.Node("templates")).First(o => o.Section == section).Prefab!
        );
        return new Template(() => prefab)
            .Instantiate(Canvas.CreateOverlay().Transform)
            .Require<ShopOfferTimedItemWidget>();
    }

    // An offer that never ends read "Ends in 00m 00s", as if it were over while it could still be bought.
    [Fact]
    public void A_tile_shows_its_countdown_only_for_an_offer_with_an_end_and_counts_down_to_it()
    {
        var row = Home.Row(Winter);
        // The test rests on this offer having no deadline in the shipped data; if it gains one,
        // the failure shows here and not at the timer.
        Assert.Null(Home.Shop.GetEffectiveOfferDeadline(row));
        var tile = Tile(ShopSectionId.OfferXmasOutfit);
        tile.Setup(Home.Context, row);
        Assert.False(tile._containerTimer!.ActiveSelf);

        // The spare half hour keeps the hours at 2 while the test runs; with two hours exactly,
        // the first second gone would leave 1 hour and 59 minutes.
        row.ConditionDateEnd = TimeInfo.Now().AddHours(2).AddMinutes(30);
        tile.ReDraw();
        Assert.True(tile._containerTimer.ActiveSelf);
        Assert.Contains("2", tile._labelTimer!.Text);
        Assert.DoesNotContain("00m 00s", tile._labelTimer.Text);
    }

    public static TheoryData<ShopSectionId> TimedSections =>
        [
            ShopSectionId.OfferXmasOutfit,
            ShopSectionId.OfferJapaneseOutfit,
            ShopSectionId.OfferPremiumProps,
            ShopSectionId.OfferStarterPack,
        ];

    // The timer was drawn over the tile's title, hiding its first words.
    [Theory, MemberData(nameof(TimedSections))]
    public void A_tiles_timer_lies_inside_the_card_clear_of_its_title_and_contents(ShopSectionId section)
    {
        var tile = Tile(section);
        // Setup is not called on this tile, so the timer is switched on and the title filled by
        // hand.
        tile._containerTimer!.SetActive(true);
        tile._labelTitle!.Text = "A rather long offer title";
        Host.Step(2);
        var card = Box(tile);
        var timer = Box(tile._containerTimer.Transform);
        // The card stays unchanged by the union only if the timer lies wholly within it.
        Assert.Equal(card, card.Union(timer));
        Assert.False(timer.Overlaps(Box(tile._labelTitle)), $"timer {timer} over title {Box(tile._labelTitle)}");
        // Props that are switched off count as well, so the timer's place does not depend on which
        // of them are showing.
        foreach (var part in tile.GetComponentsInChildren<PropIconLoader>(includeInactive: true))
            Assert.False(timer.Overlaps(Box(part)), $"timer {timer} over a prop {Box(part)}");
    }

    private static Rect Box(Component part) => Box(part.Transform);

    private static Rect Box(Transform part) => ((RectTransform)part).ScreenRect;
}
