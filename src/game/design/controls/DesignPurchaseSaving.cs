namespace LittleGables.Game.Design;

/// <summary>
/// A purchase in design mode changes two documents: its price and its stars go to the saved game, the new piece or
/// paint to the house. An ordinary save of the house waits for the next flush of the store, so a game ended after the
/// price had reached the disk would keep the price and lose the purchase; and the promise of the stars, written to the
/// reward journal at once, must not reach the disk before the price either.
/// </summary>
internal static class DesignPurchaseSaving
{
    /// <summary>Before the price is taken: the stars promised from now on wait for the saved game that holds it.</summary>
    public static void BeforeCharge(IClientContext context) =>
        context.GetGlobal<TransactionModule>()?.HoldUntilNextMainProfile();

    /// <summary>Once the house holds the purchase: the house goes to the disk at once, with the saved game.</summary>
    public static void AfterApply() => new ProfileInvokeSaveEvent(SavePriority.Priority, SaveTarget.Building).Launch();
}
