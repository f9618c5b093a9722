using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The view of a late game that the player leaves alone while the family goes about its day.</summary>
public sealed class ViewLeftAlonePlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // How long the view is watched, and how often, while nobody touches the screen.
    private const double WatchedSeconds = 900;
    private const double LookSeconds = 3;

    // Left alone, the house stays where the player last saw it: the family walks about, starts and ends what it does
    // by itself and the rows change as its times run, and none of that pans, turns or zooms the view. On a phone it
    // slid and turned after her several times, taking the marker the player was about to tap from under the finger.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void Left_alone_the_view_stays_where_the_player_saw_it_while_the_family_goes_about_its_day(
        int width,
        int height
    )
    {
        using var game = HeadUpRowsPlaythrough.EnterWithEveryButton(width, height, "bathroom", "bedroom");
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(3);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var seen = FloorOnScreen.Corners(Round);
        var family = Round.Get<CharacterModule>().Family;
        for (var watched = 0.0; watched < WatchedSeconds; watched += LookSeconds)
        {
            game.Wait(LookSeconds);
            var now = FloorOnScreen.Corners(Round);
            var doing = string.Join(
                ", ",
                family.Select(member =>
                    $"{member.SceneObject.Name}: {member.InteractionComponent?.CurrentProcess?.RelevantConfig.InteractionId ?? "idle"}"
                )
            );
            for (var corner = 0; corner < now.Length; corner++)
                Assert.True(
                    Vector2.Distance(now[corner], seen[corner]) <= 2,
                    $"after {watched + LookSeconds} s with no input a corner of the floor went from {seen[corner]} to "
                        + $"{now[corner]}, the view at {rig.Transform.Position}, {rig.Transform.EulerAngles.Y:F0} degrees, "
                        + $"zoom {rig.Scale:F3}; {doing}"
                );
        }
        game.Shot($"view-left-alone/{width}x{height}-after-{WatchedSeconds:F0}-seconds");
    }
}
