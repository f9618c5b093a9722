using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>How the season windows name the season token and the grand-prize house.</summary>
public static class LiveOpsSeasonTexts
{
    public const string DescriptionKey = "[ui_liveops_season_entry_description]";
    public const string OwnedDescriptionKey = "[ui_liveops_season_entry_description_owned]";
    public const string InlineIconOpenTags = "<size=110%><voffset=-0.05em>";
    public const string InlineIconCloseTags = "</voffset></size>";

    /// <summary>The translation of the token's own key, such as "[season_token_tropical]".</summary>
    public static string TokenName(IClientContext context, InventoryItemId itemId) =>
        context.Translate("[" + itemId.GetMemberDescription() + "]");

    /// <summary>The token's picture, a little larger and lowered, then its name in its colour.</summary>
    public static string CurrencyText(IClientContext context, InventoryItemId itemId)
    {
        var sprite = InventoryRegistry.Instance.GetTextSprite(itemId);
        var icon = sprite is null ? "" : InlineIconOpenTags + InlineSprites.Tag(sprite) + InlineIconCloseTags;
        return icon
            + "<color=#"
            + LiveOpsChallengeLoc.GetCurrencyColor(itemId).ToHexDigits()
            + ">"
            + TokenName(context, itemId)
            + "</color>";
    }

    /// <summary>What the season is about: its token, and the house it may bring when the player has not got it yet.</summary>
    public static string EntryDescription(
        IClientContext context,
        LiveOpsSeasonModule season,
        PropertyModule property,
        LiveOpsSeasonConfig row,
        Color houseNameColor
    )
    {
        var currency = CurrencyText(context, row.CurrencyItemId);
        var prize = season.ResolveMilestoneGrandPrize(row, row.Milestones.Count - 1);
        if (prize.IsHouse && property.GetConfig(prize.HouseRoundId) is { } house)
        {
            var houseText =
                "<nobr><color=#"
                + houseNameColor.ToHexDigits()
                + ">"
                + context.Translate(house.LocalizationTitle)
                + "</color></nobr>";
            return context.Translate(DescriptionKey, currency, houseText);
        }
        return context.Translate(OwnedDescriptionKey, currency);
    }
}
