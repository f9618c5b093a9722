using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The job button of the head-up layer: into the job window, with a marker for waiting work and the time left of a
/// running task. Until the job lesson it wears a lock with the stars it needs.
/// </summary>
public sealed class JobWidget : Behaviour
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
        _isLocked = _lessonLock.IsLocked(_roundTutorialModule, _roundTutorialModule?.IsJobCompleted == true);
        _lockedButtonWidget.SetupStars(context.GetCommonConfig().Tutorial.JobTutorialStars);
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
        if (_isLocked)
        {
            if (_roundTutorialModule?.IsJobCompleted != true && !TutorialJobScenario.IsFittedByStars(context))
            {
                context.ShowHowToPlay();
                return;
            }
            _roundTutorialModule?.Get<TutorialJobScenario>()?.Complete();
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
        // The lock stands for the job lesson: once that is done by any way, the button opens, rather than showing
        // stars that a tap would not need.
        if (_isLocked && _roundTutorialModule?.IsJobCompleted == true)
        {
            Unlock().Forget();
            return;
        }
        ReDraw();
    }
}
