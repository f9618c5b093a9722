using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.LiveOps;

/// <summary>The goal texts of the live-ops windows, and how they write amounts and currencies.</summary>
public static class LiveOpsChallengeLoc
{
    public const string GoalEarnKey = "[ui_liveops_challenge_goal_earn]";
    public const string GoalSpendKey = "[ui_liveops_challenge_goal_spend]";
    public const string TargetEarnKey = "[ui_liveops_challenge_target_earn]";
    public const string TargetSpendKey = "[ui_liveops_challenge_target_spend]";

    /// <summary>A whole number with "," between the thousands, whatever the player's language.</summary>
    public static string FormatAmount(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The item's text colour; white where the registry gives none.</summary>
    public static Color GetCurrencyColor(InventoryItemId itemId)
    {
        var color = UIColoringRegistry.Instance.GetInventoryColorText(itemId);
        return color.A <= 0 ? Color.White : color;
    }

    public static string Colorize(InventoryItemId itemId, string text) =>
        "<color=#" + GetCurrencyColor(itemId).ToHexDigits() + ">" + text + "</color>";

    /// <summary>The key of the currency's name with its picture; items other than the four currencies read as coins.</summary>
    public static string GetCurrencyKey(InventoryItemId itemId) =>
        itemId switch
        {
            InventoryItemId.CurrencyEnergy => "[ui_currency_energy_rich]",
            InventoryItemId.CurrencyGems => "[ui_currency_gems_rich]",
            InventoryItemId.CurrencyStars => "[ui_currency_stars_rich]",
            _ => "[ui_currency_coins_rich]",
        };

    public static string GetCurrencyNameKey(InventoryItemId itemId) =>
        itemId switch
        {
            InventoryItemId.CurrencyEnergy => "[ui_currency_energy_name]",
            InventoryItemId.CurrencyGems => "[ui_currency_gems_name]",
            InventoryItemId.CurrencyStars => "[ui_currency_stars_name]",
            _ => "[ui_currency_coins_name]",
        };

    /// <summary>The currency's name with its picture; the picture is made known to the texts first.</summary>
    public static string GetCurrencyRich(IClientContext context, InventoryItemId itemId)
    {
        var key = GetCurrencyKey(itemId);
        if (InventoryRegistry.Instance.GetTextSprite(RichItemOf(itemId)) is { } sprite)
            InlineSprites.Add(sprite);
        return context.Translate(key);
    }

    private static InventoryItemId RichItemOf(InventoryItemId itemId) =>
        itemId is InventoryItemId.CurrencyEnergy or InventoryItemId.CurrencyGems or InventoryItemId.CurrencyStars
            ? itemId
            : InventoryItemId.CurrencyCoins;

    /// <summary>"Earn coins" or "Spend coins", with the currency's picture.</summary>
    public static string BuildGoalDescription(IClientContext context, LiveOpsChallengeConfig config) =>
        context.Translate(
            config.GoalKind == LiveOpsChallengeGoalKind.Earn ? GoalEarnKey : GoalSpendKey,
            GetCurrencyRich(context, config.TargetItemId)
        );

    /// <summary>The goal amount in the currency's colour, and the currency's name.</summary>
    public static string BuildTargetText(IClientContext context, LiveOpsChallengeConfig config) =>
        context.Translate(
            config.GoalKind == LiveOpsChallengeGoalKind.Earn ? TargetEarnKey : TargetSpendKey,
            Colorize(config.TargetItemId, FormatAmount(config.GoalAmount)),
            context.Translate(GetCurrencyNameKey(config.TargetItemId))
        );
}
