namespace LittleGables.Game.Profile;

/// <summary>
/// A feature's record that names the family's home, for the tidying of a document that has just been read: it may not
/// know the feature, so it finds the record by this.
/// </summary>
public interface IHoldsFamilyHome
{
    /// <summary>The home's house id, or empty when the record names none that this build knows.</summary>
    string HomeId { get; }
}
