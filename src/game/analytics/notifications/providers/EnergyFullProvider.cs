using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

/// <summary>Says when the player's energy will have filled up again while they are away.</summary>
public sealed class EnergyFullProvider(InventoryModule inventoryModule, CommonConfig commonConfig)
    : INotificationProvider
{
    public const int Priority = 1;
    public const InventoryItemId Currency = InventoryItemId.CurrencyEnergy;

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        var energy = inventoryModule.GetItem(Currency);
        var cap = inventoryModule.GetMax(Currency, CharacterType.Undefined, Source.Undefined);
        if (energy >= cap || inventoryModule.GetRecuperationSystem(Currency) is not { } regeneration)
            return;
        // Energy that does not come back offline never fills, so there is nothing to announce.
        var fullSeconds = regeneration.GetFullSeconds();
        if (fullSeconds <= 0)
            return;
        var minutes = (int)Math.Ceiling(fullSeconds / 60) + 1;
        if (commonConfig.Default.NotificationEnergyMinTimeLeft >= minutes)
            return;
        candidates.Add(
            new(
                "[notification_energy_full_title]",
                "[notification_energy_full_description]",
                Clock.LocalNow.AddMinutes(minutes),
                Priority,
                NotificationKind.EnergyFull
            )
        );
    }
}
