/*
 * Builds the node trees of the live event popups and windows and, in the same pass, stores their
 * buttons, labels and pictures in the fields of the popup or window through out arguments. Declare
 * registers the four screen builders with the catalogue. Both windows go through Track, which
 * takes finished markers, sets them beside the bar and collects their widgets for the window, so
 * the markers have to exist before it runs. No event data is read here: parts that depend on an
 * event's state, such as trays, ticks, themes and the grand prize, start hidden, and all markers
 * start at one shared position.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.LiveOps;

internal sealed partial class LiveOpsContent
{
    private const float Inner = 900;
    private const float BannerHeight = 260;
    /// <summary>
    /// Serves both as the bar's width before it is turned upright and as the height of the rail
    /// around it. The two must stay equal, or the bar would no longer match the rect that the
    /// window receives as _sliderRect.
    /// </summary>
    internal const float TrackLength = 600;
    private const float BarThickness = 44;
    private const float BarColumn = 76;
    /// <summary>
    /// 900 - 76 - 24 = 800. Track pins the markers at 76 + 24 = 100 from the left, so their right
    /// edge falls exactly on Inner; a change to the 24 has to be made in both places.
    /// </summary>
    private const float MarkerWidth = Inner - BarColumn - 24;
    private const float MarkerHeight = 168;
    private const float MedalSize = 118;
    private const float SlotSize = 112;
    private const float SlotGap = 14;
    /// <summary>
    /// Raising this widens the three-slot tray, which fills its parent, but the two-slot tray is
    /// sized by a literal 2 and there is no tray for other counts.
    /// </summary>
    private const int Slots = 3;

    // The marker of the top milestone reaches past the bar's end by half its height.
    private const float TrackAreaHeight = TrackLength + MarkerHeight + 8;

    /// <summary>
    /// Each string is at once a node name, a key of the marker's _themes and a case in ThemeLook.
    /// The names must be distinct, because ToDictionary throws on a repeated key. A name that
    /// ThemeLook does not know gets the plain white star, as "gold" does.
    /// </summary>
    private static readonly string[] Themes = ["bronze", "silver", "gold", "season_tropical"];

    /// <summary>
    /// The out arguments write straight into the popup's fields, so the popup is wired as soon as
    /// its tree is built. The banner is 760 by 220 here, smaller than the windows' 900 by 260.
    /// </summary>
    private static SceneObject ChallengeEntry() =>
        Skin.Popup<LiveOpsChallengeEntryPopup>(popup =>
            Ui.Column(
                    Skin.Title("[ui_liveops_challenge_entry_title]", Tone.Gold),
                    Skin.Close(out popup._buttonClose),
                    Banner(out popup._bannerView, 760, 220).With(Timer(out popup._labelTimer)),
                    Skin.Body(out popup._labelDescription),
                    Skin.Button(out popup._buttonOpen, Tone.Go, "[ui_liveops_entry_open]").MinWidth(420)
                )
                .Gap(28)
        );

    /// <summary>
    /// Same layout as ChallengeEntry, with its own title, tone and popup type. A change to the
    /// shared layout has to be made in both.
    /// </summary>
    private static SceneObject SeasonEntry() =>
        Skin.Popup<LiveOpsSeasonEntryPopup>(popup =>
            Ui.Column(
                    Skin.Title("[ui_liveops_season_entry_title]", Tone.Teal),
                    Skin.Close(out popup._buttonClose),
                    Banner(out popup._bannerView, 760, 220).With(Timer(out popup._labelTimer)),
                    Skin.Body(out popup._labelDescription),
                    Skin.Button(out popup._buttonOpen, Tone.Go, "[ui_liveops_entry_open]").MinWidth(420)
                )
                .Gap(28)
        );

    /// <summary>
    /// The order of the marker array matters: Track keeps it in _milestoneWidgets, so index 0 is
    /// the first milestone and the last index the top one. The blocker is attached to the column as
    /// an overlay and does not take a place among its rows.
    /// </summary>
    private static SceneObject ChallengeWindow() =>
        Skin.Dialog<LiveOpsChallengeWindow>(
            window =>
                Ui.Column(
                        Skin.Title("[ui_liveops_challenge_title]", Tone.Gold),
                        Skin.Close(out window._buttonClose),
                        Banner(out window._bannerView, Inner, BannerHeight).With(Timer(out window._labelTimer)),
                        Skin.Body(out window._labelGoal),
                        Track(window, Tone.Gold, [Marker(Tone.Gold), Marker(Tone.Gold), Marker(Tone.Gold)]),
                        Amounts(window),
                        Ui.Row(
                                Skin.RoundButton(out window._buttonInfo, Tone.Sky, Icons.Info, 110).Named("info"),
                                Skin.Button(out window._buttonGo, Tone.Go, "[ui_liveops_window_go]").MinWidth(420)
                            )
                            .Gap(36)
                    )
                    .Gap(22)
                    .With(Blocker(out window._blocker)),
            tone: Tone.Gold
        );

    private static SceneObject SeasonWindow() =>
        Skin.Dialog<LiveOpsSeasonWindow>(
            window =>
            {
                // Built ahead of the column because only this marker carries the grand prize. It
                // goes last into the array below, which makes it the top milestone. The prize
                // starts hidden, while its widget is already stored in the window.
                var top = Marker(Tone.Teal, GrandPrize(out window._grandPrizeWidget).Hidden());
                // An orange, about 255, 149, 64 in bytes. Only the season window is given this
                // accent here.
                window._goalAccentColor = new Color(1, 0.584f, 0.251f, 1);
                return Ui.Column(
                        Skin.Title("[ui_liveops_season_title]", Tone.Teal),
                        Skin.Close(out window._buttonClose),
                        Banner(out window._bannerView, Inner, BannerHeight).With(Timer(out window._labelTimer)),
                        Skin.Body(out window._labelGoal),
                        Track(window, Tone.Teal, [Marker(Tone.Teal), Marker(Tone.Teal), top]),
                        Amounts(window),
                        Skin.Button(out window._buttonGo, Tone.Go, "[ui_liveops_window_go]").MinWidth(420)
                    )
                    .Gap(22)
                    .With(Blocker(out window._blocker));
            },
            tone: Tone.Teal
        );

    // A banner picture of the asset catalogue, with the time left on its lower edge.
    private static SceneObject Banner(out UIBannerView view, float width, float height)
    {
        // The Image is kept in a local so that it can be set up now and handed to the banner view
        // below, which needs it as _image.
        var picture = Ui.Node("picture").Fill().Add(out Image image);
        image.PreserveAspect = true;
        // The node is 24 higher than asked and the picture's padding takes the same 24 back, so
        // the picture keeps the requested size: 900 by 260 inside a node of 900 by 284. The spare
        // strip leaves room for the timer; both 24s must change together.
        var root = Ui.Node("banner").Size(width, height + 24).With(picture.Fill(new Padding(0, 0, 24, 0)));
        view = root.AddComponent<UIBannerView>();
        view._image = image;
        return root;
    }

    private static SceneObject Timer(out Label time) => Skin.Timer(out time).CenterOn(Alignment.Bottom, 0, 20);

    // Catches every tap while the bar replays the player's progress.
    private static SceneObject Blocker(out SceneObject blocker) =>
        Ui.Block(Color.Clear)
            .Named("blocker")
            .Fill(new Padding(-60, -60))
            .Set<Image>(image => image.RaycastTarget = true)
            .Bind(out blocker)
            .Hidden();

    // The bar stands upright at the left; the milestones sit beside it, the last at its top.
    private static SceneObject Track(LiveOpsTrackWindow window, Tone tone, SceneObject[] markers)
    {
        // Built lying down, 600 wide and 44 thick, then turned by 90 degrees, so the bar's width
        // becomes its visible height.
        var bar = Skin.Bar(out var fill, tone, BarThickness).Width(TrackLength).Turned(90).Pin(Alignment.Center);
        // The slider only displays progress: it moves the bar's fill, does not react to the player
        // and has no visual transition.
        bar.Add(out Slider slider);
        (slider.Fill, slider.Interactable, slider.Transition) = (fill.RectTransform, false, Transition.None);
        window._slider = slider;
        // The rail itself is not turned. Its rect is therefore a plain upright 76 by 600, and that
        // is the one given to the window instead of the bar's turned rect.
        var rail = Ui.Node("rail").Size(BarColumn, TrackLength).With(bar);
        window._sliderRect = rail.Rect;
        // The rail covers 10 to 86 from the left and the markers begin at 100, which leaves a gap
        // of 14. All markers are pinned at the same height here, so they overlap until they are
        // moved to their places along the bar.
        var area = Ui.Node("track")
            .Size(Inner, TrackAreaHeight)
            .With(rail.Pin(Alignment.Left, 10, 0))
            .With(markers.Select(marker => marker.Pin(Alignment.Left, BarColumn + 24, 0)).ToArray());
        // Require takes the widget from each marker's root, so an array entry that was not made by
        // Marker would not fit here.
        window._milestoneWidgets = [.. markers.Select(marker => marker.Require<LiveOpsChallengeMilestoneWidget>())];
        return area;
    }

    // What the player has so far and what is left, in the currency's colour.
    private static SceneObject Amounts(LiveOpsTrackWindow window)
    {
        // The spring between the two halves takes up the free width, which keeps the collected
        // amount at the left and the remaining amount at the right.
        var row = Ui.Row(
                Skin.Caption("[ui_liveops_window_collected]"),
                Skin.Amount(out window._iconCurrent, out window._labelCurrent, style: TextStyle.Heading),
                Ui.Spring(),
                Skin.Caption("[ui_liveops_window_left]"),
                Skin.Amount(out window._iconLeft, out window._labelLeft, style: TextStyle.Heading)
            )
            .Named("amounts")
            .Gap(14)
            .Wide();
        // The updater sits on the row that holds the amounts, not on the well wrapped around it,
        // because the row is the node with the layout group.
        window._layoutGroupUpdaters = [row.AddComponent<LayoutGroupUpdater>()];
        return Skin.Well(row).Named("amounts-well");
    }

    /// <summary>One milestone beside the bar: its medal with the amount it needs, its title and what it pays.</summary>
    internal static SceneObject Marker(Tone tone, SceneObject? grandPrize = null) =>
        Ui.Widget(
            (LiveOpsChallengeMilestoneWidget marker) =>
            {
                // ToList is needed because the slots are used twice, once for their widgets and
                // once as children of the row. A lazy sequence would run RewardSlot again the
                // second time, and the widget fields would point at slots that are not on screen.
                var slots = Enumerable.Range(0, Slots).Select(_ => RewardSlot()).ToList();
                marker._rewardSlots = [.. slots.Select(slot => slot.Require<UniversalRewardWidget>())];
                // Three slots, two gaps and 12 of margin at each end: 3 * 112 + 2 * 14 + 24 = 388.
                var traysWidth = Slots * SlotSize + (Slots - 1) * SlotGap + 24;
                // Both trays start at the left edge, so the slots need not move when the tray
                // changes. The small tray is 2 * 112 + 14 + 24 = 262 wide and the third slot
                // begins at 12 + 2 * 126 = 264, just outside it. Both trays are hidden at first.
                var rewards = Ui.Node("rewards")
                    .Size(traysWidth, SlotSize + 16)
                    .With(
                        Skin.Face("tray-two", SkinArt.Well(Tone.Quiet, 30))
                            .Size(2 * SlotSize + SlotGap + 24, SlotSize + 16)
                            .Pin(Alignment.Left)
                            .Bind(out marker._layoutTwoSlots)
                            .Hidden(),
                        Skin.Face("tray-three", SkinArt.Well(Tone.Quiet, 30))
                            .Fill()
                            .Bind(out marker._layoutThreeSlots)
                            .Hidden(),
                        Ui.Row([.. slots]).Gap(SlotGap).Pin(Alignment.Left, 12, 0)
                    )
                    .Bind(out marker._containerRewards);
                // 800 - 118 - 80 = 602 wide. The column that holds it starts at 118 + 46 = 164, so
                // the title ends at 766, inside the marker's 800.
                var title = Ui.Node("title")
                    .Size(MarkerWidth - MedalSize - 80, 40)
                    .With(Skin.Strong(out marker._labelTitle).FontSize(32).Align(Alignment.Left).Fill())
                    .Bind(out marker._containerTitle)
                    .Hidden();
                var medal = Skin.Face("medal", SkinArt.Round(tone, MedalSize))
                    .Size(MedalSize)
                    .With(
                        Ui.Icon(out marker._imageTarget, MedalSize * 0.6f).Named("target").Pin(Alignment.Center),
                        Ui.Icon(Icons.Tick, MedalSize * 0.62f).Named("check").Pin(Alignment.Center).Hidden(),
                        Skin.Outlined(out marker._labelTarget, 40).Named("threshold").Span(Alignment.Bottom, -20, -30)
                    );
                // The tick is looked up by its node name, so "check" here and in the medal above
                // must match. The exclamation mark only quiets the compiler: after a one-sided
                // rename, building a marker would throw.
                marker._imageCheck = medal.Transform.Find("check")!.SceneObject;
                // Built once into a list, because the same nodes go into the dictionary and into
                // the card. Switching a look on through _themes therefore changes the one on
                // screen.
                var themes = Themes.Select(theme => ThemeLook(theme).Named(theme).Hidden()).ToList();
                marker._themes = themes.ToDictionary(theme => theme.Name, theme => theme);
                var card = Skin.Surface("card", SkinArt.Card())
                    .Fill()
                    .With([.. themes])
                    .With(
                        medal.Pin(Alignment.Left, 18, 8),
                        Ui.Column(grandPrize is null ? [title, rewards] : [title, rewards, grandPrize])
                            .Gap(0)
                            .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.Left)
                            .Pin(Alignment.Left, MedalSize + 46, 0),
                        Skin.Tag("", Tone.Rose, 54)
                            .Named("bonus")
                            .Bind(out marker._labelBonus)
                            .With(Ui.Icon(Icons.TropicalToken, 46))
                            .CenterOn(Alignment.TopRight, 70, 4)
                            .Bind(out marker._bonusBadge)
                            .Hidden()
                    );
                // Only the card counts as content. The glow is its sibling, so whatever is done to
                // _content leaves the glow alone.
                marker._content = card.Transform;
                // Negative padding lets the glow reach 40 or 34 beyond the marker's edges, so that
                // it shows around the card.
                var glow = Ui.Picture(SkinArt.Glow())
                    .Named("glow")
                    .Colored(tone.Top.WithAlpha(0.9f))
                    .Fill(new Padding(-40, -40, -34, -34))
                    .Bind(out marker._glow)
                    .Hidden();
                return Ui.Node("milestone")
                    .Size(MarkerWidth, MarkerHeight)
                    .Add(out marker._canvasGroup)
                    .With(glow, card);
            }
        );

    // A season marker is tinted like the sea and wears a palm; the medal themes wear a star of their metal.
    private static SceneObject ThemeLook(string theme) =>
        theme switch
        {
            "season_tropical" => Skin.Face("tint", SkinArt.Card(Tone.Teal))
                .Fill()
                .With(Ui.Icon(Icons.Palm, 84).Turned(-12).CenterOn(Alignment.BottomRight, 48, 44)),
            _ => Ui.Node("mark")
                .Fill()
                .With(
                    Ui.Icon(Icons.Star, 64)
                        .Colored(
                            theme switch
                            {
                                "bronze" => new Color(1, 0.72f, 0.55f, 1),
                                "silver" => new Color(0.85f, 0.92f, 1, 1),
                                _ => Color.White,
                            }
                        )
                        .CenterOn(Alignment.BottomRight, 44, 40)
                ),
        };

    /// <summary>
    /// The prop, buff and chest pictures share the slot's centre at 112 * 0.72, about 81, and start
    /// hidden, since they would cover one another if shown together.
    /// </summary>
    private static SceneObject RewardSlot() =>
        Ui.Widget(
            (UniversalRewardWidget widget) =>
                Skin.Slot(out widget._iconInventory, out widget._labelCount, SlotSize)
                    .With(
                        Ui.Icon(out widget._iconProp, SlotSize * 0.72f, Icons.Gift).Pin(Alignment.Center).Hidden(),
                        Ui.Icon(out widget._iconBuff, SlotSize * 0.72f).Pin(Alignment.Center).Hidden(),
                        Ui.Icon(out widget._iconChest, SlotSize * 0.72f).Pin(Alignment.Center).Hidden()
                    )
        );

    // The house, "or", and the currency paid in its place.
    private static SceneObject GrandPrize(out LiveOpsSeasonGrandPrizeWidget prize) =>
        Ui.Widget(
            out prize,
            (LiveOpsSeasonGrandPrizeWidget widget) =>
            {
                // The widget keeps the coin picture itself, besides the image below that starts
                // with it, so it can put coins back after showing another currency.
                widget._coinsSprite = Icons.Coins;
                return Ui.Row(
                        Skin.Ball(Tone.Sky, Icons.House, 104).Named("house").Bind(out widget._containerHouse),
                        Skin.Strong("[ui_liveops_season_grand_prize_or]").Named("or").Bind(out widget._containerOr),
                        Ui.Row(
                                Ui.Icon(out widget._imageCurrency, 84, Icons.Coins),
                                Skin.Outlined(out widget._labelCurrency, 44)
                            )
                            .Gap(6)
                            .Named("currency")
                            .Bind(out widget._containerCurrency)
                    )
                    .Gap(12);
            }
        );
}
