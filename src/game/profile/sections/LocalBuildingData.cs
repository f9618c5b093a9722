/*
 * Edits the props, rooms and outdoor zones of one house record in place, so changes show at once
 * through the read-only views. Initialize replaces the content from a JSON layout, and GetJsonCopy
 * writes the whole record back out as JSON.
 */
namespace LittleGables.Game.Profile;

/// <summary>Edits a house record in memory. Saving it is up to the record's owner.</summary>
public sealed class LocalBuildingData(LocalProfile.Building record) : IBuildingData
{
    public int Version => record.Version;
    public int Revision => record.Revision;
    public IReadOnlyList<PropDescription> Props => record.Props;
    public IReadOnlyList<RoomDescription> Rooms => record.Rooms;
    public IReadOnlyList<OutdoorDescription> OutdoorZones => record.OutdoorZones;

    public static int FastGetVersion(string jsonAsset) => ProfileJson.Read<LocalProfile.Building>(jsonAsset).Version;

    /// <summary>
    /// UidIncrementer is left alone, so ids that came with the layout are not reckoned with until
    /// ValidateUidIncrementer gets their maximum.
    /// </summary>
    public void Initialize(string jsonAsset)
    {
        var layout = ProfileJson.Read<LocalProfile.Building>(jsonAsset);
        // Runs on the parsed props before they enter the record.
        layout.Props.ForEach(prop => prop.SetDefault());
        SetRooms(layout.Rooms);
        SetProps(layout.Props);
        record.OutdoorZones.Refill(layout.OutdoorZones);
        record.Version = layout.Version;
        record.Revision = layout.Revision;
    }

    /// <summary>
    /// Increments first: at 7 it stores and returns 8.
    /// </summary>
    public int GetNextUid() => ++record.UidIncrementer;

    /// <summary>A record of the round alone is never written.</summary>
    public void Save(SavePriority priority) { }

    /// <summary>
    /// Only ever raises the counter: 7 with a maximum of 12 becomes 12, so the next uid is 13.
    /// </summary>
    public void ValidateUidIncrementer(int currentMaxUid) =>
        record.UidIncrementer = Math.Max(record.UidIncrementer, currentMaxUid);

    public bool IsPropExist(int uid) => record.Props.Exists(prop => prop.Uid == uid);

    public void RemoveProp(int uid) => record.Props.RemoveFirst(prop => prop.Uid == uid);

    /// <summary>Removes every prop of that kind.</summary>
    public void RemoveProp(string propId) => record.Props.RemoveAll(prop => prop.PropId == propId);

    public void AddProp(PropDescription propDescription)
    {
        // Keeps a uid from appearing twice; a replaced prop moves to the end of the list.
        RemoveProp(propDescription.Uid);
        record.Props.Add(propDescription);
    }

    public void SetProps(IEnumerable<PropDescription> props) => record.Props.Refill(props);

    public void SetRooms(IEnumerable<RoomDescription> rooms) => record.Rooms.Refill(rooms);

    public string GetJsonCopy() => ProfileJson.Write(record);
}
