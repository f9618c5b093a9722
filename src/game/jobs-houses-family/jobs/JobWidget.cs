using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The job button of the head-up layer: into the job window, with a marker for waiting work and the time left of a
/// running task. Until the player has the stars its lesson waits for, it wears a lock that names them.
/// </summary>
public sealed class JobWidget : Behaviour, IHudTime
{
    private const double RedrawSeconds = 1;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _notificationRed = null!;

    [Authored]
    internal SceneObject _notificationGreen = null!;

    [Authored]
    internal TutorialLockedButtonWidget _lockedButtonWidget = null!;

    [Authored]
    internal SceneObject _objectTimer = null!;

    SceneObject IHudTime.TimeShown => _objectTimer;

    [Authored]
    internal Label _labelTimer = null!;

    private readonly RealTimer _timerUpdate = RealTimer.StartNew();
    private IClientContext? _context;
    private JobModule? _jobModule;
    private UIModule? _uiModule;
    private RoundTutorialModule? _roundTutorialModule;
    private LocalizationTools? _localizationTools;
    private readonly LessonLiftedLock _lessonLock = new();
    private bool _isLocked = true;
    private bool _isSetUp;

    public IClientContext? Context => _context;
    public bool IsLocked => _isLocked;
    public Button Button => _button;

    public void Setup(IClientContext context)
    {
        _context = context;
        _jobModule = context.Get<JobModule>();
        _uiModule = context.Get<UIModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _localizationTools = new LocalizationTools(context);
        _isLocked = _lessonLock.IsLocked(_roundTutorialModule, IsOpenWithoutLesson());
        _lockedButtonWidget.SetupStars(context.GetCommonConfig().Tutorial.JobTutorialStars);
        _lockedButtonWidget.FollowStars(context.GetGlobal<ExperienceLevelModule>());
        _lockedButtonWidget.SetupState(_isLocked);
        _isSetUp = true;
        ReDraw();
    }

    public void ReDraw()
    {
        RefreshNotification();
        if (_jobModule is not { } jobs || _isLocked || _localizationTools is null)
        {
            _objectTimer.SetActive(false);
            return;
        }
        var time = jobs.GetCurrentWorkTime();
        _labelTimer.Text = time > TimeSpan.Zero ? _localizationTools.ConvertToLocalizedString(time) : "";
        _objectTimer.SetActive(time > TimeSpan.Zero);
    }

    public void RefreshNotification()
    {
        var type = _isLocked || _jobModule is null ? JobNotificationType.None : _jobModule.HasAnyNotifications();
        _notificationGreen.SetActive(type == JobNotificationType.Reward);
        _notificationRed.SetActive(type == JobNotificationType.AvailableTask);
    }

    public void OnButton()
    {
        if (_context is not { } context)
            return;
        if (_isLocked && !IsOpenWithoutLesson())
        {
            context.ShowHowToPlay();
            return;
        }
        // A player who finds the job centre with the lesson's stars, before the lesson has shown it, has no need of it.
        if (
            _roundTutorialModule is { IsJobCompleted: false } lessons
            && !lessons.IsRunning<TutorialJobScenario>()
            && TutorialJobScenario.IsFittedByStars(context)
        )
            lessons.Get<TutorialJobScenario>()?.Complete();
        if (_isLocked)
        {
            _isLocked = false;
            // The button works from now on, so it stops looking locked too.
            _lockedButtonWidget.SetupState(false);
            ReDraw();
        }
        _uiModule?.Show<JobWindow>();
    }

    public async Task Unlock()
    {
        _lessonLock.Lift(_roundTutorialModule);
        if (!_isLocked)
        {
            ReDraw();
            return;
        }
        _isLocked = false;
        await _lockedButtonWidget.Unlock();
        ReDraw();
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnEnable()
    {
        if (_isSetUp)
            ReDraw();
    }

    protected override void OnUpdate()
    {
        if (_timerUpdate.ElapsedSeconds < RedrawSeconds)
            return;
        _timerUpdate.Restart();
        // The lock names the stars a press needs: once the player has them, or the lesson is done by any way, it goes
        // rather than read locked over a button that opens. Only the job lesson, once it runs, keeps the unlock for its
        // own show; one that is due but waits for the character to be free may wait a minute or more.
        if (_isLocked && IsOpenWithoutLesson() && _roundTutorialModule?.IsRunning<TutorialJobScenario>() != true)
        {
            Unlock().Forget();
            return;
        }
        ReDraw();
    }

    /// <summary>Whether a press opens the job centre without waiting for its lesson.</summary>
    private bool IsOpenWithoutLesson() =>
        _roundTutorialModule?.IsJobCompleted == true
        || (_context is { } context && TutorialJobScenario.IsFittedByStars(context));
}
