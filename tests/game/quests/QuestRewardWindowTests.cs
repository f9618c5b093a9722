/*
 * Exercises the quest reward window from showing to hiding, checking what its widgets display and
 * which rewards it gives back to the caller. The constructor fills config tables and UI registries
 * and then starts the game, with a window hierarchy built by hand in Window(). A test builds its
 * input with Arguments, whose callback records each hand-back in _paid, then shows the window,
 * steps the host by frames where timing matters, and compares the widgets with the record. The
 * reward callback runs when the window is hidden or replaced, so assertions on _paid belong after
 * that point. GradePointsShown is tested apart, as a plain calculation with no window.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests.Quests;

public sealed class QuestRewardWindowTests : EconomyTest
{
    /// <summary>
    /// One entry per run of the callback, in the order of the hand-backs, so the count shows
    /// whether a result was paid twice or not at all. xUnit builds a new instance of the class for
    /// every test case, so the list starts empty each time.
    /// </summary>
    private readonly List<(List<(InventoryItemId, int)> Rewards, List<(InventoryItemId, int)> Bonuses)> _paid = [];

    /// <summary>
    /// Tables and registries are filled ahead of Start(). The registries are static, so replacing
    /// each Instance here keeps entries added by one test, such as a story icon, from reaching the
    /// next.
    /// </summary>
    public QuestRewardWindowTests()
    {
        // The value '[history_wedding_end]' is a localization key: BeforeStart maps it to 'Just
        // married!', which the story end test expects in the description label.
        Tables["config_history"] = """
            {data: {history_wedding: {history_id: 'history_wedding', info_reward_complete: '[history_wedding_end]'}}}
            """;
        // The type 'cash_questions' has to agree with BuffType.CashQuestions, which Window() sets
        // on the progress bar, and the id 'cash' with the one passed to ClaimBuff.
        Tables["config_buffs"] = """
            {default_id: 'cash', data: {
              cash: {buff_id: 'cash', type: 'cash_questions', effect_value: 0.5, duration: 1200, icon_id: 'cash'}}}
            """;
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<QuestRewardWindow>(Window));
        UICustomRegistry.Instance = new UICustomRegistry();
        UIColoringRegistry.Instance = new UIColoringRegistry();
        InventoryRegistry.Instance = new InventoryRegistry();
        Start();
        TakeErrors();
    }

    protected override bool WithWindows => true;

    /// <summary>
    /// Supplies the texts that tests compare literally. A changed string here breaks the matching
    /// assertion: '{0} of {1}', for instance, is the pattern behind the expected step badge text.
    /// </summary>
    protected override void BeforeStart() =>
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                "{data: {'[daily]': 'Daily', '[history]': 'Story', "
                + "'[history_wedding_title]': 'The wedding', '[history_wedding_end]': 'Just married!', "
                + "'[ui_quest_reward_success_title_perfect_match]': 'Spot on!', '[ui_quest_widget_progress]': '{0} of {1}', "
                + "'[ui_quest_reward_success_title_lucky]': 'Lucky!', '[tools_short_second]': 's', "
                + "'[tools_short_minute]': 'm', '[tools_short_hour]': 'h', '[tools_short_day]': 'd'}}"
        );

    /// <summary>
    /// Looks the window up on every access instead of caching it. It is also read after Close, as
    /// when GradePointsRow is checked for null once the window is hidden.
    /// </summary>
    private QuestRewardWindow Shown => Game.Ui.GetWindow<QuestRewardWindow>();

    /// <summary>
    /// Single throws unless the callback has run exactly once, so reading Paid also asserts that
    /// there was one hand-back.
    /// </summary>
    private IReadOnlyList<(InventoryItemId, int)> Paid => _paid.Single().Rewards;

    /// <summary>
    /// Builds the input for one Show. The callback copies item ids and counts into new lists when
    /// it runs, so the record holds the amounts of that moment and compares by value as tuples.
    /// Called with no pairs, it gives an empty reward list, which still produces an entry in _paid.
    /// </summary>
    private QuestRewardWindowArgs Arguments(params (InventoryItemId, int)[] reward) =>
        new(
            [.. reward.Select(pair => new RewardInfo(pair.Item1, pair.Item2))],
            (rewards, bonuses) =>
                _paid.Add(
                    ([.. rewards.Select(r => (r.ItemId, r.Count))], [.. bonuses.Select(b => (b.ItemId, b.Count))])
                )
        );

    [Fact]
    public void Currency_rows_count_up_one_after_the_other_and_the_hide_hands_back_every_reward_once()
    {
        // Hunger gets no currency row, yet it must be among the rewards handed back.
        var arguments = Arguments((CurrencyCoins, 40), (CurrencyExperience, 5), (CharacteristicHunger, 10));
        // With a multiplier of 2 the row counts to 40 / 2 = 20 and shows "x2" beside it, while the
        // callback still receives the full 40.
        arguments.RewardMultipliers = new Dictionary<InventoryItemId, float> { [CurrencyCoins] = 2 };
        Game.Ui.Show<QuestRewardWindow>(arguments);

        var (coins, experience) = (Shown.Currencies[0], Shown.Currencies[1]);
        Assert.Equal([(CurrencyCoins, 20), (CurrencyExperience, 5)], Shown.Currencies.Select(r => (r.ItemId, r.Count)));
        Assert.Equal("x2", coins._labelMultiplier!.Text);
        Assert.False(Shown._buttonCloseBackground.Enabled, "the reveal holds the ways out");
        // After 22 frames the coins are still counting and experience has not left 0, which proves
        // that the rows run in turn and not together.
        Host.Step(12 + 10);
        Assert.NotEqual("+20", coins._labelCount.Text);
        Assert.Equal("0", experience._labelCount.Text);
        // At frame 30 in all, the coins have reached their total.
        Host.Step(8);
        Assert.Equal("+20", coins._labelCount.Text);
        // By frame 52 the second row is done as well, and only then is the background button
        // expected to be enabled.
        Host.Step(22);
        Assert.Equal("+5", experience._labelCount.Text);
        Assert.True(Shown._buttonCloseBackground.Enabled);
        // Finishing the reveal pays nothing; the hand-back waits for the window to be hidden.
        Assert.Empty(_paid);

        Shown.Close();
        // The second round goes through DirectlyHide instead of Close. It must add exactly one
        // more entry, even with no rewards, and must not repeat those of the first round.
        Game.Ui.Show<QuestRewardWindow>(Arguments());
        Game.Ui.DirectlyHide<QuestRewardWindow>();

        Assert.Equal([(CurrencyCoins, 40), (CurrencyExperience, 5), (CharacteristicHunger, 10)], _paid[0].Rewards);
        Assert.Equal(2, _paid.Count);
        Assert.Empty(_paid[1].Rewards);
    }

    [Fact]
    public void A_result_shown_over_one_still_open_hands_the_first_back_before_it_takes_its_place()
    {
        Game.Ui.Show<QuestRewardWindow>(Arguments((CurrencyCoins, 30), (CurrencyExperience, 5)));
        Host.Step(5);
        // Shown five frames into the first reveal, without a Close. This call alone must trigger
        // the first callback, and the rows must then hold only the new gems.
        Game.Ui.Show<QuestRewardWindow>(Arguments((CurrencyGems, 2)));

        Assert.Equal([(CurrencyCoins, 30), (CurrencyExperience, 5)], _paid.Single().Rewards);
        Assert.Equal([(CurrencyGems, 2)], Shown.Currencies.Select(r => (r.ItemId, r.Count)));
        Host.Step(60);
        Shown.Close();

        // Two entries for two results: closing the second one must not pay the first again.
        Assert.Equal(2, _paid.Count);
        Assert.Equal([(CurrencyGems, 2)], _paid[1].Rewards);
    }

    [Fact]
    public void While_the_cash_boost_runs_its_bar_shows_and_the_coin_row_is_highlighted()
    {
        Game.Ui.Show<QuestRewardWindow>(Arguments((CurrencyCoins, 30), (CurrencyGems, 2)));
        // Checks the state without the boost first, so that the later match with the discount
        // colour can't come from the two colours being equal by default.
        Assert.False(Shown._buffProgressBar!.SceneObject.ActiveSelf);
        Assert.NotEqual(Shown.Currencies[0]._colorTextDiscount, Shown.Currencies[0]._labelCount.Color);
        Shown.Close();

        // The boost is claimed while the window is closed, and the window is then shown anew. Only
        // the coin row takes the discount colour; the gem row beside it shows that the highlight
        // depends on the currency.
        Game.Buffs.ClaimBuff("cash", Source.Offer);
        Game.Ui.Show<QuestRewardWindow>(Arguments((CurrencyCoins, 30), (CurrencyGems, 2)));
        TakeErrors();

        Assert.True(Shown._buffProgressBar!.SceneObject.ActiveSelf);
        var (coins, gems) = (Shown.Currencies[0], Shown.Currencies[1]);
        Assert.Equal(coins._colorTextDiscount, coins._labelCount.Color);
        Assert.NotEqual(gems._colorTextDiscount, gems._labelCount.Color);
    }

    [Fact]
    public void Grade_points_without_a_story_line_or_a_party_are_neither_shown_nor_handed_back()
    {
        Game.Ui.Show<QuestRewardWindow>(Arguments((CurrencyCoins, 10), (GradePoints, 6)));
        Host.Step(60);
        Shown.Close();

        // With no HistoryId set, the 6 points are dropped entirely: they are missing from the
        // callback, have no row and don't reach the inventory.
        Assert.Equal([(CurrencyCoins, 10)], Paid);
        Assert.Null(Shown.GradePointsRow);
        Assert.Equal(0, Game.Inventory.GetItem(GradePoints));
    }

    /// <summary>
    /// Frames to run between Show and Close. At 0 the window is hidden before a single frame has
    /// passed; the others spread the hide over the reveal and beyond it.
    /// </summary>
    public static TheoryData<int> HidingFrames => [0, 5, 20, 29, 31, 40, 70];

    [Theory]
    [MemberData(nameof(HidingFrames))]
    public void Grade_points_of_a_story_line_are_credited_once_whenever_the_window_is_hidden(int hidingFrame)
    {
        var arguments = Arguments((CurrencyCoins, 10), (GradePoints, 12));
        arguments.HistoryId = HistoryId.HistoryWedding;
        // The only grade asks for 30 points, so the 12 of this reward stay below it.
        arguments.GradeProgress = new GradeProgress(Game.GlobalContext, "wedding", [new GradeConfig { Points = 30 }]);
        var wedding = new Sprite(new Drawing(new Vector2(4), _ => { }));
        // A sprite made for this test lets the icon be checked by identity, so no default image
        // can pass for it.
        UIColoringRegistry.Instance._historyCategoryIcon[HistoryId.HistoryWedding] = wedding;
        Game.Profile.Quests.SetCurrentHistoryId(HistoryId.HistoryWedding);
        Game.Ui.Show<QuestRewardWindow>(arguments);
        // Grade points have a row of their own, placed first among its siblings, and must not turn
        // up a second time among the currencies.
        Assert.DoesNotContain(Shown.Currencies, row => row.ItemId == GradePoints);
        Assert.Equal(0, Shown.GradePointsRow!.Transform.SiblingIndex);
        // The points go by the story line's icon, in the row's one image.
        Assert.Same(wedding, Shown.GradePointsRow._imageCurrency.Sprite);
        Assert.True(Shown.GradePointsRow._imageCurrency.SceneObject.ActiveSelf);

        Host.Step(hidingFrame);
        Shown.Close();
        // Runs on after the hide, so that an animation still alive and crediting the points late
        // would show up in the sum below.
        Host.Step(60);

        // The points may arrive through the inventory or through the callback, depending on when
        // the window was hidden. Sum gives 0 if the callback has none, so only the total is fixed:
        // 12, where a double credit would give more and a lost one less.
        var handedBack = Paid.Where(reward => reward.Item1 == GradePoints).Sum(reward => reward.Item2);
        Assert.Equal(12, Game.Inventory.GetItem(GradePoints) + handedBack);
        Assert.Equal(10, Paid.Single(reward => reward.Item1 == CurrencyCoins).Item2);
    }

    /// <summary>
    /// The sign belongs to the reward and not to the number set later: a row made for -10 that is
    /// told to display 4 shows -4 in the loss colour, while one made for 25 and told 3 shows +3.
    /// </summary>
    [Theory]
    [InlineData(25, "+25", 3, "+3")]
    [InlineData(-10, "<color=#E2504A>-10</color>", 4, "<color=#E2504A>-4</color>")]
    [InlineData(0, "<color=#E2504A>-0</color>", 0, "+0")]
    public void A_currency_row_keeps_its_sign_while_it_counts_and_when_told_another_number(
        int count,
        string counted,
        int display,
        string displayed
    )
    {
        Game.Ui.Show<QuestRewardWindow>(Arguments((CurrencyCoins, count)));
        var row = Shown.Currencies.Single();
        Host.Step(60);
        Assert.Equal(counted, row._labelCount.Text);

        row.SetDisplayCount(display);

        Assert.Equal(displayed, row._labelCount.Text);
    }

    [Fact]
    public void A_story_end_shows_its_rewards_only_in_the_rows_placed_for_it_and_still_hands_all_of_them_back()
    {
        // Three rewards meet the two rows that Window() places under the story end root. Coins and
        // gems fill them in order and energy is left without a row, but the callback must still
        // return all three.
        var arguments = Arguments((CurrencyCoins, 200), (CurrencyGems, 3), (CurrencyEnergy, 10));
        (arguments.CategoryId, arguments.HistoryId) = (QuestCategoryId.History, HistoryId.HistoryWedding);
        arguments.IsHistoryCompleteState = true;
        Game.Ui.Show<QuestRewardWindow>(arguments);

        Assert.Equal(
            [(CurrencyCoins, 200), (CurrencyGems, 3)],
            Shown.CurrenciesHistoryEnd.Select(r => (r.ItemId, r.Count))
        );
        // The ordinary rows stay empty and their root is switched off, so the rewards appear in
        // one place only.
        Assert.Empty(Shown.Currencies);
        Assert.False(Shown._rootCurrencies.SceneObject.ActiveSelf);
        Assert.True(Shown._rootHistoryEndClaim.ActiveSelf);
        Assert.True(Shown._rootHistoryEndReward.ActiveSelf);
        Assert.Equal("Just married!", Shown._labelDescriptionHistoryEnd.Text);
        Assert.False(Shown._buttonOkContainer.ActiveSelf, "the closing words stand where the OK button would");
        Host.Step(60);
        Shown.Close();

        Assert.Equal([(CurrencyCoins, 200), (CurrencyGems, 3), (CurrencyEnergy, 10)], Paid);
    }

    [Fact]
    public void The_banner_names_the_outcome_and_an_undefined_one_leaves_it_hidden()
    {
        var arguments = Arguments((CurrencyCoins, 5));
        arguments.ResultType = QuestResultType.SliderExactHit;
        Game.Ui.Show<QuestRewardWindow>(arguments);
        Assert.True(Shown._successWidget.SceneObject.ActiveSelf);
        Assert.Equal("Spot on!", Shown._successWidget._labelDescription.Text);
        Shown.Close();

        // ResultType is left unset here, which counts as no outcome and must keep the banner off.
        Game.Ui.Show<QuestRewardWindow>(Arguments((CurrencyCoins, 5)));

        Assert.False(Shown._successWidget.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_result_without_an_outcome_shows_the_story_lines_step_badge_instead_of_the_banner()
    {
        var arguments = Arguments((CurrencyCoins, 5));
        arguments.HistoryId = HistoryId.HistoryWedding;
        Game.Ui.Show<QuestRewardWindow>(arguments);
        var badge = Shown._progressWidget!;
        // The expected numbers come from the history module itself, so the test holds whatever
        // step the story line is at and checks only that the badge shows it in the localized
        // pattern.
        var (current, total) = Game.GlobalContext.GetGlobal<HistoryModule>().GetCurrentProgress();

        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.Equal($"{current} of {total}", badge._labelProgress.Text);
        Assert.Equal(badge._colorBackgroundHistory, badge._background.Color);
        Shown.Close();

        arguments = Arguments((CurrencyCoins, 5));
        (arguments.HistoryId, arguments.ResultType) = (HistoryId.HistoryWedding, QuestResultType.Success);
        Game.Ui.Show<QuestRewardWindow>(arguments);
        Assert.False(Shown._progressWidget!.SceneObject.ActiveSelf, "the banner names the outcome");
        Shown.Close();

        Game.Ui.Show<QuestRewardWindow>(Arguments((CurrencyCoins, 5)));
        Assert.False(Shown._progressWidget!.SceneObject.ActiveSelf, "no story line, no party, nothing to count");
    }

    /// <summary>
    /// The expected values follow advanced * count / credited: 4 * 12 / 8 = 6. The result is not
    /// capped at count, since 3 * 5 / 2 = 7.5 gives 8 for a count of 5. A credited value of 0 can't
    /// be divided by and returns count directly.
    /// </summary>
    [Theory]
    [InlineData(4, 12, 8, 6)] // the grade took 8 of 12: the row runs ahead of the bar in proportion
    [InlineData(8, 12, 8, 12)]
    [InlineData(1, 5, 2, 2)] // 2.5 rounds to even
    [InlineData(3, 5, 2, 8)]
    [InlineData(0, 12, 0, 12)] // a full grade takes nothing: the row shows the points at once
    public void The_grade_points_row_follows_the_grade_bar_in_proportion_to_the_points_taken(
        int advanced,
        int count,
        int credited,
        int shown
    ) => Assert.Equal(shown, QuestRewardWindow.GradePointsShown(advanced, count, credited));

    /// <summary>
    /// The picture needs both a non-empty image id and a result that is not a story end; the last
    /// row shows that a story end hides it even when an id is given.
    /// </summary>
    [Theory]
    [InlineData("trivia_lighthouse", false, true)]
    [InlineData("", false, false)]
    [InlineData("trivia_lighthouse", true, false)]
    public void The_trivia_picture_stands_beside_an_ordinary_result_only(string imageId, bool storyEnd, bool shown)
    {
        var arguments = Arguments((CurrencyCoins, 5));
        (arguments.TriviaImageId, arguments.HistoryId) = (imageId, HistoryId.HistoryWedding);
        arguments.IsHistoryCompleteState = storyEnd;
        Game.Ui.Show<QuestRewardWindow>(arguments);

        Assert.Equal(shown, Shown._triviaRewardContainer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Every node of the hand-made hierarchy comes from here. Without a parent it becomes a root,
    /// as Window() needs for its top node.
    /// </summary>
    private static SceneObject Node(string name, Transform? parent = null)
    {
        var node = SceneObject.Create<RectTransform>(name).SceneObject;
        node.Transform.SetParent(parent, false);
        return node;
    }

    /// <summary>
    /// Gives the component a new node of its own, so switching that node on or off leaves its
    /// siblings alone. Components meant to share a node are added with AddComponent instead.
    /// </summary>
    private static T Make<T>(string name, Transform parent)
        where T : Component => Node(name, parent).AddComponent<T>();

    private static Button ButtonOn(string name, Transform parent)
    {
        var node = Node(name, parent);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    // The window as the game lays it out, shared with the tests that meet it from the result handling.
    internal static SceneObject Window()
    {
        // The window's references are assigned by hand, so a widget field that the window comes to
        // rely on has to be wired here too, or it stays unset in every test using this hierarchy.
        var root = Node("reward");
        var window = root.AddComponent<QuestRewardWindow>();
        var at = root.Transform;
        window._buttonCloseTitle = ButtonOn("close", at);
        window._buttonCloseBackground = ButtonOn("background", at);
        window._buttonHistoryEndClaim = ButtonOn("claim", at);
        window._buttonHistoryEndOk = ButtonOn("ok", at);
        window._buttonNext = ButtonOn("next", at);
        var title = window._title = Make<QuestTitleWidget>("title", at);
        title._imageBackground = title.SceneObject.AddComponent<Image>();
        (title._containerRegular, title._containerGrade) = (
            Node("regular", title.Transform),
            Node("grade", title.Transform)
        );
        // The labels and the icon hang under the two containers, which therefore have to exist
        // before this point.
        title._labelTitleRegular = Make<Label>("name", title._containerRegular.Transform);
        title._imageIconRegular = Make<Image>("icon", title._containerRegular.Transform);
        title._labelTitleGrade = Make<Label>("story", title._containerGrade.Transform);
        window._labelDescription = Make<Label>("description", at);
        window._labelDescriptionHistoryEnd = Make<Label>("history end", at);
        window._rootCharacteristics = Node("characteristics", at).Transform;
        window._rootCurrencies = Node("currencies", at).Transform;
        window._rootHistoryEndCurrencies = Node("end currencies", at).Transform;
        window._rootHistoryEndClaim = Node("claim root", at);
        window._rootHistoryEndReward = Node("end reward", at);
        window._rootHistoryGrade = Node("grade", at);
        window._buttonOkContainer = Node("ok root", at);
        window._buttonNextContainer = Node("next root", at);
        var picture = Make<QuestTriviaQuestionImage>("trivia picture", at);
        picture._rawImage = Make<RawImage>("raw", picture.Transform);
        picture._loader = Node("loader", picture.Transform);
        // The container sits on the picture's own node, so its active state, which the trivia test
        // reads, switches the picture along with it.
        window._triviaRewardContainer = picture.SceneObject.AddComponent<QuestTriviaRewardContainer>();
        window._triviaRewardContainer._image = picture;
        var buff = window._buffProgressBar = Make<BuffProgressBar>("cash boost", at);
        // Ties the bar to the boost type in the config_buffs table; with another type, claiming
        // 'cash' would not be what this bar tracks.
        buff._buffType = BuffType.CashQuestions;
        (buff._icon, buff._timerDescription, buff._timeLeft) = (
            Make<Image>("icon", buff.Transform),
            Make<Label>("what", buff.Transform),
            Make<Label>("left", buff.Transform)
        );
        var badge = window._progressWidget = Make<QuestProgressWidget>("badge", at);
        (badge._labelProgress, badge._background) = (
            Make<Label>("steps", badge.Transform),
            badge.SceneObject.AddComponent<Image>()
        );
        // Exactly two rows are placed for the story end. The results are dropped, so the window
        // can reach them only through their parent, and the story end test depends on there being
        // two.
        CurrencyRow(window._rootHistoryEndCurrencies);
        CurrencyRow(window._rootHistoryEndCurrencies);
        // Unlike the two above, this row is assigned to the window as the template for ordinary
        // currency rows.
        window._templateCurrency = CurrencyRow(window._rootCurrencies);
        var banner = Node("banner", at);
        window._successWidget = banner.AddComponent<QuestRewardSuccessWidget>();
        window._successWidget._uiGradient = banner.AddComponent<UIGradientAdvanced>();
        window._successWidget._labelDescription = Make<Label>("outcome", banner.Transform);
        return root;
    }

    /// <summary>
    /// Builds one row with the count, icon and multiplier that the tests read. The story end rows
    /// and the template share it, so a new widget reference added here reaches both.
    /// </summary>
    private static QuestRewardCurrencyWidget CurrencyRow(Transform parent)
    {
        var row = Make<QuestRewardCurrencyWidget>("currency", parent);
        row._labelCount = Make<Label>("count", row.Transform);
        row._imageCurrency = Make<Image>("icon", row.Transform);
        row._labelMultiplier = Make<Label>("multiplier", row.Transform);
        return row;
    }
}
