using System.Globalization;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Flows;

/// <summary>
/// Turns the interaction that answered a quest into its result: the reward window, the grant when it closes, the end
/// of a story line or a party that the answer reached, and last the quest's completion.
/// </summary>
public sealed class QuestHandlingModule : FlowHandlingBaseModule
{
    private const string SliderValueFormat = "<color={0}>{1}%</color>";

    // Presses that open nothing, as on the quest's own button while its result is on the way, hold it back no longer,
    // though a finger still on the screen, as one panning the view, holds it back until it lifts, and one that has just
    // lifted or come down a moment longer: the next tap of a player tapping away is on its way. A press that opened or
    // closed something, as the confirm of a wallpaper that closes the catalogue, still holds it back until the player
    // is at rest: he is on his way to the next marker, and a result that came now would take that tap.
    private const float MostRestWaitSeconds = 2;

    private bool _isHandlingResult;
    private string _pendingQuestId = "";
    private string _pendingDummyQuestId = "";
    private CancellationTokenSource? _ctsQuestComplete;
    private SliderQuestionAnsweredEvent? _pendingSliderEvent;
    private IDisposable? _resumeHandle;

    /// <summary>While true the round shows no other prompt.</summary>
    public bool IsHandlingResult => _isHandlingResult;

    /// <summary>Whether the quest's result has been taken; its head-up button ignores taps meanwhile.</summary>
    public bool IsPending(QuestTaskConfig? task) => task is not null && task.TaskId == _pendingQuestId;

    /// <summary>A quest opened for show: its answer is presented, but nothing is recorded.</summary>
    public void SetPendingDummyQuest(QuestTaskConfig config) => _pendingDummyQuestId = config.TaskId;

    public override Task Load()
    {
        _context.AddDisposable(new EventObserver<CharacterInteractionCompletedEvent>(OnCharacterInteractionCompleted));
        _context.AddDisposable(new EventObserver<SliderQuestionAnsweredEvent>(OnSliderQuestionAnswered));
        _resumeHandle = _context.Scheduler.ScheduleUpdate(_ => TryResumeAnsweredQuest());
        _context.AddDisposable(_resumeHandle);
        return Task.CompletedTask;
    }

    // An answer acted out before the game was closed shows its result again once the home is ready, rather than
    // asking the quest anew and taking its price a second time.
    private void TryResumeAnsweredQuest()
    {
        if (!_context.IsLoaded || !_context.IsLiveMode || _context.IsPartyMode())
            return;
        _resumeHandle?.Dispose();
        if (_questModule?.FindAnsweredAnswer() is not { } answer || _questModule.CurrentQuestConfig is not { } config)
            return;
        if (_pendingQuestId == config.TaskId)
            return;
        Log.Info($"quest {config.TaskId}: the result of the answer acted out before the restart is shown again");
        _pendingQuestId = config.TaskId;
        _pendingSliderEvent = GuessOf(config, _questModule.QuestsData.AnsweredQuestGuess);
        CancelPending(ref _ctsQuestComplete);
        _ctsQuestComplete = new CancellationTokenSource();
        ProcessComplete(config, answer, _pendingSliderEvent, _ctsQuestComplete.Token).Forget();
    }

    // The guess kept with a slider's answer is judged again as it was when it was made.
    private SliderQuestionAnsweredEvent? GuessOf(QuestTaskConfig config, int? guess)
    {
        if (config.QuestionType != QuestionType.Slider || guess is not { } value)
            return null;
        var tolerance = _context.GetCommonConfig().SliderQuestion.SliderTolerance;
        var correct = config.SliderCorrectAnswer;
        return new(config.TaskId, value, correct, SliderQuestionTool.Evaluate(value, correct, tolerance));
    }

    public override Task Unload()
    {
        CancelPending(ref _ctsQuestComplete);
        return Task.CompletedTask;
    }

    // The guess is kept with the quest as it is made: a game closed while it is acted out still owes its result.
    private void OnSliderQuestionAnswered(SliderQuestionAnsweredEvent e)
    {
        _pendingSliderEvent = e;
        if (_questTaskConfigStorage?.GetQuestWithId(e.TaskId) is { } config)
            _questModule?.KeepGuess(config, e.PlayerValue);
    }

    private void OnCharacterInteractionCompleted(CharacterInteractionCompletedEvent e)
    {
        if (!e.IsSuccessful || string.IsNullOrEmpty(e.QuestTaskId))
            return;
        if (_questTaskConfigStorage?.GetQuestWithId(e.QuestTaskId) is not { } config)
        {
            Log.Error($"no quest with id = {e.QuestTaskId}");
            return;
        }
        // One answer is taken once: a second completion of the quest whose result is being handled is the same result.
        if (e.QuestTaskId == _pendingQuestId)
            return;
        _pendingQuestId = e.QuestTaskId;
        CancelPending(ref _ctsQuestComplete);
        _ctsQuestComplete = new CancellationTokenSource();
        // An answer acted out again after a restart comes without its guess: the one kept with the quest is judged.
        if (
            _pendingSliderEvent?.TaskId != config.TaskId
            && GuessOf(config, _questModule?.KeptGuess(config)) is { } kept
        )
            _pendingSliderEvent = kept;
        var answer = _questTaskConfigStorage.GetAnswersForQuest(config, e.QuestAnswerIndex);
        ProcessComplete(config, answer, _pendingSliderEvent, _ctsQuestComplete.Token).Forget();
    }

    public async Task ProcessComplete(
        QuestTaskConfig config,
        QuestTaskAnswer? answer,
        SliderQuestionAnsweredEvent? sliderEventForAnalytics,
        CancellationToken cancellation
    )
    {
        Action callback;
        if (_context.IsPartyMode())
        {
            var party = _context.PartyHandler!;
            callback = () => OnPartyQuestClosed(party, config, answer, sliderEventForAnalytics);
        }
        else if (ReferenceEquals(config, _questModule?.CurrentQuestConfig) && !_questModule!.IsCurrentQuestCompleted())
        {
            if (answer is not null)
                _questModule.SetAnswered(config, answer, GuessFor(config, sliderEventForAnalytics));
            callback = () => OnRegularQuestClosed(config, answer, sliderEventForAnalytics);
        }
        else if (config.TaskId == _pendingDummyQuestId)
        {
            _pendingDummyQuestId = "";
            callback = () => OnDummyQuestClosed(config, answer, sliderEventForAnalytics);
        }
        else
            return;

        _isHandlingResult = true;
        // The round's pause before the result takes no press away: a tap meanwhile does what it was aimed at, and what
        // it opens is seen to its end before the result comes.
        await Wait.Seconds(_context.Get<PauseModule>()?.TimeScaleFactor ?? 1, TimeKind.Unscaled, cancellation);
        var due = Time.UnscaledNow;
        var lesson = new LessonHoldWait(_context);
        await Wait.Until(
            () =>
                lesson.LetsGo()
                && !IsCelebrating()
                && (
                    IsPlayerFree()
                    || (Time.UnscaledNow - due > MostRestWaitSeconds && IsInHouse() && Window.IsPlayerTappingAway)
                ),
            cancellation
        );
        Process(config, answer, false, callback);
    }

    private static int? GuessFor(QuestTaskConfig config, SliderQuestionAnsweredEvent? slider) =>
        slider is not null && slider.TaskId == config.TaskId ? slider.PlayerValue : null;

    // An activity can end while the player shops, places a piece or presses something: its result waits for them.
    private bool IsPlayerFree() => _context.Get<InterfaceModule>()?.IsPlayerFree() ?? true;

    private bool IsInHouse() => _context.Get<InterfaceModule>()?.IsPlayerInHouse() ?? true;

    // A reward presented while the quest's activity ran is seen to its end before the quest's result comes over it.
    private bool IsCelebrating() =>
        (_context.Get<FlowPointModule>()?.IsAnyCutsceneActive ?? false)
        || _uiModule.IsWindowOpened<RestorationRewardWindow>()
        || _uiModule.IsWindowOpened<ExperienceRoadWindow>()
        || _uiModule.IsWindowOpened<StatLevelWindow>();

    /// <summary>Shows the result; the rewards are granted and the callback runs when the window closes.</summary>
    public void Process(QuestTaskConfig config, QuestTaskAnswer? answer, bool isDummy, Action callback)
    {
        var isHistoryEnd = !isDummy && IsHistoryCompleteState(config.TaskId);
        var isPartyEnd = !isDummy && IsPartyCompleteState(config.TaskId);
        var character = _characterModule?.GetCharacterForQuest(config);
        var result = WorkOutResult(config, answer, character ? character!.CharacterData : null);
        var cashMultiplier = GetQuestCurrencyCoinsMultiplier();
        var rewards = ApplyQuestCurrencyCoinsMultiplier(ApplyCashQuestionsBuff(result.Rewards), cashMultiplier);
        var party = _context.PartyHandler is { } handler && handler.IsExistInRoutine(config.TaskId) ? handler : null;

        var args = new QuestRewardWindowArgs(
            rewards,
            (granted, bonus) =>
            {
                // The interaction's own answer is recorded, even when a slider miss showed the other one's rewards.
                _questModule?.AddRewardForQuest(config, granted, bonus, answer, cashMultiplier);
                TrySpawnRewardProps(result.RewardProps);
                if (isHistoryEnd)
                    HandleHistoryEnd(character, callback).Forget();
                else if (isPartyEnd)
                    HandlePartyEnd(character, callback).Forget();
                else
                    callback();
            }
        )
        {
            LocalizationText = result.Text,
            CategoryId = config.CategoryId,
            Character = character,
            ResultType = result.ResultType,
            RewardMultipliers = result.Multipliers,
            PartyHandler = party,
            GradeProgress = GetGradeProgress(config),
            TriviaImageId = result.TriviaImage,
            HistoryId = GetHistoryId(),
        };
        _uiModule.Show<QuestRewardWindow>(args);
    }

    // What the window shows for the answer, before the buffs: a slider's result picks the answer shown, and a trivia
    // question's whether it was right.
    private ShownResult WorkOutResult(QuestTaskConfig config, QuestTaskAnswer? answer, CharacterData? character)
    {
        if (config.QuestionType == QuestionType.Slider)
        {
            var slider = _pendingSliderEvent?.TaskId == config.TaskId ? _pendingSliderEvent : null;
            if (slider is not null)
                _pendingSliderEvent = null;
            return WorkOutSliderResult(config, answer, slider, character);
        }
        var result = ResultOf(config, answer, character);
        if (config.QuestionType != QuestionType.Trivia || answer is null)
            return result;
        return result with
        {
            ResultType = answer.Result == 1 ? QuestResultType.TriviaCorrect : QuestResultType.TriviaIncorrect,
            TriviaImage = answer.AnswerConfig.TriviaImage,
        };
    }

    private ShownResult ResultOf(QuestTaskConfig config, QuestTaskAnswer? answer, CharacterData? character) =>
        answer is null
            ? new ShownResult([], [], QuestResultType.Undefined, "")
            : new ShownResult(
                GetRewards(config, answer, character),
                answer.RewardProps,
                answer.GetResultType(),
                _questModule?.GetLocalizationComplete(answer) ?? ""
            );

    // A miss shows the second answer's rewards; an exact hit multiplies the coins; the text carries the right value,
    // also for an answer whose guess is not known, as one kept by an older save, which is shown as it was answered.
    private ShownResult WorkOutSliderResult(
        QuestTaskConfig config,
        QuestTaskAnswer? answer,
        SliderQuestionAnsweredEvent? slider,
        CharacterData? character
    )
    {
        var shown = answer;
        var answers = _questTaskConfigStorage?.GetAnswersForQuest(config) ?? [];
        if (slider?.Result == SliderQuestionResult.Miss && answers.Count >= 2)
            shown = answers[1];
        var result = ResultOf(config, shown, character);
        var resultType = slider is null ? result.ResultType : SliderQuestionTool.ToQuestResultType(slider.Result);
        var value = string.Format(
            SliderValueFormat,
            ToHex(GetResultValueColor(resultType)),
            config.SliderCorrectAnswer.ToString(CultureInfo.InvariantCulture)
        );
        result = result with
        {
            ResultType = resultType,
            Text = string.Format(CultureInfo.InvariantCulture, result.Text, value),
        };
        if (slider?.Result != SliderQuestionResult.ExactHit)
            return result;
        var exact = _context.GetCommonConfig().SliderQuestion.SliderExactRewardMultiplier;
        return result with
        {
            Rewards = MultiplyCoins(result.Rewards, exact),
            Multipliers = new() { [InventoryItemId.CurrencyCoins] = exact },
        };
    }

    /// <summary>Brings the answer's reward props into the house, one after another.</summary>
    public void TrySpawnRewardProps(IReadOnlyList<string> propIds)
    {
        if (propIds.Count == 0)
            return;
        _context
            .Get<FlowPointModule>()
            ?.StartPropPresentationCutscene([.. propIds], PropPresentationCutscene.Mode.CreateNew);
    }

    private void OnRegularQuestClosed(
        QuestTaskConfig config,
        QuestTaskAnswer? answer,
        SliderQuestionAnsweredEvent? slider
    )
    {
        if (answer is not null)
        {
            _questModule?.SetCompleted(config);
            new QuestCompleteEvent(answer, config).Launch();
            SendQuestAnalytics(answer, slider);
        }
        // The slot is closed now, which keeps a late second completion out; the same quest can come back in a
        // later slot and must be taken then.
        _pendingQuestId = "";
        _isHandlingResult = false;
    }

    private void OnDummyQuestClosed(
        QuestTaskConfig config,
        QuestTaskAnswer? answer,
        SliderQuestionAnsweredEvent? slider
    )
    {
        // A quest shown for show records nothing: the same quest met later in the slot must still be taken, and its
        // head-up button must answer taps.
        if (_pendingQuestId == config.TaskId)
            _pendingQuestId = "";
        _isHandlingResult = false;
        SendQuestAnalytics(answer, slider);
    }

    private void OnPartyQuestClosed(
        PartyHandler party,
        QuestTaskConfig config,
        QuestTaskAnswer? answer,
        SliderQuestionAnsweredEvent? slider
    )
    {
        if (answer is not null && party.SetQuestCompleted(config, answer))
        {
            _context.PartyHandler?.SetCompleted();
            _scenarioModule?.ScheduleReturnToHome().Forget();
        }
        _isHandlingResult = false;
        SendQuestAnalytics(answer, slider);
    }

    private void SendQuestAnalytics(QuestTaskAnswer? answer, SliderQuestionAnsweredEvent? slider)
    {
        if (answer is null)
            return;
        var questIndex = _context.GetGlobal<ProfileModule>()?.Quests?.TotalCompletedQuests.Count ?? 0;
        new AnalyticsEvent.PopUpQuest(answer, questIndex, _context, slider).Launch();
    }

    private static Color GetResultValueColor(QuestResultType resultType) =>
        UIColoringRegistry.Instance is { } coloring ? coloring.GetQuestResultValueColor(resultType) : default;

    private static string ToHex(Color color) => "#" + color.ToHexDigits();

    private sealed record ShownResult(
        IReadOnlyList<RewardInfo> Rewards,
        IReadOnlyList<string> RewardProps,
        QuestResultType ResultType,
        string Text
    )
    {
        public Dictionary<InventoryItemId, float>? Multipliers { get; init; }
        public string? TriviaImage { get; init; }
    }
}
