using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// Chooses the saved house of the round when it loads: the profile's record for a house the player may change,
/// created from the default layout on the first visit and reset when the layout has moved on, or a record that lasts
/// for this round only. It then repairs the props and afterwards saves and removes them.
/// </summary>
public sealed class SerializationModule : IClientContextModule
{
    private int _revision;
    private bool _isEditable;
    private bool _isFirstLoad;
    private RoundContext _context = null!;
    private RoundConfig _roundConfig = null!;
    private ProfileModule _profileModule = null!;
    private IBuildingData _buildingData = new LocalBuildingData(new LocalProfile.Building());
    private PropsModule _propsModule = null!;
    private RoomsModule _roomsModule = null!;
    private IHouseOwnership _propertyModule = null!;
    private PropConfigStorage? _propConfigStorage;

    public IReadOnlyList<PropDescription> Props => _buildingData.Props;
    public IReadOnlyList<RoomDescription> Rooms => _buildingData.Rooms;
    public IReadOnlyList<OutdoorDescription> OutdoorZones => _buildingData.OutdoorZones;

    /// <summary>A new prop uid; in a saved house this also asks for a save.</summary>
    public int NextUid => _buildingData.GetNextUid();

    /// <summary>The revision of the house as it was when the round loaded.</summary>
    public int Revision => _revision;

    /// <summary>Whether the player may change this house.</summary>
    public bool IsEditable => _isEditable;

    /// <summary>Whether the player had never lived in this house before this round.</summary>
    public bool IsFirstLoad => _isFirstLoad;

    public List<string> RoomIds => [.. _buildingData.Rooms.Select(room => room.RoomId)];

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _roundConfig = _context.Config;
        _profileModule = context.GetGlobal<ProfileModule>();
        _propertyModule = context.GetGlobal<IHouseOwnership>();
        _propsModule = context.Get<PropsModule>();
        _roomsModule = context.Get<RoomsModule>();
        _propConfigStorage = context.GetConfigStorage<PropConfigStorage>();
    }

    public Task Load()
    {
        var roundId = _roundConfig.RoundId;
        var key = roundId.ToConfigId();
        var defaultData = _roundConfig.Asset?.Data ?? "";
        var defaultVersion = LocalBuildingData.FastGetVersion(defaultData);

        _isFirstLoad = false;
        _isEditable = _roundConfig.RoundType.IsLivingLike() || _propertyModule.IsPurchased(roundId);
        if (!_isEditable)
        {
            _buildingData = new LocalBuildingData(new LocalProfile.Building());
            _buildingData.Initialize(defaultData);
        }
        else
        {
            _isFirstLoad = !_propertyModule.IsLivedOnceIn(roundId);
            if (!_profileModule.Buildings.TryGetValue(key, out var saved))
            {
                Log.Info("no building with id = " + key + ", creating one");
                saved = _profileModule.CreateBuilding(key);
                saved.Initialize(defaultData);
            }
            _buildingData = saved;
            if (saved.Rooms.Count == 0 || saved.Version < defaultVersion)
            {
                Log.Error(
                    $"building reset: stored version={saved.Version} default version={defaultVersion} rooms={saved.Rooms.Count} props={saved.Props.Count}"
                );
                saved.Initialize(defaultData);
            }
            _propertyModule.SetLivedOnceIn(roundId);
        }

        _revision = _buildingData.Revision;
        _propertyModule.RefreshStars(roundId);
        ValidateHard();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Adds the prop unless the record holds it already; a held one is the very object the scene changes.</summary>
    public void Save(PropDescription description)
    {
        if (!_buildingData.IsPropExist(description.Uid))
            _buildingData.AddProp(description);
        new BuildingSerializationUpdatedEvent(_roundConfig.RoundId).Launch();
    }

    /// <summary>
    /// Writes a change the scene made in place to a prop the record holds, such as a state or a charge, so that it
    /// outlasts a program that ends without quitting. A prop not yet placed stays out of the record.
    /// </summary>
    public void SaveChanged(PropDescription description)
    {
        if (_buildingData.IsPropExist(description.Uid))
            _buildingData.Save(SavePriority.Common);
    }

    public void Remove(PropDescription description)
    {
        _buildingData.RemoveProp(description.Uid);
        new BuildingSerializationUpdatedEvent(_roundConfig.RoundId).Launch();
    }

    public void ClearRooms()
    {
        _buildingData.SetRooms([]);
        new RoomListUpdatedEvent().Launch();
    }

    public string GetJsonCopy() => _buildingData.GetJsonCopy();

    public void LoadFromJson(string json) => _buildingData.Initialize(json);

    public void LoadFromDefault() => LoadFromJson(_roundConfig.Asset?.Data ?? "");

    /// <summary>
    /// Drops props that the game no longer has, and gives a new uid to every prop whose uid an later prop holds. Walking
    /// from the end keeps the uid with the later of two props.
    /// </summary>
    private void ValidateHard()
    {
        var props = _buildingData.Props.ToList();
        _buildingData.ValidateUidIncrementer(props.Count == 0 ? 0 : props.Max(prop => prop.Uid));
        var seen = new HashSet<int>();
        var isChanged = false;
        for (var i = props.Count - 1; i >= 0; i--)
        {
            var prop = props[i];
            if (!HasPropAsset(prop.PropId))
            {
                Log.Error("no props with id = " + prop.PropId + ", removing");
                props.RemoveAt(i);
                isChanged = true;
            }
            else if (_propConfigStorage?.GetConfig(prop.PropId) is null)
            {
                Log.Error("no prop config with id = " + prop.PropId + ", removing");
                props.RemoveAt(i);
                isChanged = true;
            }
            else if (!seen.Add(prop.Uid))
            {
                Log.Error($"prop has duplicate uid = {prop.Uid}, validating");
                prop.Uid = NextUid;
                isChanged = true;
            }
        }
        if (isChanged)
            _buildingData.SetProps(props);
    }

    private static bool HasPropAsset(string propId) => PropsRegistry.Instance?.GetCachedAsset(propId) is not null;
}
