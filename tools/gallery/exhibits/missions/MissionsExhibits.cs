/*
 * Poses the simple missions window twice: once with hand-written sample tasks, once with no sample
 * step at all for the empty look. Sample walks the short, medium and long categories together with
 * their tasks, titles and timers, matched by position. Each task becomes a new row copied from the
 * category's item template, and the rows together decide whether the category offers its claim
 * button or its round label.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Missions;

internal sealed class MissionsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<SimpleMissionsWindow>("missions/simple", Sample),
            Exhibit.Window<SimpleMissionsWindow>("missions/simple-empty"),
        ];

    private static void Sample(SimpleMissionsWindow window)
    {
        (
            string Title,
            MissionTaskType Type,
            float Progress,
            string Count,
            InventoryItemId Item,
            bool Done
        )[][] blocks =
        [
            [
                (
                    "[interaction_take_shower_count]|3",
                    MissionTaskType.InteractionTakeShowerCount,
                    1 / 3f,
                    "1",
                    InventoryItemId.CurrencyCoins,
                    false
                ),
                (
                    "[currency_spend_energy]|30",
                    MissionTaskType.CurrencySpendEnergy,
                    0.6f,
                    "18",
                    InventoryItemId.CurrencyCoins,
                    false
                ),
                ("[game_start_game]|2", MissionTaskType.GameStartGame, 1, "2", InventoryItemId.CurrencyEnergy, true),
            ],
            [
                ("[props_buy]|4", MissionTaskType.PropsBuy, 1, "4", InventoryItemId.CurrencyGems, false),
                (
                    "[interaction_cooking_count]|3",
                    MissionTaskType.InteractionCookingCount,
                    0,
                    "0",
                    InventoryItemId.CurrencyCoins,
                    false
                ),
            ],
            [
                (
                    "[currency_earn_stars]|20",
                    MissionTaskType.CurrencyEarnStars,
                    0.25f,
                    "5",
                    InventoryItemId.CurrencyGems,
                    false
                ),
            ],
        ];
        // These arrays and the task blocks above are read with one index, so they need the same
        // length and order; a new category must be added to each of them.
        SimpleMissionsCategoryWidget[] widgets = [window._categoryShort, window._categoryMedium, window._categoryLong];
        string[] titles = ["[mission_category_short]", "[mission_category_medium]", "[mission_category_long]"];
        string[] timers = ["05h 12m", "2d 05h", "6d 05h"];
        for (var index = 0; index < widgets.Length; index++)
        {
            var block = widgets[index];
            Exhibit.Say(block._header._labelDescription, titles[index]);
            block._header._labelTimer.Text = timers[index];
            // Starts afresh for each category, so a finished task in one can't turn on the claim
            // button of another.
            var isAnyAvailable = false;
            foreach (var (title, type, progress, count, item, done) in blocks[index])
            {
                var row = block._itemTemplate.Instantiate(block._container);
                // A task's text key and its goal, which the text puts in.
                var (key, goal) = (title.Split('|')[0], title.Split('|')[1]);
                Exhibit.Say(row._labelTitle, key, goal);
                row._icon!.Sprite = MissionsContent.TaskIcon(type);
                row._slider.Value = progress;
                row._labelProgress.Text = count;
                row._iconCurrency.Sprite = InventoryRegistry.Instance.GetItemIcon(item);
                // Gem rewards read "+3"; coins and energy both read "+40".
                row._labelPoints.Text = item == InventoryItemId.CurrencyGems ? "+3" : "+40";
                row._objectCompleted.SetActive(done);
                row._objectCurrency.SetActive(!done);
                // The change button is offered only while the task is unfinished.
                row._buttonChange.SceneObject.SetActive(progress < 1);
                // Finished but not yet collected. "[props_buy]" has progress 1 and done false, so
                // it is available; "[game_start_game]" has progress 1 but done true, so it shows
                // the completed mark and no highlight.
                var isAvailable = progress >= 1 && !done;
                row._particlesBait?.SetActive(isAvailable);
                row._imageBackground.Color = isAvailable ? row._colorBackgroundAvailable : row._colorBackgroundNormal;
                isAnyAvailable |= isAvailable;
            }
            // Claim button and round label exclude each other. With these tasks only the medium
            // category has something to claim, so it alone shows the button; its round text is
            // still written below, though hidden.
            block._claim.SceneObject.SetActive(isAnyAvailable);
            block._round.SceneObject.SetActive(!isAnyAvailable);
            if (index == 0)
                Exhibit.Say(block._round._labelRound, "[ui_mission_window_current_round]", "1");
            else
                Exhibit.Say(block._round._labelRound, "[ui_mission_window_max_round]");
        }
    }
}
