namespace LittleGables.Game.Quests;

public sealed partial class OccasionWindow
{
    // The visitor's walk, ring and gift play in the house; the window steps aside until they end.
    private bool InvokeCutscene(OccasionStepConfig step)
    {
        if (
            step.StepType
            is not (OccasionStepType.CutSceneDoor or OccasionStepType.CutSceneApproach or OccasionStepType.CutSceneGift)
        )
            return false;
        // TODO(quests): start OccasionCharacterIncomeCutscene, OccasionCharacterApproachCutscene or
        // OccasionCharacterGiftCutscene (with the step's GiftPropId), keep it in the list; its end shows the next step.
        NextStep();
        return true;
    }
}
