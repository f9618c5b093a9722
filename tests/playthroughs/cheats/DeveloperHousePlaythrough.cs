/*
 * Travels from the home to the developer house, follows the prop labels through their life and
 * returns home. The overlay window hands out labels by prop uid from a pool, and the test compares
 * shown and pooled counts around each change. The steps build on one another: props removed early
 * stay gone, and the statistics button switches the labels off and then on again.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The developer house: its own head-up layer and the labels over the props in view.</summary>
public sealed class DeveloperHousePlaythrough
{
    /// <summary>
    /// Read afresh on each use, because loading another round replaces the local context; a copy
    /// kept from the first house would be stale after the switch.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    [Fact]
    public void The_developer_house_labels_its_props_until_the_statistics_button_switches_them_off_and_goes_home_on_yes()
    {
        using var game = Home.Enter();
        Round.GetGlobal<RoundSwitchingModule>().LoadRound(RoundId.DeveloperHouse, RoundType.DeveloperHouse, null);
        // The type alone is not enough, as the context can already be the new one while its house
        // is still loading.
        game.Until(() => Round is { RoundType: RoundType.DeveloperHouse, IsLoaded: true });
        Home.AwaitHouse(game);
        // The first visit opens, as any new house does, with the house's own presentation.
        game.Until(() => !Round.Get<FlowPointModule>().IsAnyCutsceneActive, 30);
        game.Tap<ChapterWindow>("ok");
        game.Window<DeveloperHouseModeInterface>();
        Assert.False(game.Shows<LiveModeInterface>());
        var overlay = game.Window<DeveloperHouseInfoWindow>();
        game.Until(() => Round.Get<PropsModule>().IsInit);
        // Labels appear some frames after the props are ready, so the test waits for the first
        // before picking a prop.
        game.Until(() => overlay.ShownCount > 0);
        var prop = Round.Get<PropsModule>().Props.First(shown => overlay.TryGetLabel(shown.Description.Uid, out _));
        // The label object is kept so that it can still be inspected after the overlay has let go
        // of its prop.
        overlay.TryGetLabel(prop.Description.Uid, out var label);
        Assert.StartsWith(prop.Description.PropId + "\n<size=80%>vertexes: ", label._labelText.Text);
        Assert.EndsWith("</size>", label._labelText.Text);
        game.Shot("developer-house/1-labels");

        // A prop the player takes away gives its label back to the pool at once; one that a tool takes out of the
        // props module, which tells nobody, by the next frame.
        var (shown, created) = (overlay.ShownCount, overlay.PooledCount);
        prop.Remove();
        Assert.False(overlay.TryGetLabel(prop.Description.Uid, out _));
        // PooledCount covers labels in use as well as free ones, so it stays put on a return: 5
        // shown of 5 becomes 4 shown of 5.
        Assert.Equal((shown - 1, created), (overlay.ShownCount, overlay.PooledCount));
        Assert.False(label.SceneObject.ActiveSelf);
        var other = Round.Get<PropsModule>().Props.First(left => overlay.TryGetLabel(left.Description.Uid, out _));
        overlay.TryGetLabel(other.Description.Uid, out var otherLabel);
        Round.Get<PropsModule>().Remove(other);
        // One frame lets the overlay notice that the prop has gone.
        game.Step();
        Assert.False(overlay.TryGetLabel(other.Description.Uid, out _));
        Assert.False(otherLabel.SceneObject.ActiveSelf);
        Assert.Equal(created, overlay.PooledCount);

        game.Tap<DeveloperHouseModeInterface>("statistics");
        Assert.False(overlay.IsEnabled);
        Assert.Equal(0, overlay.ShownCount);
        Assert.False(overlay._container.SceneObject.ActiveSelf);
        var pooled = overlay.PooledCount;
        // Two more frames show that the overlay does not refill itself while switched off.
        game.Step(2);
        Assert.Equal(0, overlay.ShownCount);
        game.Shot("developer-house/2-off");

        game.Tap<DeveloperHouseModeInterface>("statistics");
        game.Step(2);
        Assert.True(overlay.ShownCount > 0);
        // An unchanged count proves that the labels came back out of the pool instead of being
        // created anew.
        Assert.Equal(pooled, overlay.PooledCount);

        game.Tap<DeveloperHouseModeInterface>("home");
        game.Tap<YesNoWindow>("yes");
        game.Until(() => Round is { RoundType: RoundType.LivingHouse, IsLoaded: true });
    }
}
