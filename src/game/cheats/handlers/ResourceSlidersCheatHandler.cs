/*
 * Registers an orange group whose panel is a column holding a heading and then one slider per id
 * in ResourceIds, in that order. Each slider gets the context and its item id, and Register itself
 * reads or changes no amount.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Cheats;

/// <summary>The "resource sliders" group: one slider per player resource, setting its amount directly.</summary>
public sealed class ResourceSlidersCheatHandler : ICheatHandler
{
    private const string Group = "resource sliders";

    /// <summary>
    /// Adding an id here is enough to give it a slider, since Register loops over this list.
    /// </summary>
    public static readonly IReadOnlyList<InventoryItemId> ResourceIds =
    [
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyEnergy,
        InventoryItemId.CurrencyStars,
        InventoryItemId.TicketAds,
        InventoryItemId.GradePoints,
    ];

    public void Register(CheatHandlerBuilder b)
    {
        b.Group(Group, CheatToolkitStyles.Orange);
        var panel = new FlexElement { Name = "resource sliders" };
        panel.Style.Direction = FlexDirection.Column;
        panel.Style.Shrink = 0;
        panel.Add(CheatPanels.Heading("Resources"));
        foreach (var itemId in ResourceIds)
            panel.Add(new CheatResourceSliderElement(b.Context, itemId));
        b.CustomContent(Group, panel);
    }
}
