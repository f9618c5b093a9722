using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A first step that hands over to a follow-up interaction when it succeeds: taking a book from the shelf, then
/// reading it in the nearest seat. The follow-up row is named by the row's additional info; the first step is
/// refused when nothing in the house could serve the follow-up.
/// </summary>
public class SequencedInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    private const string MissingRowMessage = "Can't find interaction config: ";

    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        if (IsRestoreProcess)
            return base.TrySetInteractionTarget(out point);
        point = null;
        if (FindFollowUpRow() is not { } followUpRow)
            return false;
        var valid = 0;
        if (Owner.InteractionComponent is { } component)
        {
            foreach (var candidate in component.FindInteractions(followUpRow.InteractionType, false))
            {
                if (candidate.InteractiveObject is { } interactive && IsValidFor(interactive, followUpRow))
                    valid++;
            }
        }
        if (valid < 1)
        {
            Owner.InteractionComponent?.TryShowMessage(followUpRow.InteractionType.GetSequenceInteractionErrorKey());
            return false;
        }
        return base.TrySetInteractionTarget(out point);
    }

    public override void OnPostComplete()
    {
        if (!IsSucceeded || Owner.IsNull() || Owner.InteractionComponent is not { } component)
            return;
        if (FindFollowUpRow() is not { } followUpRow)
            return;
        var candidates = component.FindInteractions(followUpRow.InteractionType, false);
        if (candidates.Count == 0)
            return;
        var agent = Owner.NavigationBehaviour?.Agent;
        // A stable order: the valid ones first, then by the length of the walk; ties keep the listing order.
        var ordered = candidates
            .Select((candidate, index) => (candidate, index))
            .OrderBy(entry => IsValidFor(entry.candidate.InteractiveObject, entry.candidate.Config) ? 0 : 1)
            .ThenBy(entry => PathLength(agent, entry.candidate.InteractiveObject))
            .ThenBy(entry => entry.index)
            .Select(entry => entry.candidate)
            .ToList();
        var chosen = ordered.FirstOrDefault(info => info.Config.InteractionId == followUpRow.InteractionId);
        if (chosen.Config is null)
            chosen = ordered[0];
        chosen.IsSilence = IsSilence;
        _ = component.StartInteraction(chosen);
        if (IsCanceled)
            component.CancelCurrentInteraction(true);
    }

    private InteractionConfig? FindFollowUpRow()
    {
        var id = InteractionConfig.AdditionalInfo;
        var row =
            string.IsNullOrEmpty(id) || Context is not { } context
                ? null
                : context.GetInteractionConfigStorage().GetConfig(id);
        if (row is null)
            Log.Error(MissingRowMessage + id);
        return row;
    }

    private bool IsValidFor(InteractiveBehaviour? interactive, InteractionConfig row) =>
        interactive.NotNull() && interactive.IsCurrentlyValid(row, Owner, out _, false);

    private static float PathLength(NavAgent? agent, InteractiveBehaviour? interactive)
    {
        if (agent.IsNull() || interactive.IsNull())
            return float.MaxValue;
        var length = agent.CalculatePathDistance(interactive);
        return length < 0 ? float.MaxValue : length;
    }
}
