using System.Globalization;
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Playthroughs;

namespace LittleGables.Soak;

/// <summary>
/// Random players on many seeds, from a new game and from a household far into the game. SOAK_HOURS sets the game
/// hours played in all (a short stretch by default), SOAK_SEED the first seed (the late game's
/// are a thousand on), so that a failing seed can be played again. With SOAK_LESSONS=1 the new game meets the
/// lessons as a newcomer does, instead of starting with them behind.
/// </summary>
public sealed class SoakPlaythrough(ITestOutputHelper output)
{
    private const double DefaultHours = 6;
    private const int SeedsPerProfile = 3;

    private static readonly double Hours = double.TryParse(
        Environment.GetEnvironmentVariable("SOAK_HOURS"),
        CultureInfo.InvariantCulture,
        out var hours
    )
        ? hours
        : DefaultHours;

    private static readonly int FirstSeed = int.TryParse(Environment.GetEnvironmentVariable("SOAK_SEED"), out var seed)
        ? seed
        : 1;

    private static readonly bool FollowsLessons = Environment.GetEnvironmentVariable("SOAK_LESSONS") == "1";

    private static readonly string[] Rooms = ["living_room", "kitchen", "bathroom", "bedroom", "office"];

    /// <summary>The late game's seeds run apart from the new game's, so that the two play differently.</summary>
    private const int LateSeeds = 1000;

    [Fact]
    public void A_random_player_from_a_new_game_breaks_nothing() => Soak("new", FirstSeed, NewGame);

    [Fact]
    public void A_random_player_in_a_late_game_breaks_nothing() => Soak("late", LateSeeds + FirstSeed, LateGame);

    private void Soak(string profile, int firstSeed, Func<int, Play> start)
    {
        var perSeed = TimeSpan.FromHours(Hours / 2 / SeedsPerProfile);
        for (var seed = firstSeed; seed < firstSeed + SeedsPerProfile; seed++)
        {
            var started = DateTime.UtcNow;
            using var game = start(seed);
            var player = new RandomPlayer(game, seed);
            try
            {
                player.Play(perSeed);
            }
            catch (Exception failure)
            {
                throw new SoakException(
                    $"The {profile} game of seed {seed} failed after {player.Actions} acts: {failure}"
                );
            }
            output.WriteLine(
                $"{profile} game, seed {seed}: {perSeed.TotalHours:0.##} game hours, {player.Played.TotalMinutes:0} minutes of them played, "
                    + $"{player.Actions} acts, "
                    + $"{player.Restarts} restarts, in {(DateTime.UtcNow - started).TotalSeconds:0} s"
            );
        }
    }

    private static Play NewGame(int seed)
    {
        var game = new Play(GameStart.Open, seed, followsLessons: FollowsLessons);
        Expect(game);
        Preferences.SetInt("is_first_login_passed", 1);
        Home.AwaitHouse(game);
        return game;
    }

    /// <summary>Every room of the first house restored and rewarded, a larger family and savings to spend.</summary>
    private static Play LateGame(int seed)
    {
        var game = new Play(GameStart.Open, seed);
        Expect(game);
        Preferences.SetInt("is_first_login_passed", 1);
        Home.AwaitHouse(game);
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        foreach (var room in Rooms)
            Home.Restored(room)(profile.Restoration);
        Home.NewMember();
        foreach (
            var (item, count) in new[]
            {
                (InventoryItemId.CurrencyCoins, 50_000),
                (InventoryItemId.CurrencyGems, 2_000),
                (InventoryItemId.KeyBuilding, 3),
                (InventoryItemId.KeyCommon, 5),
            }
        )
            profile.Inventory.AddItem(item, count, 0, SavePriority.Priority);
        game.Restart();
        Home.AwaitHouse(game);
        return game;
    }

    /// <summary>
    /// What the game writes at error level without anything being wrong. No account service answers here, so there is
    /// no cloud save and every way of signing in or linking an account fails. A game that was ended in between pays its
    /// journaled rewards on the next start. And the game notes every advert it shows, every tap on a room still locked,
    /// every prop added while the middle of the screen looks past the house, every tap in design mode on a piece that
    /// cannot be moved (dirt and rubbish, a piece a housemate is using, one in a room still locked), and each quest's
    /// act that a restart in its middle takes up again.
    /// </summary>
    internal static readonly string[] Harmless =
    [
        "failed to sign in or restore auth session",
        "data is not valid",
        "failed to load remote profile",
        "character set as main",
        "recover item",
        "[auth] ",
        "authentication module ::",
        "ads module: show",
        "trying to select locked room",
        "center detect error",
        "prop is locked",
        "prop is marked as unselectable",
        "prop in locked zone, ignoring",
        "quest answer is restored",
    ];

    /// <summary>
    /// What the lessons write at error level when a player strays from them: a lesson that finds its sticker gone ends
    /// itself, a bathroom lesson's catalogue left alone for half a minute is closed and the lesson ended, and a
    /// room's lesson whose stage the player has finished meanwhile says so as it ends. A lesson that fails for any
    /// other reason is a fault.
    /// </summary>
    private static readonly string[] StrayedFromLessons =
    [
        "Target not found. Emergency completion.",
        "skipped in Process: stage is",
        "[tutorial] wait purchased or placed: timeout",
        "[tutorial] wait purchased or placed: bath timeout",
    ];

    private static void Expect(Play game)
    {
        foreach (var fragment in Harmless)
            game.ExpectError(fragment);
        if (FollowsLessons)
        {
            foreach (var fragment in StrayedFromLessons)
                game.ExpectError(fragment);
        }
        game.ClosesOffers = false;
    }
}
