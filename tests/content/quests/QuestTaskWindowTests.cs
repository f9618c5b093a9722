using System.Reflection;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;
using LittleGables.Services;

namespace LittleGables.Content.Tests;

public sealed class QuestTaskWindowTests : EngineTest
{
    private const string Rows = """
        {task_id: "three", category_id: "daily", answer_action: "interaction_stub", answer_price_item: ["currency_energy"], answer_price_count: [-5]},
        {task_id: "three", answer_action: "interaction_stub"},
        {task_id: "three", answer_action: "interaction_stub", answer_chance: 60, answer_result: 1},
        {task_id: "two", category_id: "work", answer_action: "interaction_stub"},
        {task_id: "two", answer_action: "interaction_stub"},
        {task_id: "advert", category_id: "daily", answer_action: "interaction_stub", is_ads: true},
        {task_id: "trivia", category_id: "daily", question_type: "trivia", trivia_image: "nowhere"},
        {task_id: "trivia"},
        {task_id: "trivia", answer_result: 1},
        {task_id: "trivia"},
        {task_id: "pair", category_id: "daily", question_type: "trivia", trivia_image: "trivia_honey"},
        {task_id: "pair", answer_result: 1},
        {task_id: "slider", category_id: "daily", question_type: "slider", slider_correct_answer: 95, answer_price_item: ["currency_energy"], answer_price_count: [-10]},
        {task_id: "slider"},
        {task_id: "faces", category_id: "daily", answer_action: "interaction_stub", choice_image: "one"},
        {task_id: "faces", answer_action: "interaction_stub", choice_image: "two"},
        {task_id: "faces", answer_action: "interaction_stub", choice_image: "three"},
        {task_id: "paid", category_id: "daily", answer_action: "interaction_stub", answer_price_item: ["currency_energy"], answer_price_count: [-5]},
        {task_id: "paid", answer_action: "interaction_stub", answer_price_item: ["currency_coins"], answer_price_count: [-40]},
        {task_id: "paid", answer_action: "interaction_stub", answer_price_item: ["currency_gems"], answer_price_count: [-2]},
        {task_id: "cheap", category_id: "daily", answer_action: "interaction_stub", answer_price_item: ["currency_energy"], answer_price_count: [-1]},
        {task_id: "cheap", answer_action: "interaction_stub", answer_price_item: ["currency_energy"], answer_price_count: [-1]}
        """;

    // A boost that halves energy prices, bringing one of a single energy to nothing.
    private const string Boosts = """
        {data: {energy_discount_50: {buff_id: "energy_discount_50", type: "energy_discount", effect_value: 0.5, duration: 1800, icon_id: "energy_discount", is_increase: false}}}
        """;

    private readonly QuestWindowHome _home = new();
    private readonly List<string> _sounds = [];
    private readonly List<TriviaQuestionAnsweredEvent> _trivia = [];
    private readonly List<SliderQuestionAnsweredEvent> _sliders = [];
    private readonly EventObserver<AudioEvent> _audio = new();
    private readonly EventObserver<TriviaQuestionAnsweredEvent> _triviaObserver = new();
    private readonly EventObserver<SliderQuestionAnsweredEvent> _sliderObserver = new();
    private readonly SecondaryCalls _secondary;

    public QuestTaskWindowTests()
    {
        GameContent.Install();
        EventSystem.Create();
        Host.Run(_home.Start(Rows, Boosts));
        _home.Inventory.AddItem(InventoryItemId.CurrencyEnergy, 50, Source.Cheats, forceSave: false, null);
        TakeErrors();
        _secondary = DispatchProxy.Create<ISecondaryAnalytics, SecondaryCalls>() as SecondaryCalls ?? throw new();
        OutsideServices.SecondaryAnalytics = (ISecondaryAnalytics)(object)_secondary;
        _audio.Subscribe(sound => _sounds.Add(sound.AudioType.ToString()));
        _triviaObserver.Subscribe(_trivia.Add);
        _sliderObserver.Subscribe(_sliders.Add);
    }

    [Fact]
    public void Answers_are_shuffled_the_screen_follows_the_order_and_the_pool_grows_only_for_more_answers()
    {
        var orders = new HashSet<string>();
        QuestTaskWindow window = null!;
        for (var i = 0; i < 12; i++)
        {
            window = Show("three");
            Assert.Equal(3, window.Answers.Count);
            for (var position = 0; position < window.Answers.Count; position++)
                Assert.Equal(position, window.Answers[position].Transform.SiblingIndex);
            orders.Add(string.Join(",", window.Answers.Select(answer => answer.Answer!.Index)));
            Assert.Equal([0, 1, 2], window.Answers.Select(answer => answer.Answer!.Index).Order());
        }
        Assert.True(orders.Count > 1);

        Show("two");
        window = Show("three");
        Assert.Equal(3, window._containerAnswers.Children.Count());
        var chance = window.Answers.Single(answer => answer.Answer!.HasChance);
        Assert.True(chance._containerChance.ActiveSelf);
        Assert.False(chance._labelAnswer.SceneObject.ActiveSelf);
        var priced = window.Answers.Single(answer => answer.Answer!.Index == 0);
        Assert.Equal("5", priced._prices[0]._labelPrice.Text);
        Assert.False(priced._prices[1].SceneObject.ActiveSelf);
    }

    // An answer that costs coins, as eating out does, stands on a coin's orange chip, not on energy's blue: each price
    // is drawn in the colours its currency's figures wear everywhere else.
    [Fact]
    public void An_answers_price_stands_on_a_chip_of_its_own_currencys_colour()
    {
        var window = Show("paid");
        var worn = window
            .Answers.Select(answer => answer._prices[0])
            .ToDictionary(
                price => price.InventoryItemId,
                price => (Face: price._imageFace!.Sprite, Rim: price._labelPrice.Outline?.Color)
            );

        Assert.Equal(3, worn.Count);
        foreach (var (item, (face, rim)) in worn)
        {
            var tone = Assert.IsType<Kit.Tone>(UiKit.ColoringContent.ToneOf(item));
            Assert.Equal(UIColoringRegistry.Instance.GetInventoryColorText(item), tone.Lip);
            Assert.Same(Kit.SkinArt.Button(tone, 64), face);
            Assert.Equal(tone.Outline, rim);
        }
    }

    // Three pictured answers fill a row of two and one under it, which stands in the middle of the row rather than under
    // the first card alone.
    [Fact]
    public void A_lone_last_pictured_answer_stands_in_the_middle_under_the_row_above()
    {
        var window = Show("faces");
        Host.Step(2);
        var cards = window
            ._containerAnswersSpecial.GetComponentsInChildren<QuestTaskAnswerSpecialWidget>()
            .Select(card => ((RectTransform)card.Transform).ScreenRect)
            .OrderByDescending(card => card.Center.Y)
            .ToList();
        Assert.Equal(3, cards.Count);
        var row = (cards[0].Center.X + cards[1].Center.X) / 2;
        Assert.True(
            MathF.Abs(cards[2].Center.X - row) < 1,
            $"the last card stands at {cards[2]} under a row about {row}"
        );
    }

    [Fact]
    public void A_question_reports_its_start_and_a_cancel_when_left_but_none_when_answered()
    {
        var window = Show("advert");
        Assert.Empty(window.Answers); // no advertisement is left for the only answer
        window._buttonCloseBackground.Click();
        Assert.False(_home.Ui.IsWindowOpened<QuestTaskWindow>());

        Show("three");
        Show("two").Close(isTaskClose: true);

        Assert.Equal(
            [
                "QuestionStart advert",
                "QuestionCancel advert",
                "QuestionStart three",
                "QuestionCancel three",
                "QuestionStart two",
            ],
            _secondary.Calls
        );
    }

    [Fact]
    public void An_answer_whose_interaction_cannot_run_closes_the_window_with_a_notice_and_charges_nothing()
    {
        var window = Show("three");
        var answer = window.Answers.Single(widget => widget.Answer!.Index == 0);
        Assert.True(answer._noPropMarker!.ActiveSelf);
        var energy = _home.Inventory.GetItem(InventoryItemId.CurrencyEnergy);

        answer._button.Click();
        Host.Step();

        Assert.Equal(["quest answer: no prop no interaction interaction_stub"], TakeErrors());
        Assert.False(_home.Ui.IsWindowOpened<QuestTaskWindow>());
        Assert.True(_home.Ui.IsWindowOpened<MessageNotificationWidget>());
        Assert.Equal(energy, _home.Inventory.GetItem(InventoryItemId.CurrencyEnergy));
        Assert.DoesNotContain("QuestionCancel three", _secondary.Calls);
    }

    [Theory]
    [InlineData(2, true, "UIQuestSliderPerfectMatch")]
    [InlineData(0, false, "UIQuestSliderMiss")]
    public void A_trivia_pick_reveals_the_right_answer_and_counts_once_even_when_closed_during_the_wait(
        int picked,
        bool isCorrect,
        string sound
    )
    {
        var trivia = Show("trivia")._triviaQuestion;
        Slot(trivia, picked)._button.Click();

        Assert.Equal(QuestTriviaQuestionAnswer.State.Correct, Slot(trivia, 2).CurrentState);
        var expected = isCorrect ? QuestTriviaQuestionAnswer.State.Correct : QuestTriviaQuestionAnswer.State.Wrong;
        Assert.Equal(expected, Slot(trivia, picked).CurrentState);
        Assert.All(trivia.Slots, slot => Assert.False(slot._button.Interactable));
        Assert.Equal([sound], _sounds);
        Assert.Empty(_trivia);

        _home.Ui.GetWindow<QuestTaskWindow>()._buttonClose.Click();
        Host.RunFor(1);

        var answered = Assert.Single(_trivia);
        Assert.Equal(("trivia", picked, 2, isCorrect, false), Fields(answered));
        Assert.False(_home.Ui.IsWindowOpened<QuestTaskWindow>());
    }

    [Fact]
    public void A_trivia_pick_left_alone_counts_after_the_wait()
    {
        var trivia = Show("trivia")._triviaQuestion;
        Slot(trivia, 1)._button.Click();
        Host.RunFor(QuestTriviaQuestionContainer.DelayBeforeClose - 0.1);
        Assert.Empty(_trivia);

        Host.RunFor(0.2);

        Assert.Equal(("trivia", 1, 2, false, false), Fields(Assert.Single(_trivia)));
        Assert.False(_home.Ui.IsWindowOpened<QuestTaskWindow>());
    }

    [Fact]
    public void A_trivia_picture_keeps_its_shape_inside_its_frame()
    {
        var image = Show("pair")._triviaQuestion._image;
        Host.RunFor(0.5);

        Assert.True(image._rawImage.SceneObject.ActiveSelf);
        var texture = image._rawImage.Texture!;
        var size = image._rawImage.RectTransform.Size;
        var frame = ((RectTransform)image._rawImage.RectTransform.Parent!).Size;
        Assert.NotEqual(frame.X / frame.Y, size.X / size.Y, 2);
        Assert.Equal(texture.Width / (float)texture.Height, size.X / size.Y, 2);
        Assert.True(size.X <= frame.X + 0.5f && size.Y <= frame.Y + 0.5f, $"{size} in {frame}");
    }

    [Fact]
    public void The_tip_rules_out_two_of_three_wrong_answers_none_of_a_single_one_and_nothing_after_a_pick()
    {
        var trivia = Show("trivia")._triviaQuestion;
        trivia.Tip.Complete();

        var states = trivia.Slots.Where(slot => !slot.IsCorrect).Select(slot => slot.CurrentState).ToList();
        Assert.Equal(2, states.Count(state => state == QuestTriviaQuestionAnswer.State.Disabled));
        Assert.Equal(QuestTriviaQuestionAnswer.State.Default, Slot(trivia, 2).CurrentState);
        Assert.True(trivia.Tip.IsTaken);

        var pair = Show("pair")._triviaQuestion;
        pair.Tip.Complete();
        Assert.DoesNotContain(
            pair.Slots,
            slot => slot.SceneObject.ActiveSelf && slot.CurrentState == QuestTriviaQuestionAnswer.State.Disabled
        );
        Assert.Equal(["UIQuestTriviaTip"], _sounds);

        trivia = Show("trivia")._triviaQuestion;
        Slot(trivia, 2)._button.Click();
        trivia.Tip.Complete();
        Assert.DoesNotContain(trivia.Slots, slot => slot.CurrentState == QuestTriviaQuestionAnswer.State.Disabled);
        Host.RunFor(1);
        Assert.Single(_trivia);
    }

    [Theory]
    [InlineData(95, SliderQuestionResult.ExactHit, "UIQuestSliderPerfectMatch", "Spot on!")]
    [InlineData(100, SliderQuestionResult.InRange, "UIQuestSliderInRange", "Close enough!")] // the band is clipped at 100
    [InlineData(84, SliderQuestionResult.Miss, "UIQuestSliderMiss", "Way off!")]
    public void A_slider_guess_is_judged_revealed_and_counted_on_ok(
        int guess,
        SliderQuestionResult result,
        string sound,
        string verdict
    )
    {
        var panel = Show("slider")._sliderQuestion;
        Assert.Equal("10", panel._priceWidget._labelPrice.Text);
        panel.Slider.UserSlider.Value = guess;
        panel.SubmitButton.Click();
        Assert.False(panel.SubmitButton.SceneObject.ActiveSelf);
        Assert.True(panel.OkButton.SceneObject.ActiveSelf);
        Host.RunFor(0.5);
        Assert.False(VerdictShown(panel));

        Host.RunFor(3);
        Assert.False(panel.IsAnimating);
        Assert.Equal(["UIQuestSliderTick", sound], _sounds);
        Assert.Equal("95%", panel.Slider._labelBubbleAuto.Text);
        Assert.True(VerdictShown(panel), "the revealed guess says nothing of how it went");
        Assert.Equal(verdict, panel.Slider._labelVerdict!.Text);
        Assert.Empty(_sliders);

        panel.OkButton.Click();
        Host.RunFor(QuestSliderQuestionContainer.DelayBeforeClose + 0.1);

        var answered = Assert.Single(_sliders);
        Assert.Equal(
            ("slider", guess, 95, result),
            (answered.TaskId, answered.PlayerValue, answered.CorrectAnswer, answered.Result)
        );
        Assert.False(_home.Ui.IsWindowOpened<QuestTaskWindow>());
    }

    [Fact]
    public void Ok_during_the_reveal_jumps_to_the_end_and_closing_in_the_wait_after_it_counts_the_guess_once()
    {
        var panel = Show("slider")._sliderQuestion;
        panel.Slider.UserSlider.Value = 40;
        panel.SubmitButton.Click();
        Host.RunFor(0.5);

        panel.OkButton.Click();
        Assert.False(panel.IsAnimating);
        Assert.Equal("95%", panel.Slider._labelBubbleAuto.Text);
        Assert.Equal(["UIQuestSliderTick", "UIQuestSliderMiss"], _sounds);
        Assert.True(VerdictShown(panel), "the revealed guess says nothing of how it went");
        Assert.Equal("Way off!", panel.Slider._labelVerdict!.Text);

        _home.Ui.GetWindow<QuestTaskWindow>()._buttonCloseBackground.Click();
        Assert.Single(_sliders);
        Host.RunFor(1);

        Assert.Single(_sliders);
        Assert.Equal(["UIQuestSliderTick", "UIQuestSliderMiss"], _sounds);
    }

    [Fact]
    public void Closing_a_submitted_slider_during_its_reveal_counts_the_guess_at_once()
    {
        var panel = Show("slider")._sliderQuestion;
        panel.SubmitButton.Click();
        Host.RunFor(0.3);

        _home.Ui.GetWindow<QuestTaskWindow>()._buttonClose.Click();

        Assert.Equal(SliderQuestionResult.Miss, Assert.Single(_sliders).Result);
        Assert.False(_home.Ui.IsWindowOpened<QuestTaskWindow>());
        Assert.DoesNotContain("QuestionCancel slider", _secondary.Calls);
    }

    /// <summary>
    /// While guessing the player meets one slider, the one the lesson's finger swipes along, in a window no higher than
    /// it needs; the reveal slider comes with the reveal without moving the first, the window growing downwards for it
    /// and its bubble clear of OK, and a reveal cut short leaves each end mark whole or gone.
    /// </summary>
    [Fact]
    public void One_slider_shows_while_guessing_and_the_reveal_slider_comes_with_the_reveal()
    {
        var panel = Show("slider")._sliderQuestion;
        Host.RunFor(1); // the window has opened
        var (user, auto) = (panel.Slider.UserSlider, panel.Slider._sliderAuto);
        var track = user.RectTransform.ScreenRect;
        var sheet = (RectTransform)_home.Ui.GetWindow<QuestTaskWindow>().Transform.Find("window")!;
        var (guessAt, sheetAt) = (panel.SubmitButtonRect.ScreenRect, sheet.ScreenRect);
        Assert.False(auto.SceneObject.ActiveInHierarchy, "the reveal slider waits for the guess");
        // No room is kept empty for the answer: Guess, with the price over it, stands less than its own height under
        // the slider.
        Assert.True(track.YMin - guessAt.YMax <= guessAt.Height, $"Guess at {guessAt} stands far below the slider");
        foreach (var swipe in (RectTransform[])[panel.TutorialSwipeA, panel.TutorialSwipeB])
            Assert.True(track.Contains(swipe.ScreenRect.Center), $"{swipe.ScreenRect} off the track {track}");

        user.Value = 50;
        panel.SubmitButton.Click();
        // The right end mark starts to give way to the counting value.
        Host.RunUntil(() => auto.Value >= 90, limitSeconds: 5);
        Host.RunFor(2 / 60.0);
        panel.OkButton.Click();

        Assert.True(auto.SceneObject.ActiveInHierarchy);
        Assert.Equal(track, user.RectTransform.ScreenRect);
        Assert.Equal((1f, 0f), (panel.Slider._decorationLeft.LocalScale.X, panel.Slider._decorationRight.LocalScale.X));
        Assert.Equal(sheetAt.YMax, sheet.ScreenRect.YMax, 0.5f);
        var (answer, ok) = (
            ((RectTransform)panel.Slider._containerBubbleAuto).ScreenRect,
            panel.OkButton.RectTransform
        );
        Assert.True(answer.YMin > ok.ScreenRect.YMax, $"the answer at {answer} runs into OK at {ok.ScreenRect}");
        Assert.True(
            sheet.ScreenRect.Union(ok.ScreenRect) == sheet.ScreenRect,
            $"OK at {ok.ScreenRect} leaves the sheet"
        );
    }

    // Dragged towards either end of the scale, the guess's bubble never lies over the end's mark: the mark gives way
    // before the bubble reaches it, where "100%" stood under a guess in the eighties.
    [Fact]
    public void The_guess_s_bubble_never_covers_an_end_of_the_scale()
    {
        var panel = Show("slider")._sliderQuestion;
        Host.RunFor(1);
        var slider = panel.Slider;
        var covered = new List<string>();
        for (var guess = 0; guess <= 100; guess++)
        {
            slider._sliderUser.Value = guess;
            Host.RunFor(0.3);
            var bubble = ((RectTransform)slider._containerBubbleUser).ScreenRect;
            foreach (var end in (Transform[])[slider._decorationLeft, slider._decorationRight])
            {
                if (end.LocalScale.X > 0 && ((RectTransform)end).ScreenRect.Overlaps(bubble))
                    covered.Add($"{end.SceneObject.Name} at {guess}%");
            }
        }
        Assert.True(covered.Count == 0, string.Join(", ", covered));
    }

    // The value bubbles ride on the handles; at either end of the scale they stay whole within the track's ends, and the
    // band of accepted values round the right one, a fifth of the track wide, lies in the bar's groove under the knob,
    // cut at the groove's rounded ends and whole elsewhere.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(50)]
    [InlineData(97)]
    [InlineData(100)]
    public void The_value_bubbles_stay_within_the_track_at_its_ends(int guess)
    {
        var panel = Show("slider")._sliderQuestion;
        Host.RunFor(1);
        var slider = panel.Slider;
        slider._sliderUser.Value = guess;
        Host.RunFor(0.1);
        AssertWithin(slider._containerBubbleUser, slider._sliderUser);

        panel.SubmitButton.Click();
        Host.RunFor(3);
        slider._sliderAuto.SetValueWithoutNotify(guess);
        Host.RunFor(0.1);
        AssertWithin(slider._containerChoiceUser, slider._sliderUser);
        AssertWithin(slider._containerBubbleAuto, slider._sliderAuto);
        var groove = (RectTransform)slider._sliderAuto.Fill!.Parent!;
        var (band, track) = (((RectTransform)slider._containerThresholdArea).ScreenRect, groove.ScreenRect);
        // The band is a tint in the groove: it stood past the bar's rounded end and was drawn over the knob.
        var grown = track.Height * (QuestSliderQuestionSlider.ThresholdAreaCommitScale - 1) / 2 + 0.5f;
        Assert.True(
            band.YMin >= track.YMin - grown && band.YMax <= track.YMax + grown,
            $"the band {band} stands out of the groove {track}"
        );
        Assert.True(
            Canvas.IsDrawnOver(slider._sliderAuto.Handle!, (RectTransform)slider._containerThresholdArea),
            "the band is drawn over the knob"
        );
        var handle = slider._sliderAuto.Handle!.ScreenRect.Center.X;
        // Half the band: a fifth of the slider, grown as the guess went in.
        var half =
            slider._sliderAuto.RectTransform.ScreenRect.Width
            * 0.1f
            * QuestSliderQuestionSlider.ThresholdAreaCommitScale;
        Assert.Equal(
            (Math.Max(handle - half, track.XMin), Math.Min(handle + half, track.XMax)),
            (band.XMin, band.XMax),
            (a, b) => Math.Abs(a.Item1 - b.Item1) < 0.5f && Math.Abs(a.Item2 - b.Item2) < 0.5f
        );

        static void AssertWithin(Transform bubble, Slider track)
        {
            var (shown, ends) = (((RectTransform)bubble).ScreenRect, track.RectTransform.ScreenRect);
            Assert.True(
                shown.XMin >= ends.XMin - 0.5f && shown.XMax <= ends.XMax + 0.5f,
                $"{bubble.SceneObject.Name} at {shown} past the track {ends}"
            );
        }
    }

    [Fact]
    public void A_slider_without_enough_energy_keeps_guessing()
    {
        var panel = Show("slider")._sliderQuestion;
        _home.Inventory.AddItem(
            InventoryItemId.CurrencyEnergy,
            -_home.Inventory.GetItem(InventoryItemId.CurrencyEnergy) + 4,
            Source.Cheats,
            forceSave: false,
            null
        );
        TakeErrors();

        panel.SubmitButton.Click();
        TakeErrors(); // the purchase popup needs the shop, which this home lacks

        Assert.False(panel.IsCommitted);
        Assert.True(panel.SubmitButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "0%")]
    [InlineData(5, "05%")]
    [InlineData(100, "100%")]
    public void Slider_values_read_as_percentages(int value, string text) =>
        Assert.Equal(text, QuestSliderQuestionSlider.FormatValue(value));

    [Fact]
    public void A_guess_near_an_end_hides_that_end_decoration()
    {
        var panel = Show("slider")._sliderQuestion;
        panel.Slider.UserSlider.Value = 5;
        Assert.False(panel.Slider.IsDecorationLeftVisible);
        Assert.True(panel.Slider.IsDecorationRightVisible);

        panel.SubmitButton.Click();
        Host.RunFor(3); // the revealed 95 alone counts once the guess's bubble is gone
        Assert.True(panel.Slider.IsDecorationLeftVisible);
        Assert.False(panel.Slider.IsDecorationRightVisible);
    }

    /// <summary>
    /// An end of the scale that shows is never under a value's badge: not the guess's bubble, not the guess pinned once
    /// it is in, nor the right value's bubble as it counts up, from the guess to the end of the reveal.
    /// </summary>
    [Theory]
    [InlineData(94)]
    [InlineData(5)]
    [InlineData(50)]
    public void The_ends_of_the_scale_are_never_under_a_value(int guess)
    {
        var panel = Show("slider")._sliderQuestion;
        Host.RunFor(1); // the window has opened
        var slider = panel.Slider;
        slider.UserSlider.Value = guess;
        Host.RunFor(QuestSliderQuestionSlider.DecorationAnimationDuration);
        panel.SubmitButton.Click();
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            Host.Step();
            foreach (var end in (Transform[])[slider._decorationLeft, slider._decorationRight])
            foreach (
                var badge in (Transform[])
                    [slider._containerBubbleUser, slider._containerChoiceUser, slider._containerBubbleAuto]
            )
            {
                if (end.LocalScale.X < 0.5f || badge.LocalScale.X < 0.5f || !badge.SceneObject.ActiveInHierarchy)
                    continue;
                var (endRect, badgeRect) = (((RectTransform)end).ScreenRect, ((RectTransform)badge).ScreenRect);
                Assert.False(
                    endRect.Overlaps(badgeRect),
                    $"{end.SceneObject.Name} {endRect} under {badge.SceneObject.Name} {badgeRect} at frame {frame}"
                );
            }
        }
    }

    [Theory]
    [InlineData(QuestCategoryId.Work, "[work]")]
    [InlineData(QuestCategoryId.History, "[daily]")] // a story quest outside any story line
    public void A_regular_title_names_its_category(QuestCategoryId category, string key)
    {
        var title = Show("three")._titleWidget;
        title.SetupAsRegular(_home.GlobalContext, HistoryId.None, category, false, null);

        Assert.True(title._containerRegular.ActiveSelf);
        Assert.False(title._containerGrade.ActiveSelf);
        Assert.Equal(_home.GlobalContext.Translate(key), title._labelTitleRegular.Text);
        var shown = category == QuestCategoryId.History ? QuestCategoryId.Daily : category;
        Assert.Equal(UIColoringRegistry.Instance.GetQuestColorTitleBackground(shown), title._imageBackground.Color);
        Assert.False(title._avatarTitleWidget!._rawImage.SceneObject.ActiveInHierarchy); // nobody to picture
        TakeErrors(); // the category names belong to the quest texts
    }

    // A portrait file that cannot be read, as one cut short, is no portrait: the story's title shows none, as for a
    // character never pictured, rather than its blank stand-in as an empty grey box; a readable one shows.
    [Fact]
    public void A_story_title_shows_a_portrait_only_when_its_picture_can_be_read()
    {
        var title = Show("three")._titleWidget;
        title.SetupAsRegular(_home.GlobalContext, HistoryId.HistoryPets, QuestCategoryId.History, false, null);
        var picture = title._avatarTitleWidget!._rawImage;
        var profile = _home.GlobalContext.Get<ProfileModule>();
        var character = new CharacterData(new() { CharacterId = 41 }, profile, isTemporary: false);
        try
        {
            character.SaveAvatar(Texture.Generate(8, 8, (x, _) => x is >= 2 and < 6 ? Color.White : Color.Clear));
            title.RefreshAvatar(character);
            Assert.True(picture.SceneObject.ActiveSelf, "a readable portrait is not shown");

            // As the next start finds it.
            File.WriteAllText(character.GetAvatarPath(), "cut short");
            title.RefreshAvatar(new CharacterData(new() { CharacterId = 41 }, profile, isTemporary: false));
            Assert.False(picture.SceneObject.ActiveSelf, "an unreadable portrait is shown");
            Assert.Null(picture.Texture);
        }
        finally
        {
            character.DeleteAvatar();
        }
        TakeErrors(); // "failed to load avatar", as the picture is read
    }

    /// <summary>
    /// A portrait under a wide hat is drawn larger than its zone and reaches past the band's left end; the title cuts
    /// it along the band's foot only, so the hat's brim is not cut square at the band's end or above it.
    /// </summary>
    [Theory]
    [InlineData(0.52f, 0.5f)] // a woman under a straw hat
    [InlineData(0.45f, 0.49f)] // a slim girl under one
    public void A_portrait_in_the_title_is_cut_only_along_the_bands_foot(float widthFactor, float centreFactor)
    {
        var title = Show("three")._titleWidget;
        var avatar = title._avatarTitleWidget!;
        avatar._rawImage.SceneObject.SetActive(true);
        (avatar._infoCharacterWidthFactor, avatar._infoCharacterCenterFactor) = (widthFactor, centreFactor);
        avatar.Place(avatar._rootContainer.Rect.Width);
        Host.Step();

        var picture = avatar._rawImage.RectTransform.ScreenRect;
        var cut = title
            .SceneObject.GetComponentsInChildren<RectMask>()
            .Single(mask => mask.SceneObject.Name == "avatar-cut");
        var (kept, band) = (cut.RectTransform.ScreenRect, title._imageBackground.RectTransform.ScreenRect);
        Assert.True(picture.XMin < band.XMin, $"the portrait {picture} stays inside the band {band}");
        Assert.True(
            picture.XMin >= kept.XMin && picture.XMax <= kept.XMax && picture.YMax <= kept.YMax,
            $"the portrait {picture} is cut by {kept}"
        );
        Assert.Equal(band.YMin, kept.YMin, 0.5f);
    }

    [Fact]
    public void A_story_title_shows_the_grade_row_and_forced_regular_the_story_name()
    {
        var window = Show("three");
        Assert.False(window._progressWidget!.SceneObject.ActiveSelf, "no story line runs: no step counter");
        var title = window._titleWidget;
        title.SetupAsRegular(_home.GlobalContext, HistoryId.HistoryWedding, QuestCategoryId.Daily, false, null);
        Assert.True(title._containerGrade.ActiveSelf);
        Assert.True(title.GradeProgress is { SceneObject.ActiveInHierarchy: true }, "the grade row carries its bar");
        Assert.Equal(_home.GlobalContext.Translate("[history_wedding_title]"), title._labelTitleGrade.Text);

        title.SetupAsRegular(_home.GlobalContext, HistoryId.HistoryWedding, QuestCategoryId.Daily, true, null);
        Assert.True(title._containerRegular.ActiveSelf);
        Assert.False(title._containerGrade.ActiveSelf);
        Assert.Equal(
            UIColoringRegistry.Instance.GetHistoryCategoryIcon(HistoryId.HistoryWedding),
            title._imageIconRegular.Sprite
        );
        TakeErrors(); // the story names belong to the quest texts
    }

    [Theory]
    [InlineData("pet_[gender]_[!gender]", CustomizationBodyType.Female, "pet_female_male")]
    [InlineData("suit_[gender]", CustomizationBodyType.Male, "suit_male")]
    [InlineData("plain", CustomizationBodyType.Male, "plain")]
    public void A_picture_name_follows_the_quest_characters_body(
        string pattern,
        CustomizationBodyType body,
        string name
    ) => Assert.Equal(name, QuestTaskAnswerSpecialWidget.PictureName(pattern, body));

    // A quest or a call comes by itself as a player in a hurry taps where its answers come, at his rhythm, each press
    // and release in one frame: no answer takes a tap in its first moment, which was aimed at what lay there. Past it
    // one that costs nothing takes his next tap, as does one whose only price an energy discount brings to nothing,
    // while one that costs something waits until he has stopped long enough to read it, as every price does. Before,
    // a tap 0.3 s in chose the first answer and paid its energy unread, and later a free answer lost tap after tap of
    // the rhythm.
    [Theory]
    [InlineData("quest", "paid")]
    [InlineData("quest", "free")]
    [InlineData("quest", "discounted to nothing")]
    [InlineData("call", "paid")]
    [InlineData("call", "free")]
    [InlineData("call", "discounted to nothing")]
    public void No_answer_takes_a_tap_in_its_first_moment_and_only_a_paid_one_waits_to_be_read_past_it(
        string asker,
        string price
    )
    {
        const double RhythmSeconds = 0.3;
        const int RhythmTaps = 7;
        var isFree = price != "paid";
        if (price == "discounted to nothing")
            Assert.True(_home.GlobalContext.GetGlobal<BuffsModule>().ClaimBuff("energy_discount_50", Source.Cheats));
        var call = Call(
            price switch
            {
                "paid" => 5,
                "free" => 0,
                _ => 1,
            }
        );
        (Window Window, Component Answer) Ask()
        {
            if (asker == "quest")
            {
                var quest = Show(
                    price switch
                    {
                        "paid" => "paid",
                        "free" => "two",
                        _ => "cheap",
                    }
                );
                return (quest, quest.Answers[0]);
            }
            var occasion = _home.Ui.Show<OccasionWindow>(new OccasionWindowArgs(call, false));
            return (occasion, occasion._visual.Answers[0]);
        }
        var (window, answer) = Ask();
        Host.RunFor(1);
        var at = ((RectTransform)answer.Transform).ScreenRect.Center;
        _home.Ui.DirectlyHide(window);
        Host.MoveTo(at);
        Host.RunFor(1);
        var energy = _home.Inventory.GetItem(InventoryItemId.CurrencyEnergy);

        Ask();
        var (came, taken) = (Time.UnscaledNow, new List<double>());
        for (var tap = 0; tap < RhythmTaps && window.IsShowing(); tap++)
        {
            Host.RunFor(RhythmSeconds);
            if (EventSystem.TakesPressAt(at))
                taken.Add(Time.UnscaledNow - came);
            MouseFingers.MoveTo(at);
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            Host.Step(2);
        }
        TakeErrors();

        var taps = string.Join(", ", taken.Select(seconds => $"{seconds:0.00} s"));
        if (isFree)
        {
            Assert.True(taken.Count > 0 && !window.IsShowing(), $"the answer {price} never took a tap of the rhythm");
            // Its coming in and its first moment, then a tap or two of the rhythm as it stands again after one.
            Assert.True(
                taken[0] >= Window.SightSeconds && taken[0] < Window.SightSeconds + 1,
                $"the answer {price} took taps of the rhythm at {taps} after it came, not the first past its first moment"
            );
            return;
        }
        Assert.True(taken.Count == 0, $"the paid answer took a tap of the rhythm, at {taps} after it came");
        Assert.True(window.IsShowing(), "the window went before its answers were read");
        Assert.Equal(energy, _home.Inventory.GetItem(InventoryItemId.CurrencyEnergy));
        Host.RunFor(DeliberateControl.ReadingSeconds + 0.2);
        Assert.True(EventSystem.TakesPressAt(at), "the answer takes a tap once the player has stopped to read it");
    }

    private static OccasionConfig Call(int price) =>
        new([
            new OccasionStepConfig
            {
                OccasionId = "occasion_phone_pizza",
                StepType = OccasionStepType.MessagePhone,
                Description = ["intro"],
                AnswersText = ["yes", "no"],
                AnswersResult = [1, 1],
                AnswersPriceItem = [InventoryItemId.CurrencyEnergy],
                AnswersPriceCount = [price],
            },
            new OccasionStepConfig
            {
                OccasionId = "occasion_phone_pizza",
                StepId = 1,
                StepType = OccasionStepType.Result,
            },
        ]);

    [Fact]
    public void The_boost_offer_names_its_amount_and_item_for_the_advertisement() =>
        Assert.Equal(
            $"10 {InventoryItemId.CharacteristicHunger.GetMemberDescription()}",
            QuestSubmitBoostWindow.AdInfo(10, InventoryItemId.CharacteristicHunger)
        );

    private QuestTaskWindow Show(string taskId)
    {
        var window = _home.Ui.Show<QuestTaskWindow>(new QuestTaskWindowArgs(_home.Quest(taskId), null, false));
        Host.Step();
        TakeErrors(); // texts and pictures of the test's own quests are missing
        _sounds.Clear();
        return window;
    }

    // The verdict is read on the card: shown, on its sheet, and clear of the right value's bubble and of OK.
    private bool VerdictShown(QuestSliderQuestionContainer panel)
    {
        if (panel.Slider._labelVerdict is not { SceneObject.ActiveInHierarchy: true } verdict)
            return false;
        Host.Step();
        var sheet = ((RectTransform)_home.Ui.GetWindow<QuestTaskWindow>().Transform.Find("window")!).ScreenRect;
        var said = verdict.RectTransform.ScreenRect;
        var answer = ((RectTransform)panel.Slider._containerBubbleAuto).ScreenRect;
        Assert.True(sheet.Union(said) == sheet, $"the verdict at {said} leaves the sheet {sheet}");
        Assert.False(said.Overlaps(answer), $"the verdict at {said} lies on the answer at {answer}");
        Assert.False(said.Overlaps(panel.OkButton.RectTransform.ScreenRect), $"the verdict at {said} lies on OK");
        return true;
    }

    private static QuestTriviaQuestionAnswer Slot(QuestTriviaQuestionContainer trivia, int index) =>
        trivia.Slots.Single(slot => slot.SceneObject.ActiveSelf && slot.Answer!.Index == index);

    private static (string, int, int, bool, bool) Fields(TriviaQuestionAnsweredEvent answered) =>
        (answered.TaskId, answered.ChosenIndex, answered.CorrectIndex, answered.IsCorrect, answered.IsTipUsed);

    /// <summary>Keeps the question reports made to the secondary analytics.</summary>
    public class SecondaryCalls : DispatchProxy
    {
        public List<string> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method?.Name is "QuestionStart" or "QuestionCancel")
                Calls.Add($"{method.Name} {args![0]}");
            return null;
        }
    }
}
