using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Design;

/// <summary>
/// A purchase in design mode changes two documents: its price and its stars go to the saved game, the new piece or
/// paint to the house. An ordinary save of the house waits for the next flush of the store, so a game ended after the
/// price had reached the disk would keep the price and lose the purchase; and the promise of the stars must not reach
/// the disk before the price either.
/// </summary>
internal static class DesignPurchaseSaving
{
    /// <summary>
    /// Takes the price and puts the purchase in the house with <paramref name="buy"/>, then promises its stars with
    /// <paramref name="grant"/>: the stars go to the disk with the saved game that holds the price, and the house at
    /// once.
    /// </summary>
    public static void Purchase(IClientContext context, Action buy, Action grant) =>
        context.PayReward(
            () =>
            {
                buy();
                new ProfileInvokeSaveEvent(SavePriority.Priority, SaveTarget.Building).Launch();
            },
            grant
        );
}
