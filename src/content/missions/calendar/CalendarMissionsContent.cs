/*
 * Registers two window builders with the content catalog and builds the scene trees behind them.
 * The main builder gets the tabs, task list, track and keys bar from CalendarMissionsWidgets, then
 * hands the list, track and keys, plus its own calendar icon, to the seasonal skin. The skin
 * stores references to those objects, so they have to be built before it. The how-to builder
 * starts from a finished slide window and lays a glow over the place of its close button.
 */
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Missions;

namespace LittleGables.Content.Missions;

/// <summary>The calendar missions window, its seasonal skins and its how-to window.</summary>
internal sealed partial class CalendarMissionsContent : IFeatureContent
{
    /// <summary>The season theme whose skin the window wears while that season runs.</summary>
    public const string TropicalTheme = "tropical";

    /// <summary>
    /// With 22 of padding, rows of 164 and gaps of 14, three rows end at 542 and a fourth starts at
    /// 556, so its top edge shows and hints at scrolling.
    /// </summary>
    private const float ListHeight = 590;

    internal static readonly CalendarMissionsTabPalette TropicalTabs = new(
        locked: Color.Hex(0xC8E6DA),
        lockedLabel: Color.Hex(0x3E7F6E),
        unlocked: Color.Hex(0xD6F5E8),
        selectedInner: Color.Hex(0xFFB09C)
    );

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<CalendarMissionsWindow>(Window);
        catalog.Window<CalendarMissionsHowToWindow>(HowTo);
    }

    private static SceneObject Window() =>
        Skin.Dialog<CalendarMissionsWindow>(window =>
        {
            // The out arguments write straight into the window's fields, while the returned roots
            // stay in locals because the skin and the column both need them.
            var tabs = CalendarMissionsWidgets.Tabs(out window._tabsWidget);
            var list = CalendarMissionsWidgets.TaskList(out window._scrollWidget, ListHeight);
            var track = CalendarMissionsWidgets.Milestones(out window._milestoneWidget);
            var keys = CalendarMissionsWidgets.Keys(out window._keysWidget);
            var calendar = Ui.Icon(Icons.Calendar, 96).Named("calendar").CenterOn(Alignment.TopLeft, 40, -10);
            var tropical = Tropical(list, track, keys, calendar);
            // The key has to equal the theme name used to look a skin up. Require finds the
            // component that Tropical put on its root.
            window._skins = new() { [TropicalTheme] = tropical.Require<CalendarMissionsSkin>() };
            return Ui.Column(
                    Skin.Title("[ui_calendar_missions_title]"),
                    Skin.Close(out window._buttonClose),
                    Skin.Timer(out window._labelTimer).Named("timer"),
                    track,
                    tabs,
                    list,
                    keys,
                    calendar,
                    tropical
                )
                .Gap(18);
        });

    // Palms at the corners, sand in the list and the keys bar, coral on the track, and tabs in lagoon colours.
    private static SceneObject Tropical(SceneObject list, SceneObject track, SceneObject keys, SceneObject calendar)
    {
        var palms = Ui.Box(
                Ui.Icon(Icons.Palm, 150).Named("palm-left").CenterOn(Alignment.TopLeft, 30, -20).Turned(12),
                Ui.Icon(Icons.Palm, 130).Named("palm-right").CenterOn(Alignment.BottomRight, -34, 270).Turned(-10),
                Ui.Icon(Icons.Shell, 70).Named("shell").CenterOn(Alignment.BottomLeft, -12, 240)
            )
            .Named("tropical")
            .Fill();
        var ribbon = Skin.Tag("[ui_calendar_mission_tropical]", Tone.Teal)
            .Named("tropical-tag")
            // On the frame's lower edge, where it clears the timer and the track whatever their width.
            .CenterOn(Alignment.Bottom, 0, -46)
            .Hidden();
        // The ribbon becomes a child of the palms, so it can be seen only when both it and the
        // palms are shown.
        palms.With(ribbon);
        var skin = palms.AddComponent<CalendarMissionsSkin>();
        skin._shown = [ribbon];
        skin._hidden = [calendar];
        // The fill is found by its path, so renaming the rail, bar or fill makes Find return null
        // and the build fail here. The other two tints need an Image on the root of the list and
        // of the keys bar.
        skin._tints =
        [
            new(list.Require<Image>(), Color.Hex(0xFFE7B8)),
            new(keys.Require<Image>(), Color.Hex(0xFFE7B8)),
            new(track.Transform.Find("rail/bar/fill")!.SceneObject.Require<Image>(), Color.Hex(0xFF9C8A)),
        ];
        skin._tabPalette = TropicalTabs;
        // Handed back hidden, so the window opens in its ordinary look until the skin is put on.
        return palms.Hidden();
    }

    private static SceneObject HowTo()
    {
        var root = HelpContent.Slides<CalendarMissionsHowToWindow>(
            "[ui_calendar_missions_how_to_title]",
            (Icons.Tasks, "[ui_calendar_missions_how_to_tasks]"),
            (Icons.CalendarPoints, "[ui_calendar_missions_how_to_points]"),
            (Icons.KeyCalendar, "[ui_calendar_missions_how_to_keys]")
        );
        var window = root.Require<CalendarMissionsHowToWindow>();
        var close = (RectTransform)window._closeButton.Transform;
        var glow = RewardsContent
            .Glow(out var element, 200, 200)
            .Set<UIGlowElement>(shine => shine._isPlayAwake = true);
        // Passing false keeps the glow's local values instead of its place in the world. The
        // parent has to be set first, because the sibling index and the anchors below are relative
        // to it.
        glow.Transform.SetParent(close.Parent, false);
        // Taking the button's index pushes the button one place later, so the glow is drawn
        // beneath it.
        glow.Transform.SiblingIndex = close.SiblingIndex;
        // The anchors, pivot and position are copied but the size is not, so the glow keeps its
        // own size around the button.
        var rect = glow.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (
            close.AnchorMin,
            close.AnchorMax,
            close.Pivot,
            close.AnchoredPosition
        );
        window._closeInfo = element;
        return root;
    }
}
