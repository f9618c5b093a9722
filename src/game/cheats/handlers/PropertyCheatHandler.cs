namespace LittleGables.Game.Cheats;

public sealed class PropertyCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): time
    }
}
