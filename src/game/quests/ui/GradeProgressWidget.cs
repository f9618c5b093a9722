namespace LittleGables.Game.Quests;

/// <summary>The grade bar of a story line or party.</summary>
// TODO(quests): colours, icon, marks and the watched progress.
public sealed class GradeProgressWidget : Behaviour
{
    public void Setup(IClientContext context, HistoryId historyId) { }

    public void Setup(IClientContext context, PartyHandler partyHandler) { }
}
