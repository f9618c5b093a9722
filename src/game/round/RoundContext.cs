namespace LittleGables.Game.Round;

/// <summary>The context of a house that is being played.</summary>
// TODO(round): its configuration and its modules.
public sealed class RoundContext(IApplication application) : ClientContext(application)
{
    public RoundType RoundType => RoundType.LivingHouse;
    public RoundId RoundId => default;

    public bool IsPartyMode() => false;
}
