using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>The shown name of a need or skill.</summary>
public static class StatText
{
    public static string Key(InventoryItemId itemId) => "[" + itemId.GetMemberDescription() + "]";

    public static string Name(IClientContext context, InventoryItemId itemId) => context.Translate(Key(itemId));
}
