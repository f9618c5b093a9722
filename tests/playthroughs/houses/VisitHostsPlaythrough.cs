using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Every place the family visits opens without a fault, with whoever lives or works there at home.</summary>
public sealed class VisitHostsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Theory]
    [InlineData(RoundId.GuestHouse01)]
    [InlineData(RoundId.GuestHouse02)]
    [InlineData(RoundId.GuestHouse03)]
    [InlineData(RoundId.RoundIdCafe)]
    [InlineData(RoundId.RoundIdBeauty)]
    public void The_place_opens_and_the_visitors_are_welcomed_by_whoever_lives_or_works_there(RoundId house)
    {
        using var game = Home.Enter();
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(house);
        game.Until(() => Round is { IsLoaded: true } round && round.RoundId == house);
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        var flows = Round.Get<FlowPointModule>();
        game.Until(() => flows is null || !flows.IsAnyCutsceneActive, limitSeconds: 40, description: "the arrival");
        game.Wait(1);
        var host = Round.Get<CustomizationModule>().GetGuestPresetId(house);
        Assert.False(string.IsNullOrEmpty(host), $"{house} has nobody living there");
        Assert.Contains(
            Round.Get<CharacterModule>().GetAllCharacters(),
            character => character.Description.PresetId == host
        );
        game.Shot("visits/" + house.ToConfigId().Replace("round_id_", ""));
    }
}
