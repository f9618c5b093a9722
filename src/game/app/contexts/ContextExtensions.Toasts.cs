/*
 * Gives every context short calls for raising toasts, all of which end in
 * MessageNotificationWidget. The named methods only choose a localization key and pass it to the
 * single-key ShowMessageNotification, which leaves the translation to the widget. The overload
 * with argument keys translates here instead and hands over finished text. A call with just a key
 * binds to the single-key overload, because C# prefers it to the expanded params form.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.AppShell;

public static partial class ContextExtensions
{
    extension(IClientContext context)
    {
        /// <summary>Shows the translation of a key as a toast, on the canvas of this very context.</summary>
        public void ShowMessageNotification(string key) => MessageNotificationWidget.ShowOn(context, key);

        /// <summary>Takes back the toast of a key while it is shown.</summary>
        public void WithdrawMessageNotification(string key) => MessageNotificationWidget.WithdrawOn(context, key);

        /// <summary>
        /// Shows the translation of a key as a toast, with the texts of other keys put into its places.
        /// </summary>
        public void ShowMessageNotification(string key, params string[] argumentKeys)
        {
            // Without a localization module the key alone goes to the widget and the arguments are
            // dropped.
            if (context.GetGlobal<LocalizationModule>() is not { } texts)
            {
                MessageNotificationWidget.ShowOn(context, key);
                return;
            }
            // Each argument is itself a key, so it is translated before it is put into the
            // message. The order is kept: the first argument key supplies the first argument of
            // the text.
            var arguments = Array.ConvertAll(argumentKeys, argument => (string?)texts.Translate(argument));
            // The text is already translated at this point, hence ShowTextOn and not ShowOn, which
            // takes a key.
            MessageNotificationWidget.ShowTextOn(context, texts.Translate(key, arguments));
        }

        // Only energy, gems and coins have a message of their own; any other item, CurrencyStars
        // for example, gets the common one.
        public void ShowNotEnoughNotification(InventoryItemId itemId) =>
            context.ShowMessageNotification(
                itemId switch
                {
                    InventoryItemId.CurrencyEnergy => "[ui_notification_not_enough_energy]",
                    InventoryItemId.CurrencyGems => "[ui_notification_not_enough_gems]",
                    InventoryItemId.CurrencyCoins => "[ui_notification_not_enough_coins]",
                    _ => "[ui_notification_not_enough_common]",
                }
            );

        public void ShowPropInvalidPosition() =>
            context.ShowMessageNotification("[ui_notification_prop_position_invalid]");

        public void ShowMessageNotificationNoAds() => context.ShowMessageNotification("[ui_notification_no_ads]");

        public void ShowMessageNotificationNotEnoughCharacteristic() =>
            context.ShowMessageNotification("[ui_notification_not_enough_characteristic]");

        public void ShowMessageNotificationCharacterAtWork() =>
            context.ShowMessageNotification("[ui_notification_character_at_work]");

        public void ShowMessageNotificationCharacterIsBusy() =>
            context.ShowMessageNotification("[ui_notification_character_is_busy]");

        public void ShowMessageNotificationPropsMoveToInventory() =>
            context.ShowMessageNotification("[ui_notification_props_moved_to_inventory]");

        public void ShowMessageNotificationNoPropForInteraction() =>
            context.ShowMessageNotification("[ui_notification_no_props_for_interaction]");

        public void ShowMessageNotificationSdkNotReady() =>
            context.ShowMessageNotification("[ui_notification_sdk_not_ready]");

        public void ShowMessageNotificationOfflineMode() =>
            context.ShowMessageNotification("[ui_notification_offline_mode]");

        /// <summary>Blames the network when it is down, and the service otherwise.</summary>
        public void ShowMessageNotificationServiceUnavailable()
        {
            // The network state is read at the moment of the call, so the same failure can give a
            // different toast once the connection changes.
            if (NetworkStatusController.IsNetworkAvailable)
                context.ShowMessageNotificationSdkNotReady();
            else
                context.ShowMessageNotificationOfflineMode();
        }
    }
}
