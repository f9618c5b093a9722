/*
 * Shows the configured link reward and grants it when the player closes the dialog by either
 * button. OnShow reads the reward and keeps it, so the amount granted is the amount displayed.
 * Commit then adds it by a route that depends on the hosting context and reports the reward as
 * taken to the authentication module.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.AppShell;

/// <summary>Hands over the one-time reward for linking an account.</summary>
[Window(WindowItemType.Widget)]
public sealed class AuthRewardWindow : Window
{
    [Authored]
    internal Button _claim = null!;

    [Authored]
    internal Button _close = null!;

    [Authored]
    internal Image _rewardImage = null!;

    [Authored]
    internal Label _rewardLabel = null!;

    private AuthenticationModule _authenticationModule = null!;
    private CommonConfig.AuthConfig _reward = new();

    /// <summary>Shows the dialog in the given context and completes as soon as it starts to close.</summary>
    public static async Task Show(IClientContext context)
    {
        var window = context.Get<UIModule>().Show<AuthRewardWindow>();
        // Closing already counts, so the caller goes on without waiting for the window to be fully
        // closed.
        await Wait.Until(() => window.CurrentState is State.Closing or State.Closed);
    }

    protected override void OnSetup(IClientContext context)
    {
        _claim.Clicked += CommitAndHide;
        _close.Clicked += CommitAndHide;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _reward = Context.GetCommonConfig().Auth;
        _authenticationModule = Context.GetGlobal<AuthenticationModule>();
        _rewardImage.Sprite = InventoryRegistry.Instance.GetItemIcon(_reward.AuthRewardType);
        _rewardLabel.Text = _reward.AuthRewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _rewardLabel.Color = UIColoringRegistry.Instance.GetInventoryColorText(_reward.AuthRewardType);
    }

    /// <summary>
    /// Grants before hiding, so whoever awaits Show resumes only after the reward has been added.
    /// </summary>
    private void CommitAndHide()
    {
        Commit();
        DirectlyHide();
    }

    // Closing takes the reward too: nobody should lose it by tapping the cross.
    private void Commit()
    {
        // Within a round the reward goes through the currency module's animated add; anywhere else
        // it goes straight into the inventory with a forced save.
        if (Context is RoundContext)
            Context
                .GetGlobal<CurrencyModule>()
                .AddAnimated(
                    _reward.AuthRewardType,
                    _reward.AuthRewardCount,
                    Source.Social,
                    originTransform: null,
                    additionalInfo: null,
                    useDefaultOriginOffset: true
                );
        else
            Context
                .GetGlobal<InventoryModule>()
                .AddItem(_reward.AuthRewardType, _reward.AuthRewardCount, Source.Social, forceSave: true, null);
        // Comes last, so an exception while adding the reward keeps it from being marked as
        // collected.
        _authenticationModule.CommitAuthReward();
    }
}
