/*
 * Wraps one house's record so that changes made through it also ask the profile for a save.
 * LocalBuildingData does the work on the record, while this class adds the house's id and picks
 * the priority. Reads pass straight through and save nothing. Most edits save as Common; a new
 * layout and a newly issued uid save as Priority.
 */
namespace LittleGables.Game.Profile;

/// <summary>A house of the saved game. Every edit is saved to the house's own document.</summary>
public sealed class BuildingData(LocalProfile.Building data, ProfileModule module, string buildingId)
    : LocalProfileData(module),
        IBuildingData
{
    private readonly string _buildingId = buildingId;
    private readonly LocalBuildingData _localBuildingData = new(data);

    public string BuildingId => _buildingId;
    public int Version => _localBuildingData.Version;
    public int Revision => _localBuildingData.Revision;
    public IReadOnlyList<PropDescription> Props => _localBuildingData.Props;
    public IReadOnlyList<RoomDescription> Rooms => _localBuildingData.Rooms;
    public IReadOnlyList<OutdoorDescription> OutdoorZones => _localBuildingData.OutdoorZones;

    /// <summary>The version of a layout document.</summary>
    public static int FastGetVersion(string jsonAsset) => LocalBuildingData.FastGetVersion(jsonAsset);

    /// <summary>
    /// Only the id is passed, not the record, so an edit has to be made before this is called.
    /// </summary>
    public override void Save(SavePriority priority) => Profile.SaveBuilding(_buildingId, priority);

    public void Initialize(string jsonAsset)
    {
        _localBuildingData.Initialize(jsonAsset);
        Save(SavePriority.Priority);
    }

    public int GetNextUid()
    {
        // The advanced counter is saved before the uid is handed out. If it were lost, a later run
        // could issue the same uid again, and AddProp would then replace the prop that holds it.
        var uid = _localBuildingData.GetNextUid();
        Save(SavePriority.Priority);
        return uid;
    }

    /// <summary>
    /// Asks for no save itself, so a raised counter is stored with whichever save of this house
    /// comes next.
    /// </summary>
    public void ValidateUidIncrementer(int currentMaxUid) => _localBuildingData.ValidateUidIncrementer(currentMaxUid);

    public bool IsPropExist(int uid) => _localBuildingData.IsPropExist(uid);

    public void AddProp(PropDescription propDescription)
    {
        _localBuildingData.AddProp(propDescription);
        Save(SavePriority.Common);
    }

    public void RemoveProp(int uid)
    {
        // The save is requested even when no prop has this uid.
        _localBuildingData.RemoveProp(uid);
        Save(SavePriority.Common);
    }

    /// <summary>Removes every prop of that kind.</summary>
    public void RemoveProp(string propId)
    {
        _localBuildingData.RemoveProp(propId);
        Save(SavePriority.Common);
    }

    public void SetProps(IEnumerable<PropDescription> props)
    {
        _localBuildingData.SetProps(props);
        Save(SavePriority.Common);
    }

    public void SetRooms(IEnumerable<RoomDescription> rooms)
    {
        _localBuildingData.SetRooms(rooms);
        Save(SavePriority.Common);
    }

    public string GetJsonCopy() => _localBuildingData.GetJsonCopy();
}
