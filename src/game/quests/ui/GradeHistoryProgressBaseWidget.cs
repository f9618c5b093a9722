namespace LittleGables.Game.Quests;

/// <summary>Counts the steps of the running story line or party.</summary>
// TODO(quests): the step counter, refreshed on completed quests and occasions.
public abstract class GradeHistoryProgressBaseWidget : Behaviour
{
    public void Setup(IClientContext context, PartyHandler partyHandler) { }

    public void Setup(IClientContext context, HistoryId historyId) { }

    public void Hide() { }
}
