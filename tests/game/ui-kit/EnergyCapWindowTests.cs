/*
 * Checks the window that announces a higher energy maximum, from its count-up to the event raised
 * on closing. The constructor registers a hand-built template before the game starts and
 * subscribes an observer that turns each closing event into a line of text. The test shows the
 * window, steps it until it may be closed, clicks its button and compares the recorded lines.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Tests.UiKit;

public sealed class EnergyCapWindowTests : EconomyTest
{
    private readonly List<string> _closed = [];
    private readonly EventObserver<EnergyCapWindowClosedEvent> _observer = new();

    public EnergyCapWindowTests()
    {
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<EnergyCapWindow>(Window));
        Start();
        TakeErrors();
        _observer.Subscribe(OnClosed);
    }

    protected override bool WithWindows => true;

    /// <summary>
    /// An empty English table is enough for the start to find a localization config, as the test
    /// reads only numbers.
    /// </summary>
    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    [Fact]
    public void The_new_maximum_counts_up_and_closing_reports_it_once_the_window_is_hidden()
    {
        var window = Game.Ui.Show<EnergyCapWindow>(new EnergyCapWindowArgs(new EnergyCapStep(10, 50, 60)));
        var seen = new HashSet<string>();
        // The new value is sampled after each frame, as the values in between are gone once
        // counting ends. The limit of 150 frames makes a window that never becomes closable fail
        // the assertion below rather than hang the test.
        for (var frame = 0; frame < 150 && !window.IsClosable; frame++)
        {
            Host.Step();
            seen.Add(window._labelNewValue.Text);
        }

        Assert.True(window.IsClosable);
        Assert.Equal("50", window._labelOldValue.Text);
        Assert.Equal("60", window._labelNewValue.Text);
        // The first set is the required part: 50, 55 and 60 must each have been on the label at
        // some frame, and other values in between are allowed.
        Assert.Superset(new HashSet<string> { "50", "55", "60" }, seen);
        window._closeButton.Click();
        // One entry means the event came once, and with no frame stepped after the click it was
        // raised within the click itself.
        Assert.Equal(["50 to 60, shown: False"], _closed);
    }

    /// <summary>
    /// Asks whether the window is open while the event is being handled, so the line records the
    /// order of hiding and reporting; a later query could not tell.
    /// </summary>
    private void OnClosed(EnergyCapWindowClosedEvent closed) =>
        _closed.Add($"{closed.OldMax} to {closed.NewMax}, shown: {Game.Ui.IsWindowOpened<EnergyCapWindow>()}");

    private static SceneObject Node(string name, Transform parent)
    {
        var node = SceneObject.Create<RectTransform>(name).SceneObject;
        node.Transform.SetParent(parent, false);
        return node;
    }

    /// <summary>
    /// Builds the window's nodes and sets each reference that its template would carry. The window
    /// reads these when shown, so a new reference in it needs a node here too.
    /// </summary>
    private static SceneObject Window()
    {
        var root = SceneObject.Create<RectTransform>("energy cap").SceneObject;
        var window = root.AddComponent<EnergyCapWindow>();
        var close = Node("close", root.Transform);
        close.AddComponent<Image>();
        window._closeButton = close.AddComponent<Button>();
        var hint = Node("hint", root.Transform);
        window._closeInfo = hint.AddComponent<UIGlowElement>();
        // The glow's canvas group is not a public field, so reflection sets it; renaming the field
        // would break this only at run time.
        typeof(UIGlowElement)
            .GetField("_glow", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(window._closeInfo, hint.AddComponent<CanvasGroup>());
        window._labelOldValue = Node("old", root.Transform).AddComponent<Label>();
        window._labelNewValue = Node("new", root.Transform).AddComponent<Label>();
        window._transformNextValue = Node("arrow", root.Transform).Transform;
        window._canvasShield = Node("shield", root.Transform).AddComponent<CanvasGroup>();
        window._particlesConfetti = Node("confetti", root.Transform).AddComponent<ParticleEffect>();
        window._particlesSparkles = Node("sparkles", root.Transform).AddComponent<ParticleEffect>();
        window._particlesGlow = Node("glow", root.Transform).AddComponent<ParticleEffect>();
        window._animatedTitle = Node("title", root.Transform).AddComponent<WidgetAnimated>();
        window._animatedDescription = Node("description", root.Transform).AddComponent<WidgetAnimated>();
        return root;
    }
}
