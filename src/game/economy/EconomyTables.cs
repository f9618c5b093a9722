/*
 * Wraps the client context's generic GetConfigStorage lookup in one extension method per economy
 * table, keeping no copy, so each call asks the context again.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Economy;

/// <summary>The economy's tables from any context, each null until the loading sequence has loaded it.</summary>
public static class EconomyTables
{
    public static ChestConfigStorage GetChestConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<ChestConfigStorage>();

    public static GradeConfigStorage GetGradeConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<GradeConfigStorage>();

    public static RewardsConfigStorage GetRewardsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<RewardsConfigStorage>();

    public static InventoryConfigStorage GetInventoryConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<InventoryConfigStorage>();

    public static DailyRewardsConfigStorage GetDailyRewardsConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<DailyRewardsConfigStorage>();

    /// <summary>
    /// The return type does not show that the table can be null, so callers must check: BuffsModule
    /// reads it through ?. and treats a missing table like an unknown id, refusing the claim.
    /// </summary>
    public static BuffConfigStorage GetBuffConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<BuffConfigStorage>();
}
