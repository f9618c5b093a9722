/*
 * Predicts when the main character's hunger will fall to a critical level and adds one reminder
 * for that moment. The level is a share of the hunger maximum in the character type's inventory
 * config, and the time comes from the offline rate in the same row. Nothing is added without a
 * named main character, a usable row or a falling rate.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

/// <summary>Warns the player when the main character will be badly hungry.</summary>
public sealed class HungerCriticalProvider(
    IClientContext context,
    InventoryModule inventoryModule,
    ProfileModule profileModule,
    CommonConfig commonConfig
) : INotificationProvider
{
    public const int Priority = 2;

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        var main = profileModule.GetFamilyMainCharacter();
        var name = main?.Description.CharacterName?.Trim();
        if (main is null || string.IsNullOrEmpty(name))
            return;
        var row = context
            .GetInventoryConfigStorage()
            .GetConfigs(main.Description.CharacterType)
            .FirstOrDefault(config => config.ItemId == InventoryItemId.CharacteristicHunger);
        if (row is null || row.Max <= 0)
            return;
        var settings = commonConfig.Notification;
        var hunger = inventoryModule.GetItem(main, InventoryItemId.CharacteristicHunger);
        // The threshold is a fraction held within 0 to 1, so 0.2 of a maximum of 100 gives 20.
        var critical = Math.Clamp(settings.HungerCriticalThreshold, 0, 1) * row.Max;
        var now = Clock.LocalNow;
        DateTime fireTime;
        // Already critical: the reminder waits the configured delay, at least one minute, so it is
        // never due at once.
        if (critical >= hunger)
            fireTime = now.AddMinutes(Math.Max(1, settings.HungerNotifyDelayMin));
        else
        {
            // Hunger falls only while its offline rate is negative.
            var rate = row.RecuperationOffline;
            if (rate >= 0)
                return;
            // From 80 down to 20 at -0.01 a second takes 60 / 0.01 = 6000 seconds.
            var seconds = (hunger - critical) / -rate;
            if (seconds <= 0)
                return;
            fireTime = now.AddSeconds(seconds);
        }
        candidates.Add(
            new(
                "[notification_hunger_critical_title]",
                "[notification_hunger_critical_description]",
                fireTime,
                Priority,
                NotificationKind.HungerCritical,
                [name]
            )
        );
    }
}
