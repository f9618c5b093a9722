using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Flows;

/// <summary>
/// Turns the step at which the player closed an occasion into its result: the reward window, the grant when it closes,
/// the end of a story line or a party that it reached, and last the occasion's completion.
/// </summary>
public sealed class OccasionHandlingModule : FlowHandlingBaseModule
{
    private const double ResultDelayFactor = 0.5;

    private bool _isHandlingResult;
    private CancellationTokenSource? _ctsOccasionComplete;

    /// <summary>While true the round shows no other prompt.</summary>
    public bool IsHandlingResult => _isHandlingResult;

    public override Task Load() => Task.CompletedTask;

    public override Task Unload()
    {
        CancelPending(ref _ctsOccasionComplete);
        return Task.CompletedTask;
    }

    /// <summary>The occasion window has closed at this step; a dummy is one opened for show.</summary>
    public Task ProcessComplete(OccasionConfig config, int stepId, bool isDummy)
    {
        CancelPending(ref _ctsOccasionComplete);
        _ctsOccasionComplete = new CancellationTokenSource();
        var token = _ctsOccasionComplete.Token;
        var run = isDummy ? ProcessCompleteDummy(config, stepId, token) : ProcessComplete(config, stepId, false, token);
        run.Forget();
        return Task.CompletedTask;
    }

    public async Task ProcessComplete(OccasionConfig config, int stepId, bool isDummy, CancellationToken cancellation)
    {
        _isHandlingResult = true;
        await WaitBehindBlocker(cancellation);
        await UntilLessonLetsGo(cancellation);
        Action callback;
        if (_context.IsPartyMode())
        {
            callback = () =>
            {
                var party = _context.PartyHandler!;
                if (party.SetOccasionCompleted(config, stepId))
                {
                    party.SetCompleted();
                    _scenarioModule?.ScheduleReturnToHome().Forget();
                }
                _isHandlingResult = false;
            };
        }
        else
        {
            callback = () =>
            {
                _occasionModule?.SetCompleted(config);
                _isHandlingResult = false;
            };
        }
        Process(config, stepId, isDummy, callback);
    }

    public async Task ProcessCompleteDummy(OccasionConfig config, int stepId, CancellationToken cancellation)
    {
        _isHandlingResult = true;
        await WaitBehindBlocker(cancellation);
        await UntilLessonLetsGo(cancellation);
        Process(
            config,
            stepId,
            true,
            () =>
            {
                _occasionModule?.SetCompleted(config);
                _isHandlingResult = false;
            }
        );
    }

    /// <summary>
    /// Shows the step's rewards; they are granted and the callback runs when the window closes. A step without
    /// rewards shows nothing but is still recorded.
    /// </summary>
    public void Process(OccasionConfig config, int stepId, bool isDummy, Action callback)
    {
        var isHistoryEnd = !isDummy && IsHistoryCompleteState(config.OccasionId);
        var isPartyEnd = !isDummy && IsPartyCompleteState(config.OccasionId);
        if (config.GetStep(stepId) is not { } step)
        {
            Log.Error("step id no valid");
            callback();
            return;
        }
        var character = _occasionModule?.GetCharacterFor(step);
        var characterData = character ? character!.CharacterData : null;
        IReadOnlyList<RewardInfo> rewards = GetRewards(config, stepId, isDummy, characterData);
        if (rewards.Count == 0)
        {
            Log.Error(string.Format("no rewards for [{0}] step = {1}", config.OccasionId, stepId));
            callback();
            return;
        }
        rewards = ApplyCashQuestionsBuff(rewards);
        var cashMultiplier = GetQuestCurrencyCoinsMultiplier();
        rewards = ApplyQuestCurrencyCoinsMultiplier(rewards, cashMultiplier);
        var party =
            _context.PartyHandler is { } handler && handler.IsExistInRoutine(config.OccasionId) ? handler : null;

        var args = new QuestRewardWindowArgs(
            rewards,
            (granted, bonus) =>
            {
                _occasionModule?.AddRewardForOccasion(config, stepId, granted, bonus, cashMultiplier);
                if (isHistoryEnd)
                    HandleHistoryEnd(character, callback).Forget();
                else if (isPartyEnd)
                    HandlePartyEnd(character, callback).Forget();
                else
                    callback();
            }
        )
        {
            LocalizationText = _occasionModule?.GetLocalizationDescription(step) ?? "",
            CategoryId = config.GetCategoryId(),
            Character = character,
            ResultType = QuestResultType.Undefined,
            PartyHandler = party,
            // An occasion opened for show, as a lesson's, is no step of the story line running.
            HistoryId = isDummy ? HistoryId.None : GetHistoryId(),
        };
        _uiModule.Show<QuestRewardWindow>(args);
    }

    private Task WaitBehindBlocker(CancellationToken cancellation) =>
        WaitBehindBlocker(ResultDelayFactor * (_context.Get<PauseModule>()?.TimeScaleFactor ?? 1), cancellation);
}
