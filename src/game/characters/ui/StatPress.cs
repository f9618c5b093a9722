using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>What a tap on a need or skill row does: send the character to satisfy it, or explain how to get it.</summary>
internal static class StatPress
{
    public static void Handle(IClientContext context, CharacterData character, InventoryItemId item, Action? close)
    {
        var ui = context.Get<UIModule>();
        if (ui is null || item == InventoryItemId.Undefined || !item.IsAvailableCharacteristics())
            return;
        var running = context.Get<CharacterModule>()?.GetCharacter(character);
        if (running is null || close is null)
        {
            ui.Show<HowToGetCurrencyPopup>(
                new HowToGetCurrencyPopup.HowToGetCurrencyWindowArg(item, CharacterType.Undefined)
            );
            return;
        }
        if (running.NeedHandleComponent?.OnHudPress(item) == true)
            close();
    }
}
