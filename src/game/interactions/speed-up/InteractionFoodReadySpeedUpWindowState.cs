/*
 * Drives the speed-up window for a cooked meal that waits to be eaten. Activate takes the owner
 * and the meal from the window's arguments and fills in the text and prices; Update then works
 * from the meal's full time, which does not count down. Paid, advert and free skips all meet in
 * Complete, which grants the meal's rewards without playing the eating. OnClose runs as the window
 * starts hiding, and starts the eating if the meal is still marked ready.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Interactions;

/// <summary>Skips the wait for a meal that is ready after cooking: the owner gets what eating it would give.</summary>
public sealed class InteractionFoodReadySpeedUpWindowState(SpeedUpWindow window, IClientContext context)
    : SpeedUpWindowState(window, context)
{
    private CommonConfig.InteractionConfig _interactionCommonConfig = new();
    private InteractionConfig? _interactionConfig;
    private InteractionFoodSpeedUpWindowArgs? _args;
    /// <summary>
    /// Set once a skip goes through and cleared only by the next Activate, so a second press while
    /// the window closes cannot grant the rewards twice.
    /// </summary>
    private bool _isCompleting;

    /// <summary>
    /// The whole duration, not a remainder; a missing row counts as 0 seconds, which also brings
    /// the price to 0.
    /// </summary>
    private float MealTime => _interactionConfig?.Time ?? 0;
    private bool IsFree => _interactionCommonConfig.SpeedUpFreeLimit >= MealTime;

    public override void Activate()
    {
        base.Activate();
        _isCompleting = false;
        _args = SpeedUpWindow.Arguments as InteractionFoodSpeedUpWindowArgs;
        if (_args is null)
            return;
        if (_args.Owner.CharacterData is { } data)
            SpeedUpWindow.ShowAvatar(data);
        _interactionCommonConfig = ClientContext.GetCommonConfig().Interaction;
        _interactionConfig = ClientContext.GetInteractionConfigStorage().GetConfig(_args.InteractionId);
        TranslatableText.Keep(
            SpeedUpWindow.Description,
            "[ui_interaction_speed_up_description]",
            _args.Owner.Description.Name,
            _interactionConfig is null ? "" : ClientContext.Translate(_interactionConfig.GetInteractionNameKey())
        );
        var analyticsName = _interactionConfig?.InteractionType.GetMemberDescription() ?? "";
        SpeedUpWindow.AdsPriceWidget.Setup(ClientContext, AdsType.Rewarded, Source.InteractionSpeedUp, analyticsName);
        // Price rounds up: a 45 second meal at a rate of 0.5 comes to 22.5 and is offered at 23.
        SpeedUpWindow.CurrencyPriceWidget.Setup(
            ClientContext,
            _interactionCommonConfig.SpeedUpCurrencyType,
            Price(MealTime, _interactionCommonConfig.SpeedUpTimeConvertRate),
            Source.InteractionSpeedUp,
            Complete,
            "speed_up_" + analyticsName,
            null
        );
        Update();
    }

    public override void Update()
    {
        if (_args is null)
            return;
        ShowTime(MealTime, 0);
        SpeedUpWindow.CurrencyPriceWidget.UpdateAmount(
            Price(MealTime, _interactionCommonConfig.SpeedUpTimeConvertRate)
        );
        UpdateButtonState(IsFree, _interactionCommonConfig.SpeedUpAdEnable);
    }

    public override void AdButtonClick() => Complete();

    public override void FreeButtonClick() => Complete();

    public override void OnClose()
    {
        // Runs before the owner's record is read, so a callback that changes the record affects
        // whether a meal is served below.
        _args?.OnCloseAction?.Invoke();
        if (_args?.Owner is { } owner)
            ServeDeclinedMeal(owner);
    }

    /// <summary>
    /// A ready meal whose finishing the player turned down is served now, as a tap on it over the character's head
    /// serves it, whatever asked for the window: it spoke of the meal as under way, and left waiting it would hold the
    /// character where it stands, its time never running. A meal finished here is no longer ready as the window closes.
    /// </summary>
    private static void ServeDeclinedMeal(CharacterBehaviour owner)
    {
        if (
            owner.IsNull()
            || owner.CharacterData?.InteractionData is not { IsFoodReady: true } record
            || owner.Context?.GetInteractionConfigStorage()?.GetConfig(record.FoodReadyInteractionId) is not { } meal
        )
            return;
        // The row is already found by this id, so the id can go; one without a row returns earlier
        // and leaves the record untouched.
        record.FoodReadyInteractionId = "";
        owner.AIBehaviour?.Reset();
        CharacterActivateFoodReadyIdle.TryStartEatInteraction(owner, meal);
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
        if (_interactionConfig is { } meal)
            GrantRewards(data, meal);
        // Must come before Hide: OnClose would otherwise find the meal still ready and start the
        // eating on top of the rewards just granted.
        data.InteractionData.FoodReadyInteractionId = "";
        data.InteractionData.Reset();
        owner.AIBehaviour?.Reset();
        SpeedUpWindow.Hide();
        var component = owner.InteractionComponent;
        // The follow-up action waits until the owner has no running process; without an
        // interaction component there is no wait.
        while (component?.CurrentProcess is not null)
            await Wait.NextFrame();
        _args.SpeedUpAction?.Invoke();
    }

    private void GrantRewards(CharacterData owner, InteractionConfig meal)
    {
        var currency = ClientContext.GetGlobal<CurrencyModule>();
        var inventory = ClientContext.GetGlobal<InventoryModule>();
        foreach (var (item, count) in meal.GetRewards())
        {
            // Items that are not personal are granted whatever the reward target. Personal ones
            // reach the owner only when the target is Self or All: characteristics through the
            // currency module, the rest into the owner's inventory.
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
