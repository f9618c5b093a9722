namespace LittleGables.Game.Cheats;

public sealed class OfferCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): time
    }
}
