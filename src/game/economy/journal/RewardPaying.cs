namespace LittleGables.Game.Economy;

public static class RewardPaying
{
    /// <summary>
    /// Pays a reward whose giving the saved game records, through the reward journal's
    /// <see cref="TransactionModule.Pay"/>. A game without a journal records and grants it plainly.
    /// </summary>
    public static void PayReward(this IClientContext context, Action mark, Action grant)
    {
        if (context.GetGlobal<TransactionModule>() is { } journal)
        {
            journal.Pay(mark, grant);
            return;
        }
        mark();
        grant();
    }
}
