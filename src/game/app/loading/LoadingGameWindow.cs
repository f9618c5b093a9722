using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The screen of the boot: a progress bar with its percentage and the version line. A new player meets its sign-in
/// state here; a development build adds a panel with the live table switch and the log console.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class LoadingGameWindow : Window
{
    private const float ShortAnimationSeconds = 0.25f;
    private const float RefreshSeconds = 0.5f;

    /// <summary>The lowest value the bar shows, where it stands from a start's first frame on.</summary>
    public const float LeastProgress = 0.04f;

    [Authored]
    internal Label _labelVersion = null!;

    [Authored]
    internal Label _labelProgress = null!;

    [Authored]
    internal float _sliderMinValue = LeastProgress;

    [Authored]
    internal Slider _sliderProgress = null!;

    [Authored]
    internal SceneObject _backgroundPhone = null!;

    [Authored]
    internal SceneObject _backgroundIpad = null!;

    [Authored]
    internal Button _buttonToggleRemoteUpdate = null!;

    [Authored]
    internal Button _buttonConsole = null!;

    [Authored]
    internal Label _labelToggleRemoteUpdate = null!;

    [Authored]
    internal Label _labelToggleRemoteProgress = null!;

    [Authored]
    internal SceneObject _containerDebug = null!;

    [Authored]
    internal SceneObject _stateLoading = null!;

    [Authored]
    internal SceneObject _stateAuth = null!;

    [Authored]
    internal SceneObject _containerApple = null!;

    [Authored]
    internal SceneObject _containerGoogle = null!;

    [Authored]
    internal Button _buttonAuthGuest = null!;

    [Authored]
    internal FacebookLoginWidget _buttonAuthFacebook = null!;

    [Authored]
    internal AppleLoginWidget _buttonAuthApple = null!;

    [Authored]
    internal GoogleLoginWidget _buttonAuthGoogle = null!;

    private static readonly string[] Percents = [.. Enumerable.Range(0, 101).Select(percent => $"{percent}%")];

    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private readonly EventObserver<LoadingRemoteConfigEvent> _observerRemoteConfig = new();
    private AppleModule? _appleModule;
    private GooglePlayModule? _googlePlayModule;
    private Tween? _tween;
    private int _shownPercent = -1;

    public float Progress => _sliderProgress.Value;

    /// <summary>What the bar's label reads for a value of the bar.</summary>
    public static string PercentOf(float progress) => Percents[Math.Clamp((int)(progress * 100), 0, 100)];

    /// <summary>Moves the bar to a value, never below its minimum, replacing the move in flight.</summary>
    public void UpdateProgress(float ratio, float duration)
    {
        _tween?.Kill();
        _tween = _sliderProgress.TweenValue(MathF.Max(ratio, _sliderMinValue), duration).Unscaled();
    }

    public void UpdateProgress(float ratio) => UpdateProgress(ratio, ShortAnimationSeconds);

    public void ShowStateLoading()
    {
        _stateLoading.SetActive(true);
        _stateAuth.SetActive(false);
    }

    public void ShowStateAuth()
    {
        _stateLoading.SetActive(false);
        _stateAuth.SetActive(true);
        RefreshAuthButtons();
    }

    /// <summary>Shows the background that suits the screen's shape.</summary>
    public void Fit()
    {
        var isWide = UIScaleModule.IsIpad();
        _backgroundIpad.SetActive(isWide);
        _backgroundPhone.SetActive(!isWide);
    }

    protected override void OnCreate()
    {
        _buttonToggleRemoteUpdate.Clicked += OnToggleRemoteUpdate;
        _buttonConsole.Clicked += OnConsole;
        _buttonAuthGuest.Clicked += OnGuest;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _observerRemoteConfig.Subscribe(OnRemoteConfig);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _observerRemoteConfig.Dispose();
        Graphics.Uncover(this);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _appleModule = Context.GetGlobal<AppleModule>();
        _googlePlayModule = Context.GetGlobal<GooglePlayModule>();
        _containerDebug.SetActive(Context.IsDevelopment());
        _buttonAuthFacebook.Setup(Context, null, OnAuthComplete);
        _buttonAuthApple.Setup(Context, null, OnAuthComplete);
        _buttonAuthGoogle.Setup(Context, null, OnAuthComplete);
        _tween?.Kill();
        _tween = null;
        _sliderProgress.Value = _sliderMinValue;
        RefreshPercent();
        RefreshDebug();
        Fit();
        ShowStateLoading();
        SetupVersion();
        // The title picture fills the screen, so nothing of the world behind it needs drawing.
        Graphics.Cover(this);
    }

    protected override void OnUpdate()
    {
        if (!IsShowing() || _updateTimer.ElapsedSeconds < RefreshSeconds)
            return;
        _updateTimer.Restart();
        SetupVersion();
        RefreshAuthButtons();
    }

    protected override void OnLateUpdate() => RefreshPercent();

    private void RefreshPercent()
    {
        var percent = (int)(_sliderProgress.Value * 100);
        if (percent == _shownPercent)
            return;
        _shownPercent = percent;
        _labelProgress.Text = Percents[Math.Clamp(percent, 0, 100)];
    }

    private void SetupVersion() => SettingsWindow.SetupVersion(Context, _labelVersion);

    private void RefreshAuthButtons()
    {
        if (_appleModule is null || _googlePlayModule is null)
            return;
        _containerApple.SetActive(Platform.Type == PlatformType.iOS && !_appleModule.IsAuthorized);
        _containerGoogle.SetActive(Platform.Type == PlatformType.Android && !_googlePlayModule.IsAuthorized);
    }

    private void RefreshDebug()
    {
        var isOn = ConfigModule.IsRemoteUpdateEnabled;
        _labelToggleRemoteUpdate.Text = isOn ? "ON" : "OFF";
        _buttonToggleRemoteUpdate.TargetGraphic!.Material = isOn ? null : UIElementsRegistry.Instance.MaterialGrayscale;
    }

    private void OnRemoteConfig(LoadingRemoteConfigEvent loading) =>
        _labelToggleRemoteProgress.Text = "[" + loading.Identifier + "]";

    private void OnToggleRemoteUpdate()
    {
        ConfigModule.ToggleUpdateRemoteConfig();
        RefreshDebug();
    }

    private void OnConsole() => Context.GetGlobal<UIModule>().Show<LogConsoleWindow>();

    // The guest question offers the sign-in buttons once more, so this window's own set steps aside rather than show
    // through the dimmer as a second copy. Every answer to the question switches this window to its loading state;
    // going back from it brings the choice back.
    private void OnGuest()
    {
        _stateAuth.SetActive(false);
        Context.GetGlobal<UIModule>().Show<AuthSkipWindow>();
    }

    /// <summary>A sign-in button's outcome: after a success the boot goes on, after a failure the choice stays.</summary>
    internal void OnAuthComplete(bool isSuccess)
    {
        if (isSuccess)
            ShowStateLoading();
    }
}
