using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>Points, without forcing, at the bathroom's wall sticker while its walls and floor are renewed.</summary>
public sealed class TutorialRestoreBathWallScenario(RoundContext context) : TutorialBathroomGuideScenario(context)
{
    private const float InactivityDelaySeconds = 1.0f;

    public override void Complete() => _tutorialData.SetRestoreBathWallCompleted();

    public override bool IsCompleted() => _tutorialData.IsRestoreBathWallCompleted;

    public override int GetOrderIndex() => _tutorialConfig.RestoreBathWallTutorialOrderIndex;

    protected override string FinalLog => "[tutorial] restore bath wall tutorial completed";

    protected override RoundId GetHouseId() => _tutorialConfig.RestoreBathRoundId;

    protected override string GetRoomId() => _tutorialConfig.RestoreBathRoomId ?? "";

    protected override RestorationStageType GetTargetStageType() => RestorationStageType.Renovation;

    protected override PropType[] GetTargetPropTypes() => [PropType.Wall];

    protected override int GetSkipStars() => _tutorialConfig.RestoreBathWallTutorialSkipStars;

    protected override float GetInactivityDelaySeconds() => InactivityDelaySeconds;

    // A player short of coins on the wall cannot buy the shower or the rest of the bathroom either.
    protected override void CompleteIntermediateTutorials()
    {
        if (!_tutorialData.IsRestoreBathShowerCompleted)
            _tutorialData.SetRestoreBathShowerCompleted();
        if (!_tutorialData.IsRestoreBathRoomCompleted)
            _tutorialData.SetRestoreBathRoomCompleted();
    }
}
