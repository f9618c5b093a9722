/*
 * Keeps the party button in step with the lesson and the running parties. Setup takes the modules
 * from the context and works out the lock, then OnUpdate redraws twice a second. Unlock opens the
 * button during play without another Setup. The _isLocked flag governs both sides: Redraw hides
 * the timer and the mark while it is set, and a click explains the lock instead of opening the
 * party window.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// The party button of the head-up layers: locked with the stars it asks for until the party lesson, then the time
/// left of the shown party and a mark when a party has news.
/// </summary>
public sealed class PartyButtonWidget : Behaviour, IHudTime
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _objectNotification = null!;

    [Authored]
    internal SceneObject _objectTimer = null!;

    SceneObject IHudTime.TimeShown => _objectTimer;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal TutorialLockedButtonWidget _lockedButtonWidget = null!;

    private readonly RealTimer _timer = RealTimer.StartNew();
    private IClientContext? _context;
    private PartyModule? _partyModule;
    private LocalizationTools? _localizationTools;
    private RoundTutorialModule? _roundTutorialModule;
    private readonly LessonLiftedLock _lessonLock = new();
    /// <summary>
    /// Starts locked, so a redraw before Setup hides the timer and the mark.
    /// </summary>
    private bool _isLocked = true;

    public IClientContext? Context => _context;

    internal bool IsLocked => _isLocked;

    protected override void OnCreate() => _button.Clicked += OnButton;

    public void Setup(IClientContext context)
    {
        _context = context;
        _partyModule = context.GetGlobal<PartyModule>();
        _localizationTools = new LocalizationTools(context);
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        // A missing tutorial module counts as a lesson not completed.
        _isLocked = _lessonLock.IsLocked(_roundTutorialModule, _roundTutorialModule?.IsPartyCompleted == true);
        _lockedButtonWidget.SetupStars(context.GetCommonConfig().Tutorial.PartyInviteTutorialStars);
        _lockedButtonWidget.FollowStars(context.GetGlobal<ExperienceLevelModule>());
        _lockedButtonWidget.SetupState(_isLocked);
        Redraw();
    }

    protected override void OnUpdate()
    {
        // The timer restarts itself when it fires, so the text is rebuilt every half second and
        // not every frame.
        if (_timer.IsHalfSecond(autoRestart: true))
            Redraw();
    }

    /// <summary>The party lesson opens the button.</summary>
    public async Task Unlock()
    {
        _lessonLock.Lift(_roundTutorialModule);
        // Cleared before the wait, so a click while the unlocking is still running already opens
        // the party window.
        _isLocked = false;
        await _lockedButtonWidget.Unlock();
        // Shows the timer and the mark at once, without waiting for the next half-second tick.
        Redraw();
    }

    private void Redraw()
    {
        if (_isLocked || _partyModule is null || _localizationTools is null)
        {
            _objectTimer.SetActive(false);
            _objectNotification.SetActive(false);
            return;
        }
        // The party module gives a moment in time, and the difference from now is the time left. A
        // moment of 18:00 at 17:45 leaves 15 minutes; one already past gives a negative span,
        // which empties and hides the timer.
        var left = _partyModule.GetCurrentPartyInfoTimer(false) - TimeInfo.Now();
        _labelTimer.Text = left > TimeSpan.Zero ? _localizationTools.ConvertToLocalizedString(left) : "";
        _objectTimer.SetActive(left > TimeSpan.Zero);
        // Independent of the time left, so the mark can show while the timer is hidden.
        _objectNotification.SetActive(_partyModule.IsAnyNotifications());
    }

    private void OnButton()
    {
        if (_context is null)
            return;
        if (_isLocked)
        {
            // The scenario is looked up at the click and is null when the context has no tutorial
            // module.
            _lockedButtonWidget.Explain(
                _context,
                _context.Get<RoundTutorialModule>()?.Get<TutorialPartyInviteScenario>()
            );
            return;
        }
        _context.GetLocalUIModule().Show<PartySelectWindow>();
    }
}
