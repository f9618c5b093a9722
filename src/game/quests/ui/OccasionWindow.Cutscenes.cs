using LittleGables.Game.Flows;
using LittleGables.Game.Round;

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
        if (Context is not RoundContext round || _config is null)
        {
            // Away from a house there is nobody to play the scene, so the occasion goes straight on.
            NextStep();
            return true;
        }
        OccasionCutscene cutscene = step.StepType switch
        {
            OccasionStepType.CutSceneGift => new OccasionCharacterGiftCutscene(round, _config, step.GiftPropId),
            OccasionStepType.CutSceneApproach => new OccasionCharacterApproachCutscene(round, _config),
            _ => new OccasionCharacterIncomeCutscene(round, _config),
        };
        // Listed before it starts: a scene that ends at once may already close the window, which clears the list.
        _cutscenes.Add(cutscene);
        cutscene.Start();
        return true;
    }
}
