/*
 * Builds the group's panel once, during Register, from the character active at that moment. The
 * panel holds either a red notice or a heading with one slider per available characteristic, and
 * is handed to the builder in both cases, so the group is never left without content.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The "stat sliders" group: one slider per characteristic of the character that was active when the cheat window
/// first showed.
/// </summary>
public sealed class StatsSlidersCheatHandler : ICheatHandler
{
    private const string Group = "stat sliders";

    public void Register(CheatHandlerBuilder b)
    {
        b.Group(Group, CheatToolkitStyles.Magenta);
        var panel = new FlexElement { Name = "stat sliders" };
        panel.Style.Direction = FlexDirection.Column;
        panel.Style.Shrink = 0;
        // Covers both a missing character module and a module with no active character.
        if (b.Context.Get<CharacterModule>()?.ActiveCharacter is not { } active)
        {
            var notice = new FlexLabel("No active character");
            notice.Style.TextColor = new Color(1, 0, 0, 1);
            panel.Add(notice);
        }
        else
        {
            panel.Add(CheatPanels.Heading("Stats : " + active.Description.CharacterName));
            // The sliders receive the context and an item id, not the character whose name the
            // heading shows.
            foreach (var itemId in InventoryItemIdExtension.AvailableCharacteristics)
                panel.Add(new CheatStatSliderElement(b.Context, itemId));
        }
        b.CustomContent(Group, panel);
    }
}
