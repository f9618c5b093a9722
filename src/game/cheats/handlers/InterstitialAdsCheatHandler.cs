namespace LittleGables.Game.Cheats;

public sealed class InterstitialAdsCheatHandler : ICheatHandler
{
    public void Register(CheatHandlerBuilder builder)
    {
        // TODO(cheats): econ
    }
}
