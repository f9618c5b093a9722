using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// A new player who mends the toilet, as the first lesson asks, and leaves at once keeps the mended bathroom and the
/// lesson: the next start goes on to the floor, not back to the broken toilet, after a quit or a later crash.
/// </summary>
public sealed class RestartAfterFirstLessonPlaythrough
{
    private const string Bathroom = "bathroom";

    // Past the five seconds within which a waiting save is written: by then the lesson must be on the disk.
    private const double CrashAfterSeconds = 8;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static ProfileModule Profile => Application.Instance!.GlobalContext.Get<ProfileModule>();

    private static bool IsBathroomCleaned =>
        Profile.Restoration.IsCompleted(RoundId.LivingHouse01, Bathroom, RestorationStageType.Cleaning);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bathroom_cleaned_in_the_toilet_lesson_and_the_lesson_outlast_a_restart(bool isCrash)
    {
        using var game = new Play(GameStart.Open, followsLessons: true);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        game.ExpectError("info: recover item");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        Home.AwaitHouse(game);

        game.FollowFinger(
            () => Profile.Tutorial.IsFixToiletCompleted && IsBathroomCleaned,
            limitSeconds: 120,
            description: "the toilet to be mended and the bathroom cleaned"
        );
        // The player closes the game as soon as the lesson is over; a crash comes a few seconds on, as the next lesson
        // waits.
        if (isCrash)
        {
            game.Wait(CrashAfterSeconds);
            game.KillAndRestart();
        }
        else
            game.Restart();
        Home.AwaitHouse(game);
        game.Wait(1);

        Assert.True(Profile.Tutorial.IsFixToiletCompleted, "the toilet lesson is done");
        Assert.True(IsBathroomCleaned, "the bathroom's cleaning is done");
        var lesson = new TutorialFixToiletScenario(Round);
        Assert.True(lesson.IsCompleted());
        // The mended toilet lives in the house's own document, written when it is mended rather than at the quit.
        Assert.False(lesson.GetToilet()!.StateBehaviour.IsBroken, "the toilet stays mended");
    }
}
