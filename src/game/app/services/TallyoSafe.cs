using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>Calls into the second analytics kit, whose failures must never reach the game.</summary>
public static class TallyoSafe
{
    public static void Report(Action<ISecondaryAnalytics> report)
    {
        try
        {
            report(OutsideServices.SecondaryAnalytics);
        }
        catch (Exception cause)
        {
            Log.Error($"tallyo: report failed — {cause.Message}");
        }
    }
}
