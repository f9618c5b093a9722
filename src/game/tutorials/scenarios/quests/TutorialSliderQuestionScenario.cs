using LittleGables.Game.Economy;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Teaches the slider question: a finger swipes along the slider until the player moves it, and once the player has
/// let go and had a moment to think, the submit button is pointed at; the lesson ends with the reward window.
/// </summary>
public sealed class TutorialSliderQuestionScenario(RoundContext context) : TutorialScenarioBase(context)
{
    protected override string LogName => "slider question tutorial";

    private const float HintOffsetY = 150;

    public override void Complete()
    {
        _tutorialData.SetSliderQuestionTutorialCompleted();
        Log.Info("[tutorial] slider question tutorial: completed");
    }

    public override bool IsCompleted() => _tutorialData.IsSliderQuestionTutorialCompleted;

    public override int GetOrderIndex() => _tutorialConfig.SliderQuestionTutorialOrderIndex;

    protected override LessonGate Gate()
    {
        if (_tutorialData.IsSliderQuestionTutorialCompleted)
            return LessonGate.Wait;
        if (
            (_context.GetGlobal<ExperienceLevelModule>()?.Stars ?? 0) >= _tutorialConfig.SliderQuestionTutorialSkipStars
        )
            return LessonGate.Retire;
        var uiModule = _context.Get<UIModule>();
        return
            uiModule.IsWindowSpawned<QuestTaskWindow>()
            && uiModule.GetWindow<QuestTaskWindow>() is { } window
            && QuestLessonWaits.IsShownOrShowing(window)
            && window.IsSliderQuestion
            ? LessonGate.Run
            : LessonGate.Wait;
    }

    public override async Task Start(CancellationToken ct)
    {
        var uiModule = _context.Get<UIModule>();
        var window = uiModule.IsWindowSpawned<QuestTaskWindow>() ? uiModule.GetWindow<QuestTaskWindow>() : null;
        if (window is null)
        {
            CompleteOnFailure("QuestTaskWindow not available");
            return;
        }
        await Wait.Until(() => window.CurrentState == Window.State.Shown, ct);
        if (window.SliderQuestion is not { } slider || !slider)
        {
            CompleteOnFailure("SliderQuestion container not available");
            return;
        }

        window.SetTutorial(true);
        var lessons = _context.Get<RoundTutorialModule>();
        if (lessons is not null)
            lessons.LessonRewardShowsNext = false;
        try
        {
            await RunSwipePhase(window, slider, ct);
            if (QuestLessonWaits.IsClosed(window))
            {
                Complete();
                return;
            }
            await WaitForReleaseOrClose(window, ct);
            if (QuestLessonWaits.IsClosed(window))
            {
                Complete();
                return;
            }
            if (!await WaitForIdleOrClose(window, ct))
                await RunSubmitPhase(window, slider, ct);
            if (!QuestLessonWaits.IsClosed(window))
            {
                window.SetTutorial(false);
                await QuestLessonWaits.WaitUntilClosed(window, ct);
            }
            // Closed without an answer, the window brings no reward: waiting for one would hold every later lesson.
            if (slider.IsCommitted)
                await WaitForRewardWindow(ct);
        }
        finally
        {
            if (lessons is not null)
                lessons.LessonRewardShowsNext = null;
        }
        Complete();
    }

    public async Task RunSwipePhase(QuestTaskWindow window, QuestSliderQuestionContainer slider, CancellationToken ct)
    {
        // The hand swipes hanging below the track, in the room the answer's track will take, clear of "Guess".
        slider.Slider.OpenRevealRoom();
        await Wait.NextFrame(ct);
        var target = slider.TutorialContainerRect;
        var (from, to) = (slider.TutorialSwipeA.Position, slider.TutorialSwipeB.Position);
        var initialValue = slider.Slider.GetValue();
        var shading = _shadingWidget;
        shading?.SetTarget(
            target,
            null,
            _tutorialConfig.SliderQuestionTutorialHint,
            TutorialHintPosition.Top,
            HintOffsetY
        );
        // The player drags the real slider inside the hole while the finger shows how.
        shading?.SetInputPassthrough(true);
        shading?.PlaySwipeAnimation(from, to);
        try
        {
            await Wait.Until(() => slider.Slider.GetValue() != initialValue || QuestLessonWaits.IsClosed(window), ct);
        }
        finally
        {
            shading?.StopSwipeAnimation();
            shading?.Reset(true);
        }
    }

    public Task WaitForReleaseOrClose(QuestTaskWindow window, CancellationToken ct) =>
        Wait.Until(() => !IsTouchActive() || QuestLessonWaits.IsClosed(window), ct);

    /// <summary>Whether a finger, or the mouse's primary button, is down on the screen.</summary>
    public static bool IsTouchActive()
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (!touches[i].IsLifted)
                return true;
        }
        return false;
    }

    /// <summary>True when the window closed before the idle time ran out.</summary>
    public async Task<bool> WaitForIdleOrClose(QuestTaskWindow window, CancellationToken ct)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(ct);
        var closed = QuestLessonWaits.WaitUntilClosed(window, ct);
        var timeout = Wait.Seconds(_tutorialConfig.SliderQuestionTutorialIdleTimeout, TimeKind.Unscaled, idle.Token);
        var first = await Task.WhenAny(closed, timeout);
        if (first == closed)
        {
            idle.Cancel();
            await closed;
            return true;
        }
        await timeout;
        closed.Forget();
        return false;
    }

    public async Task RunSubmitPhase(QuestTaskWindow window, QuestSliderQuestionContainer slider, CancellationToken ct)
    {
        if (
            QuestLessonWaits.IsClosed(window)
            || slider.IsCommitted
            || !slider.SubmitButton.SceneObject.ActiveSelf
            || !slider.IsEnoughCurrency
        )
            return;
        // The guess may be sent while the lesson comes to point at its button, by a tap aimed at the button before
        // the hint could be seen, which the hint lets through: the hint then goes, rather than asking for a guess
        // already sent over its revealed answer.
        using var pointing = CancellationTokenSource.CreateLinkedTokenSource(ct);
        var pointed = FocusAndClickWait(
            slider.SubmitButton,
            slider.SubmitButtonRect,
            _tutorialConfig.SliderQuestionTutorialHintSubmit,
            pointing.Token,
            autoReset: true,
            TutorialHintPosition.Default
        );
        var sent = Wait.Until(() => slider.IsCommitted || QuestLessonWaits.IsClosed(window), pointing.Token);
        var first = await Task.WhenAny(pointed, sent);
        pointing.Cancel();
        (first == pointed ? sent : pointed).Forget();
        await first;
        if (first == sent)
            _shadingWidget?.Reset(true);
    }

    public async Task WaitForRewardWindow(CancellationToken ct)
    {
        var rewardWindow = await QuestLessonWaits.WaitForSpawned<QuestRewardWindow>(_context.Get<UIModule>(), ct);
        await QuestLessonWaits.WaitUntilShownOrShowing(rewardWindow, ct);
        rewardWindow.SetTutorial(true, showNext: false);
        await QuestLessonWaits.WaitUntilClosed(rewardWindow, ct);
    }
}
