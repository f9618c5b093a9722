/*
 * Pins the JSON text of saved values, so that a change to the serializer settings shows up as a
 * changed string. A table of values is written with ProfileJson and read back to an equal value;
 * other tests cover vectors that must be refused and the separate settings used for tables. The
 * last two tests read their objects from JSON and check a deep copy and a house built from a
 * layout.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using Newtonsoft.Json;

namespace LittleGables.Game.Tests;

public sealed class JsonConventionTests
{
    /// <summary>
    /// Enums take more than one form: a text such as "game_shop", an empty text for Undefined, or a
    /// bare number as with BabySpawn. As dictionary keys, RoundIdCafe gets its text while the key 0
    /// is written as "0".
    /// </summary>
    public static TheoryData<object, string> Forms =>
        new()
        {
            { new Vector3(1, 2.5f, -3), """{"x":1.0,"y":2.5,"z":-3.0}""" },
            { new Quaternion(0, 0, 0, 1), """{"x":0.0,"y":0.0,"z":0.0,"w":1.0}""" },
            { new Vector2Int(3, 4), """{"x":3,"y":4,"magnitude":5.0,"sqrMagnitude":25}""" },
            { InventoryItemId.FriendshipPoint, "\"friendship_points\"" },
            { PropType.Rug2x3Rectangle, "\"rug_2x3_rectangle\"" },
            { Source.Props, "\"game_shop\"" },
            { QuestChoiceType.Undefined, "\"\"" },
            { FlowPoint.BabySpawn, "3" },
            {
                new Dictionary<RoundId, RoundId> { [RoundId.RoundIdCafe] = 0, [0] = 0 },
                """{"round_id_cafe":0,"0":0}"""
            },
            { new[] { 1, 2 }, "[1,2]" },
            {
                new List<string> { "a", "b" },
                """["a","b"]"""
            },
            {
                new HashSet<FlowPoint> { FlowPoint.BabySpawn },
                "[3]"
            },
        };

    [Theory]
    [MemberData(nameof(Forms), DisableDiscoveryEnumeration = true)]
    public void Values_have_their_saved_form_and_read_back(object value, string json)
    {
        Assert.Equal(json, ProfileJson.Write(value));
        // The runtime type is passed because value is declared as object, which would not tell the
        // deserializer what to build.
        Assert.Equal(value, JsonConvert.DeserializeObject(json, value.GetType(), ProfileJson.CreateSettings()));
    }

    /// <summary>
    /// A lacking z, a z that is no number and a null must each throw instead of leaving zeros in
    /// the vector.
    /// </summary>
    [Theory]
    [InlineData("{x: 1, y: 2}")]
    [InlineData("{x: 1, y: 2, z: 'far'}")]
    [InlineData("null")]
    public void An_incomplete_vector_is_an_error(string json) =>
        Assert.ThrowsAny<JsonException>(() => ProfileJson.Read<Vector3>(json));

    [Fact]
    public void Tables_write_rectangles_with_short_keys() =>
        Assert.Equal(
            """{"x":1.0,"y":2.0,"w":3.0,"h":4.0}""",
            JsonConvert.SerializeObject(new Rect(1, 2, 3, 4), DefaultJsonSerializerSettings.AutoSettings)
        );

    [Fact]
    public void A_deep_copy_takes_private_fields_and_shares_nothing()
    {
        var source = ProfileJson.Read<PropConfig>("{interaction_ids: ['sit', 'nap']}");

        var copy = ObjectDeepCopy.Clone(source);
        // If the two shared one list, this removal would take "sit" from source as well.
        copy.RemoveInvalidInteraction("sit");

        Assert.Equal(["nap"], copy.GetAllInteractions());
        Assert.Equal(["sit", "nap"], source.GetAllInteractions());
    }

    [Fact]
    public void A_house_made_from_a_layout_keeps_its_uid_counter_and_marks_the_props_default()
    {
        var house = new LocalBuildingData(new() { UidIncrementer = 40 });
        house.Initialize(
            "{version: 2, uid_incrementer: 1, rooms: [{size: {x: 4, y: 3}}], props: [{uid: 1, states: ['broken']}, {uid: 2}]}"
        );
        // Uid 1 is already taken by the layout, so that prop gives way and the new one goes to the
        // end without the default mark: (2, true), then (1, false).
        house.AddProp(new(1, "prop_sofa", new(2, 3), Rotation.Left, 0));

        var saved = ProfileJson.Read<LocalProfile.Building>(house.GetJsonCopy());

        Assert.Equal((40, 2), (saved.UidIncrementer, saved.Version));
        Assert.Equal([(2, true), (1, false)], saved.Props.Select(prop => (prop.Uid, prop.IsDefault)));
        Assert.Equal((new Vector2Int(4, 3), "prop_floor_01"), (saved.Rooms[0].Size, saved.Rooms[0].InsideWall));
    }
}
