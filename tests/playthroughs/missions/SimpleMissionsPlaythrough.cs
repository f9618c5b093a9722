using LittleGables.Content;
using LittleGables.Framework;
using LittleGables.Game.Missions;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The simple missions, from the head-up button to a claimed reward.</summary>
public sealed class SimpleMissionsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void The_missions_button_opens_the_three_categories()
    {
        using var game = Home.Enter();
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        game.Until(() => hud.MissionsWidget.SceneObject.ActiveInHierarchy);
        game.Tap(hud.MissionsWidget._button);
        game.Wait(0.5);
        Assert.True(game.Shows<SimpleMissionsWindow>());
    }
}
