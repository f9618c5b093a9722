using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Skips the wait for a meal that is ready after cooking. The window speaks of the meal as under way, so it serves the
/// meal as it opens and then counts the serving down, its bar filling; finishing completes the serving at once, which
/// pays what eating it gives. A meal that cannot be served is paid straight away, as before it was served.
/// </summary>
public sealed class InteractionFoodReadySpeedUpWindowState(SpeedUpWindow window, IClientContext context)
    : SpeedUpWindowState(window, context)
{
    // A served meal begins with the owner's walk to its place; so long may pass before its run shows.
    private const double ServingStartSeconds = 2;

    // Putting a meal out hands on to eating it; a run missing for longer than this means the meal is over.
    private const float ServingGapSeconds = 0.5f;

    private CommonConfig.InteractionConfig _interactionCommonConfig = new();
    private InteractionConfig? _interactionConfig;
    private InteractionFoodSpeedUpWindowArgs? _args;
    private bool _isCompleting;
    private bool _isServed;
    private bool _wasServing;
    private float _servingSeconds;
    private float _secondsWithoutServing;

    private float MealTime => _interactionConfig?.Time ?? 0;

    private float FreeLimit => _interactionCommonConfig.SpeedUpFreeLimit;

    private float Rate => _interactionCommonConfig.SpeedUpTimeConvertRate;

    /// <summary>The run of the served meal, once the owner has begun it.</summary>
    private InteractionProcess? Serving =>
        _isServed && _args?.Owner.InteractionComponent?.CurrentProcess is { } process ? process : null;

    public override void Activate()
    {
        base.Activate();
        (_isCompleting, _isServed, _wasServing) = (false, false, false);
        (_servingSeconds, _secondsWithoutServing) = (0, 0);
        _args = SpeedUpWindow.Arguments as InteractionFoodSpeedUpWindowArgs;
        if (_args is null)
            return;
        if (_args.Owner.CharacterData is { } data)
            SpeedUpWindow.ShowAvatar(data);
        _interactionCommonConfig = ClientContext.GetCommonConfig().Interaction;
        _interactionConfig = ClientContext.GetInteractionConfigStorage().GetConfig(_args.InteractionId);
        SpeedUpWindow.Description.Text = ClientContext.Translate(
            "[ui_interaction_speed_up_description]",
            _args.Owner.Description.Name,
            _interactionConfig is null ? "" : ClientContext.Translate(_interactionConfig.GetInteractionNameKey())
        );
        var analyticsName = _interactionConfig?.InteractionType.GetMemberDescription() ?? "";
        SpeedUpWindow.AdsPriceWidget.Setup(ClientContext, AdsType.Rewarded, Source.InteractionSpeedUp, analyticsName);
        SpeedUpWindow.CurrencyPriceWidget.Setup(
            ClientContext,
            _interactionCommonConfig.SpeedUpCurrencyType,
            Price(MealTime, Rate),
            Source.InteractionSpeedUp,
            Complete,
            "speed_up_" + analyticsName,
            null
        );
        _isServed = InteractionModule.ServeReadyMeal(_args.Owner);
        Update();
    }

    public override void Update()
    {
        if (_args is null || _isCompleting)
            return;
        if (Serving is { } serving)
        {
            // The meal's runs count down one total between them, putting it out and then eating it: the bar fills
            // over the whole of it from the first run on.
            if (!_wasServing)
                _servingSeconds = serving.StartTimeToSpeedUp;
            (_wasServing, _secondsWithoutServing) = (true, 0);
            var secondsLeft = MathF.Max(0, serving.TimeLeftToSpeedUp);
            ShowCountDown(secondsLeft, _servingSeconds > 0 ? 1 - secondsLeft / _servingSeconds : 0);
            if (secondsLeft <= 0)
                SpeedUpWindow.Hide();
            return;
        }
        // The meal ran to its end, or broke off, under the window: nothing is left to finish.
        if (_wasServing)
        {
            _secondsWithoutServing += Time.UnscaledDeltaTime;
            if (_secondsWithoutServing > ServingGapSeconds)
                SpeedUpWindow.Hide();
            return;
        }
        // Not begun yet: the whole meal lies ahead.
        ShowCountDown(MealTime, 0);
    }

    public override void AdButtonClick() => Complete();

    public override void FreeButtonClick() => Complete();

    public override void OnClose() => _args?.OnCloseAction?.Invoke();

    private void ShowCountDown(float secondsLeft, float fill)
    {
        ShowTime(secondsLeft, fill);
        SpeedUpWindow.CurrencyPriceWidget.UpdateAmount(Price(secondsLeft, Rate));
        UpdateButtonState(FreeLimit >= secondsLeft, _interactionCommonConfig.SpeedUpAdEnable);
    }

    private void Complete()
    {
        if (!_isCompleting)
            TryCompleteInteraction().Forget();
    }

    private async Task TryCompleteInteraction()
    {
        if (_args?.Owner is not { } owner || owner.CharacterData is not { } data)
            return;
        _isCompleting = true;
        NotifyPlayerSpeedUp();
        var component = owner.InteractionComponent;
        if (!_isServed)
        {
            PayUnservedMeal(owner, data);
            SpeedUpWindow.Hide();
        }
        else
        {
            SpeedUpWindow.Hide();
            if (await WaitForServing(component) is not null)
                component!.CancelCurrentInteraction(true);
            else
                PayUnservedMeal(owner, data);
        }
        while (component?.CurrentProcess is not null)
            await Wait.NextFrame();
        _args.SpeedUpAction?.Invoke();
    }

    // The served meal's run, once it shows; none when it has not begun within the serving's start.
    private async Task<InteractionProcess?> WaitForServing(CharacterInteractionComponent? component)
    {
        var until = Time.UnscaledNow + ServingStartSeconds;
        while (component?.CurrentProcess is null && Time.UnscaledNow < until)
            await Wait.NextFrame();
        return component?.CurrentProcess;
    }

    private void PayUnservedMeal(CharacterBehaviour owner, CharacterData data)
    {
        if (_interactionConfig is { } meal)
            GrantRewards(data, meal);
        data.InteractionData.FoodReadyInteractionId = "";
        data.InteractionData.Reset();
        owner.AIBehaviour?.Reset();
    }

    private void GrantRewards(CharacterData owner, InteractionConfig meal)
    {
        var currency = ClientContext.GetGlobal<CurrencyModule>();
        var inventory = ClientContext.GetGlobal<InventoryModule>();
        foreach (var (item, count) in meal.GetRewards())
        {
            if (!item.IsPersonal())
            {
                currency?.AddAnimated(item, count, Source.Interaction);
                continue;
            }
            if (meal.RewardTarget is not (InteractionRewardTarget.Self or InteractionRewardTarget.All))
                continue;
            if (item.IsCharacteristic())
                currency?.AddAnimated(owner, item, count, Source.Interaction);
            else
                inventory?.AddItem(owner, item, count, Source.Interaction, forceSave: true);
        }
    }
}
