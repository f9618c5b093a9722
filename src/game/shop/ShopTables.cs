/*
 * Gives any client context short calls for the shop's configs, looked up anew on each call with
 * nothing cached here.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Shop;

/// <summary>The shop's tables from any context, each null until the loading sequence has loaded it.</summary>
public static class ShopTables
{
    /// <summary>
    /// Goes one step past the storage to its config. The null-forgiving mark only quiets the
    /// compiler: with no storage the result is null, though the return type does not show it.
    /// </summary>
    public static InterstitialConfig GetInterstitialConfig(this IClientContext context) =>
        context.GetConfigStorage<InterstitialConfigStorage>()?.GetConfig()!;

    public static ShopConfigStorage GetShopConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<ShopConfigStorage>();

    public static OfferCalendarConfigStorage GetOfferCalendarConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<OfferCalendarConfigStorage>();

    public static RateWindowConfigStorage GetRateWindowConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<RateWindowConfigStorage>();

    public static RateScheduleConfigStorage GetRateScheduleConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<RateScheduleConfigStorage>();
}
