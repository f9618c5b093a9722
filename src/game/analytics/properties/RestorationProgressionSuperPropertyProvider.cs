/*
 * Adds the restoration progress of two purchased houses, one ordinary and one premium, to an
 * event's parameters. AppendTo calls Rebuild when the restoration revision or the number of
 * purchased houses has changed, and otherwise repeats the cached values. Rebuild goes through the
 * purchased living houses once, picks the ordinary one that requires the most stars and the
 * premium one with the highest release order, and asks RestorationStickerResolver for the room and
 * stage of each.
 */
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Analytics;

/// <summary>
/// Tells every event how far the restoration of the family's main house and of its latest premium house has gone.
/// Rebuilt only when restoration progress or the number of owned houses changes.
/// </summary>
public sealed class RestorationProgressionSuperPropertyProvider(IClientContext context) : ISuperPropertyProvider
{
    private readonly IClientContext _context = context;
    private readonly ProfileModule _profile = context.GetGlobal<ProfileModule>();
    private readonly PropertyModule _property = context.GetGlobal<PropertyModule>();
    private readonly RestorationStickerResolver _resolver = new(context);
    private int _cachedRestorationRevision = -1;
    /// <summary>
    /// No count equals -1, so the first call always rebuilds.
    /// </summary>
    private int _cachedPurchasedCount = -1;
    private string _mainHouse = "";
    private int _mainRoom;
    private int _mainStage;
    private string _premiumHouse = "";
    private int _premiumRoom;
    private int _premiumStage;

    public void AppendTo(Dictionary<string, object?> parameters)
    {
        var revision = _profile.Restoration.Revision;
        var purchased = _profile.Property.PurchasedProperty.Count;
        if (revision != _cachedRestorationRevision || purchased != _cachedPurchasedCount)
        {
            _cachedRestorationRevision = revision;
            _cachedPurchasedCount = purchased;
            Rebuild();
        }
        // An empty name means that no such house was found; its three parameters are then left out
        // together rather than sent as zeros.
        if (_mainHouse.Length > 0)
        {
            parameters[AnalyticsNaming.EventParam.HouseMainProgression] = _mainHouse;
            parameters[AnalyticsNaming.EventParam.RoomMainProgression] = _mainRoom;
            parameters[AnalyticsNaming.EventParam.StageMainProgression] = _mainStage;
        }
        if (_premiumHouse.Length > 0)
        {
            parameters[AnalyticsNaming.EventParam.HousePremiumProgression] = _premiumHouse;
            parameters[AnalyticsNaming.EventParam.RoomPremiumProgression] = _premiumRoom;
            parameters[AnalyticsNaming.EventParam.StagePremiumProgression] = _premiumStage;
        }
    }

    /// <summary>
    /// Both results are emptied first, so a house that no longer qualifies does not linger from the
    /// previous rebuild.
    /// </summary>
    private void Rebuild()
    {
        (_mainHouse, _mainRoom, _mainStage) = ("", 0, 0);
        (_premiumHouse, _premiumRoom, _premiumStage) = ("", 0, 0);
        var buildings = _context.GetBuildingsConfigStorage();
        var shop = _context.GetShopConfigStorage();
        RoundId? main = null;
        RoundId? premium = null;
        var mainStars = int.MinValue;
        var premiumOrder = int.MinValue;
        foreach (var house in _property.GetPurchasedProperties())
        {
            var config = buildings?.GetConfig(house);
            // Purchased places without a building config, or that are not living houses, cannot
            // become either choice.
            if (config is null || config.RoundType != RoundType.LivingHouse)
                continue;
            if (_property.IsPremiumHouse(house))
            {
                // A premium house must have a shop row, since its release order comes from there;
                // a missing row throws instead of dropping the house silently.
                var row =
                    shop?.GetConfig(config.ShopItemId)
                    ?? throw new InvalidOperationException($"no shop row {config.ShopItemId} for {house}");
                // Ties keep the earlier house.
                if (premium is null || row.ReleaseOrder > premiumOrder)
                    (premium, premiumOrder) = (house, row.ReleaseOrder);
            }
            else if (main is null || config.RequiredStars > mainStars)
                (main, mainStars) = (house, config.RequiredStars);
        }
        if (main is { } chosenMain)
        {
            // A house whose progress cannot be resolved gets the default sticker, so it is still
            // reported by name, with room 0 and stage 0.
            var sticker = _resolver.Resolve(chosenMain);
            (_mainHouse, _mainRoom, _mainStage) = (chosenMain.GetMemberDescription(), sticker.RoomIndex, sticker.Stage);
        }
        if (premium is { } chosenPremium)
        {
            var sticker = _resolver.Resolve(chosenPremium);
            (_premiumHouse, _premiumRoom, _premiumStage) = (
                chosenPremium.GetMemberDescription(),
                sticker.RoomIndex,
                sticker.Stage
            );
        }
    }
}
