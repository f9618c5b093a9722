using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Something the character does on its own, at its own position, through its own self-interaction points.</summary>
public class SelfInteractionProcess : InteractionProcess
{
    public SelfInteractionProcess(CharacterBehaviour owner, InteractionConfig interactionConfig)
        : base(owner, owner.SelfInteraction, interactionConfig) =>
        State = IsRestoreProcess ? new SelfRestoreProcessState(this) : new SelfActiveProcessState(this);

    /// <summary>
    /// A proxy type takes the first of the character's points of that very type where it is; any other type the first
    /// point offered for the process, moved to where the character stands.
    /// </summary>
    internal static InteractionProcessBehaviour? ChoosePoint(InteractionProcess process, bool moveProxy)
    {
        if (process.Target is not { } self || self.IsNull())
            return null;
        InteractionProcessBehaviour? point = null;
        var isProxy = process.InteractionType.IsProxy();
        if (isProxy)
        {
            foreach (var candidate in self.InteractionInfoBehaviours)
            {
                if (candidate.NotNull() && candidate.InteractionType == process.InteractionType)
                {
                    point = candidate;
                    break;
                }
            }
        }
        else if (self.GetInteractionInfoByType(process) is [var first, ..])
            point = first;
        if (point is not null && (!isProxy || moveProxy))
            point.SetPosition(process.Owner.Position);
        return point;
    }
}
