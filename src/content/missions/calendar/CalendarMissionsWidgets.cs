/*
 * Builds the scene trees for the sections of the calendar window and wires them to the widget
 * components that run them. A public builder returns the root object for layout and gives its
 * widget, or the container to fill, through an out parameter. Inside a builder, children come
 * first, their components are caught through out arguments or Require, and the widget's fields are
 * filled last. Buff serves both task rewards and milestone markers, and ChestPopup serves both
 * chests. No mission data is read here; the trees only carry starting looks, with alternative
 * states laid over one another for the widgets to switch.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Missions;

/// <summary>The parts of the calendar missions window: day tabs, task rows, the points track and the keys bar.</summary>
internal static class CalendarMissionsWidgets
{
    /// <summary>
    /// The description takes 84, the gap 4 and the progress bar 52, which makes 140 and leaves 24
    /// for the card's own edges. Raise this together with any of those heights.
    /// </summary>
    public const float RowHeight = 164;
    /// <summary>
    /// Sets both the number of slots drawn and the length of the widget's item list, so the two
    /// cannot drift apart.
    /// </summary>
    public const int KeySlots = 3;

    // A task may pay points, coins and a key; a row has room for all three, so a key is seen before it fills the bar.
    public const int RewardSlotsPerRow = 3;
    public const int MilestoneMarkers = 4;
    private const float TabWidth = 116;
    private const float TabHeight = 116;
    /// <summary>
    /// Used for the bar and for the box that holds the markers. Both are centred, so a given
    /// fraction of the width is the same spot on either one.
    /// </summary>
    private const float TrackWidth = 570;
    private const float TrackHeight = 30;
    private const float RewardSlotSize = 104;

    private static readonly Color LockedWash = Color.Hex(0xEFE6DC);
    private static readonly Color ClaimedWash = Color.Hex(0xE9F6DD);
    private static readonly Color AvailableWash = Color.Hex(0xFFF2C4);
    /// <summary>
    /// A deeper yellow than AvailableWash. The row receives both, one as the available background
    /// and one as its pulse.
    /// </summary>
    private static readonly Color AvailablePulse = Color.Hex(0xFFE08A);

    /// <summary>The row of day tabs; the first tab is the template that the row copies.</summary>
    public static SceneObject Tabs(out CalendarMissionsTabsWidget tabs)
    {
        // The updater is caught here because the tabs widget needs it beside the row's container.
        var container = Ui.Row(Tab()).Named("tabs").Gap(10).Add(out LayoutGroupUpdater updater);
        // The box is 132 high for tabs of 116, which leaves 8 above and below for the badges that
        // stick out at the corners.
        var root = Ui.Box(container.Pin(Alignment.Center)).Named("day-tabs").Wide().Height(TabHeight + 16);
        tabs = root.AddComponent<CalendarMissionsTabsWidget>();
        (tabs._container, tabs._groupUpdater) = (container.Rect, updater);
        return root;
    }

    /// <summary>
    /// Stacks three full faces, one for each state, and keeps a day label on each. Whoever sets a
    /// day has to fill the labels of the faces that can be shown, since they share no text.
    /// </summary>
    private static SceneObject Tab() =>
        Ui.Widget(
            (CalendarMissionsTabItem tab) =>
            {
                var selected = TabFace(
                    Tone.Gold,
                    out tab._imageSelectedInner,
                    out tab._labelDaySelected,
                    out var selectedWeekday,
                    TextStyle.On(Tone.Gold, 54)
                );
                var unlocked = TabFace(
                    Tone.Quiet,
                    out tab._imageUnlocked,
                    out tab._labelDayUnlocked,
                    out var unlockedWeekday,
                    TextStyle.Strong with
                    {
                        Size = 54,
                    }
                );
                var locked = TabFace(
                    Tone.Muted,
                    out tab._imageLocked,
                    out tab._labelDayLocked,
                    out var lockedWeekday,
                    TextStyle.Strong with
                    {
                        Size = 50,
                        Color = Tone.Muted.Outline,
                    }
                );
                // This is the same label as _labelDayLocked, held in a list as well, so a change
                // made through either field reaches the same object.
                tab._labelsLocked = [tab._labelDayLocked];
                // The weekday captions come out as locals and are gathered here, so that one loop
                // can set the text on the three faces.
                tab._labelsWeekday = [selectedWeekday, unlockedWeekday, lockedWeekday];
                // The check and the lock sit on the same spot at the bottom right, and the two
                // dots share one at the top right. Showing both of a pair would draw one over the
                // other.
                var check = Ui.Icon(Icons.Done, 48).Named("check").CenterOn(Alignment.BottomRight, 10, 10);
                var lockIcon = Ui.Icon(Icons.Lock, 44).Named("lock").CenterOn(Alignment.BottomRight, 10, 10);
                var red = Dot(Tone.Alert).Named("new");
                var green = Dot(Tone.Go).Named("claimable");
                (tab._containerSelected, tab._containerUnlocked, tab._containerLocked) = (selected, unlocked, locked);
                (tab._objectsChecked, tab._objectsLocked) = ([check], [lockIcon]);
                (tab._objectsNotificationRed, tab._objectsNotificationGreen) = ([red], [green]);
                // Later children are drawn over earlier ones: the selected face covers the other
                // two, and the badges stay visible over whichever face is shown.
                return Ui.Box(locked, unlocked, selected, check, lockIcon, red, green)
                    .Size(TabWidth, TabHeight)
                    .Pressable(out tab._button);
            }
        );

    /// <summary>
    /// The tone picks the art and the caption style, but the number's style is passed in because
    /// its size and colour do not follow from the tone alone. The face image is handed out
    /// separately so that it can be recoloured without touching the text.
    /// </summary>
    private static SceneObject TabFace(Tone tone, out Image inner, out Label day, out Label weekday, TextStyle style)
    {
        var face = Skin.Face("face", SkinArt.Button(tone, TabHeight)).Fill().Bind(out inner);
        var caption = Ui.Text(out weekday, TextStyle.On(tone, 26)).Span(Alignment.Top, 6, 12).Height(30);
        var number = Ui.Text(out day, style).Span(Alignment.Bottom, 6, 14).Height(62);
        // The name follows from the tone: gold gives "selected", quiet gives "unlocked" and any
        // other tone gives "locked". A new face with another tone would therefore also be named
        // "locked".
        return Ui.Box(face, caption, number)
            .Named(
                tone == Tone.Gold ? "selected"
                : tone == Tone.Quiet ? "unlocked"
                : "locked"
            )
            .Fill();
    }

    private static SceneObject Dot(Tone tone) =>
        Skin.Face("dot", SkinArt.Round(tone, 40, hasRim: false)).Size(34).CenterOn(Alignment.TopRight, 8, 8);

    /// <summary>The scrolling list of a day's tasks, with one template row.</summary>
    public static SceneObject TaskList(out CalendarMissionsScrollWidget list, float height)
    {
        // The fitter makes the column as tall as its rows, so the scrolling range follows the
        // number of tasks instead of a fixed height.
        var content = Ui.Column(TaskRow())
            .Named("rows")
            .Gap(14)
            .Add<SizeFitter>(fitter => fitter.Vertical = FitMode.Preferred);
        var well = Skin.List(out var view, content, height).Named("task-list");
        // Room at the sides and the ends for a row that swells while it waits to be claimed.
        content.Pad(new Padding(34, 34, 22, 22));
        // The widget and the touch watcher both sit on the well, the outer object, while the
        // widget is pointed at the inner column that holds the rows.
        list = well.AddComponent<CalendarMissionsScrollWidget>();
        (list._scrollRect, list._content, list._touches) = (view, content.Rect, well.AddComponent<TouchWatch>());
        // Has to follow the assignment above, which is where _touches gets its watcher.
        list._touches.InUseSeconds = TouchWatch.RowByRowSeconds;
        return well;
    }

    /// <summary>
    /// Lays out an icon, a column with the description over the progress bar, and the rewards at
    /// the right. The states of a row are separate containers stored on the widget, so changing
    /// state means switching objects and colours, not rebuilding the row.
    /// </summary>
    private static SceneObject TaskRow() =>
        Ui.Widget(
            (CalendarMissionsScrollItemWidget row) =>
            {
                var bar = Skin.Bar(out var fill, Tone.Sky, 52).Wide();
                // The slider serves as a gauge: it moves the fill, but it cannot be dragged, and
                // with no transition it does not recolour itself for being non-interactable.
                bar.Add(out Slider slider);
                (slider.Fill, slider.Interactable, slider.Transition) = (fill.RectTransform, false, Transition.None);
                (row._slider, row._imageProgressFill) = (slider, fill);
                // The bar's own image is the trough behind the fill, kept apart from it so that
                // the two can be tinted separately.
                row._imageProgressBackground = bar.Require<Image>();
                // The labels lie beside the bar, not on it, so that a tap on them reaches the claim button and not the bar.
                var progressLabel = Ui.Text(out row._labelProgress, TextStyle.Outlined(36, Tone.Sky.Outline)).Fill();
                // Fills the same box as the progress label, so the two texts would overlap if both
                // were shown.
                var claimLabel = Ui.Text("[ui_calendar_mission_claim]", TextStyle.Outlined(38, Tone.Go.Outline))
                    .Bind(out row._labelClaim)
                    .Fill();
                // The press area is the whole strip of 52 by the column's width, so the bar
                // doubles as the claim button.
                var progress = Ui.Box(bar.Fill(), progressLabel, claimLabel)
                    .Named("progress")
                    .Wide()
                    .Height(52)
                    .Pressable(out row._buttonClaim);
                row._containerProgress = progress;

                // ToArray matters, because the slots are read twice: once for their components and
                // once as children of the row. A lazy sequence would build a second set, and the
                // widget would then hold slots that are not on screen.
                var slots = Enumerable.Range(0, RewardSlotsPerRow).Select(_ => RewardSlot()).ToArray();
                row._rewards = [.. slots.Select(slot => slot.Require<CalendarMissionsScrollRewardItem>())];
                var available = Ui.Row(slots).Named("rewards").Gap(10);
                var claimed = Ui.Row(
                        Ui.Icon(Icons.Done, 72),
                        Skin.Strong("[ui_calendar_mission_claimed]").Colored(SkinColors.GoodText)
                    )
                    .Named("claimed")
                    .Gap(8);
                var lockIcon = Ui.Icon(out row._imageLocked, 84, Icons.Lock);
                // Has the same size as the rewards area below, so the lock is centred where the
                // rewards would be.
                var locked = Ui.Box(lockIcon.Pin(Alignment.Center))
                    .Named("locked")
                    .Size(RewardSlotsPerRow * (RewardSlotSize + 10), RewardSlotSize);
                (row._containerRewardsAvailable, row._containerRewardsClaimed, row._containerLocked) = (
                    available,
                    claimed,
                    locked
                );
                // Three states share one fixed box. Three slots of 104 with two gaps of 10 need
                // 332, and the box is 3 * (104 + 10) = 342 wide, so they fit with 10 to spare. The
                // fixed size also keeps the description's width the same in the three states.
                var rewards = Ui.Box(
                        available.Pin(Alignment.Right),
                        claimed.Pin(Alignment.Center),
                        locked.Pin(Alignment.Center)
                    )
                    .Size(RewardSlotsPerRow * (RewardSlotSize + 10), RewardSlotSize);

                // Two lines' room, so that a long task wraps before it shrinks.
                var text = Ui.Text(out row._labelDescription, TextStyle.Strong with { Size = 34, Wraps = true })
                    .Align(Alignment.Left)
                    .Wide()
                    .Height(84);
                // The canvas group lets the row be faded as a whole. The middle column is the wide
                // one, so it takes the space left by the icon and the rewards.
                var card = Skin.ListRow(
                        Skin.IconBubble(out row._iconTask, Icons.Tasks, 112),
                        Ui.Column(text, progress).Gap(4).Wide(),
                        rewards
                    )
                    .Gap(20)
                    .Named("root")
                    .Fill()
                    .Add<CanvasGroup>();
                (row._root, row._background, row._canvasGroup) = (
                    card.Rect,
                    card.Require<Image>(),
                    card.Require<CanvasGroup>()
                );
                Colour(row);
                // The list lays out this outer box of fixed height, while _root points at the card
                // inside. The card can thus be scaled without pushing the neighbouring rows.
                return Ui.Box(card).Named("task").Wide().Height(RowHeight);
            }
        );

    /// <summary>
    /// Hands the row the colours it switches between. They are tints multiplied with the art, so
    /// white means the sprite's own colours. The description has the same colour in the default and
    /// available states, so a claimable row stands out by its background and its bar.
    /// </summary>
    private static void Colour(CalendarMissionsScrollItemWidget row)
    {
        (row._colorBackgroundDefault, row._colorBackgroundAvailable) = (Color.White, AvailableWash);
        (row._colorBackgroundAvailablePulse, row._colorBackgroundClaimed, row._colorBackgroundLocked) = (
            AvailablePulse,
            ClaimedWash,
            LockedWash
        );
        (row._colorDescriptionDefault, row._colorDescriptionAvailable) = (SkinColors.Text, SkinColors.Text);
        (row._colorDescriptionClaimed, row._colorDescriptionLocked) = (SkinColors.SoftText, Tone.Muted.Outline);
        (row._colorProgressTextDefault, row._colorProgressTextLocked) = (Color.White, Color.Hex(0xF4EEE8));
        (row._colorIconDefault, row._colorIconLocked, row._colorIconClaimed) = (
            Color.White,
            Color.Hex(0xB5AAA6),
            Color.Hex(0xD8E8CC)
        );
        (row._colorProgressBackgroundDefault, row._colorProgressBackgroundLocked) = (Color.White, Color.Hex(0xD6CCC4));
        (row._colorProgressFillDefault, row._colorProgressFillLocked) = (Color.White, Color.Hex(0xB5AAA6));
        // The fill is the one part of the bar with a third colour: it turns green when the task
        // can be claimed, while the trough has just a default and a locked tint.
        row._colorProgressFillAvailable = Color.Hex(0x8FE05A);
    }

    /// <summary>
    /// Holds a currency view and a boost view in the same square. The boost starts hidden, so a
    /// slot shows an icon with a count unless the widget swaps the two containers.
    /// </summary>
    private static SceneObject RewardSlot() =>
        Ui.Widget(
            (CalendarMissionsScrollRewardItem slot) =>
            {
                var currency = Ui.Box(
                        Ui.Icon(out slot._imageIcon, RewardSlotSize * 0.66f).Pin(Alignment.Center, 0, 8),
                        Ui.Text(out slot._labelCount, TextStyle.Outlined(32, SkinColors.Text))
                            .Span(Alignment.Bottom, 4, 0)
                            .Height(38)
                    )
                    .Named("currency")
                    .Fill();
                var buff = Buff(out slot._buffRewardWidget).Named("buff").Fill().Hidden();
                (slot._currencyItemContainer, slot._buffItemContainer) = (currency, buff);
                return Skin.Face("slot", SkinArt.Well()).Size(RewardSlotSize).With(currency, buff);
            }
        );

    /// <summary>A boost's icon and time; a tap opens a panel that says what it does.</summary>
    public static SceneObject Buff(out BuffRewardWidget widget)
    {
        // The icon is 104 * 0.6, about 62 across, and is raised by 10 to leave room for the time
        // along the bottom edge.
        var icon = Ui.Icon(out Image image, RewardSlotSize * 0.6f, Icons.Boost).Pin(Alignment.Center, 0, 10);
        var time = Ui.Text(out Label label, TextStyle.Outlined(28, Tone.Rare.Outline))
            .Span(Alignment.Bottom, 2, 0)
            .Height(34);
        var info = BuffInfo(out var item, out var body, out var corner);
        // The whole box is the button, not just the icon. It is given no size here, so callers
        // have to stretch or size it; RewardSlot and MilestoneMarker both use Fill. The info panel
        // is a child, so it follows the boost wherever the list or track puts it.
        var root = Ui.Box(icon, time, info).Pressable(out Button button);
        widget = root.AddComponent<BuffRewardWidget>();
        (widget._icon, widget._timeLabel, widget._infoButton) = (image, label, button);
        (widget._infoContainer, widget._infoItem, widget._panelBodyRect, widget._panelCornerRect) = (
            info,
            item,
            body,
            corner
        );
        return root;
    }

    /// <summary>
    /// Builds the panel and its tail and hands out their rectangles along with the item, so that
    /// Buff can store them on the widget for placing.
    /// </summary>
    private static SceneObject BuffInfo(out BuffInfoItem item, out RectTransform body, out RectTransform corner)
    {
        var row = Ui.Widget(
                (BuffInfoItem info) =>
                    Ui.Row(
                            Ui.Icon(out info._icon, 80, Icons.Boost),
                            Ui.Column(Skin.Strong(out info._nameLabel), Skin.Caption(out info._descriptionLabel))
                                .Gap(2)
                                .Wide(),
                            Skin.Strong(out info._timerLabel)
                        )
                        .Gap(14)
                        .Width(520)
            )
            .Bind(out item);
        // The panel and the tail are siblings, so either can be shifted without dragging the other
        // along, for instance to keep a wide panel on screen while the tail still points at the
        // icon.
        var panel = Skin.Panel(row).Named("body").Pin(Alignment.Bottom, 0, 0);
        body = panel.Rect;
        var tail = Skin.Face("tail", SkinArt.Tail())
            .Size(SkinArt.TailSize.X, SkinArt.TailSize.Y)
            .Pin(Alignment.Bottom, 0, -24);
        corner = tail.Rect;
        // The holder is a mere 10 by 10 and acts as a point near the boost's top edge. The panel,
        // with a row 520 wide, spreads well beyond it.
        return Ui.Box(panel, tail).Named("buff-info").Size(10).CenterOn(Alignment.Top, 0, 40);
    }

    /// <summary>The points count and the track of the week's milestones, the chest at its end.</summary>
    public static SceneObject Milestones(out CalendarMissionsMilestoneWidget track)
    {
        // Fixed to the track width rather than stretched, so that it lines up with the markers'
        // box.
        var bar = Skin.Bar(out var fill, Tone.Gold, TrackHeight).Width(TrackWidth).Pin(Alignment.Center);
        bar.Add(out Slider slider);
        (slider.Fill, slider.Interactable, slider.Transition) = (fill.RectTransform, false, Transition.None);
        // Built apart from the marker because it is wired to its own component and stays at the
        // right end of the track.
        var chest = MilestoneChest(out var lastChest);
        // A single marker is made here, at the left end. The track widget receives this box as its
        // container, next to the slider and the chest.
        var container = Ui.Box(MilestoneMarker(), chest).Named("markers").Size(TrackWidth, 170).Pin(Alignment.Center);
        // The tropical skin finds the fill through the path "rail/bar/fill" from this builder's
        // root, so this name and nesting must stay. The extra 70 of width gives 35 at either end
        // for markers that overhang the bar.
        var rail = Ui.Box(bar, container).Named("rail").Size(TrackWidth + 70, 176);

        var counter = Skin.Pill(Icons.CalendarPoints, out var count, 190).Named("points");
        // The counter and the particle target below use the same item id, so the number shown and
        // the place where the effect lands belong to the same currency.
        var widget = counter.AddComponent<CurrencyWidget>();
        (widget._labelCount, widget._inventoryItemId) = (count, InventoryItemId.CalendarMissionPoints);
        var target = counter.AddComponent<CurrencyParticleTargetWidget>();
        (target._inventoryItem, target._transformIconEffect) = (
            InventoryItemId.CalendarMissionPoints,
            counter.Transform.Find("icon")
        );

        var root = Ui.Row(counter, rail).Named("milestones").Gap(16);
        track = root.AddComponent<CalendarMissionsMilestoneWidget>();
        (track._container, track._slider, track._lastChest) = (container.Rect, slider, lastChest);
        (track._currencyWidgetPoints, track._currencyTargetPoints) = (widget, target);
        // Found by name, so the pill needs a direct child called "icon". If it were missing, the
        // build would stop here instead of leaving the field empty.
        track._iconPoints = counter.Transform.Find("icon")!.SceneObject.Require<Image>();
        return root;
    }

    /// <summary>
    /// Hangs centred on the left edge of its box. The pivot is set to the middle at the end, so a
    /// marker's horizontal position is that of its centre on the track, not of its edge.
    /// </summary>
    private static SceneObject MilestoneMarker() =>
        Ui.Widget(
                (CalendarMissionsMilestoneItem item) =>
                {
                    var ball = Skin.Face("ball", SkinArt.Round(Tone.Quiet, 96))
                        .Size(96)
                        .Bind(out item._imageBackground);
                    // A reward appears either as this single larger icon or as the smaller icon
                    // with a count under it. Both sit in the currency container, and the boost
                    // view replaces that container as a whole.
                    var single = Ui.Icon(out item._imageSingleRewardItem, 62).Pin(Alignment.Center, 0, 2);
                    var multiple = Ui.Icon(out item._imageMultipleRewardItem, 56).Pin(Alignment.Center, 0, 8);
                    var count = Ui.Text(out item._labelMultipleRewardCount, TextStyle.Outlined(28, SkinColors.Text))
                        .Span(Alignment.Bottom, 0, -6)
                        .Height(32);
                    var currency = Ui.Box(single, multiple, count).Named("currency").Fill();
                    var buff = Buff(out item._buffRewardWidget).Named("buff").Fill().Hidden();
                    var tick = Ui.Icon(Icons.Done, 46)
                        .Named("check")
                        .CenterOn(Alignment.TopRight, 8, 8)
                        .Bind(out item._objectCheck);
                    // A half-clear white disc that pales the reward beneath. It ignores raycasts,
                    // so a tap still reaches the boost button under it.
                    var claimed = Ui.Block(Color.White.WithAlpha(0.45f))
                        .Named("claimed")
                        .Fill(6)
                        .Set<Image>(image => (image.RaycastTarget, image.Sprite) = (false, SkinArt.Disc()));
                    var sparkles = Sparkles
                        .Burst("sparkles", 90, count: 12)
                        .Pin(Alignment.Center)
                        .Bind(out item._fxOnEnable);
                    (item._currencyItemContainer, item._buffItemContainer, item._containerClaimed) = (
                        currency,
                        buff,
                        claimed
                    );
                    (item._colorBackgroundDefault, item._colorBackgroundAvailable) = (Color.White, Color.Hex(0xFFE08A));
                    // The order puts the pale disc over the reward and the tick over the disc, so
                    // the tick keeps its full colour.
                    ball.With(currency, buff, claimed, tick, sparkles);
                    var points = Ui.Text(out item._labelPoints, TextStyle.Outlined(30, Tone.Gold.Outline))
                        .Size(110, 36);
                    return Ui.Box(ball.Pin(Alignment.Top), points.Pin(Alignment.Bottom, 0, 16)).Size(110, 170);
                }
            )
            .CenterOn(Alignment.Left)
            .Set<RectTransform>(rect => rect.Pivot = new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Differs from a marker in having a picture that can be pressed and a panel listing the
    /// contents. The chest component sits on an outer node centred on the right edge of the track.
    /// </summary>
    private static SceneObject MilestoneChest(out CalendarMissionsMilestoneChest chest)
    {
        var root = Ui.Node("chest").Size(150, 170).CenterOn(Alignment.Right);
        chest = root.AddComponent<CalendarMissionsMilestoneChest>();
        var picture = Ui.Icon(Icons.Chest, 120).Named("picture").Pin(Alignment.Top, 0, -4);
        // Points at the picture alone, so moving or scaling it leaves the points label and the
        // panel where they are.
        chest._root = picture.Rect;
        var tick = Ui.Icon(Icons.Done, 52).Named("check").CenterOn(Alignment.TopRight, 8, 8);
        var claimed = Ui.Box(tick).Named("claimed").Fill();
        var points = Ui.Text(out chest._labelPoints, TextStyle.Outlined(30, Tone.Gold.Outline))
            .Size(140, 36)
            .Pin(Alignment.Bottom, 0, 16);
        var sparkles = Sparkles.Burst("sparkles", 120, count: 14).Pin(Alignment.Center).Bind(out chest._fxOnEnable);
        // The tick and the sparkles are children of the picture, so they move with it.
        picture.With(claimed, sparkles).Pressable(out chest._buttonInfo);
        (chest._containerClaimed, chest._objectCheck) = (claimed, tick);
        // Attached to the outer node rather than to the picture, so the panel is outside the
        // chest's button and does not scale with it.
        var popup = ChestPopup(out var rewards).Pin(Alignment.BottomRight, -10, 150);
        (chest._containerInfo, chest._containerRewards) = (popup, rewards);
        return root.With(picture, points, popup);
    }

    /// <summary>What a chest holds, in a small panel that pops up over it.</summary>
    public static SceneObject ChestPopup(out SceneObject rewards)
    {
        // Five reward widgets are made up front, and the row that holds them is handed out. The
        // spread turns the lazy sequence into a list, so they are built once.
        rewards = Ui.Row([.. Enumerable.Range(0, 5).Select(_ => RewardWidgetsContent.Custom())])
            .Named("rewards")
            .Gap(24);
        return Skin.Panel(Skin.Strong("[ui_calendar_mission_chest_info]"), rewards).Gap(12).Named("chest-info");
    }

    /// <summary>The key slots, the keys chest and the button that explains them.</summary>
    public static SceneObject Keys(out CalendarMissionsKeysWidget keys)
    {
        // Materialised for the same reason as the reward slots: the row and the widget's item list
        // have to refer to the same objects.
        var slots = Enumerable.Range(0, KeySlots).Select(_ => KeySlot()).ToArray();
        var chest = KeysChest(out var keysChest);
        var info = Skin.RoundButton(out Button button, Tone.Sky, Icons.Question, 84);
        var row = Ui.Row(
                info,
                Skin.Caption("[ui_calendar_mission_keys]").Align(Alignment.Left).Wide(),
                Ui.Row(slots).Gap(12),
                chest
            )
            .Gap(20);
        var root = Skin.Well(row).Named("keys").Height(170);
        // Goes on the well, whose Image the tropical skin tints, so the widget and the tinted
        // background share one object.
        keys = root.AddComponent<CalendarMissionsKeysWidget>();
        (keys._chest, keys._buttonInfoFull) = (keysChest, button);
        // Follows the order in the row, so the first item is the leftmost slot.
        keys._items = [.. slots.Select(slot => slot.Require<CalendarMissionsKeysItem>())];
        return root;
    }

    private static SceneObject KeySlot() =>
        Ui.Widget(
            (CalendarMissionsKeysItem slot) =>
            {
                // A faint brown outline of the key marks an empty slot. The collected key is a
                // little larger, 80 against 74, so it covers this one when both are shown.
                var off = Ui.Icon(Icons.KeyCalendar, 74)
                    .Named("missing")
                    .Colored(Color.Hex(0x8A7468, 0.35f))
                    .Pin(Alignment.Center);
                var on = Ui.Icon(Icons.KeyCalendar, 80).Named("collected").Pin(Alignment.Center).Hidden();
                var sparkles = Sparkles
                    .Burst("sparkles", 90, count: 12)
                    .Pin(Alignment.Center)
                    .Bind(out slot._fxOnEnable);
                var face = Skin.Face("slot", SkinArt.Well(Tone.Quiet, 30)).Size(108).With(off, on, sparkles);
                // The effect is aimed at the collected key's transform, not at the faint one, so
                // that it plays on the icon that is being revealed.
                var target = face.AddComponent<CurrencyParticleTargetWidget>();
                (target._inventoryItem, target._transformIconEffect) = (
                    InventoryItemId.CalendarMissionKey,
                    on.Transform
                );
                // The slots have targets for the same item, so they start switched off. The slot
                // keeps the reference, which lets one be enabled when its turn comes.
                target.Enabled = false;
                (slot._objectEnabled, slot._objectDisabled, slot._particleTarget) = (on, off, target);
                return face;
            }
        );

    /// <summary>
    /// Follows the layout of MilestoneChest, with a picture that is pressed and a separate panel,
    /// but has no points label or claimed mark.
    /// </summary>
    private static SceneObject KeysChest(out CalendarMissionsKeysChest chest)
    {
        var root = Ui.Node("keys-chest").Size(150, 140);
        chest = root.AddComponent<CalendarMissionsKeysChest>();
        var picture = Ui.Icon(Icons.Chest, 140).Named("picture").Pin(Alignment.Center);
        // Limited to the picture, so that animating the chest does not carry the panel with it.
        chest._root = picture.Transform;
        var sparkles = Sparkles.Twinkle("sparkles", 200).Pin(Alignment.Center).Bind(out chest._fxOnEnable);
        picture.With(sparkles).Pressable(out chest._buttonInfoChest);
        var popup = ChestPopup(out var rewards).Pin(Alignment.BottomRight, -10, 146);
        (chest._containerInfo, chest._containerRewards) = (popup, rewards);
        return root.With(picture, popup);
    }
}
