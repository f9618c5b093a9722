/*
 * Wraps the saved houses in sections, kept by house id. Initialize calls WrapBuildings, which
 * takes the records from the main document in the old layout and from split storage otherwise, and
 * loads the sections afterwards; CreateBuilding adds a house later and loads it itself.
 */
namespace LittleGables.Game.Profile;

public sealed partial class ProfileModule
{
    private readonly Dictionary<string, BuildingData> _buildingData = [];

    /// <summary>By house id, which is the description of the house's <see cref="RoundId"/>.</summary>
    public IReadOnlyDictionary<string, BuildingData> Buildings => _buildingData;

    /// <summary>Makes the section of a house, and its document if it has none. Saves nothing.</summary>
    public BuildingData CreateBuilding(string buildingId)
    {
        var record = _localSplitBuildings.GetModel(buildingId);
        if (record is null)
            _localSplitBuildings.SetModel(buildingId, record = new());
        // Split loading and WrapBuildings go by this list, so a house missing from it would not
        // come back at the next start.
        Model.BuildingKeys.AddIfAbsent(buildingId);

        var building = WrapBuilding(buildingId, record);
        building.Load();
        return building;
    }

    /// <summary>
    /// Split storage comes first; a house not yet split off is found in the main document, and an
    /// unknown id gives null.
    /// </summary>
    public LocalProfile.Building? TryGetLocalBuildingModel(string buildingId) =>
        _localSplitBuildings.GetModel(buildingId) ?? Model.BuildingsData.GetValueOrDefault(buildingId);

    public void RemoveBabyCotsFromAllBuildings()
    {
        foreach (var (id, storage) in _localSplitBuildings.Storages)
        {
            // The validator edits the model in place, so a changed count is the sign that the
            // house needs saving.
            var propCount = storage.Model.Props.Count;
            ProfileValidatorFixBabiesAndKids.ValidateBuilding(id, storage.Model, limit: 0);
            if (storage.Model.Props.Count != propCount)
                SaveLocalBuilding(id);
        }
    }

    private BuildingData WrapBuilding(string id, LocalProfile.Building record) =>
        _buildingData[id] = Enlist(new BuildingData(record, this, id));

    private void WrapBuildings()
    {
        // Initialize runs before Upgrade, so a save that is still unsplit can arrive here.
        if (Model is { SaveFormatVersion: < MonolithicToSplitMigration.SplitFormat, BuildingsData.Count: > 0 })
        {
            foreach (var (id, record) in Model.BuildingsData)
                WrapBuilding(id, record);
            return;
        }

        foreach (var id in Model.BuildingKeys)
        {
            if (_localSplitBuildings.GetModel(id) is { } record)
                WrapBuilding(id, record);
            else
                Log.Error($"profile module :: building '{id}' listed in BuildingKeys but split storage not loaded");
        }
    }
}
