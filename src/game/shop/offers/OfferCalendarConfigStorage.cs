/*
 * Prepares each calendar row once the base storage has handled the collection, because a row's
 * Rewards stay empty until its Init runs.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Shop;

/// <summary>The calendar offers by shop item id.</summary>
[ConfigTable("config_offer_calendar")]
public sealed class OfferCalendarConfigStorage : DictionaryConfigStorage<string, OfferCalendarConfig>
{
    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        base.OnConfigsInitialized(collection);
        foreach (var row in collection.Data.Values)
            row.Init();
    }
}
