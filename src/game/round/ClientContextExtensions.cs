namespace LittleGables.Game.Round;

public static class ClientContextExtensions
{
    /// <summary>True only for a round context that shows the developer house.</summary>
    public static bool IsDeveloperHouse(this IClientContext? context) =>
        context is RoundContext round && round.RoundType.IsDeveloperHouse();
}
