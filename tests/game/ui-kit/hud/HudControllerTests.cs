/*
 * Checks the controller that hands out overlays, places them over their targets and takes them
 * back, together with the rules that settle how each type behaves. An overlay comes from
 * GetHudWidget, is given a target by Setup, is moved by Tick and goes back through BackToPool,
 * which may first wait for a hide animation. Most tests build a HudFixture and look at the overlay
 * and the controller's own lists after each of these steps.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class HudControllerTests : EngineTest
{
    [Fact]
    public void Rules_accumulate_and_a_type_that_is_no_overlay_fails_after_those_before_it_are_bound()
    {
        var rules = new HudSettingsContainer();
        rules.Bind(HudRuleFlag.IsScalable, [typeof(TestHud)]);
        var error = Assert.Throws<ArgumentException>(() =>
            rules.Bind(HudRuleFlag.IsUiItem, [typeof(TestHud), typeof(string), typeof(OtherHud)])
        );

        Assert.Equal("System.String is not subclass of window type", error.Message);
        // The second Bind adds to the first instead of replacing it, so TestHud ends with both
        // flags. Types are bound in the order given: TestHud comes before the failing string and
        // keeps its new rule, OtherHud comes after it and gets none.
        Assert.Equal(new HudItemSettings(true, true, false, false), rules.GetSettings(typeof(TestHud)));
        Assert.Equal(default, rules.GetSettings(typeof(OtherHud)));
        // A combined flag asks for all its rules at once; TestHud is scalable but no world item,
        // so the answer is false.
        Assert.False(rules.HaveRuleForHud(HudRuleFlag.IsScalable | HudRuleFlag.IsWorldItem, typeof(TestHud)));
    }

    [Theory]
    [InlineData(typeof(CharacterStateHud), true)]
    [InlineData(typeof(CharacterNpcHud), true)]
    [InlineData(typeof(CharacterDebugHud), true)]
    [InlineData(typeof(InteractionProgressHud), true)]
    [InlineData(typeof(AttentionArrowHud), true)]
    [InlineData(typeof(CharacterMessageHud), false)]
    [InlineData(typeof(PropMessageHud), false)]
    public void The_games_rules_let_the_overlays_over_characters_and_the_arrow_grow_with_the_zoom(
        Type overlay,
        bool scalable
    )
    {
        var rules = new HudSettingsContainer();
        // Uses the game's own binder, so a change to its rules shows up here.
        new WrHudSettingsBinder().BindReferences(rules);

        Assert.Equal(scalable, rules.GetSettings(overlay).IsScalable);
        Assert.False(rules.GetSettings(overlay).IsUiItem);
    }

    [Theory]
    [InlineData(HudRuleFlag.Default, "constant")]
    [InlineData(HudRuleFlag.IsScalable, "scalable")]
    [InlineData(HudRuleFlag.IsUiItem, "interface")]
    [InlineData(HudRuleFlag.IsScalable | HudRuleFlag.IsUiItem, "scalable")]
    [InlineData(HudRuleFlag.IsWorldItem | HudRuleFlag.IsScalable, "world")]
    public void An_overlay_goes_under_the_parent_its_rules_pick(HudRuleFlag rules, string parent)
    {
        // The cases also fix which rule wins when two are set: world before scalable, and scalable
        // before interface. With neither, the overlay goes to the container of constant size.
        var hud = new HudFixture(new HudFixture.Binder(rules, typeof(TestHud)));

        var item = hud.Controller.GetHudWidget<TestHud>();

        // The names are those HudFixture.Build gives to the containers.
        Assert.Equal(parent, item.Transform.Parent!.Name);
        Assert.True(hud.Controller.Contains(item));
        Assert.Equal(
            rules.HasFlag(HudRuleFlag.IsWorldItem),
            hud.Controller.GetAllActiveHuds(isWorld: true).Contains(item)
        );
    }

    [Fact]
    public void Pools_make_one_instance_per_request_and_hand_back_the_last_returned_first()
    {
        var hud = new HudFixture();
        var a = hud.Controller.GetHudWidget<TestHud>();
        var b = hud.Controller.GetHudWidget<TestHud>();
        Assert.NotSame(a, b);

        // Without animation the return is complete when the call ends, so a goes on the pool
        // before b and b comes out first.
        hud.Controller.BackToPool(a, skipAnimation: true);
        hud.Controller.BackToPool(b, skipAnimation: true);

        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(hud.Controller.IsHudActive(b));
        Assert.Same(b, hud.Controller.GetHudWidget<TestHud>());
        Assert.Same(a, hud.Controller.GetHudWidget<TestHud>());
    }

    [Fact]
    public void A_type_without_a_template_fails_every_time_it_is_asked_for()
    {
        var hud = new HudFixture();

        Assert.Throws<InvalidOperationException>(() => hud.Controller.GetHudWidget<CharacterCensoredHud>());
        // Asked again because a failed first request must not leave an empty pool behind that
        // would answer the second one differently.
        Assert.Throws<InvalidOperationException>(() => hud.Controller.GetHudWidget<CharacterCensoredHud>());
    }

    [Fact]
    public void Tick_places_overlays_over_their_targets_and_takes_back_at_once_those_whose_target_went()
    {
        var hud = new HudFixture();
        var (keptRect, kept) = HudFixture.Spot(300, 200);
        var (goneRect, gone) = HudFixture.Spot(500, 100);
        var a = hud.Controller.GetHudWidget<TestHud>();
        var b = hud.Controller.GetHudWidget<TestHud>();
        a.Setup(kept);
        b.Setup(gone);

        // The target goes only after Setup, so the overlay was validly placed once and it is Tick
        // that has to notice.
        goneRect.SceneObject.SetActive(false);
        hud.Controller.Tick();

        // The overlay stands on the middle of the target's upper edge: its centre plus half its
        // height.
        Assert.Equal(
            new Vector3(keptRect.Position.X, keptRect.Position.Y + keptRect.Size.Y / 2, 0),
            a.Transform.Position
        );
        Assert.Equal([a], hud.Controller.GetAllActiveHuds(isWorld: false));
        Assert.False(hud.Controller.IsHudActive(b));
        // The returned overlay must let go of its target, or it would still count for it while
        // lying in the pool.
        Assert.Null(b.Target);
        Assert.Equal(HudItem.State.Hidden, b.CurrentState);
        Assert.Equal(0, a.Transform.SiblingIndex);
    }

    [Fact]
    public void An_overlay_without_a_target_is_reported_and_taken_back_by_the_next_tick()
    {
        var hud = new HudFixture();
        var item = hud.Controller.GetHudWidget<TestHud>();

        // No Setup was called, so this tick meets an overlay with nothing to follow.
        hud.Controller.Tick();

        Assert.Contains(TakeErrors(), message => message.StartsWith("Hud target is null"));
        Assert.False(hud.Controller.IsHudActive(item));
    }

    [Fact]
    public void A_hiding_overlay_stays_on_screen_until_its_animation_ends_but_no_longer_counts_for_its_target()
    {
        var gate = (GateAnimation?)null;
        var hud = new HudFixture();
        // Overwrites the fixture's plain template, which works only before the first TestHud is
        // asked for.
        hud.Add<TestHud>(item => item._animation = gate = item.SceneObject.AddComponent<GateAnimation>());
        var (_, target) = HudFixture.Spot(10, 10);
        var item = hud.Controller.GetHudWidget<TestHud>();
        item.Setup(target);
        // Read from the live overlay, because the callback above may have run on the template's
        // own tree, and opening that gate would end nothing here.
        gate = item.GetComponent<GateAnimation>()!;

        hud.Controller.BackToPool(item, skipAnimation: false);
        // A second return during the hide must neither cut the animation short nor put the overlay
        // into the pool twice.
        hud.Controller.BackToPool(item, skipAnimation: false);

        Assert.True(hud.Controller.Contains(item));
        Assert.True(item.IsAnimatingNow);
        // For its target the overlay is gone as soon as the hide begins, so a new one can be shown
        // there while the old one fades.
        Assert.False(hud.Controller.TargetHaveAnyHud(target));
        Assert.False(hud.Controller.TryGetHudItemForTarget<TestHud>(target, out _));
        // Tick must leave a hiding overlay alone and not take it back early.
        hud.Controller.Tick();
        Assert.True(hud.Controller.IsHudActive(item));

        gate.Open();

        // Ending the hide finishes the return within the call to Open, with no step of the host
        // needed.
        Assert.False(hud.Controller.Contains(item));
        Assert.False(hud.Controller.IsHudActive(item));
        Assert.False(item.IsAnimatingNow);
    }

    [Fact]
    public void An_overlay_its_container_does_not_hold_is_returned_at_once_without_its_animation()
    {
        var hud = new HudFixture();
        hud.Add<TestHud>(item => item._animation = item.SceneObject.AddComponent<GateAnimation>());
        var item = hud.Controller.GetHudWidget<TestHud>();
        item.Setup(HudFixture.Spot(1, 1).Target);
        // Takes the overlay out of its container behind the controller's back, while the
        // controller still counts it as active.
        hud.Screen.Remove(item);

        // An animation is asked for, but its gate is never opened; had the controller waited for
        // it, the overlay would still be active below.
        hud.Controller.BackToPool(item, skipAnimation: false);

        Assert.False(hud.Controller.IsHudActive(item));
        Assert.Equal(HudItem.State.Hidden, item.CurrentState);
    }

    [Fact]
    public void A_lock_reaches_the_overlays_already_out_and_spares_only_new_ones_of_the_filtered_types()
    {
        var hud = new HudFixture();
        var before = hud.Controller.GetHudWidget<TestHud>();

        // The filter does not help an overlay that is already out: before is a TestHud too and is
        // locked, while the TestHud made afterwards is spared. OtherHud is not in the filter, so a
        // new one starts locked.
        hud.Controller.SetInteractable(false, [typeof(TestHud)]);
        var test = hud.Controller.GetHudWidget<TestHud>();
        var other = hud.Controller.GetHudWidget<OtherHud>();

        Assert.False(before.CanvasGroup!.Interactable);
        Assert.True(test.CanvasGroup!.Interactable);
        Assert.False(other.CanvasGroup!.Interactable);
    }

    [Fact]
    public void Hiding_the_whole_display_and_showing_it_again_leaves_every_overlay_as_it_was()
    {
        var hud = new HudFixture();
        var item = hud.Controller.GetHudWidget<TestHud>();
        item.Setup(HudFixture.Spot(40, 60).Target);
        // Locked on its own before the display is hidden, to see that showing the display again
        // does not unlock it.
        item.SetInteractable(false);
        hud.Controller.Tick();

        hud.Controller.SetHudAlphaState(false);
        Assert.Equal(0, hud.Controller._canvasGroup.Alpha);
        // A transparent canvas could still catch taps, so its raycaster has to go off along with
        // the alpha.
        Assert.False(hud.Controller._graphicRaycasters[0].Enabled);
        hud.Controller.SetHudAlphaState(true);

        Assert.Equal(1, hud.Controller._canvasGroup.Alpha);
        Assert.True(hud.Controller._graphicRaycasters[0].Enabled);
        Assert.True(hud.Controller.IsHudActive(item));
        Assert.False(item.CanvasGroup!.Interactable);
    }

    [Fact]
    public void The_target_look_up_reuses_one_list_that_holds_only_the_last_answer()
    {
        var hud = new HudFixture();
        var (_, first) = HudFixture.Spot(1, 1);
        var (_, second) = HudFixture.Spot(2, 2);
        hud.Controller.GetHudWidget<TestHud>().Setup(first);
        var other = hud.Controller.GetHudWidget<OtherHud>();
        other.Setup(second);

        var a = hud.Controller.GetTargetHudItems(first);
        var b = hud.Controller.GetTargetHudItems(second);

        // The second call clears and refills the list that the first one returned, so a caller who
        // needs an answer for longer has to copy it before asking again.
        Assert.Same(a, b);
        Assert.Equal([other], b);
    }
}
