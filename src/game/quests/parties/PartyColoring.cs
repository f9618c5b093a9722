using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>The colours and icon of a party, from the kit's colour table.</summary>
public static class PartyColoring
{
    /// <summary>All parties share their title colours.</summary>
    public static Color GetPartyColorTitleBackground(this UIColoringRegistry colors, PartyHandler? partyHandler) =>
        colors.GetHistoryColorTitleBackground(HistoryId.HistoryParty);

    /// <inheritdoc cref="GetPartyColorTitleBackground"/>
    public static Color GetPartyColorTitleText(this UIColoringRegistry colors, PartyHandler? partyHandler) =>
        colors.GetHistoryColorTitleText(HistoryId.HistoryParty);

    public static Sprite? GetPartyCategoryIcon(this UIColoringRegistry colors, PartyHandler partyHandler) =>
        colors.GetPartyCategoryIcon(partyHandler.Config.IconId);
}
