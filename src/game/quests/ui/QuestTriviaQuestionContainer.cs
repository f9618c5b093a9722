/*
 * Runs one trivia question from laying out the answers to requesting the picked one. Setup clears
 * the flags and deals shuffled answers to the slots, whose clicks OnCreate routes to
 * OnAnswerClicked. An affordable click sets _isCommitted, reveals the result and starts
 * CloseAfterDelay; HandleWindowClose can cut that wait short, and both paths end in
 * CommitAndClose. _isCommitted blocks further picks, and _isClosing lets just one commit through
 * until Setup or ResetState clears it.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Quests;

/// <summary>
/// A trivia question: a picture, the answers in random order and a tip. A pick reveals the right answer, waits a
/// moment and then counts, even when the window is closed during the wait.
/// </summary>
public sealed class QuestTriviaQuestionContainer : Behaviour
{
    public const float DelayBeforeClose = 0.8f;
    public const int TipDisableCount = 2;

    /// <summary>As many slots as a trivia question has answers.</summary>
    [Authored]
    internal List<QuestTriviaQuestionAnswer> _answers = [];

    [Authored]
    internal QuestTriviaQuestionImage _image = null!;

    [Authored]
    internal QuestTriviaQuestionTip _tip = null!;

    [Authored]
    internal SceneObject _containerAnswers = null!;

    private IClientContext? _context;
    private QuestTaskWindow? _window;
    private QuestTaskConfig? _config;
    private QuestTriviaQuestionAnswer? _chosenAnswer;
    private bool _isCommitted;
    private bool _isClosing;
    private bool _isProcessing;
    private CancellationTokenSource? _cts;

    public bool IsCommitted => _isCommitted;
    public IReadOnlyList<QuestTriviaQuestionAnswer> Slots => _answers;
    public QuestTriviaQuestionTip Tip => _tip;

    public void Setup(
        IClientContext context,
        QuestTaskWindow window,
        QuestTaskConfig config,
        IReadOnlyList<QuestTaskAnswer> answers
    )
    {
        (_context, _window, _config) = (context, window, config);
        (_isCommitted, _isClosing, _isProcessing, _chosenAnswer) = (false, false, false, null);
        RenewCancellation();
        // A mismatch is logged but the question is still shown: with 4 slots and 3 answers the
        // fourth slot is hidden, while surplus answers get no slot.
        if (answers.Count != _answers.Count)
            Log.Error(
                $"trivia question must have {_answers.Count} answers, task = {config.TaskId} has {answers.Count}"
            );
        // Shuffled as a copy, so the caller's list keeps its order.
        var shuffled = new List<QuestTaskAnswer>(answers);
        QuestTaskWindow.ShuffleList(shuffled);
        for (var i = 0; i < _answers.Count; i++)
        {
            var isActive = i < shuffled.Count;
            _answers[i].SceneObject.SetActive(isActive);
            if (isActive)
                _answers[i].Setup(context, shuffled[i]);
        }
        _image.Setup(config.TriviaImage);
        _tip.Setup(context);
        _containerAnswers.SetActive(true);
    }

    public void ResetState()
    {
        _cts?.Cancel();
        (_chosenAnswer, _isCommitted, _isClosing, _isProcessing) = (null, false, false, false);
        _image.Clear(isReleaseAsset: true);
        _tip.ResetState();
    }

    /// <summary>The window is being closed after a pick: the pick counts at once.</summary>
    public void HandleWindowClose()
    {
        // Nothing to do without a pick, or when CommitAndClose is itself closing the window, since
        // it sets _isClosing before it calls Close.
        if (!_isCommitted || _isClosing)
            return;
        _cts?.Cancel();
        CommitAndClose();
    }

    protected override void OnCreate()
    {
        foreach (var slot in _answers)
            slot.SetClickCallback(OnAnswerClicked);
        _tip.SetTakenCallback(OnTipTaken);
    }

    protected override void OnDisable()
    {
        _cts?.Cancel();
        // After a pick the picture's asset is not released here, only let go of by the image;
        // without a pick it is released.
        _image.Clear(isReleaseAsset: !_isCommitted);
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
    }

    private void RenewCancellation()
    {
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
    }

    private void OnAnswerClicked(QuestTriviaQuestionAnswer slot)
    {
        if (_isCommitted || _context is null || slot.Answer is not { } answer)
            return;
        var inventory = _context.GetGlobal<InventoryModule>();
        var buffs = _context.GetGlobal<BuffsModule>();
        foreach (var price in answer.Prices)
        {
            // Without buffs the full count applies. Abs compares by size, so a count of -5 asks
            // for 5 in the inventory.
            var count = buffs?.GetEnergyDiscountedCount(price.ItemId, price.Count) ?? price.Count;
            if (inventory.IsEnough(price.ItemId, Math.Abs(count)))
                continue;
            // Only missing energy opens a purchase popup. Any shortage returns before the commit,
            // so the answers stay open for another pick.
            if (price.ItemId == InventoryItemId.CurrencyEnergy)
                _context.Get<UIModule>().Show<EnergyPurchasePopup>(new EnergyPurchasePopupArgs(false, null));
            return;
        }
        (_chosenAnswer, _isCommitted) = (slot, true);
        _tip.Lock();
        foreach (var other in _answers)
        {
            other.SetInteractable(false);
            // Hidden slots are skipped because they may still hold an answer from an earlier
            // question.
            if (other.SceneObject.ActiveSelf && other.IsCorrect)
                other.SetState(QuestTriviaQuestionAnswer.State.Correct, isAnimated: true);
        }
        if (!slot.IsCorrect)
            slot.SetState(QuestTriviaQuestionAnswer.State.Wrong, isAnimated: true);
        new AudioEvent(
            slot.IsCorrect ? AudioType.UIQuestSliderPerfectMatch : AudioType.UIQuestSliderMiss,
            false
        ).Launch();
        // Setup assigns _cts along with _context, which was checked above, so it is not null here.
        CloseAfterDelay(_cts!.Token).Forget();
    }

    private async Task CloseAfterDelay(CancellationToken token)
    {
        try
        {
            // Unscaled, so the wait also ends while the game's time is stopped.
            await Wait.Seconds(DelayBeforeClose, TimeKind.Unscaled, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        CommitAndClose();
    }

    private void CommitAndClose()
    {
        if (_isProcessing || _isClosing || _chosenAnswer?.Answer is not { } answer || _config is null)
            return;
        (_isProcessing, _isClosing) = (true, true);
        // Stays -1 in the event when no visible slot is correct.
        var correctIndex = -1;
        foreach (var slot in _answers)
        {
            if (slot.SceneObject.ActiveSelf && slot.IsCorrect && slot.Answer is { } correct)
            {
                correctIndex = correct.Index;
                break;
            }
        }
        new TriviaQuestionAnsweredEvent(
            _config.TaskId,
            answer.Index,
            correctIndex,
            _chosenAnswer.IsCorrect,
            _tip.IsTaken
        ).Launch();
        _window?.Close(true);
        // Config and answer travel as arguments, so the request does not depend on fields that a
        // later Setup overwrites.
        RequestInteraction(_context!, _config, answer).Forget();
    }

    private async Task RequestInteraction(IClientContext context, QuestTaskConfig config, QuestTaskAnswer answer)
    {
        try
        {
            // The price is removed only after the interaction request returned true; a false
            // result or a missing module leaves it.
            if (
                context.Get<InteractionModule>() is { } interactions
                && await interactions.RequestInteractionWithSpeedUpCheck(answer, false)
            )
                context.GetGlobal<QuestModule>().RemovePriceForQuest(config, answer);
        }
        finally
        {
            // Runs after a failure too. _isClosing stays set, so the same pick still cannot be
            // committed twice.
            _isProcessing = false;
        }
    }

    private void OnTipTaken()
    {
        // The advertisement may finish after a pick; the answers are then already revealed.
        if (_isCommitted)
            return;
        var candidates = new List<QuestTriviaQuestionAnswer>();
        foreach (var slot in _answers)
        {
            if (
                slot.SceneObject.ActiveSelf
                && !slot.IsCorrect
                && slot.CurrentState == QuestTriviaQuestionAnswer.State.Default
            )
                candidates.Add(slot);
        }
        QuestTaskWindow.ShuffleList(candidates);
        // Leaves one wrong answer open: 3 candidates give min(2, 2) = 2, 2 candidates give 1, and
        // with 1 or none the loop does not run.
        var count = Math.Min(candidates.Count - 1, TipDisableCount);
        for (var i = 0; i < count; i++)
            candidates[i].SetState(QuestTriviaQuestionAnswer.State.Disabled, isAnimated: true);
        new AudioEvent(AudioType.UIQuestTriviaTip, false).Launch();
    }
}
