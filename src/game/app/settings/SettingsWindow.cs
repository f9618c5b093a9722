using LittleGables.Engine.UI;
using LittleGables.Game.Cheats;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The player's switches: sound, music, vibration, the energy saver and the language, with the sign-in buttons, the
/// legal links, the player id and the version. The house stands still while it is open.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class SettingsWindow : Window
{
    private const int HiddenButtonTaps = 21;
    private const int ShortIdLength = 11;
    private const int IdEndLength = 5;
    private const string VersionKey = "[ui_settings_version]";

    [Authored]
    internal SettingsToggle _soundToggle = null!;

    [Authored]
    internal SettingsToggle _musicToggle = null!;

    [Authored]
    internal SettingsToggle _hapticsToggle = null!;

    /// <summary>The vibration switch's row and the line under it, shown only where the device has a motor.</summary>
    [Authored]
    internal SceneObject[] _hapticsRow = [];

    [Authored]
    internal SettingsToggle _energyToggle = null!;

    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal SettingsLanguageWidget _languageWidget = null!;

    [Authored]
    internal Button _copyIdButton = null!;

    [Authored]
    internal Button _privacyButton = null!;

    [Authored]
    internal Button _termsButton = null!;

    [Authored]
    internal Button _buttonFake = null!;

    [Authored]
    internal Label _playerIdLabel = null!;

    [Authored]
    internal Label _versionLabel = null!;

    [Authored]
    internal FacebookLoginWidget _facebookLogin = null!;

    [Authored]
    internal AppleLoginWidget _appleLogin = null!;

    [Authored]
    internal GoogleLoginWidget _googleLogin = null!;

    private readonly EventObserver<EnergySaverChangedEvent> _energySaverObserver = new();
    private IGamePause? _pauseModule;
    private UserModule _userModule = null!;
    private ProfileModule _profileModule = null!;
    private AudioModule _audioModule = null!;
    private PerformanceModule _performanceModule = null!;
    private AuthenticationModule _authenticationModule = null!;
    private SettingsData _settings = null!;
    private string? _userId;
    private int _fakeButtonCounter;

    /// <summary>
    /// Writes "Version: " and the version, with the batch of tables, the test group and the build's kind, in the
    /// player's language.
    /// </summary>
    public static void SetupVersion(IClientContext context, Label label)
    {
        var cloudConfig = context.GetGlobal<CloudConfigModule>();
        var suffix = "";
        if (cloudConfig?.CommitedRule is { Files.Count: > 0 } rule)
            suffix = $" ({rule.Revision})";
        if (!string.IsNullOrEmpty(cloudConfig?.ValueABTest))
            suffix += $" {cloudConfig.ValueABTest}";
        var version = $"{AssemblyInfo.Version}{suffix}" + (context.IsDevelopment() ? " dev" : "");
        var texts = context.GetGlobal<LocalizationModule>();
        // The boot screen may show it before any table of texts has loaded.
        TranslatableText.Keep(
            label,
            () => texts?.IsExist(VersionKey) == true ? texts.Translate(VersionKey, version) : $"Version: {version}"
        );
    }

    /// <summary>Shows a page of the maker's in the player's browser, when the build names one.</summary>
    internal static void OpenAddress(string address)
    {
        if (address.Length > 0)
            Desktop.Current.OpenAddress(address);
        else
            Log.Warning("[settings] this build names no such page");
    }

    protected override void OnSetup(IClientContext context)
    {
        _soundToggle.Setup(OnSoundToggle);
        _musicToggle.Setup(OnMusicToggle);
        _hapticsToggle.Setup(OnHapticsToggle);
        // A desktop has nothing to vibrate, and a switch for it there would do nothing.
        foreach (var part in _hapticsRow)
            part.SetActive(OutsideServices.Vibrator.IsAvailable);
        _energyToggle.Setup(OnEnergyToggle);
        _buttonFake.Clicked += OnButtonFake;
        _closeButton.Clicked += DirectlyHide;
        _copyIdButton.Clicked += OnCopyId;
        _privacyButton.Clicked += OnPrivacy;
        _termsButton.Clicked += () => OpenAddress(Config.Terms);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _pauseModule = Context.Get<IGamePause>();
        _profileModule = Context.GetGlobal<ProfileModule>();
        _audioModule = Context.GetGlobal<AudioModule>();
        _userModule = Context.GetGlobal<UserModule>();
        _performanceModule = Context.GetGlobal<PerformanceModule>();
        _authenticationModule = Context.GetGlobal<AuthenticationModule>();
        _settings = _profileModule.Settings;

        _energySaverObserver.Subscribe(_ => Redraw());
        _userId = _userModule.UserId;
        _pauseModule?.Pause(this);
        _languageWidget.Setup(Context);

        foreach (var login in (ReadOnlySpan<BaseLoginWidget>)[_facebookLogin, _appleLogin, _googleLogin])
            login.Setup(Context, OnAuthStart, OnAuthComplete);
        _facebookLogin.EnableDisconnect();
        _appleLogin.EnableDisconnect();
        RefreshLoginStates();

        // Nobody is signed in without a cloud: there is no player to name, no id to copy, and saying one was copied
        // would be untrue; a bare "User ID:" would read as a fault, so the line stays away.
        var idLine = PlayerIdLine(_userId);
        _playerIdLabel.Text = idLine ?? "";
        _playerIdLabel.SceneObject.SetActive(idLine is not null);
        _copyIdButton.SceneObject.SetActive(idLine is not null);
        RefreshSocialButtons();
        Redraw();
        SetupVersion(Context, _versionLabel);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _energySaverObserver.Unsubscribe();
        _pauseModule?.Resume(this);
    }

    /// <summary>The line that names the signed-in player, or null when nobody is signed in.</summary>
    internal static string? PlayerIdLine(string? id) => string.IsNullOrEmpty(id) ? null : "User ID: " + ShortenId(id);

    internal static string ShortenId(string? id) =>
        id is null || id.Length < ShortIdLength ? id ?? "" : $"{id[..IdEndLength]}...{id[^IdEndLength..]}";

    private void RefreshLoginStates()
    {
        _facebookLogin.RefreshState();
        _appleLogin.RefreshState();
        _googleLogin.RefreshState();
    }

    private void RefreshSocialButtons()
    {
        _appleLogin.SceneObject.SetActive(Platform.Type == PlatformType.iOS);
        _googleLogin.SceneObject.SetActive(false);
        _facebookLogin.SceneObject.SetActive(true);
        foreach (var login in (ReadOnlySpan<BaseLoginWidget>)[_facebookLogin, _appleLogin, _googleLogin])
            login.RefreshReward();
        RefreshLoginStates();
    }

    private void Redraw()
    {
        _soundToggle.SetState(_settings.SoundEnabled);
        _musicToggle.SetState(_settings.MusicEnabled);
        _hapticsToggle.SetState(_settings.VibrationEnabled);
        _energyToggle.SetState(_performanceModule.IsEnergySaverActive);
    }

    private void OnSoundToggle()
    {
        _settings.ToggleSound();
        _audioModule.UpdateSettings();
        Redraw();
    }

    private void OnMusicToggle()
    {
        _settings.ToggleMusic();
        _audioModule.UpdateSettings();
        Redraw();
    }

    private void OnHapticsToggle()
    {
        _settings.ToggleVibration();
        _audioModule.UpdateSettings();
        Redraw();
    }

    private void OnEnergyToggle()
    {
        _settings.SetEnergySaverByUser(!_performanceModule.IsEnergySaverActive);
        _performanceModule.UpdateSettings();
        Redraw();
    }

    private void OnCopyId()
    {
        if (string.IsNullOrEmpty(_userId))
            return;
        Context.ShowMessageNotification("[ui_notification_player_id_copied]");
        Desktop.Current.Clipboard = _userId ?? "";
    }

    private void OnPrivacy()
    {
        if (Context.GetGlobal<SageSDKModule>() is { IsReady: true })
        {
            OutsideServices.Publisher.OpenPrivacy();
            return;
        }
        Log.Error("[settings] sage not ready, skipping OpenPrivacy");
        Context.ShowMessageNotificationServiceUnavailable();
    }

    private void OnButtonFake()
    {
        if (++_fakeButtonCounter < HiddenButtonTaps)
            return;
        _fakeButtonCounter = 0;
        UIModule.Show<CouponWindow>();
    }

    private void OnAuthStart() => _profileModule.DisableSave();

    private void OnAuthComplete(bool isSuccess)
    {
        RefreshSocialButtons();
        if (isSuccess)
        {
            if (_userId != _userModule.UserId)
            {
                Context.Application.Reload();
                return;
            }
            if (
                _authenticationModule.IsSocialLinkRewardScheduled
                && !_authenticationModule.IsSocialLinkRewardCollected()
            )
                AuthRewardWindow.Show(Context).Forget();
        }
        _profileModule.EnableSave();
    }
}
