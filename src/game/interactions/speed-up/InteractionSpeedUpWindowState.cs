using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Interactions;

/// <summary>Skips what is left of a character's running interaction.</summary>
public sealed class InteractionSpeedUpWindowState(SpeedUpWindow window, IClientContext context)
    : SpeedUpWindowState(window, context)
{
    private InteractionProcess? _interactionProcess;
    private CommonConfig.InteractionConfig _interactionCommonConfig = new();
    private InteractionSpeedUpWindowArgs? _args;
    private bool _isCompleting;

    // What a skip finishes: a cooking also serves and eats the meal that follows it.
    private float SecondsLeft => MathF.Max(0, _interactionProcess?.TimeLeftToSpeedUp ?? 0);

    // What the player waits for: the running activity itself, as its bar over the character shows. A cooked meal then
    // waits for the player, so its time is no part of the wait. A row without a time of its own waits for what it
    // stands for.
    private float SecondsToWait =>
        _interactionProcess is not { } process ? 0
        : process.StartTime > 0 ? MathF.Max(0, process.TimeLeft)
        : SecondsLeft;

    private float WholeWait =>
        _interactionProcess is not { } process ? 0
        : process.StartTime > 0 ? process.StartTime
        : process.StartTimeToSpeedUp;

    /// <summary>A running row without a duration has nothing to wait for: it is completed as soon as it shows.</summary>
    private bool IsWithoutDuration =>
        _interactionProcess is { } process && process.RelevantConfig.WithoutTime && !process.WithSpeedUpTimeOverride;

    public override void Activate()
    {
        base.Activate();
        _isCompleting = false;
        _args = SpeedUpWindow.Arguments as InteractionSpeedUpWindowArgs;
        _interactionProcess = _args?.InteractionProcess;
        if (_interactionProcess is not { } process)
            return;
        if (HasEnded(process) || IsWindingUp)
        {
            GoOnOnceOver(process);
            return;
        }
        if (process.CharacterData is { } data)
            SpeedUpWindow.ShowAvatar(data);
        SpeedUpWindow.Description.Text = GetDescription(process);
        _interactionCommonConfig = ClientContext.GetCommonConfig().Interaction;
        var analyticsName = process.RelevantConfig.InteractionType.GetMemberDescription();
        SpeedUpWindow.AdsPriceWidget.Setup(ClientContext, AdsType.Rewarded, Source.InteractionSpeedUp, analyticsName);
        SpeedUpWindow.CurrencyPriceWidget.Setup(
            ClientContext,
            _interactionCommonConfig.SpeedUpCurrencyType,
            Price(process.TimeLeftToSpeedUp, _interactionCommonConfig.SpeedUpTimeConvertRate),
            Source.InteractionSpeedUp,
            OnPaid,
            "speed_up_" + analyticsName,
            null
        );
        SpeedUpWindow.CurrencyPriceWidget.SetCheckCallback(IsStillToFinish);
        Update();
    }

    public override void Update()
    {
        if (_interactionProcess is not { } process || _isCompleting)
            return;
        var isPriceHeld = IsPriceHeld;
        if (HasEnded(process))
        {
            // A finger already on the price is answered when it lifts, rather than by the window going from under it.
            if (!isPriceHeld)
                SpeedUpWindow.Hide();
            return;
        }
        var secondsLeft = SecondsToWait;
        var whole = WholeWait;
        ShowTime(secondsLeft, whole > 0 ? 1 - secondsLeft / whole : 0);
        SpeedUpWindow.CurrencyPriceWidget.UpdateAmount(
            Price(process.TimeLeftToSpeedUp, _interactionCommonConfig.SpeedUpTimeConvertRate)
        );
        UpdateButtonState(IsFree, _interactionCommonConfig.SpeedUpAdEnable);
        if (IsWithoutDuration)
            TryCompleteInteraction().Forget();
        else if (
            !isPriceHeld
            && (
                secondsLeft <= 0
                || (_args is { IsIgnoreSpeedUpLimit: false } && secondsLeft <= _interactionCommonConfig.AdSpeedULimit)
            )
        )
            SpeedUpWindow.Hide();
    }

    private bool IsPriceHeld =>
        SpeedUpWindow.CurrencyPriceWidget.SceneObject.ActiveSelf
        && SpeedUpWindow.CurrencyPriceWidget._button.SelectionState == SelectionState.Pressed;

    /// <summary>
    /// Asked before the price is taken: an activity that has finished while the finger was on the price is not charged
    /// for, and the player is told so, rather than the tap doing nothing that shows; one whose time has come into the
    /// free range meanwhile is finished free.
    /// </summary>
    private bool IsStillToFinish()
    {
        if (_interactionProcess is not { } process || _isCompleting)
            return false;
        if (!HasEnded(process) && !IsWindingUp)
        {
            // The time came into the free range while the finger was on the price: the skip is free, as its button
            // would have said had the finger not held it.
            if (!IsFree)
                return true;
            FreeButtonClick();
            return false;
        }
        ClientContext.ShowMessageNotification("[ui_notification_activity_already_finished]");
        if (HasEnded(process))
            SpeedUpWindow.Hide();
        else
            GoOnOnceOver(process);
        return false;
    }

    /// <summary>
    /// A timed run whose time has run out and which only plays its way out. A row without a duration has no time left
    /// from its start, and is completed by the first frame instead.
    /// </summary>
    private bool IsWindingUp => SecondsToWait <= 0 && !IsWithoutDuration;

    /// <summary>
    /// The run is over, or its owner has gone on to another: the time left is read from the owner's record, which then
    /// belongs to what follows, and a cooking still counts the eating after it, so neither would reach 0 here.
    /// </summary>
    private static bool HasEnded(InteractionProcess process) =>
        process.CurrentStatus != InteractionStatus.Idle
        || process.Owner.InteractionComponent?.CurrentProcess != process;

    /// <summary>
    /// An activity with nothing left to wait for, only winding up, is not offered for sale: the window goes at once,
    /// and what the player asked for goes on as soon as the activity has let its character go, rather than being
    /// dropped.
    /// </summary>
    private void GoOnOnceOver(InteractionProcess process)
    {
        _isCompleting = true;
        var action = _args?.SpeedUpAction;
        SpeedUpWindow.Hide();
        if (action is not null)
            InvokeOnceOver(process, action).Forget();
    }

    private static async Task InvokeOnceOver(InteractionProcess process, Action action)
    {
        while (process.Owner.InteractionComponent is { } component && component.CurrentProcess == process)
            await Wait.NextFrame();
        action();
    }

    public override void AdButtonClick()
    {
        if (_interactionProcess is not { } process || _isCompleting)
            return;
        process.SpeedUpProcess(_interactionCommonConfig.AdSpeedUpValue);
        NotifyPlayerSpeedUp();
        if (process.TimeLeft <= 0)
            TryCompleteInteraction().Forget();
    }

    // Free exactly when the button shows as free: near the end, or for a row without a duration.
    public override void FreeButtonClick()
    {
        if (_interactionProcess is null || _isCompleting || !IsFree)
            return;
        NotifyPlayerSpeedUp();
        TryCompleteInteraction().Forget();
    }

    public override void OnClose()
    {
        SpeedUpWindow.CurrencyPriceWidget.SetCheckCallback(null);
        _args?.OnCloseAction?.Invoke();
    }

    private bool IsFree => SecondsLeft <= _interactionCommonConfig.SpeedUpFreeLimit || IsWithoutDuration;

    private void OnPaid()
    {
        if (_isCompleting)
            return;
        NotifyPlayerSpeedUp();
        TryCompleteInteraction().Forget();
    }

    private async Task TryCompleteInteraction()
    {
        if (_interactionProcess?.Owner.InteractionComponent is not { } component)
            return;
        _isCompleting = true;
        if (_interactionProcess.CurrentStatus != InteractionStatus.Idle)
        {
            // The run ended while the window was open: there is nothing left to finish, and the character's next
            // interaction is not this one to cancel.
            SpeedUpWindow.Hide();
            return;
        }
        var action = _args?.SpeedUpAction;
        component.CancelCurrentInteraction(withSuccess: true);
        SpeedUpWindow.Hide();
        while (component.CurrentProcess is not null)
            await Wait.NextFrame();
        action?.Invoke();
    }

    private string GetDescription(InteractionProcess process)
    {
        var name = process.CharacterData?.Description.Name ?? "";
        var type = process.RelevantConfig.InteractionType;
        if (type.IsSelfInteraction())
            return ClientContext.Translate("[ui_interaction_speed_up_self_description]", name);
        if (type.IsSocial() && process is SocialInteraction social)
        {
            return ClientContext.Translate(
                "[ui_interaction_speed_up_social_description]",
                name,
                social.CharacterTarget.Description.Name
            );
        }
        if (process.Target?.Description is { } prop)
        {
            return ClientContext.Translate(
                "[ui_interaction_speed_up_description]",
                name,
                ClientContext.Translate(prop.GetLocalizationKey())
            );
        }
        return "";
    }
}
