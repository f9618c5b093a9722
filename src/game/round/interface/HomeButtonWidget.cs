/*
 * Offers the way out of a guest house: a tap opens a yes-or-no question, and a hand appears if the
 * player waits too long. OnCreate hides the hand and starts the wait, Setup supplies the modules
 * and the delay, and OnUpdate makes a single check once the delay is over. The tutorial data
 * records whether the helper is done, which links the tap to that check.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>The way home from a guest house: a question first, and a pointing hand for a player who lingers.</summary>
public sealed class HomeButtonWidget : Behaviour
{
    public const string TitleKey = "[ui_yes_no_return_to_sweet_home_title]";
    public const string QuestionKey = "[ui_yes_no_return_to_sweet_home_description]";

    [Authored]
    internal Button _buttonHome = null!;

    [Authored]
    internal SceneObject _notificationHome = null!;

    [Authored]
    internal UIPulseElement? _pulseElementHome;

    [Authored]
    internal SceneObject _tutorialHand = null!;

    private readonly RealTimer _stopwatch = RealTimer.StartNew();
    private IClientContext? _context;
    private UIModule? _uiModule;
    private TutorialData? _tutorialData;
    private TutorialConfig? _tutorialConfig;
    private bool _isTutorialHandChecked;
    private float _tutorialShowHandAfterSeconds;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.GetLocalUIModule();
        _tutorialConfig = context.GetCommonConfig().Tutorial;
        _tutorialData = context.GetGlobal<ProfileModule>().Tutorial;
        _notificationHome.SetActive(false);
        _tutorialShowHandAfterSeconds = _tutorialConfig.FTUEGuestReturnHelperAfterSeconds;
    }

    public void ShowReturnHomeNotification()
    {
        _notificationHome.SetActive(true);
        _pulseElementHome?.Play();
    }

    protected override void OnCreate()
    {
        _tutorialHand.SetActive(false);
        _buttonHome.Clicked += OnButton;
        _stopwatch.Restart();
    }

    protected override void OnUpdate()
    {
        // Until Setup brings the tutorial data the check is put off rather than used up, though
        // the time already runs from OnCreate.
        if (_isTutorialHandChecked || _tutorialData is null)
            return;
        if (_stopwatch.ElapsedSeconds() < _tutorialShowHandAfterSeconds)
            return;
        // Set whatever the outcome, so the hand is considered once; after an earlier tap the
        // helper counts as completed and the hand stays hidden.
        _isTutorialHandChecked = true;
        if (!_tutorialData.IsFTUEGuestReturnHelperCompleted)
            _tutorialHand.SetActive(true);
    }

    private void OnButton()
    {
        if (_context is null || _uiModule is null)
            return;
        // Recorded on the tap itself, so the helper is completed even if the player then answers
        // no.
        _tutorialData?.SetFTUEGuestReturnHelperCompleted();
        _tutorialHand.SetActive(false);
        _context
            .GetGlobal<TutorialModule>()
            .TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.TapHouse));
        YesNoWindow.AskReturnHome(_uiModule, _context, TitleKey, QuestionKey);
    }
}
