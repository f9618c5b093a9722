namespace LittleGables.Game.Profile;

/// <summary>
/// A section of the saved game: the only code that reads or changes its record. An operation that asks for no save
/// leaves its change to the next one.
/// </summary>
public abstract class LocalProfileData(ProfileModule profile)
{
    protected ProfileModule Profile { get; } = profile;

    /// <summary>Brings the record into a usable state. Called once, on the sections that the module lists.</summary>
    public virtual void Load() { }

    /// <summary>Stamps what must be current in every written document.</summary>
    public virtual void OnSave() { }

    /// <summary>Asks for the document that holds the record to be saved.</summary>
    public virtual void Save(SavePriority priority) => Profile.SaveMainProfile(priority);
}
