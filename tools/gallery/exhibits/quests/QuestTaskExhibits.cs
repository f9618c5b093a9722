/*
 * Poses the quest task window in five forms (text answers, story, picture cards, trivia and
 * slider) and the boost window in one. The five start with Sample, which writes the question and
 * the title; each then switches on its own answer area and fills it. Answers beyond the first are
 * copied from the window's template after that template has been filled, so a copy inherits the
 * texts and hidden parts set so far. The boost window borrows its stat sample from QuestsExhibits.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Quests;

internal sealed class QuestTaskExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<QuestTaskWindow>(
                "quests/task",
                window =>
                {
                    Sample(window, "[quest_noon_fridge_q]");
                    window._containerAnswers.SceneObject.SetActive(true);
                    var first = window._answerTemplate;
                    first.SceneObject.SetActive(true);
                    Exhibit.Say(first._labelAnswer, "[quest_noon_fridge_a1]");
                    first._prices[0]._labelPrice.Text = "5";
                    // Hidden before any copy is made, so both later answers start without a second
                    // price.
                    first._prices[1].SceneObject.SetActive(false);
                    first._requirements._labelValue.Text = "Lv2";
                    // Taken from the filled first answer, so its texts and prices carry over. This
                    // one swaps the plain label for the one with a chance, switches the second
                    // price back on, and colours its level as a requirement not met.
                    var second = SceneObject.Instantiate(first, window._containerAnswers);
                    second._labelAnswer.SceneObject.SetActive(false);
                    second._labelAnswerChance.SceneObject.SetActive(true);
                    Exhibit.Say(second._labelAnswerChance, "[quest_noon_fridge_a2]");
                    second._containerChance.SetActive(true);
                    Exhibit.Say(second._labelChance, "[ui_quest_task_window_chance]", "60");
                    second._requirements._labelValue.Text = "Lv4";
                    second._requirements._labelValue.Color = UIColoringRegistry.Instance.ColorCurrencyNotEnough;
                    second._prices[1].SceneObject.SetActive(true);
                    second._prices[1]._labelPrice.Text = "40";
                    // Copied from the first answer, not the second, so none of the chance parts or
                    // the red level come along. The second price is already off; hiding the first
                    // leaves the advert as the only way to pay.
                    var third = SceneObject.Instantiate(first, window._containerAnswers);
                    Exhibit.Say(third._labelAnswer, "[quest_afternoon_snack_a1]");
                    third._prices[0].SceneObject.SetActive(false);
                    third._requirements._root.SetActive(false);
                    third._adsPriceWidget!.SceneObject.SetActive(true);
                }
            ),
            Exhibit.Window<QuestTaskWindow>(
                "quests/task-story",
                window =>
                {
                    Sample(window, "[quest_history_wedding_vows_q]");
                    var title = window._titleWidget;
                    // Sample has just written the regular title; here it is hidden and the graded
                    // title takes its place.
                    title._containerRegular.SetActive(false);
                    title._containerGrade.SetActive(true);
                    Exhibit.Say(title._labelTitleGrade, "[history_wedding_title]");
                    title._gradeProgressWidget!._slider.Value = 0.45f;
                    title._gradeProgressWidget._markWidgets[0]._image.SceneObject.SetActive(true);
                    // The cast needs the window's progress widget to be a QuestProgressWidget;
                    // another type would throw here.
                    var badge = (QuestProgressWidget)window._progressWidget!;
                    badge.SceneObject.SetActive(true);
                    badge._labelProgress.Text = "3/5";
                    window._containerAnswers.SceneObject.SetActive(true);
                    var answer = window._answerTemplate;
                    answer.SceneObject.SetActive(true);
                    Exhibit.Say(answer._labelAnswer, "[quest_history_wedding_vows_a1]");
                    answer._prices[0]._labelPrice.Text = "5";
                    answer._prices[1].SceneObject.SetActive(false);
                    answer._requirements._root.SetActive(false);
                }
            ),
            Exhibit.Window<QuestTaskWindow>(
                "quests/task-pictures",
                window =>
                {
                    // A choice quest: one picture card per answer, the last one paid with an advert.
                    Sample(window, "[quest_history_pets_choice_q]");
                    // Picture cards live in their own container with their own template, so the
                    // container for text answers is switched off.
                    window._containerAnswers.SceneObject.SetActive(false);
                    window._containerAnswersSpecial.SceneObject.SetActive(true);
                    var first = window._answerSpecialTemplate;
                    first.SceneObject.SetActive(true);
                    (string Key, string Picture)[] answers =
                    [
                        ("[quest_history_pets_choice_a1]", "choice_pet_cat_a"),
                        ("[quest_history_pets_choice_a2]", "choice_pet_cat_b"),
                        ("[quest_history_pets_choice_a3]", "choice_pet_dog"),
                    ];
                    for (var i = 0; i < answers.Length; i++)
                    {
                        // The template is the first card and the others are copies of it, already
                        // filled. Each value is therefore written again for each card, including
                        // the ones that are hidden.
                        var card = i == 0 ? first : SceneObject.Instantiate(first, window._containerAnswersSpecial);
                        Exhibit.Say(card._labelAnswer, answers[i].Key);
                        card._image.Sprite = QuestChoiceRegistry.Instance.GetIcon(answers[i].Picture);
                        card._prices[0]._labelPrice.Text = "5";
                        card._prices[1].SceneObject.SetActive(false);
                        card._requirements._root.SetActive(false);
                        // Price and advert exclude each other: cards 0 and 1 show the price of 5,
                        // card 2 the advert. Both are set on each pass because a copy inherits the
                        // first card's choice.
                        card._containerPrice.SetActive(i < answers.Length - 1);
                        card._containerAds.SetActive(i == answers.Length - 1);
                    }
                }
            ),
            Exhibit.Window<QuestTaskWindow>(
                "quests/task-trivia",
                window =>
                {
                    Sample(window, "[trivia_honey_q]");
                    var trivia = window._triviaQuestion;
                    trivia.SceneObject.SetActive(true);
                    trivia._image.Setup("trivia_honey");
                    // The texts stand in display order, with a2 before a1. The colours below go by
                    // slot, not by key, so moving an answer here means moving its colours too. The
                    // widget must have at least four answer slots.
                    string[] answers =
                    [
                        "[trivia_honey_a2]",
                        "[trivia_honey_a1]",
                        "[trivia_honey_a3]",
                        "[trivia_honey_a4]",
                    ];
                    for (var i = 0; i < answers.Length; i++)
                        Exhibit.Say(trivia._answers[i]._label, answers[i]);
                    // Slot 1 is marked correct, slot 0 wrong and slot 3 disabled; slot 2 keeps its
                    // normal colours, so the four looks can be compared side by side.
                    trivia._answers[1]._background.Color = trivia._answers[1]._colorCorrectBackground;
                    trivia._answers[1]._label.Color = trivia._answers[1]._colorCorrectText;
                    trivia._answers[0]._background.Color = trivia._answers[0]._colorWrongBackground;
                    trivia._answers[0]._label.Color = trivia._answers[0]._colorWrongText;
                    trivia._answers[3]._background.Color = trivia._answers[3]._colorDisabledBackground;
                    trivia._answers[3]._label.Color = trivia._answers[3]._colorDisabledText;
                }
            ),
            Exhibit.Window<QuestTaskWindow>(
                "quests/task-slider",
                window =>
                {
                    Sample(window, "[slider_cucumber_q]");
                    var panel = window._sliderQuestion;
                    panel.SceneObject.SetActive(true);
                    panel._priceWidget._labelPrice.Text = "5";
                    var slider = panel._slider;
                    // Setting the values this way raises no change event, so the labels and bubble
                    // scales are written by hand below. Keep the texts "65%" and "70%" in step
                    // with these numbers.
                    slider._sliderUser.SetValueWithoutNotify(65);
                    slider._sliderAuto.SetValueWithoutNotify(70);
                    slider._containerChoiceUser.SetScale(1);
                    slider._labelChoiceUser.Text = "65%";
                    slider._containerBubbleAuto.SetScale(1);
                    slider._labelBubbleAuto.Text = "70%";
                    // The answer is already given in this pose, so the OK button replaces the
                    // submit button.
                    panel._buttonSubmit.SceneObject.SetActive(false);
                    panel._buttonOk.SceneObject.SetActive(true);
                }
            ),
            Exhibit.Window<QuestSubmitBoostWindow>(
                "quests/boost",
                window =>
                {
                    window._currencyPriceWidget._label.Text = "5"; // the shipped gem price of a skipped advert
                    QuestsExhibits.SampleCharacteristic(window._characteristicWidget!);
                }
            ),
        ];

    /// <summary>
    /// Shared start of the five task windows: puts the question, with the character's name, into
    /// its label, sets the regular title and its effect, and hides the avatar picture. It leaves
    /// the answer areas alone, so the caller must switch on the one it wants.
    /// </summary>
    private static void Sample(QuestTaskWindow window, string question)
    {
        Exhibit.SayAbout(window._labelQuestion, question, "Maya");
        Exhibit.Say(window._titleWidget._labelTitleRegular, "[mission_category_short]");
        window._titleWidget._avatarTitleWidget!._rawImage.SceneObject.SetActive(false);
        window._titleWidget.SetupEffect(HistoryId.None, QuestCategoryId.Daily);
    }
}
