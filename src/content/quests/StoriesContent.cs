using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Quests;

/// <summary>The story window, the party invitation and the party list, and the grade widgets they share.</summary>
internal sealed class StoriesContent : IFeatureContent, IExhibits
{
    private const float RowIcon = 112;
    private const float ProgressWidth = 300;
    private const int RewardCells = 3;
    private const float BandWidth = 860;
    private const float BandHeight = 120;
    private const float ListWidth = 900;
    private const float ListHeight = 640;
    private const float GradePanelTop = 320;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<HistoryWindow>(History);
        catalog.Window<PartyWindow>(Party);
        catalog.Window<PartySelectWindow>(PartySelect);
    }

    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<HistoryWindow>("quests/history", SampleHistory),
            Exhibit.Window<PartyWindow>("quests/party", SampleParty),
            Exhibit.Window<PartySelectWindow>("quests/party-select", SamplePartySelect),
            Exhibit.Window<PartySelectWindow>("quests/party-select-states", SamplePartySelectStates),
            Exhibit.Screen("quests/grade-panel", SampleGradePanel),
        ];

    // The head-up grade panel of the wedding, one grade reached and its rewards open.
    private static void SampleGradePanel(Transform canvas)
    {
        const HistoryId story = HistoryId.HistoryWedding;
        var panel = new Template<GradeInfoWidget>(() => GradeWidgets.InfoPanel(out _, GradePanelTop)).Instantiate(
            canvas
        );
        var colors = UIColoringRegistry.Instance;
        panel._imageBackground.Color = colors.GetHistoryColorTitleBackground(story);
        panel._labelTitle.Color = colors.GetHistoryColorTitleText(story);
        panel._imageCategory.Sprite = colors.GetHistoryCategoryIcon(story);
        Exhibit.Say(panel._labelTitle, "[history_wedding_title]");
        panel._patternEffect.SetMaterial(story);
        var bar = panel._progressWidget;
        bar._imageFill.Color = bar._colorLive;
        bar._imageCategory.Sprite = colors.GetHistoryCategoryIcon(story);
        bar._slider.Value = 0.45f;
        for (var index = 0; index < bar._markWidgets.Count; index++)
            bar._markWidgets[index].Setup(index + 1, index == 0);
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
        for (var row = 0; row < panel._rewards.Count; row++)
            panel
                ._rewards[row]
                .Setup(
                    GradingModule.Grades - row,
                    [.. rewards[row].Select(pair => new RewardInfo(pair.Item, pair.Count))]
                );
        panel.OnButtonOpen();
    }

    // The wedding as the window shows it: the band in the story line's look, the texts of its table row.
    private static void SampleHistory(HistoryWindow window)
    {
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

    // A costume party under way, one task of three done.
    private static void SamplePartySelect(PartySelectWindow window)
    {
        var row = window._prefab;
        row.SetActive(true);
        Exhibit.Say(row._labelTitle, "[building_title_party_costume]");
        row._imageIcon.Sprite = Icons.Hat;
        row._labelSliderProgress.Text = "1/3";
        row._sliderProgress.Value = 1 / 3f;
        row._labelTimerProgress.Text = "23h 10m";
        row._containerTopProgressOver.SetActive(false);
        row._containerTopCooldown.SetActive(false);
        row._containerOver.SetActive(false);
        row._buttonClaim.SetActive(false);
        var cells = row._containerRewards.GetComponentsInChildren<PartySelectRewardWidget>(true);
        (InventoryItemId Item, string Count)[] rewards =
        [
            (InventoryItemId.CurrencyCoins, "+500"),
            (InventoryItemId.CurrencyGems, "+8"),
        ];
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

    // A party whose time ran out, one that opens later and a running one, each row in its own state.
    private static void SamplePartySelectStates(PartySelectWindow window)
    {
        SamplePartySelect(window);
        var running = window._prefab;

        var preparing = SceneObject.Instantiate(running, window._container);
        Exhibit.Say(preparing._labelTitle, "[building_title_party_disco]");
        preparing._imageIcon.Sprite = Icons.Music;
        preparing._labelSliderProgress.Text = "0/4";
        preparing._sliderProgress.Value = 0;
        preparing._containerTopProgressTimer.SetActive(false);
        preparing._containerTopCooldown.SetActive(true);
        Exhibit.Say(preparing._labelTimerCooldown, "[ui_party_select_window_next_event_timer]", "2h 15m");
        preparing._containerButtons.SetActive(false);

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
        over.Transform.SiblingIndex = 0;
        preparing.Transform.SiblingIndex = 1;
    }

    private static SceneObject History() =>
        Skin.Dialog<HistoryWindow>(window =>
            Ui.Column(
                    HistoryTitle(out window._title),
                    Ui.Icon(out window._imageHistory, 220, Icons.QuestStory),
                    Skin.Heading(out window._labelTitle),
                    Skin.Body(out window._labelDescription),
                    Skin.Well(
                            Ui.Row(Ui.Icon(Icons.Trophy, 72), Skin.Body(out window._labelReward).Wide())
                                .Gap(16)
                                .Pad(24, 16)
                        )
                        .Wide(),
                    Skin.Button(out window._buttonOk, Tone.Go, "[ui_history_window_button]")
                )
                .Gap(24)
        );

    // The band across the top of the story card, in the story line's colours.
    private static SceneObject HistoryTitle(out HistoryWindowTitle title)
    {
        var root = Ui.Node("title-band").Size(BandWidth, BandHeight);
        title = root.AddComponent<HistoryWindowTitle>();
        var pattern = TitleEffects.Pattern(out title._patternEffect, new Vector2(BandWidth, BandHeight)).Hidden();
        var band = Ui.Picture(SkinArt.Panel(28)).Named("band").Fill();
        title._imageBackground = band.GetComponent<Image>()!;
        var words = Ui.Row(
                Ui.Icon(out title._imageHistoryType, 72, Icons.QuestStory),
                Skin.Heading(out title._labelTitleHistory).FontSize(54)
            )
            .Gap(18)
            .Pin(Alignment.Center);
        return root.With(band, pattern, words);
    }

    private static SceneObject Party() =>
        Skin.Dialog<PartyWindow>(window =>
            Ui.Column(
                    Skin.Title(out window._labelTitle, Tone.Rose),
                    Ui.Icon(out window._image, 240, Icons.Balloons),
                    Skin.Body(out window._labelDescription),
                    Skin.Button(out window._buttonOk, Tone.Go, "[ui_party_window_button]")
                )
                .Gap(28)
        );

    private static SceneObject PartySelect() =>
        Skin.Dialog<PartySelectWindow>(window =>
        {
            var row = PartyRow(out window._prefab);
            var rows = Ui.Column(row).Named("parties").Gap(20).Wide().Add(out window._groupUpdater);
            window._container = rows.Rect;
            return Ui.Column(
                    Skin.Title("[ui_party_select_window_title]", Tone.Rose),
                    Skin.Close(out window._buttonClose),
                    Ui.Box(
                            Skin.List(out window._scroll, rows, ListHeight).Width(ListWidth),
                            Skin.Caption("[ui_party_select_window_no_items]")
                                .Pin(Alignment.Center)
                                .Bind(out window._objectNoItems)
                                .Hidden()
                        )
                        .Size(ListWidth, ListHeight)
                )
                .Gap(24);
        });

    private static SceneObject PartyRow(out PartySelectItemWidget item) =>
        Ui.Widget(
                (PartySelectItemWidget row) =>
                {
                    var slider = Skin.Bar(out var fill, Tone.Rose, 30).Width(ProgressWidth);
                    slider.Add(out Slider bar);
                    (bar.Fill, bar.Interactable, bar.Transition) = (fill.RectTransform, false, Transition.None);
                    row._sliderProgress = bar;
                    var progress = Ui.Row(slider, Skin.Strong(out row._labelSliderProgress))
                        .Gap(12)
                        .Bind(out row._containerTopProgress);
                    var timer = Ui.Row(Ui.Icon(Icons.Clock, 40), Skin.Caption(out row._labelTimerProgress))
                        .Gap(8)
                        .Bind(out row._containerTopProgressTimer);
                    var over = Ui.Row(Ui.Icon(Icons.Hourglass, 40), Skin.Caption("[ui_party_select_window_over]"))
                        .Gap(8)
                        .Bind(out row._containerTopProgressOver);
                    var cooldown = Ui.Row(Ui.Icon(Icons.Hourglass, 40), Skin.Caption(out row._labelTimerCooldown))
                        .Gap(8)
                        .Bind(out row._containerTopCooldown);
                    var top = Ui.Column(progress, timer, over, cooldown)
                        .Align(Alignment.Left)
                        .Gap(8)
                        .Bind(out row._containerTop);
                    var cells = Enumerable.Range(0, RewardCells).Select(_ => RewardCell()).ToArray();
                    var rewards = Ui.Row([Skin.Caption("[ui_party_select_window_rewards]"), .. cells])
                        .Gap(16)
                        .Bind(out row._containerRewards);
                    var ended = Skin.Caption("[ui_party_select_window_time_over]").Bind(out row._containerOver);
                    var buttons = Ui.Row(
                            Skin.Button(
                                out row._buttonVisit,
                                Tone.Go,
                                "[ui_party_select_window_visit]",
                                size: ButtonSize.Small
                            ),
                            Skin.Button(
                                out row._buttonClaim,
                                Tone.Gold,
                                "[ui_party_select_window_claim]",
                                size: ButtonSize.Small
                            )
                        )
                        .Gap(16)
                        .Bind(out row._containerButtons);
                    return Skin.Card(
                            Ui.Row(
                                    Ui.Icon(out row._imageIcon, RowIcon, Icons.QuestParty),
                                    Ui.Column(Skin.Heading(out row._labelTitle), top)
                                        .Align(Alignment.Left)
                                        .Gap(8)
                                        .Wide()
                                )
                                .Gap(20)
                                .Wide(),
                            rewards,
                            ended,
                            buttons
                        )
                        .Gap(14)
                        .Wide()
                        .Add(out row._groupUpdater);
                }
            )
            .Bind(out item);

    private static SceneObject RewardCell() =>
        Ui.Widget(
            (PartySelectRewardWidget cell) =>
            {
                var amount = Skin.Amount(out cell._imageCurrency, out cell._labelCount, style: TextStyle.Strong)
                    .Add(out LayoutGroupUpdater updater);
                cell._layoutGroupUpdater = updater;
                return amount;
            }
        );
}
