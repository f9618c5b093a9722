namespace LittleGables.Game.Cheats;

public sealed class QuestCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): time
    }
}
