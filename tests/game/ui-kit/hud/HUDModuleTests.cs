/*
 * Checks the display's module inside a round, a small context that holds it next to the design
 * mode module. Loading the round builds a controller from the template in HUDRegistry, design mode
 * fades and locks it, and unloading destroys it. The second test loads two rounds in turn to see
 * that taps no longer reach the first.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class HUDModuleTests : EngineTest
{
    /// <summary>
    /// Set before a test loads a round, since the module takes its controller from here.
    /// </summary>
    public HUDModuleTests() =>
        HUDRegistry.Instance = new HUDRegistry { _hudController = new Template<HudController>(HudFixture.Build) };

    [Fact]
    public void A_round_shows_its_display_while_design_mode_is_off_and_its_unload_takes_everything_away()
    {
        var round = new Round(new LoneContextOwner());
        Host.Run(round.Load());
        var controller = round.Hud.HudController;

        Assert.Equal(1, controller._canvasGroup.Alpha);
        Assert.True(controller._canvasGroup.Interactable);
        // The module converts to its controller, and the conversion must give the loaded instance
        // and not build another.
        Assert.Same(controller, (HudController)round.Hud);

        Host.Run(round.Design.EnableMode(CancellationToken.None));
        Assert.Equal((0f, false), (controller._canvasGroup.Alpha, controller._canvasGroup.Interactable));
        Host.Run(round.Design.DisableMode(CancellationToken.None));
        Assert.Equal((1f, true), (controller._canvasGroup.Alpha, controller._canvasGroup.Interactable));

        Host.Run(round.Unload());
        Host.Step();
        Assert.True(controller.IsDestroyed);
    }

    [Fact]
    public void Taps_beside_a_pop_up_reach_only_the_round_that_is_loaded()
    {
        var first = new Round(new LoneContextOwner());
        Host.Run(first.Load());
        var old = new Popup();
        // The pop-up is not removed by hand, so only the unload can cut it off from later taps.
        first.Hud.MissTapController.AddElement(old);
        Host.Run(first.Unload());

        var second = new Round(new LoneContextOwner());
        Host.Run(second.Load());
        var popup = new Popup();
        second.Hud.MissTapController.AddElement(popup);
        // A quick tap and a press held for five steps count once each, which makes two misses, the
        // last at (300, 300).
        Host.Tap(new Vector2(200, 200));
        Host.Press(new Vector2(300, 300));
        Host.Step(5);
        Host.Release();

        Assert.Equal(0, old.Missed);
        Assert.Equal(2, popup.Missed);
        Assert.Equal(new Vector2(300, 300), popup.LastTap);
    }

    private sealed class Popup : IRectMissTap
    {
        public int Missed { get; private set; }
        public Vector2 LastTap { get; private set; }

        public bool OnMissTap()
        {
            Missed++;
            LastTap = Input.PointerPosition;
            return true;
        }

        /// <summary>
        /// With no rectangles of its own, the pop-up has no area a tap could hit, so both taps fall
        /// beside it.
        /// </summary>
        public IEnumerable<RectTransform?> GetRectTransform() => [];
    }

    private sealed class Round(IApplication application) : ClientContext(application)
    {
        public readonly DesignModeModule Design = new();
        public readonly HUDModule Hud = new();
    }
}
