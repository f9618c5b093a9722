using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>Moving the family into another house it owns: what goes along, what stays, and what a restart keeps.</summary>
public sealed class RelocationTests : EconomyTest
{
    private const string OldHome = "round_id_living_house_01";

    public RelocationTests()
    {
        Tables["config_props"] = """
            {data: {sofa: {prop_id: 'sofa', prop_type: 'couch'},
                    piano: {prop_id: 'piano', prop_type: 'couch', tags: ['move_on_relocation']}}}
            """;
        Tables["config_buildings"] = """
            {data: {
              round_id_living_house_01: {round_id: 'round_id_living_house_01', round_type: 'living_house'},
              round_id_living_house_02: {round_id: 'round_id_living_house_02', round_type: 'living_house',
                                         required_stars: 0}}}
            """;
    }

    [Theory]
    [InlineData(false, true)] // the player closes the game
    [InlineData(true, true)] // the game is killed right after the move
    [InlineData(true, false)] // nothing goes along, so only the move itself is to be saved
    public void The_family_moves_with_its_tagged_props_and_a_restart_keeps_the_move(bool isCrash, bool hasPiano)
    {
        Start();
        var home = Game.Profile.CreateBuilding(OldHome);
        home.AddProp(new PropDescription(1, "sofa", new Vector2Int(1, 1), Rotation.Down, 0));
        if (hasPiano)
            home.AddProp(new PropDescription(2, "piano", new Vector2Int(3, 1), Rotation.Down, 0));

        Game.GlobalContext.Get<PropertyModule>().Relocate(RoundId.LivingHouse02);
        Host.RunFor(0.5); // the device takes the writes
        if (isCrash)
            PullPlugAndRestart();
        else
            QuitAndRestart();

        Assert.Equal(RoundId.LivingHouse02, Game.Profile.Property.DefaultProperty);
        Assert.Equal(hasPiano ? ["piano"] : [], Game.Profile.Property.AutoPlaceProps.Select(prop => prop.PropId));
        Assert.Equal(["sofa"], Game.Profile.Buildings[OldHome].Props.Select(prop => prop.PropId));
    }

    [Fact]
    public void The_developer_house_never_becomes_the_home()
    {
        Start();
        var home = Game.Profile.Property.DefaultProperty;

        Game.GlobalContext.Get<PropertyModule>().Relocate(RoundId.DeveloperHouse);

        Assert.Equal(home, Game.Profile.Property.DefaultProperty);
        Assert.Equal(["[Property] cannot relocate to developer house — it is not persistable"], TakeErrors());
    }
}
