/*
 * Walks the purchased houses during a profile upgrade and starts renting on each one that is not
 * the current home and that RentOutModule accepts.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>Rents out every house that the player owned before renting existed, but for the home.</summary>
public sealed class ProfileUpgradeVersion10RentOut : ProfileUpgradeSystemBase
{
    public override int Version => 10;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile, "(force rent out to all valid rounds)");
        var property = context.Get<PropertyModule>();
        var rentOut = context.Get<RentOutModule>();
        property.Initialize();
        rentOut.Initialize();

        // Asking for the home also adds it to the owned list, so the loop has to skip it by
        // comparison.
        var home = context.Get<ProfileModule>().Property.GetDefaultProperty();
        foreach (var house in property.GetPurchasedProperties())
        {
            if (house != home && rentOut.IsCanRentOut(house))
                rentOut.RentOut(house);
        }
        return true;
    }
}
