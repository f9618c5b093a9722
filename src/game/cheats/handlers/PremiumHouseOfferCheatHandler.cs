namespace LittleGables.Game.Cheats;

public sealed class PremiumHouseOfferCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): time
    }
}
