using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// The way home stands where the finger last found it, on a visit and on a look round a house for sale alike, on a
/// desktop and a phone: on a look round it sat in the corner below, and the walls button took its place, so that a tap
/// where it had been raised the walls.
/// </summary>
public sealed class WayHomePlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_way_home_stands_in_one_place_on_a_visit_and_on_a_look_round(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var switching = Application.Instance!.GlobalContext.Get<RoundSwitchingModule>();

        switching.LoadGuest(RoundId.GuestHouse01);
        Arrive(game, RoundId.GuestHouse01);
        var visit = ScreenRect(game.Window<GuestModeInterface>()._homeButtonWidget._buttonHome);

        switching.LoadPreview(RoundId.LivingHouse06);
        Arrive(game, RoundId.LivingHouse06);
        var lookRound = game.Window<PreviewModeInterface>();
        var looked = ScreenRect(lookRound._buttonHome);
        var walls = ScreenRect(lookRound._floorWidget._buttonWalls);

        Assert.True(
            Vector2.Distance(visit.Center, looked.Center) < 2,
            $"the way home stands at {visit} on a visit and at {looked} on a look round"
        );
        Assert.False(walls.Overlaps(visit), $"on a look round the walls button at {walls} takes the way home's place");
    }

    [Fact]
    public void On_a_first_visit_the_hand_points_home_only_once_the_guest_has_lingered()
    {
        using var game = Home.Enter();
        Assert.False(Global.Get<ProfileModule>().Tutorial.IsFTUEGuestReturnHelperCompleted);
        Global.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
        Arrive(game, RoundId.GuestHouse01);
        var home = game.Window<GuestModeInterface>()._homeButtonWidget;
        // The hand was up from the first second, telling a guest who had just come in to leave.
        Assert.False(home._tutorialHand.ActiveInHierarchy, "the hand points home as the guest arrives");

        game.SkipTime(TimeSpan.FromSeconds(Global.GetCommonConfig().Tutorial.FTUEGuestReturnHelperAfterSeconds));
        game.Wait(0.5);
        Assert.True(home._tutorialHand.ActiveInHierarchy, "a guest who lingers is not shown the way home");
    }

    private static IClientContext Global => Application.Instance!.GlobalContext;

    private static void Arrive(Play game, RoundId house)
    {
        game.Until(() => Round is { IsLoaded: true } round && round.RoundId == house);
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        var flows = Round.Get<FlowPointModule>();
        game.Until(() => flows is null || !flows.IsAnyCutsceneActive, limitSeconds: 40, description: "the arrival");
        game.Wait(1);
    }

    private static Rect ScreenRect(Component button) => ((RectTransform)button.Transform).ScreenRect;
}
