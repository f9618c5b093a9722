/*
 * Plays a visit to a guest's house, from loading the round until the player takes over. The one
 * test finds the arrival's cutscene and its lock already on, lets the walk run out, then reads
 * where visitor and host stand and which locks are left. Round is read anew from the application
 * at each use, so it follows the switch away from the home.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class GuestArrivalPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void A_visit_opens_with_the_visitor_walking_from_the_plot_to_the_door_before_the_player_takes_over()
    {
        using var game = Home.Enter();
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
        // A context that is null, still the home or not yet loaded fails this pattern, so no
        // module is fetched until the guest house is ready.
        game.Until(() => Round is { RoundId: RoundId.GuestHouse01, IsLoaded: true });
        var flows = Round.Get<FlowPointModule>();
        Assert.True(flows.IsAnyCutsceneActive);
        Assert.True(flows.CutsceneLock.IsLocked(GameLocks.CutsceneLock));
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        var characters = Round.Get<CharacterModule>();
        var visitor = characters.ActiveCharacter!;
        var host = characters.GetCharacterBehaviourByPresetId(
            Round.Get<CustomizationModule>().GetGuestPresetId(Round.RoundId)
        )!;
        var door = Round.Get<AnchorsModule>().GetPosition(AnchorType.HouseDoorEntering);
        game.Wait(2.5);
        game.Shot("tutorials/guest-arrival");

        game.Until(() => !flows.IsAnyCutsceneActive, limitSeconds: 30, description: "the arrival");
        // Both heights are set to zero, so a step or raised floor at the door does not count
        // towards the distance.
        Assert.True(Vector3.Distance(visitor.Position with { Y = 0 }, door with { Y = 0 }) < 1.5f);
        // The host waits inside her own door and the visitor on the doorstep, apart, so that the one does not stand
        // hidden behind the other, nor in the visitor's way up the path.
        var rooms = Round.Get<RoomsModule>();
        Assert.False(rooms.IsOutside(Cell(host.Position)), $"the host waits outside, at {host.Position}");
        Assert.True(rooms.IsOutside(Cell(visitor.Position)), $"the visitor stops inside, at {visitor.Position}");
        Assert.True(Vector3.Distance(host.Position with { Y = 0 }, visitor.Position with { Y = 0 }) > 0.8f);
        Assert.False(flows.CutsceneLock.IsLocked());
        Assert.False(visitor.NavigationBehaviour!.Lock.IsLocked(GameLocks.InteractionLock));
        game.Wait(0.5);
        Assert.True(Round.Get<InterfaceModule>().IsInterfaceReadyForShowing());
        game.Shot("tutorials/guest-arrived");
    }

    /// <summary>
    /// Floors rather than truncates, so that X at -0.5 falls in cell -1 and not in cell 0; the
    /// world's Z becomes the cell's second coordinate.
    /// </summary>
    private static Vector2Int Cell(Vector3 position) => new((int)MathF.Floor(position.X), (int)MathF.Floor(position.Z));
}
