/*
 * Runs one slider question from guess to commit. Setup arms it, a submit evaluates the guess and
 * starts the reveal on the slider, and OK or HandleWindowClose leads to CommitAndClose, which
 * launches the answered event, closes the window and requests the interaction. The flags keep a
 * step from running twice, and the token source stops a reveal that is skipped or whose question
 * is over. Before Setup a submit does nothing.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Quests;

/// <summary>
/// A slider question: the player guesses a percentage, submits it, watches the right value count up and confirms.
/// The guess counts exactly once, whether it is confirmed or the window is closed.
/// </summary>
public sealed class QuestSliderQuestionContainer : Behaviour
{
    public const float DelayBeforeClose = 0.3f;

    [Authored]
    internal QuestSliderQuestionSlider _slider = null!;

    [Authored]
    internal QuestTaskAnswerPriceWidget _priceWidget = null!;

    [Authored]
    internal Button _buttonSubmit = null!;

    [Authored]
    internal Button _buttonOk = null!;

    [Authored]
    internal RectTransform _tutorialContainer = null!;

    [Authored]
    internal RectTransform _tutorialContainerSwipeA = null!;

    [Authored]
    internal RectTransform _tutorialContainerSwipeB = null!;

    private readonly EventObserver<BuffUpdatedEvent> _buffObserver = new();
    private IClientContext? _context;
    private QuestTaskWindow? _window;
    private QuestTaskConfig? _config;
    private QuestTaskAnswer? _answer;
    private bool _isCommitted;
    private bool _isAnimating;
    private bool _isClosing;
    private bool _isProcessing;
    private SliderQuestionResult _result;

    // A commit per question: the wait after OK may outlive a commit made by closing the window, or the question itself.
    private bool _isCommitDone;
    /// <summary>
    /// Raised by each Setup and compared after the wait in CommitAfterDelay: a wait begun on
    /// question 3 does nothing once question 4 is set up.
    /// </summary>
    private int _question;
    private CancellationTokenSource? _cts;

    public bool IsCommitted => _isCommitted;
    public bool IsAnimating => _isAnimating;
    /// <summary>
    /// Setup hides the price widget when the answer has no prices, so a hidden widget counts as
    /// affordable.
    /// </summary>
    public bool IsEnoughCurrency => !_priceWidget.SceneObject.ActiveSelf || _priceWidget.IsEnough;
    public QuestSliderQuestionSlider Slider => _slider;
    public RectTransform TutorialContainerRect => _tutorialContainer;
    public RectTransform TutorialSwipeA => _tutorialContainerSwipeA;
    public RectTransform TutorialSwipeB => _tutorialContainerSwipeB;
    public RectTransform SubmitButtonRect => _buttonSubmit.RectTransform;
    public Button SubmitButton => _buttonSubmit;
    public Button OkButton => _buttonOk;

    public void Setup(IClientContext context, QuestTaskWindow window, QuestTaskConfig config, QuestTaskAnswer answer)
    {
        (_context, _window, _config, _answer) = (context, window, config, answer);
        (_isCommitted, _isAnimating, _isClosing, _isProcessing) = (false, false, false, false);
        (_isCommitDone, _question) = (false, _question + 1);
        // A cancelled source stays cancelled, so the old reveal is stopped and the new question
        // gets its own source.
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        _priceWidget.SceneObject.SetActive(answer.Prices.Count > 0);
        RefreshPrice();
        _slider.Setup(context.GetCommonConfig().SliderQuestion.SliderDefaultValue);
        _buttonSubmit.SceneObject.SetActive(true);
        _buttonOk.SceneObject.SetActive(false);
    }

    public void ResetState()
    {
        // `_question` and `_isCommitDone` keep their values, so a commit still waiting after OK
        // can go through, and one already made is not repeated.
        _cts?.Cancel();
        (_isCommitted, _isAnimating, _isClosing, _isProcessing) = (false, false, false, false);
        _slider.ResetState();
    }

    /// <summary>The window is being closed after a submit: the guess counts at once.</summary>
    public void HandleWindowClose()
    {
        if (!_isCommitted)
            return;
        SkipRevealIfPlaying();
        _isClosing = true;
        CommitAndClose();
    }

    protected override void OnCreate()
    {
        _buttonSubmit.Clicked += OnButtonSubmit;
        _buttonOk.Clicked += OnButtonOk;
    }

    protected override void OnEnable() => _buffObserver.Subscribe(OnBuffUpdated);

    protected override void OnDisable()
    {
        _cts?.Cancel();
        _buffObserver.Unsubscribe();
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
    }

    private void OnBuffUpdated(BuffUpdatedEvent updated)
    {
        if (updated.Instance.Type == BuffType.EnergyDiscount)
            RefreshPrice();
    }

    private void RefreshPrice()
    {
        // Only the first price is shown; an empty list fails the pattern and leaves the widget as
        // it is.
        if (_context is null || _answer is not { Prices: [var price, ..] })
            return;
        // Without a buffs module the full count stands. With a price of 10 discounted to 8, the
        // widget shows 8 and SetupDiscount receives 10.
        var shown =
            _context.GetGlobal<BuffsModule>()?.GetEnergyDiscountedCount(price.ItemId, price.Count) ?? price.Count;
        _priceWidget.Setup(_context, price.ItemId, shown, null);
        if (shown != price.Count)
            _priceWidget.SetupDiscount(price.ItemId, Math.Abs(price.Count));
    }

    private void OnButtonSubmit()
    {
        if (_config is null || _context is null || _isCommitted)
            return;
        // Too little currency leaves the guess uncommitted, so the player can submit again; only a
        // lack of energy opens a purchase popup.
        if (!IsEnoughCurrency)
        {
            if (_priceWidget.InventoryItemId == InventoryItemId.CurrencyEnergy)
                _context.Get<UIModule>().Show<EnergyPurchasePopup>(new EnergyPurchasePopupArgs(false, null));
            return;
        }
        // The result is fixed here and the slider is locked below, so the value read again at
        // commit is the one judged.
        _result = SliderQuestionTool.Evaluate(
            _slider.GetValue(),
            _config.SliderCorrectAnswer,
            _context.GetCommonConfig().SliderQuestion.SliderTolerance
        );
        (_isCommitted, _isAnimating) = (true, true);
        _buttonSubmit.SceneObject.SetActive(false);
        _buttonOk.SceneObject.SetActive(true);
        _slider.SetInteractable(false);
        Reveal(_config.SliderCorrectAnswer, _cts!.Token).Forget();
    }

    private async Task Reveal(int correctAnswer, CancellationToken token)
    {
        // Cancellation is swallowed but skips the clearing of `_isAnimating`. After OnDisable the
        // flag therefore stays set, and a later OK or close still jumps to the final picture
        // through SkipRevealIfPlaying.
        try
        {
            await _slider.CommitUserChoice(token);
            await _slider.PlayRevealAnimation(correctAnswer, _result, token);
            _isAnimating = false;
        }
        catch (OperationCanceledException) { }
    }

    private void OnButtonOk()
    {
        if (!_isCommitted || _isClosing)
            return;
        SkipRevealIfPlaying();
        _isClosing = true;
        CommitAfterDelay(_question).Forget();
    }

    private async Task CommitAfterDelay(int question)
    {
        // Measured in unscaled time, so slowed or paused game time does not hold up the commit.
        await Wait.Seconds(DelayBeforeClose, TimeKind.Unscaled);
        if (question == _question)
            CommitAndClose();
    }

    private void SkipRevealIfPlaying()
    {
        if (!_isAnimating || _config is null)
            return;
        // Cancelled before the jump, so that the reveal's remaining steps do not play over the
        // final picture.
        _cts?.Cancel();
        _slider.SkipRevealAnimation(_config.SliderCorrectAnswer, _result);
        _isAnimating = false;
    }

    private void CommitAndClose()
    {
        // `_isProcessing` clears when the request ends, but `_isCommitDone` holds until the next
        // Setup, so OK followed by a window close commits once.
        if (_isProcessing || _isCommitDone || _config is null || _answer is null || _context is null)
            return;
        (_isProcessing, _isCommitDone) = (true, true);
        new SliderQuestionAnsweredEvent(
            _config.TaskId,
            _slider.GetValue(),
            _config.SliderCorrectAnswer,
            _result
        ).Launch();
        // The flags are already set, so a close that leads back into HandleWindowClose cannot
        // commit again.
        _window?.Close(true);
        // The question's objects go in as arguments, so a Setup during the await cannot swap them
        // under the request.
        RequestInteraction(_context, _config, _answer).Forget();
    }

    private async Task RequestInteraction(IClientContext context, QuestTaskConfig config, QuestTaskAnswer answer)
    {
        try
        {
            // The price is removed only after the request returns true; without an interaction
            // module nothing is requested or removed.
            if (
                context.Get<InteractionModule>() is { } interactions
                && await interactions.RequestInteractionWithSpeedUpCheck(answer, false)
            )
                context.GetGlobal<QuestModule>().RemovePriceForQuest(config, answer);
        }
        finally
        {
            _isProcessing = false;
        }
    }
}
