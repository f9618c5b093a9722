/*
 * Gives access to the saved game's characters through one dictionary that is created with the
 * module and never replaced, so holders of it see every change.
 */
namespace LittleGables.Game.Profile;

// TODO(profile): own the documents and write them.

/// <summary>The saved game.</summary>
public sealed partial class ProfileModule
{
    /// <summary>
    /// Holds null, despite its type, until this class assigns it.
    /// </summary>
    public PropertyData Property { get; private set; } = null!;
    public Dictionary<int, CharacterData> CharactersData { get; } = [];

    public void Remove(CharacterData character) { }

    public LocalProfile.Building? TryGetLocalBuildingModel(string id) => null;

    public void SaveLocalBuilding(string id) { }

    public void SaveMainProfile(SavePriority priority) { }

    public void SaveCharacters(SavePriority priority) { }

    public void SaveBuilding(string buildingId, SavePriority priority) { }
}
