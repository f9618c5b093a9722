/*
 * Decides when the character switch can be taught, then runs the lesson as one timed sequence.
 * CanStart only reads state: the stored flags, the cutscene lock, live mode, the family and the
 * viewed experience. Start blocks input, reveals the control, waits for the tap on it, and then
 * stores completion, which makes CanStart refuse from then on.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>Once a second adult lives in the home: reveals the family controls and has the player switch characters.</summary>
public sealed class TutorialChangeCharacterScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.4;
    private const double AfterTapSeconds = 1;

    /// <summary>The viewed stars before a purchase that brings a level, which this lesson lets be presented first.</summary>
    public int LastViewedStarsForChangeWait;

    public override void Complete() => _tutorialData.SetCharacterChangeCompleted();

    public override bool IsCompleted() => _tutorialData.IsCharacterChangeCompleted;

    public override int GetOrderIndex() => _tutorialConfig.ChangeCharacterTutorialOrderIndex;

    public override bool CanStart()
    {
        if (_tutorialData.IsCharacterChangeCompleted)
            return false;
        if (!_tutorialData.IsFLowPointCompleted(FlowPoint.SecondCharacterMeeting))
            return false;
        // A missing module gives null, which also differs from false, so the lesson waits unless
        // the lock is known to be open.
        if (_flowPointModule?.CutsceneLock.IsLocked() != false)
            return false;
        if (!_context.IsLiveMode)
            return false;
        if (_characterModule.Family.Count(member => member.GetCharacterType() == CharacterType.Character) < 2)
            return false;
        // Zero means there is no level to wait for. With 50 stored, viewed experience of 50 still
        // waits and 51 lets the lesson start.
        if (LastViewedStarsForChangeWait != 0 && _userData.ViewedExperience <= LastViewedStarsForChangeWait)
            return false;
        return _liveModeModule.Interface is LiveModeInterface;
    }

    public override async Task Start(CancellationToken ct)
    {
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        SetBlocker(true);
        hud.InteractionWidget.Reset();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        hud.TutorialEnableChangeCharacter();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(
            TutorialAnchorType.ActiveCharacterWidget,
            _tutorialConfig.ChangeCharacterTutorialHintActiveCharacterWidget,
            ct
        );
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialCharacterSelectStart);
        await Wait.Seconds(AfterTapSeconds, TimeKind.Unscaled, ct);
        // Set only after the tap and the pause, so a run cancelled before this leaves the lesson
        // still to be done.
        Complete();
        SetBlocker(false);
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialCharacterSelectChoose);
    }
}
