namespace LittleGables.Game.Profile;

/// <summary>Marks the arrival of building keys, which the property module grants by itself.</summary>
public sealed class ProfileUpgradeVersion11KeyBuilding : ProfileUpgradeSystemBase
{
    public override int Version => 11;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile, "(grant building keys)");
        return true;
    }
}
