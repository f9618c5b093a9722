/*
 * Checks what three providers add to the parameters sent with analytics events: the active buffs,
 * the progress of the main and premium house, and the place the player has reached in the home.
 * The constructor fills the config tables, which have to be there before the game starts. Each
 * test then starts the game through StartWithoutWindows, builds its provider by hand on the global
 * context, changes the profile or the buffs, and reads the outcome through Append. A provider is
 * asked again after a change, so the tests also show that it follows the live state.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests.Analytics;

/// <summary>
/// xUnit builds a new instance for each test, so the tables set in the constructor are written
/// afresh every time.
/// </summary>
public sealed class SuperPropertyProviderTests : EconomyTest
{
    // The first house restores a hall, a den and the outdoors; the second is dearer in stars; the villa is sold in the shop.
    public SuperPropertyProviderTests()
    {
        // Houses 02 and 03 tie at ten stars on purpose, to show how a tie is settled. House 04 has
        // a shop item in place of a price in stars, and the guest house differs in its round_type.
        Tables["config_buildings"] = """
            {data: {round_id_living_house_01: {round_type: 'living_house', required_stars: 0, localization_title: '[home]'},
                    round_id_living_house_02: {round_type: 'living_house', required_stars: 10},
                    round_id_living_house_03: {round_type: 'living_house', required_stars: 10},
                    round_id_living_house_04: {round_type: 'living_house', shop_item_id: 'villa'},
                    round_id_guest_house_01: {round_type: 'guest_house'}}}
            """;
        // This row and house 04 point at each other, through receive_building here and
        // shop_item_id there; keep the two in step.
        Tables["config_shop"] = """
            {data: {villa: {shop_item_id: 'villa', shop_group_id: 'villa', section_id: 'offer_premium_house', quantity: 1,
                            release_order: 3, receive_building: 'round_id_living_house_04'}}}
            """;
        // The order of the rows gives the rooms their numbers: hall is 1, den is 2, and the row
        // without a room_id comes out as "backyard" with number 3.
        Tables["config_building_restoration"] = """
            {data: [{round_id: 'round_id_living_house_01', revision: 0, stage: 'cleaning', room_id: 'hall'},
                    {round_id: 'round_id_living_house_01', revision: 0, stage: 'cleaning', room_id: 'den'},
                    {round_id: 'round_id_living_house_01', revision: 0, stage: 'cleaning'},
                    {round_id: 'round_id_living_house_04', revision: 0, stage: 'cleaning', room_id: 'pool'}]}
            """;
        // The type and effect_value of a buff reach the analytics text, not its buff_id, so
        // "speed" is expected there as job_speed with 0.25.
        Tables["config_buffs"] = """
            {data: {speed: {buff_id: 'speed', type: 'job_speed', effect_value: 0.25, duration: 600},
                    cheap: {buff_id: 'cheap', type: 'energy_discount', effect_value: 0.1, duration: 600}}}
            """;
    }

    // The house is named in the player's language.
    protected override bool WithWindows => true;

    /// <summary>
    /// Has to be registered ahead of the start. It turns the title '[home]' of house 01 into
    /// "Home", which the position test expects beside the untranslated id.
    /// </summary>
    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {'[home]': 'Home'}}");

    // Without their templates the currency overlays and the buff windows cannot show; nothing here needs them.
    private void StartWithoutWindows()
    {
        // TakeErrors empties the list it returns, so a later check in a test sees just the errors
        // logged after the start.
        Start();
        TakeErrors();
    }

    private Dictionary<string, object?> Append(ISuperPropertyProvider provider)
    {
        // A new dictionary for each call keeps keys of an earlier call from hiding that the
        // provider left one out; the ContainsKey checks depend on this.
        var parameters = new Dictionary<string, object?>();
        provider.AppendTo(parameters);
        return parameters;
    }

    private RestorationData Restoration => Game.Profile.Restoration;

    /// <summary>
    /// Creates the building record in the profile without buying the house. Own does the reverse,
    /// and a house that is owned but has no record reports room 0.
    /// </summary>
    private void Save(RoundId house) => Game.Profile.CreateBuilding(house.GetMemberDescription());

    private void Own(params RoundId[] houses)
    {
        foreach (var house in houses)
            Game.Profile.Property.PurchaseProperty(house);
    }

    [Fact]
    public void Active_buffs_are_one_json_text_in_the_order_claimed_and_rebuilt_only_when_they_change()
    {
        StartWithoutWindows();
        var provider = new BuffSuperPropertyProvider(Game.GlobalContext);
        // With no buff claimed the key is still present and holds an empty text.
        Assert.Equal("", Append(provider)["active_buffs"]);

        Game.Buffs.ClaimBuff("speed", Source.Chest);
        var first = (string)Append(provider)["active_buffs"]!;
        Assert.Equal("""{"job_speed":"0.25"}""", first);
        // Assert.Same asks for the very same string object, so a provider that built an equal text
        // again on each call would fail here.
        Assert.Same(first, Append(provider)["active_buffs"]);

        Game.Buffs.ClaimBuff("cheap", Source.Chest);
        // The new buff is appended behind the first one, and both values are written as quoted
        // text with a decimal point.
        Assert.Equal("""{"job_speed":"0.25","energy_discount":"0.1"}""", Append(provider)["active_buffs"]);
        TakeErrors();
    }

    [Fact]
    public void The_main_house_is_the_dearest_plain_home_and_the_premium_house_the_latest_released()
    {
        StartWithoutWindows();
        var provider = new RestorationProgressionSuperPropertyProvider(Game.GlobalContext);
        // Only the default home: its open room is the first, not begun.
        Save(RoundId.LivingHouse01);
        var parameters = Append(provider);
        Assert.Equal("round_id_living_house_01", parameters["house_main_progression"]);
        // Rooms and stages count from 1 here, which keeps 0 free for a house without a building
        // record, as checked further down.
        Assert.Equal((1, 1), ((int)parameters["room_main_progression"]!, (int)parameters["stage_main_progression"]!));
        // With no premium house owned the key is left out altogether rather than sent empty.
        Assert.False(parameters.ContainsKey("house_premium_progression"));

        // Equal stars keep the earlier house; a guest house is never a home.
        Own(RoundId.LivingHouse03, RoundId.LivingHouse02, RoundId.GuestHouse01, RoundId.LivingHouse04);
        // House 03 was bought before 02, yet 02 is expected, so the order of purchase does not
        // settle the tie at ten stars.
        parameters = Append(provider);
        Assert.Equal("round_id_living_house_02", parameters["house_main_progression"]);
        Assert.Equal(0, parameters["room_main_progression"]); // never saved: no sticker
        Assert.Equal("round_id_living_house_04", parameters["house_premium_progression"]);
    }

    [Fact]
    public void The_house_position_follows_the_rooms_and_stages_of_the_home_to_its_end()
    {
        StartWithoutWindows();
        var provider = new HousePositionSuperPropertyProvider(Game.GlobalContext);
        Game.GlobalContext.Get<PropertyModule>().Initialize();
        Save(RoundId.LivingHouse01);
        var house = RoundId.LivingHouse01;

        // No record yet for the open room: its first stage.
        var parameters = Append(provider);
        Assert.Equal(
            ("round_id_living_house_01", "Home"),
            (parameters["house_position_id"], parameters["house_position"])
        );
        Assert.Equal("main", parameters["house_position_type"]);
        Assert.Equal(0, parameters["house_position_finished"]);
        // The tuple reads room, number of the room, stage, number of the stage.
        Assert.Equal(("hall", 1, "cleaning", 1), Position(parameters));

        // Completing a stage moves the stage on, from cleaning 1 to renovation 2, while the room
        // stays the hall.
        Restoration.SetCompleted(house, "hall", RestorationStageType.Cleaning);
        Assert.Equal(("hall", 1, "renovation", 2), Position(Append(provider)));

        // A reward closes a room whatever stages were completed in it: the den had none. With hall
        // and den closed the position jumps to room 3 and its stage starts again at 1.
        Restoration.SetRoomRewarded(house, "hall");
        Restoration.SetRoomRewarded(house, "den");
        Assert.Equal(("backyard", 3, "cleaning", 1), Position(Append(provider)));

        // The empty id addresses the row that has no room_id. Once it is rewarded no room is left
        // open, so finished becomes 1 and the position rests on the last room at its last stage,
        // decoration 4.
        Restoration.SetRoomRewarded(house, "");
        parameters = Append(provider);
        Assert.Equal(1, parameters["house_position_finished"]);
        Assert.Equal(("backyard", 3, "decoration", 4), Position(parameters));
    }

    /// <summary>
    /// The indexer throws on a missing key, so each use also asserts that the four values were
    /// sent. The test without a saved home therefore has to use ContainsKey instead.
    /// </summary>
    private static (object?, object?, object?, object?) Position(Dictionary<string, object?> parameters) =>
        (
            parameters["room_position"],
            parameters["room_position_id"],
            parameters["stage_position"],
            parameters["stage_position_id"]
        );

    [Fact]
    public void Without_a_saved_home_the_position_names_the_house_but_no_room()
    {
        StartWithoutWindows();
        Game.GlobalContext.Get<PropertyModule>().Initialize();
        // No building was created, so the provider falls back on the id of house 01 and reports it
        // as unfinished.
        var parameters = Append(new HousePositionSuperPropertyProvider(Game.GlobalContext));

        Assert.Equal("round_id_living_house_01", parameters["house_position_id"]);
        Assert.Equal(0, parameters["house_position_finished"]);
        Assert.False(parameters.ContainsKey("room_position"));
    }
}
