/*
 * Visits a neighbour's house as a guest and presses the multi-floor buttons in turn: diagnose the
 * stairs, resync them, warp the active character up and probe the floors. The results are read
 * mostly from log lines, collected by a local handler that is attached once the house is ready.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The developer's floor tools in the neighbour's house, which has a staircase up to a second floor.</summary>
public sealed class MultiFloorPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    [Fact]
    public void The_stairs_join_both_floors_and_the_active_character_warps_upstairs()
    {
        using var game = Developer.Enter();
        foreach (var tag in new[] { "[cheat warp]", "[stairs diag]", "[stairs resync]", "[cheat probe]" })
            game.ExpectError(tag);
        var home = Round;
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
        // The home context may still be current after LoadGuest, so the wait demands a loaded
        // round that is a different object from it.
        game.Until(() => Application.Instance.LocalContext is RoundContext { IsLoaded: true } guest && guest != home);
        Home.AwaitHouse(game);
        game.Wait(1);

        var logged = new List<string>();
        void Record(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Record;
        try
        {
            CheatMenu.Press(game, "multi-floor", "Diagnose stairs links", shot: "multi-floor");
            Assert.Contains(
                logged,
                line => line.StartsWith("[stairs diag] uid=") && line.Contains("path: status=Complete")
            );
            CheatMenu.Press(game, "multi-floor", "Resync stairs links");
            // Excluding " 0 " rejects a report that no links were resynced.
            Assert.Contains(logged, line => line.StartsWith("[stairs resync] resynced ") && !line.Contains(" 0 "));

            CheatMenu.Press(game, "multi-floor", "Warp active -> floor 1");
            game.Wait(0.5);
            // Round is evaluated anew here, so this is the active character of the guest house.
            var active = Round.Get<CharacterModule>().ActiveCharacter!;
            Assert.Equal(1, active.CharacterData!.FloorIndex);
            CheatMenu.Press(game, "multi-floor", "Probe NavMesh at all floors");
            Assert.Contains(logged, line => line.StartsWith("[cheat probe] floor 1 at ") && line.Contains("FOUND"));
        }
        finally
        {
            // The event is static and would otherwise keep calling this handler after the test.
            Log.Written -= Record;
        }
    }
}
