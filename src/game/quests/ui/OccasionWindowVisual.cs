/*
 * Puts one step on screen and takes it off again for OccasionWindow. Show resets the view, fills
 * the header and text, takes a pooled button for each answer and starts AnimateShow, which runs on
 * after Show has returned. Hide reports an unaffordable energy answer to the window and resets.
 * Reset cancels the running animation and returns the buttons to the pool, so each step starts
 * from the same hidden state. Setup must run before Show, since the buttons need its context.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>The step on screen: its text and answers, which pop in one after another, or the skip controls.</summary>
public sealed class OccasionWindowVisual : Behaviour
{
    private const float PopSeconds = 0.25f;

    [Authored]
    internal OccasionWindowHeader _header = null!;

    [Authored]
    internal Transform _windowRoot = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal OccasionAnswerButton _prefabAnswer = null!;

    [Authored]
    internal Transform _containerAnswers = null!;

    [Authored]
    internal SceneObject _containerSkip = null!;

    [Authored]
    internal SceneObject _containerBlocker = null!;

    /// <summary>
    /// Buttons free for use. A button is either here or in _answers; TakeButton and Show move it
    /// out, and Reset brings it back.
    /// </summary>
    private readonly List<OccasionAnswerButton> _pool = [];
    private readonly List<OccasionAnswerButton> _answers = [];
    private readonly List<OccasionStepConfig.Answer> _targetAnswers = [];
    private OccasionStepConfig? _stepConfig;
    private bool _isSkipMode;
    /// <summary>
    /// Replaced on each Reset, so that every animation has a token of its own and a cancelled one
    /// does not affect the next.
    /// </summary>
    private CancellationTokenSource _cts = new();
    private IClientContext? _context;
    private OccasionWindow? _window;
    private OccasionModule? _occasionModule;
    private InventoryModule? _inventoryModule;

    internal IReadOnlyList<OccasionAnswerButton> Answers => _answers;

    internal bool IsSkipMode => _isSkipMode;

    protected override void OnCreate()
    {
        // Buttons already placed in the container are used before new ones are made; inactive ones
        // count too.
        _pool.AddRange(_containerAnswers.GetComponentsInChildren<OccasionAnswerButton>(includeInactive: true));
        Reset();
    }

    public void Setup(IClientContext context, OccasionWindow window)
    {
        (_context, _window) = (context, window);
        _occasionModule = context.GetGlobal<OccasionModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _header.Setup(context);
    }

    public void Show(OccasionConfig occasionConfig, OccasionStepConfig stepConfig)
    {
        Reset();
        _window?.BuffProgressBar?.SceneObject.SetActive(false);
        _stepConfig = stepConfig;
        _targetAnswers.Clear();
        _targetAnswers.AddRange(stepConfig.GetAnswers());
        _header.Show(occasionConfig, stepConfig);
        var occasions = _occasionModule;
        TranslatableText.Keep(_labelDescription, () => occasions?.GetLocalizationDescription(stepConfig) ?? "");
        // A step without answers can only be skipped, so AnimateShow brings up the skip controls
        // for it.
        _isSkipMode = _targetAnswers.Count == 0;
        foreach (var answer in _targetAnswers)
        {
            var button = TakeButton();
            button.Setup(_context!, stepConfig, answer, OnAnswer);
            _answers.Add(button);
        }
        // The energy bar was hidden above and comes back only for a step that asks for energy; one
        // such price is enough.
        foreach (var price in stepConfig.GetPrice())
        {
            if (price.ItemId == InventoryItemId.CurrencyEnergy && price.Count > 0)
            {
                _window?.BuffProgressBar?.TryShow();
                break;
            }
        }
        // Started last, because it walks through _answers, which must be complete by then.
        AnimateShow(_cts.Token).Forget();
    }

    /// <summary>Leaves the step, noting first whether one of its answers asked for more energy than there was.</summary>
    public void Hide()
    {
        if (IsAnyAnswerHasNoEnergy())
            _window?.AnswerHasNoEnergy();
        Reset();
    }

    public void Reset()
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        // Used buttons go to the end of the pool, so its order drifts away from their order on
        // screen; TakeButton corrects that.
        _pool.AddRange(_answers);
        _answers.Clear();
        foreach (var button in _pool)
        {
            button.SceneObject.SetActive(false);
            button.Transform.LocalScale = Vector3.Zero;
        }
        _windowRoot.LocalScale = Vector3.Zero;
        ShowSkipControls(false);
        _containerBlocker.SetActive(false);
    }

    public bool IsAnyAnswerHasNoEnergy()
    {
        if (_context is null || _inventoryModule is null)
            return false;
        // Looks at energy prices only, and uses the same discount as the buttons, so the result
        // agrees with the price the player saw.
        foreach (var answer in _targetAnswers)
        {
            if (answer.PriceItem != InventoryItemId.CurrencyEnergy)
                continue;
            var count = OccasionAnswerButton.DiscountedCount(_context, answer.PriceItem, answer.PriceCount);
            if (!_inventoryModule.IsEnough(InventoryItemId.CurrencyEnergy, Math.Abs(count)))
                return true;
        }
        return false;
    }

    private OccasionAnswerButton TakeButton()
    {
        OccasionAnswerButton button;
        if (_pool.Count > 0)
        {
            button = _pool[0];
            _pool.RemoveAt(0);
        }
        else
            button = Instantiate(_prefabAnswer.SceneObject, _containerAnswers).Require<OccasionAnswerButton>();
        button.SceneObject.SetActive(true);
        // Keeps the answers in the step's order. From a pool of A, B, C a first step takes A and
        // B, and Reset leaves C, A, B; the next step takes C and A, and without this move A would
        // stand before C.
        button.Transform.SetAsLastSibling();
        return button;
    }

    private void OnAnswer(OccasionStepConfig.Answer answer) => _window?.SelectAnswer(answer);

    private async Task AnimateShow(CancellationToken cancellation)
    {
        // Stays up until the last pop has ended. The pops run one after another, so a step with
        // three answers takes four of them, or 1 second at 0.25 each, and a plain message takes
        // one.
        _containerBlocker.SetActive(true);
        await Pop(_windowRoot, cancellation);
        foreach (var button in _answers)
            await Pop(button.Transform, cancellation);
        if (_isSkipMode)
            ShowSkipControls(true);
        _containerBlocker.SetActive(false);
    }

    // The window's shade skips too, as a tap anywhere on a message; beside a question it is only a shade, and a tap
    // there answers nothing.
    private void ShowSkipControls(bool isShown)
    {
        _containerSkip.SetActive(isShown);
        // Still null when OnCreate calls Reset, which happens before Setup has stored the window.
        if (_window is not null)
            _window._buttonSkipScreen.Enabled = isShown;
    }

    private static Task<bool> Pop(Transform target, CancellationToken cancellation)
    {
        target.LocalScale = Vector3.Zero;
        // Unscaled time keeps the pop independent of the game's time scale, and the token lets
        // Reset stop it midway.
        return target.TweenScale(1, PopSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation);
    }
}
