using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The two films of a house, as the player sees them.</summary>
public sealed class HouseFilmsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void A_family_that_moves_in_sees_its_new_home_from_the_street_and_then_the_chapter_of_the_new_home()
    {
        using var game = Home.Enter();
        var profile = Round.GetGlobal<ProfileModule>();
        ((List<RoundId>)profile.Property.ResidedProperty).Remove(RoundId.LivingHouse01);
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadSweetHome();
        game.Until(() => Round is { IsLoaded: true } && Round.Get<FlowPointModule>().IsAnyCutsceneActive);
        var flows = Round.Get<FlowPointModule>();
        Assert.NotNull(Round.Get<DecorationsModule>().RelocateCutsceneTimelineHandler);
        game.Wait(2.5);
        game.Shot("houses/relocation-street");
        game.Until(() => game.Shows<NewHousePresentationWidget>(), limitSeconds: 10, description: "the title");
        game.Wait(1.5);
        game.Shot("houses/relocation-title");

        game.Until(() => !flows.IsAnyCutsceneActive, limitSeconds: 20, description: "the arrival");
        Assert.False(flows.CutsceneLock.IsLocked());
        Assert.False(game.Shows<NewHousePresentationWidget>());
        game.Until(() => game.Shows<ChapterWindow>(), limitSeconds: 5, description: "the chapter");
        game.Wait(0.5);
        game.Shot("houses/relocation-chapter");
    }

    // A house of two storeys for sale, looked round, is first seen as the player sees it after going up a floor and
    // back: its ground floor cut away and furnished as it would be bought, where the film's closed house lingered in
    // walls standing full height over empty floors.
    [Theory]
    [InlineData(RoundId.LivingHouse06)]
    [InlineData(RoundId.LivingHouse08)]
    [InlineData(RoundId.LivingHouse09)]
    [InlineData(RoundId.LivingHouse11)]
    [InlineData(RoundId.LivingHouse12)]
    public void A_house_looked_round_is_first_seen_as_after_a_floor_up_and_back(RoundId house)
    {
        using var game = Home.Enter();
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadPreview(house);
        game.Until(() => Round is { RoundType: RoundType.PreviewHouse, IsLoaded: true } && Round.RoundId == house);
        var flows = Round.Get<FlowPointModule>();
        game.Until(() => flows.IsAnyCutsceneActive, limitSeconds: 20, description: "the tour");
        game.Until(() => !flows.IsAnyCutsceneActive, limitSeconds: 20, description: "the tour's end");
        game.Wait(0.5);
        var first = View();
        game.Shot($"houses/{house}-looked-round");
        var floors = game.Window<PreviewModeInterface>()._floorWidget._buttonFloors;
        game.Tap(floors);
        game.Wait(0.5);
        Assert.Equal(1, Round.Get<BuildingModule>().FloorIndex);
        game.Tap(floors);
        game.Wait(0.5);
        Assert.Equal(first, View());
    }

    // What the house shows: the walls' cut, the floor looked at, and the pieces on show.
    private static string View()
    {
        var building = Round.Get<BuildingModule>();
        var walls = building.BuildingBehaviour!.BuildingWalls!.currentViewState;
        var shown = Round.Get<PropsModule>().Props.Count(prop => prop.SceneObject.ActiveInHierarchy);
        return $"{walls} floor {building.FloorIndex} walls {building.IsWallVisible} roof {building.IsRoofVisible}, {shown} pieces";
    }

    [Fact]
    public void A_house_for_sale_is_toured_from_outside_and_handed_back_to_the_player()
    {
        using var game = Home.Enter();
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadPreview(RoundId.LivingHouse01);
        game.Until(() => Round is { RoundType: RoundType.PreviewHouse, IsLoaded: true });
        var flows = Round.Get<FlowPointModule>();
        game.Wait(3);
        Assert.True(flows.IsAnyCutsceneActive);
        game.Shot("houses/preview-tour");

        game.Until(() => !flows.IsAnyCutsceneActive, limitSeconds: 20, description: "the tour");
        Assert.False(flows.CutsceneLock.IsLocked());
        game.Wait(0.5);
        game.Shot("houses/preview-done");
    }
}
