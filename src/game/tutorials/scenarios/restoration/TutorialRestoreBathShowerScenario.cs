/*
 * Fits the forced piece lesson to the shower. The inherited Start finds the sticker through the
 * target kinds, calls AfterTap once it is tapped, then waits in the catalogue until a shower
 * stands or another ending applies, and records completion through SetCompleted.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>Makes the player tap the bathroom's shower sticker and buy a shower in the catalogue that opens.</summary>
public sealed class TutorialRestoreBathShowerScenario(RoundContext context) : TutorialRestoreBathPieceScenario(context)
{
    protected override PropType PieceType => PropType.Shower;

    protected override string? HintKey => _tutorialConfig.RestoreBathShowerTutorialHintHudButton;

    protected override (string Placed, string Purchased, string Timeout) WaitLogs =>
        (
            "[tutorial] wait purchased or placed: object placed",
            "[tutorial] wait purchased or placed: prop purchased event received",
            "[tutorial] wait purchased or placed: timeout"
        );

    protected override void SetCompleted() => _tutorialData.SetRestoreBathShowerCompleted();

    public override bool IsCompleted() => _tutorialData.IsRestoreBathShowerCompleted;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathShowerTutorialOrderIndex;

    /// <summary>
    /// Retires the lesson once a quest is finished or the coin shortage has been shown, before the
    /// star, house and stage rules are asked.
    /// </summary>
    protected override LessonGate Gate() => FirstQuestGate();

    /// <summary>
    /// Runs before the wait for design mode, so the tap is reported even if that window never
    /// opens.
    /// </summary>
    protected override void AfterTap() =>
        _context
            .GetGlobal<TutorialModule>()
            ?.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.TutorialTapShower));

    protected override RoundId GetHouseId() => _tutorialConfig.RestoreBathRoundId;

    protected override string GetRoomId() => _tutorialConfig.RestoreBathRoomId ?? "";

    protected override RestorationStageType GetTargetStageType() => RestorationStageType.Furnish;

    /// <summary>
    /// Must stay a single kind, or no sticker is returned, and must match PieceType, which the
    /// placement wait checks.
    /// </summary>
    protected override PropType[] GetTargetPropTypes() => [PropType.Shower];

    protected override int GetSkipStars() => _tutorialConfig.RestoreBathShowerTutorialSkipStars;
}
