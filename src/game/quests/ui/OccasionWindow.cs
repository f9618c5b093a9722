/*
 * Walks through an occasion's steps by number, starting at 0. Every move goes through SetStep,
 * which hides the old step and then starts a cutscene, shows the new step through
 * OccasionWindowVisual, or closes the window. Answers name the step they lead to, while the skip
 * buttons and finished cutscenes go on to the following number. Reaching a result step or a number
 * without a step ends the occasion and hands it to OccasionHandlingModule; the close button leaves
 * without doing so.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Quests;

public sealed class OccasionWindowArgs(OccasionConfig config, bool isDummy) : IWindowArgs
{
    public OccasionConfig Config { get; } = config;

    /// <summary>Played for a lesson or a developer command; the completion is told so.</summary>
    public bool IsDummy { get; } = isDummy;
}

/// <summary>
/// Plays one occasion, a call or a visit, step by step: the speaker and the text, answers that may cost something,
/// the cutscenes in the house, and at the end the result with its rewards.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed partial class OccasionWindow : Window
{
    /// <summary>
    /// Bounds the search in GetFirstQuestionStep to ids 0 to 19.
    /// </summary>
    private const int QuestionSearchLimit = 20;

    [Authored]
    internal CanvasGroup _canvas = null!;

    [Authored]
    internal OccasionWindowVisual _visual = null!;

    [Authored]
    internal Button _buttonSkipMini = null!;

    [Authored]
    internal Button _buttonSkipScreen = null!;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal BuffProgressBar? _buffProgressBar;

    /// <summary>
    /// Scenes stay listed after NextStep; the list is emptied when the window opens, completes or
    /// is closed.
    /// </summary>
    private readonly List<ICutscene> _cutscenes = [];
    private OccasionConfig? _config;
    private bool _isDummy;
    /// <summary>
    /// The step on screen or the cutscene being played. On completion it is the step reported to
    /// OccasionHandlingModule.
    /// </summary>
    private int _currentStep;
    private bool _isAnyAnswerHasNotEnergy;
    private CustomizationModule? _customizationModule;
    private IOutOfEnergyPrompts? _presentSomethingModule;
    private OccasionHandlingModule? _occasionHandlingModule;
    private PauseModule? _pauseModule;

    public BuffProgressBar? BuffProgressBar => _buffProgressBar;

    internal int CurrentStep => _currentStep;

    internal IReadOnlyList<ICutscene> Cutscenes => _cutscenes;

    protected override void OnCreate()
    {
        base.OnCreate();
        _buttonClose.Clicked += OnButtonClose;
        _buttonSkipMini.Clicked += OnButtonSkipMini;
        _buttonSkipScreen.Clicked += OnButtonSkipScreen;
    }

    protected override void OnSetup(IClientContext context) => _buffProgressBar?.Setup(context);

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not OccasionWindowArgs { Config: var config, IsDummy: var isDummy })
            return;
        _buffProgressBar?.SceneObject.SetActive(false);
        (_config, _isDummy) = (config, isDummy);
        _occasionHandlingModule = Context.Get<OccasionHandlingModule>();
        _presentSomethingModule = Context.Get<IOutOfEnergyPrompts>();
        _customizationModule = Context.Get<CustomizationModule>();
        _pauseModule = Context.Get<PauseModule>();
        if (config.IsPause)
            _pauseModule?.Pause(PauseModule.LockCutscene);
        _buttonClose.SceneObject.SetActive(!config.IsCloseProhibit);
        // Must come before the first step, because the header reads the visitor's name from this
        // cache.
        _customizationModule?.Cache(config);
        _visual.Setup(Context, this);
        _isAnyAnswerHasNotEnergy = false;
        Fade(1, 0).Forget();
        // Drops scenes left from an earlier showing. It has to precede SetStep(0), which may add
        // the first scene of this occasion.
        ClearCutscenes();
        SetStep(0);
    }

    protected override Task OnShown()
    {
        _groupUpdater?.ReDraw();
        return base.OnShown();
    }

    protected override void OnUpdate()
    {
        if (_cutscenes.Count == 0)
            return;
        var delta = Time.DeltaTime;
        // Indexed on purpose: a scene that ends here may call NextStep, which can add a scene or
        // clear the list, and a foreach would throw on that. Count is read anew on each pass, so
        // the loop also ends properly after a clear.
        for (var i = 0; i < _cutscenes.Count; i++)
            _cutscenes[i].OnUpdate(delta);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Gives back the lock from OnShow. It runs however the window is disabled, and also for
        // occasions that did not pause.
        _pauseModule?.Resume(PauseModule.LockCutscene);
    }

    /// <summary>Shows the step after the one on screen; the occasion cutscenes call it when they end.</summary>
    public void NextStep() => SetStep(_currentStep + 1);

    public async Task Fade(float value, float time)
    {
        // Stops a fade still under way, so that two tweens do not drive the alpha at once.
        _canvas.KillTweens();
        await _canvas.TweenAlpha(value, time).WithEase(Ease.InOutSine).Unscaled().WithTarget(_canvas);
    }

    /// <summary>
    /// Raised by OccasionWindowVisual.Hide as a step is left, and read by OnButtonClose.
    /// </summary>
    public void AnswerHasNoEnergy() => _isAnyAnswerHasNotEnergy = true;

    internal void SelectAnswer(OccasionStepConfig.Answer answer)
    {
        // Comes before SetStep, since it looks up the answered step through _currentStep.
        TrySendOnboardingAnalytic(answer);
        SetStep(answer.NextStep);
    }

    public void OnButtonClose()
    {
        ClearCutscenes();
        UIModule.DirectlyHide(this);
        var outOfEnergy = _presentSomethingModule?.OutOfEnergy;
        // The prompt follows only if an answer was short of energy and the prompt is not cooling
        // down.
        if (_isAnyAnswerHasNotEnergy && outOfEnergy is not null && !outOfEnergy.IsOnCooldown())
            outOfEnergy.Trigger();
    }

    public void OnButtonSkipMini() => SetStep(_currentStep + 1);

    public void OnButtonSkipScreen() => SetStep(_currentStep + 1);

    private void SetStep(int nextStepId)
    {
        if (_config is null)
            return;
        // The player may close the window only on the first step that has answers, and not at all
        // when the occasion holds a gift scene or forbids closing.
        _buttonClose.SceneObject.SetActive(
            nextStepId == GetFirstQuestionStep() && !IsGiftStepExists() && !_config.IsCloseProhibit
        );
        _visual.Hide();
        if (_config.GetStep(nextStepId) is { } step && step.StepType != OccasionStepType.Result)
        {
            // Set before InvokeCutscene, which may call NextStep at once and counts on from this
            // value. When InvokeCutscene returns true, a later step may already be on screen, so
            // nothing more is shown here.
            _currentStep = nextStepId;
            if (InvokeCutscene(step))
                return;
            _visual.Show(_config, step);
            _groupUpdater?.ReDraw();
            return;
        }
        // A result step becomes the current one before closing; a missing step leaves the last one
        // in place. Going on from step 3, the completion gets 4 if step 4 is a result, and 3 if
        // there is no step 4.
        if (_config.GetStep(nextStepId) is not null)
            _currentStep = nextStepId;
        Close();
    }

    private int GetFirstQuestionStep()
    {
        for (var id = 0; id < QuestionSearchLimit; id++)
        {
            // Ids are expected to run without gaps from 0, so the first missing one ends the
            // search with -1.
            if (_config!.GetStep(id) is not { } step)
                return -1;
            if (step.AnswersText.Count > 0)
                return id;
        }
        return -1;
    }

    private bool IsGiftStepExists() => _config!.StepTypes.Contains(OccasionStepType.CutSceneGift);

    private void ClearCutscenes()
    {
        foreach (var cutscene in _cutscenes)
            cutscene.Complete();
        _cutscenes.Clear();
    }

    private void Close()
    {
        ClearCutscenes();
        UIModule.DirectlyHide(this);
        if (_config is not null)
            _occasionHandlingModule?.ProcessComplete(_config, _currentStep, _isDummy).Forget();
    }

    private void TrySendOnboardingAnalytic(OccasionStepConfig.Answer answer)
    {
        var analytics = Context.GetGlobal<ProfileModule>().Analytics;
        if (!analytics.IsAnalyticOnboardingFLowCompleted(AnalyticFlowPoint.AvaDoorbell.Name))
            return;
        // Until AvaQuestion is completed the answer counts for it, and after that for
        // AvaHouseQuestion. Once both are completed nothing is sent.
        var asked = analytics.IsAnalyticOnboardingFLowCompleted(AnalyticFlowPoint.AvaQuestion.Name);
        if (asked && analytics.IsAnalyticOnboardingFLowCompleted(AnalyticFlowPoint.AvaHouseQuestion.Name))
            return;
        // A step with a single answer offers no choice, so it is not reported.
        if (_config?.GetStep(_currentStep) is not { AnswersText.Count: >= 2 } step)
            return;
        var point = asked ? AnalyticFlowPoint.AvaHouseQuestion : AnalyticFlowPoint.AvaQuestion;
        var choice = Context.GetGlobal<OccasionModule>().GetLocalizationAnswer(step, answer.AnswerText);
        Context
            .GetGlobal<IOnboardingSteps>()
            .TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(point) { PlayerChoice = choice });
    }
}
