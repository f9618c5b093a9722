namespace LittleGables.Game.Profile;

/// <summary>A house record, whether the profile keeps it or it lasts for one round only.</summary>
public interface IBuildingData
{
    int Version { get; }
    int Revision { get; }
    IReadOnlyList<PropDescription> Props { get; }
    IReadOnlyList<RoomDescription> Rooms { get; }
    IReadOnlyList<OutdoorDescription> OutdoorZones { get; }

    /// <summary>Replaces the house with a default layout. The uid counter stays.</summary>
    void Initialize(string jsonAsset);
    int GetNextUid();
    bool IsPropExist(int uid);
    void RemoveProp(int uid);

    /// <summary>Appends the prop, in place of one with the same uid.</summary>
    void AddProp(PropDescription propDescription);
    void SetProps(IEnumerable<PropDescription> props);
    void SetRooms(IEnumerable<RoomDescription> rooms);

    /// <summary>Raises the uid counter to at least <paramref name="currentMaxUid"/>.</summary>
    void ValidateUidIncrementer(int currentMaxUid);
    string GetJsonCopy();

    /// <summary>Writes the record as it stands, for changes made in place to the props it holds.</summary>
    void Save(SavePriority priority);
}
