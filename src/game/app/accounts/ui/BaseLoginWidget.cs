using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;

namespace LittleGables.Game.AppShell;

/// <summary>
/// A button that connects an outside account to the game's cloud player and, where its host allows, disconnects it.
/// It shows a badge with the link reward while that reward is still to be earned.
/// </summary>
public abstract class BaseLoginWidget : Behaviour
{
    public const string DisconnectKey = "[ui_loading_auth_button_disconnect]";

    /// <summary>Told at once when a sign-in ends without one, as where no provider can be reached.</summary>
    public const string NotSignedInKey = "[ui_notification_not_signed_in]";

    [Authored]
    internal SceneObject _rewardBadge = null!;

    [Authored]
    internal Image _rewardIcon = null!;

    [Authored]
    internal Label _rewardCount = null!;

    [Authored]
    internal Label _label = null!;

    [Authored]
    internal Button _button = null!;

    private readonly RealTimer _timerUpdate = RealTimer.StartNew();
    private IClientContext? _context;
    private Action? _onStart;
    private Action<bool>? _onComplete;
    private bool _isProcessing;
    private bool _isDisconnectEnabled;

    protected IClientContext Context => _context!;
    protected UIModule UIModule { get; private set; } = null!;
    protected GooglePlayModule GooglePlayModule { get; private set; } = null!;
    protected AppleModule AppleModule { get; private set; } = null!;
    protected FacebookModule FacebookModule { get; private set; } = null!;
    protected AuthenticationModule AuthenticationModule { get; private set; } = null!;

    public bool IsProcessing => _isProcessing;

    public void Setup(IClientContext context, Action? onStart, Action<bool>? onComplete)
    {
        (_onStart, _onComplete, _context) = (onStart, onComplete, context);
        UIModule = context.Get<UIModule>();
        GooglePlayModule = context.GetGlobal<GooglePlayModule>();
        AppleModule = context.GetGlobal<AppleModule>();
        FacebookModule = context.GetGlobal<FacebookModule>();
        AuthenticationModule = context.GetGlobal<AuthenticationModule>();
        (_isProcessing, _isDisconnectEnabled) = (false, false);
        RefreshReward();
        RefreshState();
    }

    /// <summary>Lets a tap disconnect an authorised provider; <see cref="Setup"/> clears it again.</summary>
    public void EnableDisconnect() => _isDisconnectEnabled = true;

    public void RefreshState()
    {
        if (_context is null)
            return;
        var key = _isDisconnectEnabled && GetSocialModule().IsAuthorized ? GetDisconnectKey() : GetConnectKey();
        TranslatableText.Keep(_label, key);
    }

    public void RefreshReward()
    {
        if (_context is null)
        {
            _rewardBadge.SetActive(false);
            return;
        }
        try
        {
            var auth = _context.GetCommonConfig().Auth;
            _rewardIcon.Sprite = InventoryRegistry.Instance.GetItemIcon(auth.AuthRewardType);
            _rewardCount.Text = auth.AuthRewardCount.ToString(CultureInfo.InvariantCulture);
            _rewardBadge.SetActive(
                !AuthenticationModule.IsSocialLinkRewardCollected()
                    && !GetSocialModule().IsAuthorized
                    && auth.AuthRewardCount > 0
            );
        }
        catch (Exception)
        {
            // Before the tables have loaded there is no reward to show; the next refresh finds it.
            _rewardBadge.SetActive(false);
        }
    }

    protected abstract string GetConnectKey();

    protected static string GetDisconnectKey() => DisconnectKey;

    protected abstract ISocialModule GetSocialModule();

    protected override void OnCreate() => _button.Clicked += OnButtonClick;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (_timerUpdate.IsHalfSecond(autoRestart: true))
            Refresh();
    }

    protected void OnButtonClick()
    {
        if (_isProcessing || _context is null)
            return;
        if (_isDisconnectEnabled && GetSocialModule().IsAuthorized)
            ProcessDisconnect().Forget();
        else
            Authenticate().Forget();
    }

    /// <summary>The sign-in-or-link operation of this provider.</summary>
    protected abstract Task<bool> ProcessAuth();

    protected abstract Task ProcessDisconnect();

    /// <summary>Marks the button busy while a disconnect runs, also when it fails.</summary>
    protected async Task WhileProcessing(Func<Task> work)
    {
        _isProcessing = true;
        try
        {
            await work();
        }
        finally
        {
            _isProcessing = false;
        }
    }

    private void Refresh()
    {
        RefreshReward();
        RefreshState();
    }

    private async Task Authenticate()
    {
        _isProcessing = true;
        try
        {
            _onStart?.Invoke();
            var result = await ProcessAuth();
            if (result)
                AuthenticationModule.ScheduleSocialLinkReward();
            else
                Context.ShowMessageNotification(NotSignedInKey);
            _onComplete?.Invoke(result);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // The pending window was shown on the global window module, whichever context hosts this button.
            Context.GetGlobal<UIModule>().DirectlyHide<PendingWindow>();
            _onComplete?.Invoke(false);
        }
        finally
        {
            _isProcessing = false;
        }
    }
}
