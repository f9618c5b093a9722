/*
 * Wraps the stored Property record, giving out its lists as read-only views and changing them
 * through methods. The auto-place prop methods ask for a save themselves; the other changes only
 * alter the record.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The houses that the player owns and has lived in.</summary>
public sealed class PropertyData(Property data, ProfileModule module) : LocalProfileData(module)
{
    public RoundId DefaultProperty => data.DefaultProperty;
    public IReadOnlyList<RoundId> PurchasedProperty => data.PurchasedProperty;
    public IReadOnlyList<RoundId> ResidedProperty => data.ResidedProperty;
    public IReadOnlyList<PropDescription> AutoPlaceProps => data.AutoPlaceProps;

    public void PurchaseProperty(RoundId property) => data.PurchasedProperty.AddIfAbsent(property);

    public void SetPropertyResided(RoundId property) => data.ResidedProperty.AddIfAbsent(property);

    /// <summary>The family's home, which from then on also counts as owned.</summary>
    public RoundId GetDefaultProperty()
    {
        // This read also writes: with an untouched record, the first call puts LivingHouse01 into
        // the owned list.
        PurchaseProperty(DefaultProperty);
        return DefaultProperty;
    }

    public void SetDefaultProperty(RoundId property) => data.DefaultProperty = property;

    public void AddAutoPlaceProps(IEnumerable<PropDescription> props)
    {
        data.AutoPlaceProps.AddRange(props);
        Save(SavePriority.Priority);
    }

    public void RemoveAutoPlaceProp(PropDescription prop)
    {
        // Takes out the first equal entry only, so two equal props need two calls, and a miss
        // causes no save.
        if (data.AutoPlaceProps.Remove(prop))
            Save(SavePriority.Priority);
    }

    public bool IsPropertyInfoRead(RoundId roundId) => data.InfoReadProperty.Contains(roundId);

    public void SetPropertyInfoRead(RoundId roundId) => data.InfoReadProperty.AddIfAbsent(roundId);
}
