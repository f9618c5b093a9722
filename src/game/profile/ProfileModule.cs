namespace LittleGables.Game.Profile;

// TODO(profile): own the documents and write them.

/// <summary>The saved game.</summary>
public sealed partial class ProfileModule
{
    public void SaveMainProfile(SavePriority priority) { }

    public void SaveCharacters(SavePriority priority) { }

    public void SaveBuilding(string buildingId, SavePriority priority) { }
}
