/*
 * Builds the calendar offer's dialog: picture and description, two rows of days, and one spot
 * shared by the purchase, claim and claimed buttons. OfferCalendar lays out the window, Group
 * makes the empty rows, and Day makes the hidden template that the group widget receives. Nothing
 * here knows the offer's days or rewards; the widgets get containers and templates to fill at run
 * time.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>The window of a calendar offer: its days in two rows, the price, and then a claim a day.</summary>
internal sealed class OfferCalendarContent : IFeatureContent
{
    /// <summary>
    /// With the rows' gap of 16, four days side by side take 4 * 190 + 3 * 16 = 808.
    /// </summary>
    private const float DayWidth = 190;
    /// <summary>
    /// Sets both the day's height and that of the two rows, so they must change together; the rows
    /// keep this height even while empty.
    /// </summary>
    private const float DayHeight = 200;

    public void Declare(ContentCatalog catalog) => catalog.Window<OfferCalendarWindow>(OfferCalendar);

    private static SceneObject OfferCalendar() =>
        Skin.Dialog<OfferCalendarWindow>(
            window =>
            {
                var blocker = Ui.Node("blocker").Pressable(out window._buttonBlocker).Size(1).Hidden();
                // Claim and claimed start hidden and purchase does not. All three are pinned to
                // the centre of one box, so two shown at once would overlap.
                var claim = Skin.Button(out window._buttonClaim, Tone.Go, "[ui_offer_claim]", size: ButtonSize.Normal)
                    .Add<DeliberateControl>()
                    .Hidden();
                var claimed = Skin.Button(
                        out window._buttonClaimed,
                        Tone.Muted,
                        "[ui_offer_claimed]",
                        size: ButtonSize.Normal
                    )
                    .Hidden();
                // With no caption this is a plain row: former price 110, gap 14 and button 300
                // make 424, within the box of 640.
                var purchase = OfferPieces.Purchase(out window._buttonPurchase, Tone.Sky);
                // Gives the window one picture per entry of OfferPieces.IconVariants, in that
                // order and none hidden yet. At size 150 the icons are 120 and the whole picture
                // is 195 by 150.
                var picture = OfferPieces.Picture(out window._icons, Tone.Sky, 150);
                var timer = Ui.Text(out window._labelTimer, TextStyle.Strong with { Color = Tone.Sky.Outline })
                    .Named("timer")
                    .Height(50)
                    .Hidden();
                // The box of buttons has a fixed size, so swapping purchase for claim or claimed
                // does not move the rest of the column.
                return Ui.Column(
                        Skin.Title(out window._labelOfferTitle, Tone.Sky),
                        Skin.Close(out window._buttonClose),
                        Ui.Row(picture, Skin.Body(out window._labelOfferDescription).Width(460)).Gap(20),
                        Group(out window._calendarGroupWidget),
                        Skin.Caption(out window._labelValidity),
                        timer,
                        Ui.Box(
                                purchase.Pin(Alignment.Center),
                                claim.Pin(Alignment.Center),
                                claimed.Pin(Alignment.Center)
                            )
                            .Size(640, (int)ButtonSize.Normal),
                        blocker
                    )
                    .Gap(20);
            },
            tone: Tone.Sky
        );

    private static SceneObject Group(out OfferCalendarGroupWidget group)
    {
        var top = Ui.Row().Named("top").Gap(16).Height(DayHeight).Add<LayoutGroupUpdater>(out var topUpdater);
        var bottom = Ui.Row().Named("bottom").Gap(16).Height(DayHeight).Add<LayoutGroupUpdater>(out var bottomUpdater);
        var template = Day().Named("day").Hidden();
        var root = Ui.Column(top, bottom, Ui.Node("templates").With(template).Hidden()).Named("days").Gap(16);
        // Rows and updaters are listed in the same order, top then bottom, so that one index means
        // the same row in both.
        group = root.AddComponent<OfferCalendarGroupWidget>();
        (group._dayTemplate, group._rows, group._groupUpdater) = (
            template,
            [top.Transform, bottom.Transform],
            [topUpdater, bottomUpdater]
        );
        return root;
    }

    // A day: its name on top, its rewards, a dot while it can be claimed and a tick once it was.
    private static SceneObject Day() =>
        Ui.Widget(
            (OfferCalendarDayWidget day) =>
            {
                var cells = Ui.Row().Named("cells").Gap(6).Height(90);
                // At 84 the cell fits the row's height of 90. It is kept under a hidden node on
                // the card, outside the row, so the template takes no place among the rewards.
                var cellTemplate = OfferPieces.RewardCell(84).Named("cell").Hidden();
                var notification = Skin.Badge(inset: 10).Named("notification").Hidden();
                var tick = Ui.Box(
                        Ui.Block(Color.Hex(0xFFF8E9).WithAlpha(0.7f)).Fill(),
                        Ui.Icon(Icons.Tick, 110).Pin(Alignment.Center)
                    )
                    .Named("claimed")
                    .Fill()
                    .Hidden();
                (day._cellTemplate, day._container, day._notification, day._claimed) = (
                    cellTemplate,
                    cells.Transform,
                    notification,
                    tick
                );
                var card = Skin.Card(
                        Skin.Strong(out day._labelTitle),
                        cells,
                        Ui.Node("templates").With(cellTemplate).Hidden()
                    )
                    .Gap(8)
                    .Fill();
                // The tick comes last so that its pale wash lies over both the card and the
                // notification dot.
                return Ui.Box(card, notification.CenterOn(Alignment.TopRight, -10, -10), tick)
                    .Size(DayWidth, DayHeight);
            }
        );
}
