/*
 * Shows one answer and keeps its state, button and colours in step. Setup binds an answer and
 * resets the slot to Default, and SetState is the one place that changes the state, so colours and
 * clickability follow from it. Animated changes run as two tweens, which are killed before a new
 * state's colours are applied and when the object is disabled.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Quests;

/// <summary>One text answer of a trivia question, coloured by whether it is still open, ruled out, right or wrong.</summary>
public sealed class QuestTriviaQuestionAnswer : Behaviour
{
    public const float ColorTweenDuration = 0.25f;

    public enum State
    {
        Default = 0,
        Disabled = 1,
        Correct = 2,
        Wrong = 3,
    }

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _label = null!;

    [Authored]
    internal Image _background = null!;

    [Authored]
    internal Color _colorDefaultBackground = Color.White;

    [Authored]
    internal Color _colorDefaultText = Color.Black;

    [Authored]
    internal Color _colorDisabledBackground = Color.White;

    [Authored]
    internal Color _colorDisabledText = Color.Black;

    [Authored]
    internal Color _colorCorrectBackground = Color.White;

    [Authored]
    internal Color _colorCorrectText = Color.Black;

    [Authored]
    internal Color _colorWrongBackground = Color.White;

    [Authored]
    internal Color _colorWrongText = Color.Black;

    private QuestTaskAnswer? _answer;
    /// <summary>
    /// Read at click time, so it may be set or replaced after the button was wired in OnCreate.
    /// </summary>
    private Action<QuestTriviaQuestionAnswer>? _clickCallback;
    private State _state;
    private Tween? _backgroundTween;
    private Tween? _textTween;

    public QuestTaskAnswer? Answer => _answer;
    public State CurrentState => _state;
    /// <summary>
    /// A Result of 1 marks the right answer; a slot that has not been set up counts as not correct.
    /// </summary>
    public bool IsCorrect => _answer?.Result == 1;

    public void Setup(IClientContext context, QuestTaskAnswer answer)
    {
        _answer = answer;
        var quests = context.GetGlobal<QuestModule>();
        TranslatableText.Keep(_label, () => quests.GetLocalizationAnswerStart(answer));
        SetState(State.Default, isAnimated: false);
    }

    public void SetClickCallback(Action<QuestTriviaQuestionAnswer> callback) => _clickCallback = callback;

    public void SetInteractable(bool isInteractable) => _button.Interactable = isInteractable;

    public void SetState(State state, bool isAnimated)
    {
        _state = state;
        // Only an open answer can be clicked. This overrides an earlier SetInteractable, so a
        // caller that blocks a Default slot must do so after SetState.
        _button.Interactable = state == State.Default;
        // Killed before either branch, or a running fade would go on overwriting the colours set
        // below.
        StopTweens();
        var (background, text) = state switch
        {
            State.Disabled => (_colorDisabledBackground, _colorDisabledText),
            State.Correct => (_colorCorrectBackground, _colorCorrectText),
            State.Wrong => (_colorWrongBackground, _colorWrongText),
            _ => (_colorDefaultBackground, _colorDefaultText),
        };
        if (!isAnimated)
        {
            (_background.Color, _label.Color) = (background, text);
            return;
        }
        // Unscaled time lets the fade finish while the game's time is stopped.
        _backgroundTween = Tween
            .To(() => _background.Color, color => _background.Color = color, background, ColorTweenDuration)
            .Unscaled();
        _textTween = Tween.To(() => _label.Color, color => _label.Color = color, text, ColorTweenDuration).Unscaled();
    }

    protected override void OnCreate() => _button.Clicked += () => _clickCallback?.Invoke(this);

    protected override void OnDisable() => StopTweens();

    private void StopTweens()
    {
        _backgroundTween?.Kill();
        _textTween?.Kill();
        (_backgroundTween, _textTween) = (null, null);
    }
}
