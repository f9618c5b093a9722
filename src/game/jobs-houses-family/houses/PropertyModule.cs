namespace LittleGables.Game.JobsHousesFamily;

// TODO(jobs-houses-family): the houses for sale, buying them and moving in.

/// <summary>The houses that the player owns.</summary>
public sealed class PropertyModule : IClientContextElement
{
    private IClientContext _context = null!;

    public void Setup(IClientContext context) => _context = context;

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public List<RoundId> GetPurchasedProperties() => [];

    /// <summary>The family's home.</summary>
    public RoundId GetDefaultProperty() => _context.GetGlobal<ProfileModule>().Property.GetDefaultProperty();

    /// <summary>Null for a house that has no row.</summary>
    public BuildingConfig? GetConfig(RoundId roundId) =>
        _context.GetConfigStorage<BuildingsConfigStorage>()?.GetConfig(roundId);

    /// <summary>Grants the keys of the houses that the player should hold and does not.</summary>
    public void ValidateBuildingKeys() { }

    // TODO(jobs-houses-family): whether the house is one of the premium houses sold in the shop.
    public bool IsPremiumHouse(RoundId roundId) => false;

    // TODO(jobs-houses-family): whether an owned house unlocks the prop whatever the player's stars.
    public bool IsPropUnlockedByProperty(string propId) => false;

    // TODO(jobs-houses-family): the stars that owning the house brings.
    public int GetStarsFor(RoundId roundId) => 0;
}
