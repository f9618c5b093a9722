/*
 * Places a rectangle by floor, position and size; serialization is opt-in, so a new field is saved
 * only with JsonProperty.
 */
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>A walkable rectangle of cells outside the rooms.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OutdoorDescription
{
    [JsonProperty("floor")]
    public int Floor;

    [JsonProperty("x")]
    public int X;

    [JsonProperty("y")]
    public int Y;

    /// <summary>
    /// With a width or height of 0 the rectangle covers no cells.
    /// </summary>
    [JsonProperty("width")]
    public int Width;

    [JsonProperty("height")]
    public int Height;
}
