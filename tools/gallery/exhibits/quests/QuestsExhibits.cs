/*
 * Poses the quest buttons, the prop skip window, two occasions and two reward windows with fixed
 * sample values. Short poses are written inside List, longer ones in the methods below. Both
 * reward exhibits use the same window type, so each switches off the blocks that belong to the
 * other form as well as filling its own. SampleCharacteristic, SampleCurrency and QuestButtons are
 * internal, so other exhibits can reuse them; SampleCharacteristic also fills the quest boost
 * window.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Quests;

internal sealed class QuestsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Screen("quests/buttons", QuestButtons),
            Exhibit.Window<PropsSkipWindow>("quests/props-skip", SampleProps),
            Exhibit.Window<OccasionWindow>(
                "quests/occasion",
                window =>
                {
                    var visual = window._visual;
                    // The scale is set outright, so the layout appears at full size whatever scale
                    // the window was built with. The answer buttons below get the same treatment.
                    visual._windowRoot.LocalScale = Vector3.One;
                    Exhibit.Say(visual._labelDescription, "[occasion_approach_neighbour_intro]");
                    visual._header._labelNameOpponent.Text = "Rosa";
                    visual._header._ribbonOpponent?.SetActive(true);
                    visual._header.miniAvatarOpponent.SceneObject.SetActive(true);
                    visual._header.miniAvatarHero.SceneObject.SetActive(false);
                    visual._header._decorationPhone.SetActive(false);
                    var answers = visual._containerAnswers;
                    string[] texts = ["[occasion_approach_neighbour_yes]", "[occasion_approach_neighbour_no]"];
                    for (var i = 0; i < texts.Length; i++)
                    {
                        // The buttons are existing children, not copies: the container needs at
                        // least two, and each must carry an OccasionAnswerButton.
                        var answer = answers.GetChild(i).SceneObject.Require<OccasionAnswerButton>();
                        answer.SceneObject.SetActive(true);
                        answer.Transform.LocalScale = Vector3.One;
                        Exhibit.Say(answer._labelText, texts[i]);
                        // Only the first answer costs something. The price text is written to
                        // both, but stays hidden on the second.
                        answer._containerPrice.SetActive(i == 0);
                        answer._priceWidget._labelPrice.Text = "5";
                    }
                }
            ),
            Exhibit.Window<OccasionWindow>(
                "quests/occasion-call",
                window =>
                {
                    // A phone message without answers: the caller's name by the phone, then the skip button.
                    var visual = window._visual;
                    visual._windowRoot.LocalScale = Vector3.One;
                    Exhibit.Say(visual._labelDescription, "[occasion_phone_grandma_intro]");
                    Exhibit.Say(visual._header._labelNameOpponent, "[occasion_caller_grandma]");
                    visual._header._ribbonOpponent?.SetActive(true);
                    visual._header.miniAvatarOpponent.SceneObject.SetActive(false);
                    visual._header.miniAvatarHero.SceneObject.SetActive(false);
                    visual._header._decorationPhone.SetActive(true);
                    // Passing true includes inactive buttons in the search, so each button under
                    // the container ends up hidden whatever its state was.
                    foreach (var answer in visual._containerAnswers.GetComponentsInChildren<OccasionAnswerButton>(true))
                        answer.SceneObject.SetActive(false);
                    // The skip button takes over from the close button, so the message offers a
                    // single way on.
                    window._buttonClose.SceneObject.SetActive(false);
                    visual._containerSkip.SetActive(true);
                }
            ),
            Exhibit.Window<QuestRewardWindow>(
                "quests/reward-story-end",
                window =>
                {
                    // A story line's end is titled with its name, in the look of stories.
                    var (colors, title) = (UIColoringRegistry.Instance, window._title);
                    // Colours and icon are looked up in the registry by category and story, so the
                    // title follows the shared quest colours rather than values typed here.
                    title._imageBackground.Color = colors.GetQuestColorTitleBackground(QuestCategoryId.History);
                    title._labelTitleRegular.Color = colors.GetHistoryColorTitleText(HistoryId.HistoryWedding);
                    title._imageIconRegular.Sprite = colors.GetHistoryCategoryIcon(HistoryId.HistoryWedding);
                    Exhibit.Say(title._labelTitleRegular, "[history_wedding_title]");
                    title._avatarTitleWidget!._rawImage.SceneObject.SetActive(false);
                    title.SetupEffect(HistoryId.HistoryWedding, QuestCategoryId.History);
                    Exhibit.SayAbout(window._labelDescription, "[history_wedding_desc]", "Maya");
                    // A story's end shows progress in place of the success banner: the text 5/5,
                    // and a grade bar filled to 0.8 in its live colour.
                    window._successWidget.SceneObject.SetActive(false);
                    window._progressWidget!.SceneObject.SetActive(true);
                    window._progressWidget._labelProgress.Text = "5/5";
                    var bar = window._gradeProgressWidget!;
                    bar._slider.Value = 0.8f;
                    bar._imageFill.Color = bar._colorLive;
                    // The ordinary reward rows, their spacer and both ordinary buttons are
                    // switched off, because the end of a story has its own currency rows, filled
                    // below.
                    window._rootCurrencies.SceneObject.SetActive(false);
                    window._spaceCurrencies?.SetActive(false);
                    window._rootCharacteristics.SceneObject.SetActive(false);
                    window._buttonOkContainer.SetActive(false);
                    window._buttonNextContainer.SetActive(false);
                    Exhibit.Say(window._labelDescriptionHistoryEnd, "[history_wedding_complete]");
                    // Uses the first two existing rows of the story-end block: 500 coins, then 10
                    // gems. The multiplier badge is hidden on both.
                    for (var i = 0; i < 2; i++)
                    {
                        var row = window._rootHistoryEndCurrencies.GetChild(i).SceneObject;
                        row.SetActive(true);
                        var widget = row.Require<QuestRewardCurrencyWidget>();
                        widget._labelCount.Text = i == 0 ? "+500" : "+10";
                        widget._imageCurrency.Sprite = InventoryRegistry.Instance.GetItemIcon(
                            i == 0 ? InventoryItemId.CurrencyCoins : InventoryItemId.CurrencyGems
                        );
                        widget._containerMultiplier!.SetActive(false);
                    }
                }
            ),
            Exhibit.Window<QuestRewardWindow>(
                "quests/reward",
                window =>
                {
                    Exhibit.Say(window._title._labelTitleRegular, "[mission_category_short]");
                    window._title._avatarTitleWidget!._rawImage.SceneObject.SetActive(false);
                    Exhibit.Say(window._labelDescription, "[quest_afternoon_hobby_a1_done]");
                    var banner = window._successWidget;
                    Exhibit.Say(banner._labelDescription, "[ui_quest_reward_success_title_lucky]");
                    banner._uiGradient.Gradient = banner._gradientSuccess.ToBlend();
                    // The reverse of the story-end pose: the claim, grade and story currency
                    // blocks go off and the ordinary currency and stat blocks come on.
                    window._rootHistoryEndClaim.SetActive(false);
                    window._rootHistoryGrade.SetActive(false);
                    window._rootHistoryEndCurrencies.SceneObject.SetActive(false);
                    window._buttonNextContainer.SetActive(false);
                    window._rootCurrencies.SceneObject.SetActive(true);
                    // Coins carry the "x2" badge; experience passes null, which hides its badge.
                    SampleCurrency(window, 0, InventoryItemId.CurrencyCoins, "+30", "x2");
                    SampleCurrency(window, 1, InventoryItemId.CurrencyExperience, "+5", null);
                    window._rootCharacteristics.SceneObject.SetActive(true);
                    var row = window._rootCharacteristics.GetChild(0).SceneObject;
                    row.SetActive(true);
                    // The search includes inactive children, so the widget is found even where
                    // part of the row is still switched off.
                    SampleCharacteristic(
                        row.GetComponentInChildren<QuestRewardCharacteristicWidget>(includeInactive: true)!
                    );
                }
            ),
        ];

    /// <summary>
    /// Fills the skip window's scroll with three stoves, one for each state: selected, plain and
    /// locked. The index alone decides the state, so reordering the ids moves the props but not the
    /// looks.
    /// </summary>
    private static void SampleProps(PropsSkipWindow window)
    {
        Exhibit.Say(window._labelTitle, "[prop_category_type_kitchen]");
        var scroll = window._scroll;
        string[] props = ["stove_enamel", "stove_range", "stove_enamel_teal"];
        for (var i = 0; i < props.Length; i++)
        {
            // Each item is a fresh copy, and the template itself is never filled. That is why each
            // copy is activated, and why all its optional parts are set explicitly.
            var item = SceneObject.Instantiate(scroll._template, scroll._root).Require<PropItemWidget>();
            item.SceneObject.SetActive(true);
            item._iconLoader!.Setup(props[i]);
            // The first and third props share one title, since the teal stove is titled like the
            // enamel one; only the second has its own.
            Exhibit.Say(item._labelTitle!, i == 1 ? "[stove_range]" : "[stove_enamel]");
            item._containerSelected!.SetActive(i == 0);
            // Prices come out as 120, 240 and 360.
            item._priceWidget!._labelPrice.Text = $"{120 * (i + 1)}";
            item._notification!.SetActive(false);
            item._containerAds!.SetActive(false);
            // Locked and purchase are opposites: the third item shows the lock, the first two the
            // purchase part. The level text is written to each of them.
            item._containerLocked!.SetActive(i == 2);
            item._containerPurchase!.SetActive(i != 2);
            item._labelLevel!.Text = "3";
            item._containerInventory!.SetActive(false);
            item._containerEventLocked!.SetActive(false);
            foreach (var profit in item._imageProfit)
                profit.SceneObject.SetActive(false);
        }
    }

    /// <summary>Hunger at level 2, rising from under half its bar to most of it.</summary>
    internal static void SampleCharacteristic(QuestRewardCharacteristicWidget stat)
    {
        stat._statProgressWidget._icon!.Sprite = InventoryRegistry.Instance.GetItemIcon(
            InventoryItemId.CharacteristicCreativity
        );
        Exhibit.Say(
            stat._statProgressWidget._labelTitle!,
            "[ui_character_stats_level_info_mask]",
            "[characteristic_creativity]",
            "10"
        );
        // The delta slider takes the level after the gain, not the size of the gain: 0.7 against a
        // current 0.45 stands for a rise of 0.25. A value below the current one would leave no
        // rise to show.
        stat._sliderDelta.Value = 0.7f;
        stat._sliderCurrent.Value = 0.45f;
    }

    /// <summary>
    /// Lines up four quest buttons in a centred row: three regular ones (loading, available,
    /// processing) and a completed party button. Each new button gets one state container switched
    /// on and the others are left as the template built them, so the template has to start with its
    /// state containers off.
    /// </summary>
    internal static void QuestButtons(Transform canvas)
    {
        var row = Ui.Row().Gap(60).Pin(Alignment.Center).Named("states");
        // False keeps the row's local placement, so the centring set above still holds under the
        // canvas.
        row.Transform.SetParent(canvas, false);
        var regular = new Template<QuestTaskRegularWidget>(() => QuestButtonContent.Regular(out _));
        var loading = regular.Instantiate(row.Transform);
        loading._containerLoading.SetActive(true);
        loading._slider.Value = 0.6f;
        loading._labelTimer.Text = "1m 20s";
        // The background has two variants, and the one with room for the speed-up button must be
        // swapped in when that button is shown.
        loading._backgroundWithoutSpeedup.SetActive(false);
        loading._backgroundWithSpeedup.SetActive(true);
        loading._speedUpButtonWidget.SceneObject.SetActive(true);
        regular.Instantiate(row.Transform)._containerAvailable.SetActive(true);
        regular.Instantiate(row.Transform)._containerProcessing.SetActive(true);
        var party = new Template<QuestTaskPartyWidget>(() => QuestButtonContent.Party(out _)).Instantiate(
            row.Transform
        );
        party._containerCompleted.SetActive(true);
    }

    /// <summary>
    /// Fills one ordinary currency row of the reward window. The index picks an existing child,
    /// which must carry a QuestRewardCurrencyWidget; nothing is created.
    /// </summary>
    internal static void SampleCurrency(
        QuestRewardWindow window,
        int index,
        InventoryItemId item,
        string count,
        string? badge
    )
    {
        var row = window._rootCurrencies.GetChild(index).SceneObject;
        row.SetActive(true);
        var widget = row.Require<QuestRewardCurrencyWidget>();
        widget._labelCount.Text = count;
        widget._imageCurrency.Sprite = InventoryRegistry.Instance.GetItemIcon(item);
        // The badge decides both lines: "x2" shows the multiplier with that text, while null hides
        // it and clears the label, so no earlier text remains.
        widget._containerMultiplier!.SetActive(badge is not null);
        widget._labelMultiplier!.Text = badge ?? "";
    }
}
