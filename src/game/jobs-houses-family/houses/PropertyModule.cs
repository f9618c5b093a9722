namespace LittleGables.Game.JobsHousesFamily;

// TODO(jobs-houses-family): the houses for sale, buying them and moving in.

/// <summary>The houses that the player owns.</summary>
public sealed class PropertyModule : IClientContextElement
{
    public void Setup(IClientContext context) { }

    public void Initialize() { }

    public List<RoundId> GetPurchasedProperties() => [];
}
