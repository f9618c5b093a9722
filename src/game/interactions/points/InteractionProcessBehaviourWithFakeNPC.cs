namespace LittleGables.Game.Interactions;

/// <summary>A point at which the process shows a second, scripted character beside the prop.</summary>
public class InteractionProcessBehaviourWithFakeNPC : InteractionProcessBehaviour
{
    /// <summary>Where the scripted character stands and which way it faces.</summary>
    [Authored]
    public Transform? NPCSpawnPoint;

    /// <summary>The scripted character's own In, Loop and Out stages.</summary>
    [Authored]
    public List<InteractionStage>? FakeNPCStages;

    protected override async Task MigrateLegacySO()
    {
        // The point's own stages load alongside; their failure is still reported with this one's.
        var ownStages = base.MigrateLegacySO();
        foreach (var stage in FakeNPCStages ?? [])
            await stage.CacheAnimations();
        await ownStages;
    }
}
