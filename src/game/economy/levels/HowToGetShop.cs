using LittleGables.Game.Configs;

namespace LittleGables.Game.Economy;

/// <summary>When the help on a currency that ran short offers the shop beside the ways to earn it.</summary>
public static class HowToGetShop
{
    /// <summary>Whether the player has the stars from which the help offers the shop.</summary>
    public static bool IsOffered(IClientContext context) =>
        context.GetGlobal<ExperienceLevelModule>().Stars
        >= context.GetCommonConfig().Default.UiHowtoGetCashPopupShopAfterStars;
}
