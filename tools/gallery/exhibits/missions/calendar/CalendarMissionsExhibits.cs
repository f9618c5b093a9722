/*
 * Poses the calendar missions window in a plain and a tropical look, and lists its how-to window
 * beside them. Sample stops the window's own updates, picks the skin, then hands the tabs, task
 * rows, milestone track and keys to one helper each. Tabs, rows and milestones are built alike:
 * the container's first child serves as the first item and is copied for the others, so each
 * container needs at least one child. Copies start with whatever was already written to that
 * child, which is why each pass sets its values again.
 */
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Missions;

internal sealed class CalendarMissionsExhibits : IExhibits
{
    private const int SampleDays = 7;
    /// <summary>
    /// Days 1 to 3 are unlocked, day 3 is the current one, and days 4 to 7 stay locked.
    /// </summary>
    private const int SampleToday = 3;

    /// <summary>
    /// One row for each look: ready to claim, in progress, claimed twice, and locked. The number
    /// after the bar in Text repeats Of, so change both together. Of must not be zero, because the
    /// row divides by it.
    /// </summary>
    private static readonly (string Text, int Done, int Of, bool Claimed, bool Locked)[] SampleTasks =
    [
        ("[interaction_cooking_count]|3", 3, 3, false, false),
        ("[complete_occasion_quest]|2", 1, 2, false, false),
        ("[currency_earn_coins]|500", 500, 500, true, false),
        ("[interaction_social_count]|3", 3, 3, true, false),
        ("[interaction_sit_count]|4", 0, 4, false, true),
    ];

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<CalendarMissionsWindow>("missions/calendar", window => Sample(window, tropical: false)),
            Exhibit.Window<CalendarMissionsWindow>(
                "missions/calendar-tropical",
                window => Sample(window, tropical: true)
            ),
            Exhibit.Window<CalendarMissionsHowToWindow>("missions/calendar-how-to", HelpExhibits.Settled),
        ];

    // The window on the third day of a week, as its widgets draw it; the gallery has no calendar to read.
    private static void Sample(CalendarMissionsWindow window, bool tropical)
    {
        Exhibit.Say(window._labelTimer, "[ui_calendar_mission_timer_mask]", "04d 07h");
        // Without a calendar the window's once-a-second tick would empty the timer again.
        window.Enabled = false;
        // The plain look switches each skin off; the tropical one leaves only the matching skin
        // on.
        foreach (var (theme, skin) in window._skins)
            skin.SetActive(tropical && theme == CalendarMissionsContent.TropicalTheme);
        SampleTabs(window._tabsWidget, tropical ? CalendarMissionsContent.TropicalTabs : null);
        SampleRows(window._scrollWidget);
        SampleTrack(window._milestoneWidget);
        SampleKeys(window._keysWidget);
    }

    private static void SampleTabs(CalendarMissionsTabsWidget tabs, CalendarMissionsTabPalette? palette)
    {
        var template = tabs._container.Children.First().SceneObject;
        for (var day = 1; day <= SampleDays; day++)
        {
            var tab = (
                day == 1 ? template : SceneObject.Instantiate(template, tabs._container)
            ).Require<CalendarMissionsTabItem>();
            tab.SceneObject.SetActive(true);
            // The remainder turns day 7 into 0, which is Sunday, while days 1 to 6 are Monday to
            // Saturday. Without it, 7 has no name in DayOfWeek and would become the one-character
            // text "7", too short for the three-letter cut.
            tab.Setup(tabs, day, ((DayOfWeek)(day % 7)).ToString()[..3]);
            // A null palette leaves the tab's own colours in place.
            if (palette is not null)
                tab.ApplyPalette(palette);
            var unlocked = day <= SampleToday;
            // Day 1 is fully claimed, day 2 still has something to claim, and day 3 is today; only
            // the days before today count as visited.
            tab.SetState(
                day == SampleToday,
                unlocked,
                isFullyClaimed: day == 1,
                hasClaimable: day == 2,
                isVisited: day < SampleToday
            );
        }
    }

    private static void SampleRows(CalendarMissionsScrollWidget list)
    {
        var template = list._content.Children.First().SceneObject;
        for (var i = 0; i < SampleTasks.Length; i++)
        {
            var (text, done, of, claimed, locked) = SampleTasks[i];
            var row = (
                i == 0 ? template : SceneObject.Instantiate(template, list._content)
            ).Require<CalendarMissionsScrollItemWidget>();
            row.SceneObject.SetActive(true);
            // Reaching the goal is not enough: rows 3 and 4 are complete but already claimed, so
            // only the first row is claimable.
            var claimable = done >= of && !claimed && !locked;
            // A task's text key and its goal, which the text puts in.
            Exhibit.Say(row._labelDescription, text.Split('|')[0], text.Split('|')[1]);
            row._labelProgress.Text = $"{done}/{of}";
            // The cast keeps the fraction: 1 of 2 gives 0.5, where whole-number division would
            // give 0.
            row._slider.Value = (float)done / of;
            row._labelClaim.SceneObject.SetActive(claimable);
            row._labelProgress.SceneObject.SetActive(!claimable);
            // Icons go by row position, not by task, so reordering SampleTasks means reordering
            // these too.
            row._iconTask.Sprite = i switch
            {
                0 => Icons.Cooking,
                1 => Icons.Electronics,
                2 => Icons.Coin,
                _ => Icons.Broom,
            };
            // The first match wins: locked comes before claimed, and claimed before claimable.
            row._background.Color =
                locked ? row._colorBackgroundLocked
                : claimed ? row._colorBackgroundClaimed
                : claimable ? row._colorBackgroundAvailable
                : row._colorBackgroundDefault;
            // There is no claimed colour here, since the progress container is hidden below for
            // claimed rows.
            row._imageProgressFill.Color =
                locked ? row._colorProgressFillLocked
                : claimable ? row._colorProgressFillAvailable
                : row._colorProgressFillDefault;
            row._labelDescription.Color =
                locked ? row._colorDescriptionLocked
                : claimed ? row._colorDescriptionClaimed
                : row._colorDescriptionDefault;
            row._containerLocked.SetActive(locked);
            row._containerProgress.SetActive(!claimed);
            row._containerRewardsAvailable.SetActive(!locked && !claimed);
            row._containerRewardsClaimed.SetActive(claimed);
            row._rewards[0].SceneObject.SetActive(true);
            row._rewards[0].Setup(InventoryItemId.CalendarMissionPoints, 10);
            // The second reward shows on rows 0, 2 and 4 only. Row 0 gives one key and the others
            // 120 coins; hidden slots are filled as well, which has no visible effect.
            row._rewards[1].SceneObject.SetActive(i % 2 == 0);
            row._rewards[1]
                .Setup(i == 0 ? InventoryItemId.CalendarMissionKey : InventoryItemId.CurrencyCoins, i == 0 ? 1 : 120);
        }
    }

    private static void SampleTrack(CalendarMissionsMilestoneWidget track)
    {
        const int Milestones = 5;
        var template = track._container.Children.First().SceneObject;
        // Four items are made for five milestones, because the last one is the separate chest.
        for (var i = 0; i < Milestones - 1; i++)
        {
            var item = (
                i == 0 ? template : SceneObject.Instantiate(template, track._container)
            ).Require<CalendarMissionsMilestoneItem>();
            item.SceneObject.SetActive(true);
            var (reward, count) = i switch
            {
                0 => (InventoryItemId.CurrencyCoins, 150),
                1 => (InventoryItemId.CurrencyEnergy, 20),
                2 => (InventoryItemId.CurrencyGems, 5),
                _ => (InventoryItemId.CalendarMissionKey, 1),
            };
            // Thresholds run 30, 60, 90 and 120. The first is reached and granted, the second
            // reached but not granted, which fits the 72 points shown below.
            item.Setup(30 * (i + 1), [reward], [count], isReached: i < 2, isGranted: i < 1);
            // Both X anchors get the same value, so the item hangs from one point of the track:
            // 0.2, 0.4, 0.6 and 0.8 of its width. The offset is then zeroed to put it exactly
            // there.
            var rect = item.RectTransform;
            (rect.AnchorMin, rect.AnchorMax) = (
                rect.AnchorMin with
                {
                    X = (i + 1f) / Milestones,
                },
                rect.AnchorMax with
                {
                    X = (i + 1f) / Milestones,
                }
            );
            rect.AnchoredPosition = rect.AnchoredPosition with { X = 0 };
        }
        // Copies are added behind the existing children, so the chest is moved to the end again
        // once they are all made.
        track._lastChest.Transform.SetAsLastSibling();
        track._lastChest._labelPoints.Text = "200";
        track._lastChest._containerClaimed.SetActive(false);
        // 72 points lie 12 / 30 of the way from 60 (at 0.4) to 90 (at 0.6), so the slider stands
        // at 0.4 + 0.4 × 0.2 = 0.48.
        track._slider.Value = 0.48f;
        track._currencyWidgetPoints._labelCount.Text = "72";
    }

    private static void SampleKeys(CalendarMissionsKeysWidget keys)
    {
        // The first two keys look collected and the others missing, however many the widget holds.
        for (var i = 0; i < keys._items.Count; i++)
        {
            keys._items[i]._objectEnabled.SetActive(i < 2);
            keys._items[i]._objectDisabled.SetActive(i >= 2);
        }
    }
}
