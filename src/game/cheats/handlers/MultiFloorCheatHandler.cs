namespace LittleGables.Game.Cheats;

public sealed class MultiFloorCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): world
    }
}
