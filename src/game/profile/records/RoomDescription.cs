using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>A room as it is saved: a rectangle of cells on one floor, and the prop ids of its finishes.</summary>
[JsonType("room_description")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class RoomDescription
{
    private const string DefaultFinish = "prop_floor_01";

    [JsonProperty("room_id")]
    public string RoomId = "";

    /// <summary>The room's lowest cell.</summary>
    [JsonProperty("coordinates")]
    public Vector2Int Coordinates;

    [JsonProperty("size")]
    public Vector2Int Size;

    [JsonProperty("inside_wall")]
    public string InsideWall = DefaultFinish;

    [JsonProperty("outside_wall")]
    public string OutsideWall = DefaultFinish;

    [JsonProperty("floor_style")]
    public string FloorStyle = DefaultFinish;

    [JsonProperty("floor_index")]
    public int FloorIndex;
}
