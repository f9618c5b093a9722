namespace LittleGables.Game.Profile;

/// <summary>Only raises the version, so that older builds refuse the save instead of dropping what they do not know.</summary>
public sealed class ProfileUpgradeVersion15ForwardGuard : ProfileUpgradeSystemBase
{
    public override int Version => 15;

    public override bool Upgrade(IClientContext context, LocalProfile profile) => true;
}
