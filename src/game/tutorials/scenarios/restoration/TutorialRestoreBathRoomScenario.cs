/*
 * Feeds the shared bathroom guide the values for the furnishing stage: house, room, prop kinds,
 * star limit and hint delay are read from the tutorial config, and completion is kept as a flag in
 * the tutorial data.
 */
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>Points, without forcing, at the bathroom's furniture stickers one configured kind after the other.</summary>
public sealed class TutorialRestoreBathRoomScenario(RoundContext context) : TutorialBathroomGuideScenario(context)
{
    /// <summary>
    /// The floor and wall lessons set this same flag when coins run short, so it does not prove
    /// that this lesson ran.
    /// </summary>
    public override void Complete() => _tutorialData.SetRestoreBathRoomCompleted();

    public override bool IsCompleted() => _tutorialData.IsRestoreBathRoomCompleted;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathRoomTutorialOrderIndex;

    protected override string FinalLog => "[tutorial] restore bath room tutorial completed";

    protected override RoundId GetHouseId() => _tutorialConfig.RestoreBathRoundId;

    protected override string GetRoomId() => _tutorialConfig.RestoreBathRoomId ?? "";

    protected override RestorationStageType GetTargetStageType() => RestorationStageType.Furnish;

    protected override PropType[] GetTargetPropTypes() => [.. _tutorialConfig.RestoreBathRoomTutorialProps];

    /// <summary>
    /// The limit itself already retires the lesson: with a limit of 5, a player holding 5 stars is
    /// past it.
    /// </summary>
    protected override int GetSkipStars() => _tutorialConfig.RestoreBathRoomTutorialSkipStars;

    protected override float GetInactivityDelaySeconds() => _tutorialConfig.RestoreBathRoomTutorialShowHintDelay;
}
