/*
 * Checks which window owns the visible close cross when several are stacked. Three window types
 * are registered with templates that put their cross on the same spot, so a hidden window's cross
 * could contend with the one beneath it. The test opens the store, lets a gift come over it, taps
 * a pack that opens a deal, closes the deal, and then expects Escape to reach the store.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class CloseCrossTests : EngineTest
{
    /// <summary>
    /// Shared by all three templates, so the crosses of stacked windows lie exactly over one
    /// another.
    /// </summary>
    private static readonly Rect CrossSpot = new(1100, 600, 100, 100);
    private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);

    public CloseCrossTests()
    {
        UIElementsRegistry.Instance = new UIElementsRegistry();
        Offer<Store>(typeof(WindowCanvasTweenAnimator));
        Offer<Gift>(typeof(WindowRegularTweenAnimator));
        Offer<Deal>(typeof(WindowRegularTweenAnimator));
        _ = new Place(_ui);
    }

    // An offer that comes by itself over the open store as the player taps a pack, which opens a window of its own,
    // stands back out of sight until that window has closed and the player has let go. Meanwhile nothing of it is on the
    // screen, and the store's cross, the only one in sight once the pack's window has closed, shows, and Escape presses
    // it.
    [Fact]
    public void A_window_standing_back_over_another_leaves_that_window_its_cross()
    {
        var opener = _ui.Creator.Root.Button(new Rect(0, 0, 100, 100));
        opener.Clicked += () => _ui.Show<Store>();
        Host.RunFor(1);
        Host.Tap(opener);
        Host.RunFor(1);
        var store = _ui.GetWindow<Store>();
        var pack = store.Transform.Find("window")!.Button(new Rect(300, 300, 100, 100));
        pack.Clicked += () => _ui.Show<Deal>();
        Host.RunFor(1);
        // The gift is only 0.05 s old when the pack is tapped, so the tap still goes to the
        // store's button and the deal opens while the gift is arriving.
        var gift = _ui.Show<Gift>();
        Host.RunFor(0.05);
        Host.Tap(pack);
        Host.RunFor(1);
        Assert.True(gift.IsSteppedBack && _ui.IsWindowOpened<Deal>());
        Host.Tap(_ui.GetWindow<Deal>().GetComponentInChildren<CloseCross>()!.GetComponent<Button>()!);
        // Two frames of 0.02 s are enough for the deal to close but too few for the gift to
        // return, which is the moment the following assertions look at.
        Host.Step(2, 0.02);

        Assert.True(gift.IsSteppedBack && store.IsShowing(), "the offer waits for the player to let go");
        var cross = store.GetComponentInChildren<CloseCross>()!;
        Assert.True(cross.IsShown, "the store's cross shows");
        // Escape goes through the cross that is in sight. With the gift standing back that is the
        // store's, so the store closes and not the gift.
        Host.PressKeys(Key.Escape);
        Host.RunFor(0.5);
        Assert.False(_ui.IsWindowOpened<Store>(), "Escape closed the store");
    }

    /// <summary>
    /// Registers a template for the window type: a stretched root with a dimmed background, and a
    /// sheet named "window" that holds the cross. The test finds its pack's parent by that name, so
    /// the two must agree.
    /// </summary>
    private static void Offer<T>(Type? animator = null)
        where T : Window =>
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<T>(() =>
            {
                var root = RectTransform.Create(typeof(T).Name).SceneObject;
                root.AddComponent<T>();
                root.AddComponent<CanvasGroup>();
                var rect = ((RectTransform)root.Transform).Stretch();
                rect.Box(color: new Color(0, 0, 0, 0.5f)).SceneObject.Name = "background";
                var sheet = rect.Child(name: "window");
                sheet.SceneObject.AddComponent<CanvasGroup>();
                if (animator is not null)
                    root.AddComponent(animator);
                var cross = sheet.Box(CrossSpot).SceneObject;
                cross.AddComponent<CloseCross>();
                // Marks the button as the one that the cancel key presses; the test's Escape
                // depends on it.
                cross.AddComponent<CloseButton>().IsCancel = true;
                return root;
            })
        );

    private abstract class Page : Window
    {
        protected override void OnShow(IWindowArgs? args) { }
    }

    [Window(Window.WindowItemType.Window)]
    private sealed class Store : Page;

    [Window(Window.WindowItemType.Popup)]
    private sealed class Gift : Page;

    [Window(Window.WindowItemType.Popup)]
    private sealed class Deal : Page;

    private sealed class Place : ClientContext
    {
        private readonly UIModule _ui;

        public Place(UIModule ui)
            : base(new LoneContextOwner())
        {
            // The module is stored before loading begins, so it is already in place when Load
            // runs.
            _ui = ui;
            Load().Forget();
        }
    }
}
