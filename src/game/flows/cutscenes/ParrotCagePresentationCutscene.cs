/*
 * Configures the inherited prop presentation for the cage: the constructor supplies the flow
 * point, quest id from the common config, prop id and history, and the base class does the rest.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>The parrot's cage, which the ghost story's quest brings into the house.</summary>
public sealed class ParrotCagePresentationCutscene : PropPresentationFlowPointCutscene
{
    public const string CagePropId = "prop_pets_parrot_cage_01";

    public ParrotCagePresentationCutscene(RoundContext context)
        : base(context, FlowPoint.ParrotCageSpawn)
    {
        TargetQuestId = context.GetCommonConfig().Default.ParrotCageTaskId;
        PropId = CagePropId;
        TargetHistoryId = HistoryId.HistoryGhost;
    }
}
