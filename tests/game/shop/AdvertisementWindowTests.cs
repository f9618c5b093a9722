/*
 * Plays adverts through LocalAdvertising, which shows an AdvertisementWindow, and checks when and
 * with what result the caller is told. The constructor registers a hand-built window template and
 * loads a small context with the UI and ads modules. Each test then starts an advert through
 * AdsModule, moves time with Host.RunFor, and ends the advert by waiting, by the close button or
 * by hiding the window from outside. The callback's results gather in _happened, so a missing,
 * early or repeated answer shows up as a different list.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Shop;

public sealed class AdvertisementWindowTests : EngineTest
{
    private readonly List<string> _happened = [];
    private readonly Session _session;

    public AdvertisementWindowTests()
    {
        OutsideServices.Advertising = new LocalAdvertising();
        UIElementsRegistry.Instance = new UIElementsRegistry();
        // The template has to be registered before an advert is shown, since the window is made
        // from it.
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<AdvertisementWindow>(Template));
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () => "{data: {'[ui_advertisement_countdown]': 'Ends in {0} s'}}"
        );
        _session = new Session();
        Host.Run(_session.GlobalContext.Load());
        Host.Step();
    }

    private AdsModule Ads => _session.GlobalContext.Get<AdsModule>();
    private UIModule UI => _session.GlobalContext.Get<UIModule>();

    /// <summary>
    /// Brackets the end of the advert: at 2.9 s nothing has been reported, at 3.1 s the callback
    /// has received True. While it runs CanShow is false, so a second advert cannot begin on top of
    /// it.
    /// </summary>
    [Fact]
    public void The_local_advert_runs_three_seconds_and_then_pays()
    {
        Show();
        Assert.True(UI.IsWindowOpened<AdvertisementWindow>());
        Assert.False(Ads.CanShow(AdsType.Rewarded));

        Assert.Equal("Ends in 3 s", UI.GetWindow<AdvertisementWindow>()._countdown.Text);
        Host.RunFor(2.9);
        Assert.Empty(_happened);
        Host.RunFor(0.2);

        Assert.Equal(["True"], _happened);
        Assert.False(UI.IsWindowOpened<AdvertisementWindow>());
        Assert.True(Ads.CanShow(AdsType.Rewarded));
        TakeErrors();
    }

    [Fact]
    public void Closing_the_local_advert_early_earns_nothing()
    {
        Show();
        Host.RunFor(1);
        UI.GetWindow<AdvertisementWindow>()._close.Click();
        // Runs well past the three-second mark to prove that the countdown does not report a
        // second time after the close.
        Host.RunFor(5);

        Assert.Equal(["False"], _happened);
        Assert.False(UI.IsWindowOpened<AdvertisementWindow>());
        TakeErrors();
    }

    /// <summary>
    /// The window is hidden without its close button or countdown being involved. The advert must
    /// still report False once and release the ads module, or CanShow would stay false and the
    /// second Show could not earn its True.
    /// </summary>
    [Fact]
    public void An_advert_hidden_from_outside_ends_unwatched_and_frees_the_kit_for_the_next()
    {
        Show();
        Host.RunFor(1);
        UI.DirectlyHide<AdvertisementWindow>();
        Host.RunFor(25);

        Assert.Equal(["False"], _happened);
        Assert.True(Ads.CanShow(AdsType.Rewarded));
        Show();
        Host.RunFor(3.5);
        Assert.Equal(["False", "True"], _happened);
        TakeErrors();
    }

    /// <summary>
    /// Both endings are sampled 0.1 s after they begin, at about 3.15 s for the countdown and 1.1 s
    /// for the early close. The window is then still fading and nothing may have been reported; a
    /// second later the result is in and the window is inactive.
    /// </summary>
    [Theory]
    [InlineData(false, 3.05)]
    [InlineData(true, 1)]
    public void An_advert_tells_how_it_ended_only_once_it_has_faded_from_the_screen(bool isClosedEarly, double seconds)
    {
        // A fresh registry replaces the one from the constructor, whose template has no fade
        // animator, and this must happen before the advert is shown.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<AdvertisementWindow>(FadingTemplate));
        Ads.Show(
                AdsType.Rewarded,
                "Extra_energy",
                isShown => _happened.Add($"{isShown}, the advert on screen: {Advert.IsActive()}")
            )
            .Forget();
        Host.RunFor(seconds);
        if (isClosedEarly)
            Advert._close.Click();
        Host.RunFor(0.1);
        Assert.Empty(_happened);
        Assert.True(Advert.IsActive(), "the advert fades out");

        Host.RunFor(1);

        Assert.Equal([$"{!isClosedEarly}, the advert on screen: False"], _happened);
        TakeErrors();
    }

    private AdvertisementWindow Advert => UI.GetWindow<AdvertisementWindow>();

    // As the shipped advert: a backdrop, and the panel over it, that fade in and out.
    private static SceneObject FadingTemplate()
    {
        var root = Template();
        root.AddComponent<CanvasGroup>();
        Child<Image>(root, "background");
        Child<CanvasGroup>(root, "window");
        // The animator is added last, when the canvas group and the children named "background"
        // and "window" are already there.
        root.AddComponent<WindowFadeTweenAnimator>();
        return root;
    }

    /// <summary>
    /// The task is not awaited, so the callback's entry in _happened is the one trace a test has of
    /// how the advert ended.
    /// </summary>
    private void Show() =>
        Ads.Show(AdsType.Rewarded, "Extra_energy", isShown => _happened.Add(isShown.ToString())).Forget();

    private static SceneObject Template()
    {
        var root = RectTransform.Create(nameof(AdvertisementWindow)).SceneObject;
        var window = root.AddComponent<AdvertisementWindow>();
        window._close = Child<Button>(root, "close");
        window._progress = Child<Image>(root, "progress");
        window._countdown = Child<Label>(root, "countdown");
        return root;
    }

    private static T Child<T>(SceneObject parent, string name)
        where T : Component
    {
        var child = RectTransform.Create(name).SceneObject;
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<T>();
    }

    /// <summary>
    /// The modules are declared as public fields of the context, and Get finds them there by type;
    /// a module missing from this list would not be found.
    /// </summary>
    private sealed class Session
    {
        public Session() => GlobalContext = new Context(new LoneContextOwner());

        public IClientContext GlobalContext { get; }

        private sealed class Context(IApplication application) : ClientContext(application)
        {
            public readonly EnvironmentProvider Environment = new();
            public readonly ConfigModule Config = new();
            public readonly LocalizationModule Localization = new();
            public readonly UIModule UI = new(isPermanent: true, isEventSystem: false);
            public readonly SageSDKModule Sage = new();
            public readonly AdsModule Ads = new();
        }
    }
}
