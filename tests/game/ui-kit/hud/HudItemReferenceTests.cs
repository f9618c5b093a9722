/*
 * Checks how HudItemReference takes, keeps and gives up overlays that the fixture's controller
 * lends out. xUnit makes a new class instance for each test, so no overlay carries over through
 * _hud. Most steps get a target from HudFixture.Spot, activate through a reference, then compare
 * what the reference believes (HaveHud) with what the controller reports (IsHudActive,
 * GetAllActiveHuds). The last test leaves references aside and drives one item directly, with
 * CountingAnimation standing in for its show animation.
 */
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class HudItemReferenceTests : EngineTest
{
    private readonly HudFixture _hud = new();

    [Fact]
    public void A_reference_adopts_the_overlay_already_shown_for_its_target_and_the_single_kind_refuses_it()
    {
        var (_, target) = HudFixture.Spot(5, 5);
        // Shown through the controller with no reference involved, so both references below meet
        // an overlay that already serves their target.
        var shown = _hud.Controller.GetHudWidget<TestHud>();
        shown.Setup(target);

        var single = new HudItemReference<TestHud>(_hud.Controller, target);
        // Tags go on before the refused call, because the message asserted below is written during
        // it.
        LoggerSettings.EnableAllTags();
        // A refusal still fills the out value with the overlay in the way, yet the reference
        // doesn't hold it afterwards.
        Assert.False(single.TryActivateHudSingle(out var refused));
        Assert.Same(shown, refused);
        Assert.Contains(Logged, line => line.Message as string == $"[HUD] Reference TryActivateHudSingle {shown} hud ");
        Assert.False(single.HaveHud);

        var reference = new HudItemReference<TestHud>(_hud.Controller, target);
        Assert.True(reference.TryActivateHud(out var adopted));
        Assert.Same(shown, adopted);
        // True means the reference has just taken the overlay; a second call returns false because
        // it already holds it, and hands out the same object.
        Assert.False(reference.TryActivateHud(out var again));
        Assert.Same(shown, again);
        Assert.Single(_hud.Controller.GetAllActiveHuds(isWorld: false));
    }

    [Fact]
    public void A_reference_forgets_an_overlay_the_controller_took_back_and_activates_a_fresh_one()
    {
        var (rect, target) = HudFixture.Spot(5, 5);
        var reference = new HudItemReference<TestHud>(_hud.Controller, target);
        reference.TryActivateHud(out var first);

        // The controller takes an overlay back during Tick once its target's object is off; the
        // reference is never told, so HaveHud has to notice by itself.
        rect.SceneObject.SetActive(false);
        _hud.Controller.Tick();
        Assert.False(reference.HaveHud);

        rect.SceneObject.SetActive(true);
        Assert.True(reference.TryActivateHud(out var second));
        // The pool returns the same instance, so identity proves nothing about a new activation;
        // the target and state checks do.
        Assert.Same(first, second);
        Assert.Same(target, second.Target);
        Assert.Equal(HudItem.State.Showed, second.CurrentState);
    }

    [Fact]
    public void The_single_kind_never_hands_out_an_overlay_the_controller_took_back()
    {
        var (rect, target) = HudFixture.Spot(5, 5);
        var reference = new HudItemReference<TestHud>(_hud.Controller);
        reference.TryActivateHud(out var taken, target);
        rect.SceneObject.SetActive(false);
        _hud.Controller.Tick();
        Assert.False(_hud.Controller.IsHudActive(taken));

        // Unlike the refusal for an overlay on show, the out value is null here: a pooled overlay
        // may already serve someone else.
        Assert.False(reference.TryActivateHudSingle(out var item));
        Assert.Null(item);
        Assert.False(reference.HaveHud);
    }

    [Fact]
    public void Release_gives_back_a_held_overlay_and_forgets_one_whose_object_is_off_without_asking_the_controller()
    {
        var reference = new HudItemReference<TestHud>(_hud.Controller, HudFixture.Spot(1, 1).Target);
        // Releasing before anything is held must pass quietly.
        reference.Release();
        reference.TryActivateHud(out var item);

        // No Tick follows, so the controller still counts the item as active after the reference
        // has dropped it.
        item.SceneObject.SetActive(false);
        reference.Release();

        Assert.False(reference.HaveHud);
        Assert.True(_hud.Controller.IsHudActive(item));
    }

    [Fact]
    public void Reopen_swaps_the_overlay_at_once_and_ui_references_lift_it_into_the_interface()
    {
        var reference = new HudItemReference<TestHud>(_hud.Controller, HudFixture.Spot(1, 1).Target).AsUiReference();
        reference.TryActivateHud(out var first);
        Assert.Equal("interface", first.Transform.Parent!.Name);

        var second = reference.Reopen();

        // The pool hands the same object straight back, with no host step in between, and just one
        // overlay stays active.
        Assert.Same(first, second);
        Assert.True(reference.HaveHud);
        Assert.Equal(HudItem.State.Showed, second.CurrentState);
        Assert.Single(_hud.Controller.GetAllActiveHuds(isWorld: false));
    }

    [Fact]
    public void A_disposable_handle_releases_its_overlay_and_one_without_a_reference_does_nothing()
    {
        // ShowAsDisposable has to accept a null reference and still return a handle that can be
        // disposed.
        HudItemReference<TestHud>? none = null;
        none.ShowAsDisposable(ITarget.Null).Dispose();
        var reference = new HudItemReference<TestHud>(_hud.Controller);

        using (var handle = reference.ShowAsDisposable(HudFixture.Spot(1, 1).Target))
            Assert.True(_hud.Controller.IsHudActive(handle.Target));

        Assert.False(reference.HaveHud);
        Assert.Empty(_hud.Controller.GetAllActiveHuds(isWorld: false));
    }

    [Fact]
    public void Setting_up_twice_does_not_replay_the_show_and_hiding_a_hidden_overlay_does_nothing()
    {
        var shows = 0;
        // Registered before the first GetHudWidget, so the item is built with the counting
        // animation in place.
        _hud.Add<TestHud>(item => item._animation = item.SceneObject.AddComponent<CountingAnimation>());
        var item = _hud.Controller.GetHudWidget<TestHud>();
        var animation = item.GetComponent<CountingAnimation>()!;
        animation.Shown += () => shows++;
        var target = HudFixture.Spot(1, 1).Target;

        Assert.True(item.HideAnimation().IsCompleted);
        Assert.Equal(HudItem.State.Hidden, item.CurrentState);
        item.Setup(target);
        item.Setup(target);

        Assert.Equal(1, shows);
    }

    /// <summary>
    /// Returns a finished task, so a show ends within the Setup call and the test needs no host
    /// time.
    /// </summary>
    private sealed class CountingAnimation : HudItemAnimation
    {
        public event Action? Shown;

        public override Task ShowAnimation()
        {
            Shown?.Invoke();
            return Task.CompletedTask;
        }
    }
}
