/*
 * Fills the story history, party and party selection windows and the story grade panel with fixed
 * sample content for the gallery. List pairs each gallery id with a sample method, which gets
 * either the window to fill or, for the grade panel, a bare canvas on which it builds the panel
 * itself. The samples write straight into the widgets' fields and take story colours and icons
 * from the registries. SamplePartySelectStates runs SamplePartySelect first and then clones the
 * row it filled, so a change to that row reaches the other two.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Quests;

internal sealed class StoriesExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<HistoryWindow>("quests/history", SampleHistory),
            Exhibit.Window<PartyWindow>("quests/party", SampleParty),
            Exhibit.Window<PartySelectWindow>("quests/party-select", SamplePartySelect),
            Exhibit.Window<PartySelectWindow>("quests/party-select-states", SamplePartySelectStates),
            Exhibit.Screen("quests/grade-panel", SampleGradePanel),
        ];

    private static void SampleGradePanel(Transform canvas)
    {
        const HistoryId story = HistoryId.HistoryWedding;
        var panel = new Template<GradeInfoWidget>(() =>
            GradeWidgets.InfoPanel(out _, StoriesContent.GradePanelTop)
        ).Instantiate(canvas);
        var colors = UIColoringRegistry.Instance;
        panel._imageBackground.Color = colors.GetHistoryColorTitleBackground(story);
        panel._labelTitle.Color = colors.GetHistoryColorTitleText(story);
        panel._imageCategory.Sprite = colors.GetHistoryCategoryIcon(story);
        Exhibit.Say(panel._labelTitle, "[history_wedding_title]");
        panel._patternEffect.SetMaterial(story);
        // The fill colour comes from the bar's own _colorLive. The 0.45 on the slider and the
        // "3/5" on the counter are separate sample values, and neither is worked out from the
        // other.
        var bar = panel._progressWidget;
        bar._imageFill.Color = bar._colorLive;
        bar._imageCategory.Sprite = colors.GetHistoryCategoryIcon(story);
        bar._slider.Value = 0.45f;
        // Marks are numbered from 1 and only the first gets true: index 0 calls Setup(1, true),
        // index 1 calls Setup(2, false).
        for (var index = 0; index < bar._markWidgets.Count; index++)
            bar._markWidgets[index].Setup(index + 1, index == 0);
        // The panel's _historyProgress must be set and be a GradeHistoryProgressWidget. Another
        // type fails at the cast, and null fails on the next line.
        var counter = (GradeHistoryProgressWidget)panel._historyProgress!;
        counter.SceneObject.SetActive(true);
        counter._labelProgress.Text = "3/5";
        (InventoryItemId Item, int Count)[][] rewards =
        [
            [
                (InventoryItemId.CurrencyCoins, 1500),
                (InventoryItemId.CurrencyGems, 30),
                (InventoryItemId.CurrencyExperience, 60),
            ],
            [(InventoryItemId.CurrencyCoins, 800), (InventoryItemId.CurrencyGems, 15)],
            [(InventoryItemId.CurrencyCoins, 400)],
        ];
        // Rows go from the highest grade down: row 0 gets GradingModule.Grades, row 1 one less.
        // The rewards table above is indexed by the same row, so it needs at least as many entries
        // as the panel has reward rows.
        for (var row = 0; row < panel._rewards.Count; row++)
            panel
                ._rewards[row]
                .Setup(
                    GradingModule.Grades - row,
                    [.. rewards[row].Select(pair => new RewardInfo(pair.Item, pair.Count))]
                );
        panel.OnButtonOpen();
    }

    private static void SampleHistory(HistoryWindow window)
    {
        // This constant picks the colours, icons and pattern, but the title and description keys
        // below are plain strings. To show another story, change both.
        const HistoryId story = HistoryId.HistoryWedding;
        var (colors, title) = (UIColoringRegistry.Instance, window._title);
        title._imageBackground.Color = colors.GetHistoryColorTitleBackground(story);
        title._labelTitleHistory.Color = colors.GetHistoryColorTitleText(story);
        title._imageHistoryType.Sprite = colors.GetHistoryCategoryIcon(story);
        Exhibit.Say(title._labelTitleHistory, "[history_wedding_title]");
        Exhibit.Say(window._labelTitle, "[history_info_title]");
        Exhibit.SayAbout(window._labelDescription, "[history_wedding_desc]", "Maya");
        Exhibit.Say(window._labelReward, "[history_reward_pending]");
        window._imageHistory.Sprite = InventoryRegistry.Instance.GetHistoryIcon(story);
        title._patternEffect.SetActive(true);
        title._patternEffect.SetMaterial(story);
    }

    private static void SampleParty(PartyWindow window)
    {
        Exhibit.Say(window._labelTitle, "[building_title_party_costume]");
        Exhibit.SayAbout(window._labelDescription, "[party_costume_welcome]", "Rosie");
    }

    private static void SamplePartySelect(PartySelectWindow window)
    {
        // Fills the window's own row template instead of a copy, so the template itself becomes
        // the visible row and SamplePartySelectStates can clone it ready-made.
        var row = window._prefab;
        row.SetActive(true);
        Exhibit.Say(row._labelTitle, "[building_title_party_costume]");
        row._imageIcon.Sprite = Icons.Hat;
        row._labelSliderProgress.Text = "1/3";
        // The 3f makes this a float division and gives about 0.33, matching the "1/3" label; 1 / 3
        // in integers would give 0.
        row._sliderProgress.Value = 1 / 3f;
        row._labelTimerProgress.Text = "23h 10m";
        // Hiding the finished and cooldown parts and the claim button leaves the row in its
        // running state, with the timer text set above.
        row._containerTopProgressOver.SetActive(false);
        row._containerTopCooldown.SetActive(false);
        row._containerOver.SetActive(false);
        row._buttonClaim.SetActive(false);
        // Passing true also finds cells that are switched off, so the loop below can turn them on
        // when there is a reward for them.
        var cells = row._containerRewards.GetComponentsInChildren<PartySelectRewardWidget>(true);
        (InventoryItemId Item, string Count)[] rewards =
        [
            (InventoryItemId.CurrencyCoins, "+500"),
            (InventoryItemId.CurrencyGems, "+8"),
        ];
        // Cells past the last reward are hidden and skipped before the rewards array is read. With
        // three cells, the first two show "+500" and "+8" and the third goes dark; with one cell,
        // the gems are left out.
        for (var index = 0; index < cells.Count; index++)
        {
            cells[index].SetActive(index < rewards.Length);
            if (index >= rewards.Length)
                continue;
            cells[index]._labelCount.Text = rewards[index].Count;
            cells[index]._imageCurrency.Sprite = InventoryRegistry.Instance.GetItemIcon(rewards[index].Item);
        }
        window._objectNoItems.SetActive(false);
    }

    private static void SamplePartySelectStates(PartySelectWindow window)
    {
        // This must come before the cloning: the copies take over the texts, icons, rewards and
        // hidden parts set there, and the code below changes only what differs in each state.
        SamplePartySelect(window);
        var running = window._prefab;

        var preparing = SceneObject.Instantiate(running, window._container);
        Exhibit.Say(preparing._labelTitle, "[building_title_party_disco]");
        preparing._imageIcon.Sprite = Icons.Music;
        preparing._labelSliderProgress.Text = "0/4";
        preparing._sliderProgress.Value = 0;
        // The running timer gives way to the cooldown timer, and the whole button container goes,
        // so this row offers neither a visit nor a claim.
        preparing._containerTopProgressTimer.SetActive(false);
        preparing._containerTopCooldown.SetActive(true);
        Exhibit.Say(preparing._labelTimerCooldown, "[ui_party_select_window_next_event_timer]", "2h 15m");
        preparing._containerButtons.SetActive(false);

        // Cloned from the running row and not from the preparing one, so its button container is
        // still on and the claim button can take the place of the visit button.
        var over = SceneObject.Instantiate(running, window._container);
        Exhibit.Say(over._labelTitle, "[building_title_party_cooking]");
        over._imageIcon.Sprite = Icons.Cooking;
        over._labelSliderProgress.Text = "2/3";
        over._sliderProgress.Value = 2 / 3f;
        over._containerTopProgressTimer.SetActive(false);
        over._containerTopProgressOver.SetActive(true);
        over._containerRewards.SetActive(false);
        over._containerOver.SetActive(true);
        over._buttonVisit.SetActive(false);
        over._buttonClaim.SetActive(true);
        // The order of these two moves matters. With the running row in the same container, they
        // give finished, preparing, running. Placing the preparing row at 1 first and then moving
        // the finished one to 0 would push the preparing row to 2.
        over.Transform.SiblingIndex = 0;
        preparing.Transform.SiblingIndex = 1;
    }
}
