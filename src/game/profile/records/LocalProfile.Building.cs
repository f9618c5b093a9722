using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>One saved house. Default layouts have the same form.</summary>
    [JsonType("building")]
    public sealed class Building
    {
        /// <summary>The last prop uid handed out.</summary>
        [JsonProperty("uid_incrementer")]
        public int UidIncrementer;

        /// <summary>Of the default layout this house was made from. A newer layout resets the house.</summary>
        [JsonProperty("version")]
        public int Version;

        /// <summary>Of that layout; decides which zones, anchors and restoration steps apply.</summary>
        [JsonProperty("revision")]
        public int Revision;

        [JsonProperty("props")]
        public List<PropDescription> Props = [];

        [JsonProperty("rooms")]
        public List<RoomDescription> Rooms = [];

        [JsonProperty("outdoor_zones")]
        public List<OutdoorDescription> OutdoorZones = [];
    }
}
