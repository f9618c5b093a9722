/*
 * Runs a one-step lesson around the missions button. CanStart checks the completion flag, the
 * missions module, the stars, the live interface and the round's lesson chain. Start then blocks
 * input, unlocks the button, waits for the player's tap, reports it and stores completion.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>Once the player has the stars: unlocks the missions button and has the player open it.</summary>
public sealed class TutorialSimpleMissionsScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.6;
    private const double UnlockSettleSeconds = 0.4;

    private readonly SimpleMissionModule? _simpleMissionModule = context.GetGlobal<SimpleMissionModule>();

    public override void Complete() => _tutorialData.SetSimpleMissionCompleted();

    public override bool IsCompleted() => _tutorialData.IsSimpleMissionCompleted;

    public override int GetOrderIndex() => _tutorialConfig.SimpleMissionsTutorialOrderIndex;

    /// <summary>Whether the player has the stars that the missions lesson waits for.</summary>
    public static bool IsFittedByStars(IClientContext context) =>
        context.GetGlobal<ExperienceLevelModule>().Stars
        >= context.GetCommonConfig().Tutorial.SimpleMissionsTutorialStars;

    public override bool CanStart()
    {
        // A missing module yields null here, which is not true, so it refuses the lesson just as a
        // disabled module does.
        if (_tutorialData.IsSimpleMissionCompleted || _simpleMissionModule?.IsEnabled != true)
            return false;
        // The button teaches nothing while the first house's lessons still need the screen.
        return IsFittedByStars(_context)
            && _liveModeModule.Interface is LiveModeInterface
            && _roundTutorialModule.IsChainCompleted;
    }

    public override async Task Start(CancellationToken ct)
    {
        // Leaving here keeps the lesson uncompleted, and the blocker has not been raised yet.
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        hud.CloseInteraction();
        // Counted in unscaled time, so a slowed or stopped game clock does not stretch the pause.
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        await hud.MissionsWidget.Unlock();
        await Wait.Seconds(UnlockSettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(
            TutorialAnchorType.MissionsButton,
            _tutorialConfig.SimpleMissionsTutorialHintMissionsButton,
            ct
        );
        _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.TapMission);
        // Reached only after the tap wait returns; a wait that throws on cancellation leaves the
        // flag unset.
        Complete();
        SetBlocker(false);
    }
}
