using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>The general reward window: a title, a description, an optional leading picture, confetti, the rewards.</summary>
[Window(WindowItemType.Widget)]
public sealed class RewardsWindow : RewardsWindowBase
{
    public const string DefaultTitleKey = "";
    public const string DefaultDescriptionKey = "[ui_experience_level_desc]";

    private const float BeforeConfettiSeconds = 0.2f;
    private const float BeforeDescriptionSeconds = 0.15f;

    [Authored]
    internal Label _labelTitle = null!;

    /// <summary>
    /// The ribbon that carries the title. A window without a title letters it with its description instead, so that it
    /// is neither a bare panel nor an empty ribbon.
    /// </summary>
    [Authored]
    internal SceneObject? _ribbon;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal ParticleEffect _particlesConfetti = null!;

    [Authored]
    internal WidgetAnimated _animatedRewardsDescription = null!;

    private IGamePause? _pauseModule;
    private Action? _callbackOnClose;
    private Sprite? _leadingIcon;

    /// <summary>Runs once, when the player closes the window with its button.</summary>
    public void SetOnClose(Action? callback) => _callbackOnClose = callback;

    protected override void OnShow(IWindowArgs? args)
    {
        var arguments = (RewardArgs)args!;
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        _leadingIcon = arguments.LeadingIcon;
        var title = KeyOrDefault(arguments.TitleKey, DefaultTitleKey);
        var description = KeyOrDefault(arguments.DescriptionKey, DefaultDescriptionKey);
        if (_ribbon is not null && title.Length == 0)
            (title, description) = (description, "");
        SetCaption(_labelTitle, title);
        SetCaption(_labelDescription, description);
        _ribbon?.SetActive(title.Length > 0);
        Reset();
        Setup(arguments);
        AnimateWindow(_cts!.Token).Forget();
    }

    protected override void OnDisable()
    {
        _pauseModule?.Resume(this);
        base.OnDisable();
    }

    protected override void CreateLeadingRewards()
    {
        if (_leadingIcon is not null)
            CreateIconReward(_leadingIcon);
    }

    protected override void OnClose()
    {
        var callback = _callbackOnClose;
        _callbackOnClose = null;
        callback?.Invoke();
    }

    private static string KeyOrDefault(string? key, string fallback) => string.IsNullOrEmpty(key) ? fallback : key;

    private static void SetCaption(Label label, string key)
    {
        label.SceneObject.SetActive(key.Length > 0);
        if (key.Length > 0)
            TranslatableText.Keep(label, key);
    }

    private async Task AnimateWindow(CancellationToken cancellation)
    {
        _animatedRewardsDescription.Hide();
        _particlesConfetti.Stop(clear: true);
        _particlesConfetti.SceneObject.SetActive(false);
        new AudioEvent(AudioType.UICommonLevelNew, false).Launch();
        if (await Wait.Seconds(BeforeConfettiSeconds, TimeKind.Unscaled, cancellation).WasCancelled())
            return;
        _particlesConfetti.SceneObject.SetActive(true);
        _particlesConfetti.Play();
        // The words and the rewards come in together, as the window finishes fading in.
        ComeInAfter(BeforeDescriptionSeconds, () => _animatedRewardsDescription.Show(cancellation), cancellation)
            .Forget();
        await AnimateBase(cancellation).WasCancelled();
    }
}
