/*
 * Builds the contents of the result window and plays them out. Setup fills the title, rows,
 * buttons and texts from the fields that OnShow has stored, and needs Reset to have emptied the
 * row lists first. It then starts RevealRows without waiting for it; that task animates the grade
 * bar, the currency rows, the credited grade points and the characteristic rows in turn. Grade
 * points credited here are taken out of the shared _rewards, so the final hand-back leaves them
 * out.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

public sealed partial class QuestRewardWindow
{
    private const string MultiplierFormat = "x{0:0}";
    private const float CentreBarDurationFactor = 0.3f;

    private void Setup()
    {
        if (_partyHandler is not null)
        {
            _title.SetupAsParty(Context, _partyHandler, _character, this);
            _gradeProgressWidget?.Setup(Context, _partyHandler);
        }
        else
        {
            _title.SetupAsRegular(Context, _historyId, _categoryId, IsCompletionState, _character);
            _gradeProgressWidget?.Setup(Context, _historyId);
        }
        if (IsCompletionState && _partyHandler is null)
            LaunchHistoryAlmostCompleted();
        if (IsCompletionState && _gradeProgress is not null)
            _gradeProgressWidget?.Refresh(_gradeProgress, isAnimateSlider: false);
        // Without a story line or a party, grade points have nothing to count for, so they leave
        // the list itself: they get no row and are not handed back to the opener.
        if (_historyId == HistoryId.None && _partyHandler is null)
            _rewards.RemoveAll(reward => reward.ItemId == InventoryItemId.GradePoints);
        // Grade points lead, the rest keeps the order the opener gave.
        _rewards = [.. _rewards.OrderBy(reward => reward.ItemId == InventoryItemId.GradePoints ? 0 : 1)];
        var anyCurrency = false;
        foreach (var (item, count) in _rewards)
        {
            // Personal items need a character to show their change. Without one they get no row
            // but stay in _rewards, so the opener still receives them.
            if (!item.IsPersonal())
            {
                anyCurrency = true;
                AddCurrencyRow(item, count);
            }
            else if (_character?.CharacterData is { } data)
                AddCharacteristicRow(item, count, data);
        }
        _rootHistoryGrade.SetActive(IsCompletionState && _gradeProgress is not null);
        _rootHistoryEndReward.SetActive(false);
        _rootHistoryEndClaim.SetActive(IsCompletionState);
        // A first choice that later steps may override: ShowHistoryEndInfo brings OK back for a
        // story line without closing words, and SetTutorial may swap it for Next. Both therefore
        // have to run after this.
        _buttonOkContainer.SetActive(!IsCompletionState);
        _buttonNextContainer.SetActive(false);
        _rootHistoryEndCurrencies.SceneObject.SetActive(IsCompletionState && anyCurrency);
        _rootCurrencies.SceneObject.SetActive(!IsCompletionState && anyCurrency);
        _spaceCurrencies?.SetActive(!IsCompletionState && anyCurrency);
        _rootCharacteristics.SceneObject.SetActive(!IsCompletionState && _characteristic.Count > 0);
        ShowTriviaImage();
        _labelDescription.Text = _text;
        ShowHistoryEndInfo();
        _successWidget.SceneObject.SetActive(_resultType != QuestResultType.Undefined);
        if (_resultType != QuestResultType.Undefined)
            _successWidget.Setup(Context, _resultType);
        // A lesson that holds this window says so before it opens: laid out now, its buttons stay where they first
        // show.
        var lessonShowsNext = Context.Get<IQuestRewardLesson>()?.LessonRewardShowsNext;
        SetTutorial(lessonShowsNext is not null, lessonShowsNext ?? false);
        foreach (var updater in _groupUpdaters)
            updater.ReDraw();
        ShowProgressBadge();
        // The part of RevealRows before its first wait runs at once, so the background button that
        // SetTutorial may just have enabled is disabled again. Called earlier, it would lose to
        // SetTutorial.
        _reveal = RevealRows(_cts.Token);
        _reveal.Forget();
    }

    private void AddCurrencyRow(InventoryItemId item, int count)
    {
        if (IsCompletionState)
        {
            // With no template to copy, this view shows no more rows than its pool holds; a reward
            // beyond that stays unseen but remains in _rewards.
            Create(_poolCurrencyHistoryEnd, _currenciesHistoryEnd, null, _rootHistoryEndCurrencies)
                ?.Setup(Context, item, count);
            return;
        }
        // This row is kept out of _currencies, because RevealRows counts it up separately while
        // the points are credited.
        if (_gradeProgress is not null && item == InventoryItemId.GradePoints)
        {
            _gradePointsCurrencyWidget ??= Take(_poolCurrency, _templateCurrency, _rootCurrencies);
            _gradePointsCurrencyWidget?.Setup(Context, item, count);
            _gradePointsCurrencyWidget?.Transform.SetAsFirstSibling();
            return;
        }
        if (Create(_poolCurrency, _currencies, _templateCurrency, _rootCurrencies) is not { } row)
            return;
        if (
            _rewardMultipliers is not null
            && _rewardMultipliers.TryGetValue(item, out var multiplier)
            && multiplier != 0
        )
        {
            // The row shows the amount before the multiplier, while _rewards keeps the full one: a
            // count of 30 with multiplier 2 reads 15 beside x2. Halves go to the even number, so 5
            // with multiplier 2 reads 2. The check above keeps zero out of the division.
            row.Setup(Context, item, (int)Math.Round(count / multiplier, MidpointRounding.ToEven));
            row.ShowMultiplier(string.Format(MultiplierFormat, multiplier));
        }
        else
            row.Setup(Context, item, count);
        if (item == InventoryItemId.CurrencyCoins && _isBuffed)
            row.ShowDiscount();
        if (item == InventoryItemId.GradePoints)
            row.Transform.SetAsFirstSibling();
    }

    private void AddCharacteristicRow(InventoryItemId item, int count, CharacterData data)
    {
        if (Create(_poolCharacteristic, _characteristic, _templateCharacteristic, _rootCharacteristics) is not { } row)
            return;
        // The row gets the window's own bonus list, and OnBoost adds to that same list, which goes
        // to the opener with the rewards.
        row.Setup(Context, item, count, data, _bonuses);
        row.AllowLevelUpInfo(true);
        row.SetBoostCallback(OnBoost);
    }

    private void ShowTriviaImage()
    {
        var shows = !IsCompletionState && !string.IsNullOrEmpty(_triviaImageId);
        _triviaRewardContainer.SceneObject.SetActive(shows);
        if (shows)
            _triviaRewardContainer.Setup(_triviaImageId!);
    }

    private void ShowHistoryEndInfo()
    {
        if (!_isHistoryCompleteState || Context.GetHistoryConfigStorage()?.GetConfig(_historyId) is not { } config)
            return;
        TranslatableText.Keep(_labelDescriptionHistoryEnd, config.InfoRewardComplete);
        var hasClosingWords = !string.IsNullOrEmpty(config.InfoRewardComplete);
        _rootHistoryEndReward.SetActive(hasClosingWords);
        _buttonOkContainer.SetActive(!hasClosingWords);
    }

    private void ShowProgressBadge()
    {
        if (_progressWidget is null)
            return;
        if (_resultType != QuestResultType.Undefined)
        {
            _progressWidget.SceneObject.SetActive(false);
            return;
        }
        if (_partyHandler is not null)
            _progressWidget.Setup(Context, _partyHandler);
        else if (_historyId != HistoryId.None)
            _progressWidget.Setup(Context, _historyId);
        else
        {
            _progressWidget.SceneObject.SetActive(false);
            return;
        }
        _progressWidget.SceneObject.SetActive(true);
    }

    private void LaunchHistoryAlmostCompleted() => new HistoryAlmostCompletedEvent(_historyId).Launch();

    private async Task RevealRows(CancellationToken cancellation)
    {
        var factor = _pauseModule?.TimeScaleFactor ?? 1;
        _buttonCloseTitle.Enabled = false;
        _buttonCloseBackground.Enabled = false;
        await Wait.Seconds(StartSeconds * factor, TimeKind.Unscaled, cancellation);
        // A result that stands back for the player's tap as it comes is revealed once it is in sight again: the rows
        // filled out of sight, and what they reached was told over whatever the tap had opened.
        await WhilePlayerLooksElsewhere(cancellation);
        if (_gradeProgress is { } progress && _gradeProgressWidget is { SceneObject.ActiveInHierarchy: true } centre)
            await centre.Animate(progress, cancellation, CentreBarDurationFactor * factor, null);
        // Awaited one by one, so a row starts counting after the one before it has finished. The
        // characteristic rows further down run together.
        foreach (var row in _currencies)
            await row.Process(cancellation);
        foreach (var row in _currenciesHistoryEnd)
            await row.Process(cancellation);
        // In a completion state this step is passed over and the points stay in _rewards, so they
        // go back to the opener with the rest.
        if (_gradeProgress is { } grade && !IsCompletionState && _gradePointsCurrencyWidget is { Count: >= 1 } gradeRow)
            await CreditGradePoints(grade, gradeRow, factor, cancellation);
        await WhilePlayerLooksElsewhere(cancellation);
        var score = 0;
        var reveals = new List<Task>();
        foreach (var row in _characteristic)
        {
            if (row.DeltaValue == 0)
                continue;
            // Rows vote by direction and not by size: +5, +1 and -9 make 1 + 1 - 1 = 1, a happy
            // result. With no changed row the score is 0, which is happy too.
            score += row.DeltaValue >= 1 ? 1 : -1;
            reveals.Add(row.Process(cancellation));
        }
        await Task.WhenAll(reveals);
        _isHappyReward = score >= 0;
        // Read after the waits, so a lesson that began during the reveal still keeps the buttons
        // disabled.
        if (!_isTutorial)
        {
            _buttonCloseTitle.Enabled = true;
            _buttonCloseBackground.Enabled = true;
        }
    }

    // The points go into the inventory and out of the opener's list in one step, so that they are granted once
    // however early the window goes away.
    private async Task CreditGradePoints(
        GradeProgress grade,
        QuestRewardCurrencyWidget gradeRow,
        float factor,
        CancellationToken cancellation
    )
    {
        var count = gradeRow.Count;
        var before = grade.Progress;
        Context
            .GetGlobal<InventoryModule>()
            .AddItem(InventoryItemId.GradePoints, count, new SourceExtended(Source.Quest), false, null);
        // Progress is read again after AddItem, so this is what the bar really gained, which may
        // differ from count.
        var creditedDelta = grade.Progress - before;
        _rewards.RemoveAll(reward => reward.ItemId == InventoryItemId.GradePoints);
        if (_title.GradeProgress is not { SceneObject.ActiveInHierarchy: true } titleBar)
        {
            await gradeRow.Process(cancellation);
            return;
        }
        // The bar sets the pace of the row. With 10 points given and a gain of 4, an advance of 1
        // shows 2 (2.5 rounded to even), 2 shows 5 and 4 shows 10. If the bar gained nothing, the
        // row shows 10 at once, which also avoids dividing by zero.
        await titleBar.Animate(
            grade,
            cancellation,
            factor,
            advanced => gradeRow.SetDisplayCount(GradePointsShown(advanced, count, creditedDelta))
        );
        // Ends on the full amount, whatever the last step of the bar reported.
        gradeRow.SetDisplayCount(count);
    }

    /// <summary>What the grade-points row shows while the grade bar has advanced <paramref name="advanced"/> points.</summary>
    internal static int GradePointsShown(int advanced, int count, int creditedDelta) =>
        creditedDelta <= 0 ? count : (int)Math.Round((double)advanced * count / creditedDelta, MidpointRounding.ToEven);
}
