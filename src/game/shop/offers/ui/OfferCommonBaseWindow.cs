using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>
/// What every offer popup shares: the row's contents laid into its cells, a close that may ask first, closing once its
/// own row is bought, and the offer-exit moment when it has hidden, so that an offer waiting for it can follow.
/// </summary>
public abstract class OfferCommonBaseWindow : Window
{
    private const float PendingHoldSeconds = 0.2f;

    private const string WardrobeNotificationKey = "[ui_notification_outfits_in_wardrobe]";

    protected readonly List<OfferCalendarRewardWidget> _rewards = [];
    protected readonly List<OfferPropRewardWidget> _props = [];
    protected readonly List<OfferCustomizationRewardWidget> _customizations = [];

    protected ShopConfig? _config;
    protected ShopModule? _shopModule;
    protected IGamePause? _pauseModule;
    protected OfferModule? _offerModule;
    private EventObserver<ShopPurchasedEvent>? _observerPurchased;

    /// <summary>The row on show; none before the first showing.</summary>
    public ShopConfig? Config => _config;

    protected override void OnCreate()
    {
        _rewards.AddRange(GetComponentsInChildren<OfferCalendarRewardWidget>(includeInactive: true));
        _props.AddRange(GetComponentsInChildren<OfferPropRewardWidget>(includeInactive: true));
        _customizations.AddRange(GetComponentsInChildren<OfferCustomizationRewardWidget>(includeInactive: true));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _observerPurchased = new EventObserver<ShopPurchasedEvent>(OnShopPurchasedEvent);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _observerPurchased?.Dispose();
        _observerPurchased = null;
        _pauseModule?.Resume(this);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not OfferCommonWindowArgs offer)
            return;
        _config = offer.Config;
        _pauseModule = Context.Get<IGamePause>();
        _offerModule = Context.Get<OfferModule>();
        _shopModule = Context.GetGlobal<ShopModule>();
        Context.GetGlobal<GameAnalyticsModule>()?.PromotionAnalyticsHandler.RegisterView(Source.Offer, offer.Config);
    }

    protected override Task OnHideEnd()
    {
        if (CurrentState != State.Closed)
            new OfferShowTriggerEvent(ShopPresentTrigger.OfferExit).Launch();
        return Task.CompletedTask;
    }

    protected virtual void OnShopPurchasedEvent(ShopPurchasedEvent e)
    {
        if (_config is not null && e.Config == _config)
            DirectlyHide();
    }

    /// <summary>Closes, first asking the player to confirm when the row is a one-time chance.</summary>
    public void TryCloseWithConfirm(Action? onClosed = null)
    {
        if (_config is not { IsCloseConfirm: true })
        {
            DirectlyHide();
            onClosed?.Invoke();
            return;
        }
        UIModule.Show<YesNoWindow>(
            new YesNoWindowArgs(
                "[ui_yes_no_close_one_time_offer_title]",
                "[ui_yes_no_close_one_time_offer_question]",
                isYes =>
                {
                    if (!isYes)
                        return;
                    DirectlyHide();
                    onClosed?.Invoke();
                }
            )
        );
    }

    /// <summary>The row's downloaded picture: 0 the title or background, 1 the icon, 2 the shop icon.</summary>
    public Sprite? GetOfferGraphic(int index) =>
        _config is { } row ? _shopModule?.OfferAssetsLoader?.GetSprite(row.ShopItemId, index) : null;

    /// <summary>Lays the row's items, then its boosts, outfits and props into the cells, adding cells as needed.</summary>
    public virtual void SetupRewards(ShopConfig row)
    {
        var items = row.GetItems(withBonus: false);
        var buffs = row.GetBuffs(Context);
        var outfits = row.GetCustomization(Context);
        var props = row.GetProps(Context);
        Grow(_rewards, items.Count + buffs.Count);
        Grow(_customizations, outfits.Count);
        Grow(_props, props.Count);
        for (var i = 0; i < _rewards.Count; i++)
        {
            var cell = _rewards[i];
            if (i < items.Count)
                cell.Setup(Context, items[i].ItemId, items[i].Count);
            else if (i < items.Count + buffs.Count)
                cell.Setup(Context, buffs[i - items.Count].BuffId);
            cell.SceneObject.SetActive(i < items.Count + buffs.Count);
        }
        for (var i = 0; i < _customizations.Count; i++)
        {
            if (i < outfits.Count)
                _customizations[i].Setup(Context, outfits[i]);
            _customizations[i].SceneObject.SetActive(i < outfits.Count);
        }
        for (var i = 0; i < _props.Count; i++)
        {
            if (i < props.Count)
                _props[i].Setup(Context, props[i].Config, props[i].Count);
            _props[i].SceneObject.SetActive(i < props.Count);
        }
    }

    /// <summary>Dresses the family members of the given bodies in the bought outfits, and shows each flying in.</summary>
    public async Task ProcessPurchaseCustomization(ShopConfig row, IReadOnlyList<CustomizationBodyType> bodyTypes)
    {
        await Wait.NextFrame();
        var pending = Context.GetGlobal<UIModule>();
        pending?.Show<PendingWindow>();
        var outfits = row.GetCustomization(Context);
        List<CharacterBehaviour> dressed = [];
        try
        {
            if (Context.Get<UIModule>() is { } local && local.IsWindowOpened<CustomizationWindow>())
                local.GetWindow<CustomizationWindow>().ApplyManually(outfits);
            else if (
                Context.Get<CharacterModule>() is { } characters
                && Context.Get<CustomizationModule>() is { } dressing
            )
            {
                foreach (var character in characters.GetAllCharacters())
                {
                    if (character.IsPlayable && bodyTypes.Contains(character.Description.BodyType))
                        dressed.Add(character);
                }
                foreach (var character in dressed)
                    await dressing.ApplyManually(character, outfits);
            }
            await Wait.Seconds(PendingHoldSeconds, TimeKind.Unscaled);
        }
        finally
        {
            pending?.DirectlyHide<PendingWindow>();
        }
        foreach (var character in dressed)
        {
            if (!character.IsLocked)
                character.AnimationBehaviour?.PlayReaction(CharacterAnimationBehaviour.Reaction.Happy, -1).Forget();
        }
        var currency = Context.GetGlobal<CurrencyModule>();
        foreach (var outfit in outfits)
            currency?.Animate(outfit);
        ShowWhatWentToTheWardrobe(outfits);
    }

    // The pieces fly to the wardrobe in a moment and the family may stand out of view, so the toast names what was
    // bought and where it went.
    private void ShowWhatWentToTheWardrobe(IReadOnlyList<CustomizationConfig> outfits)
    {
        if (outfits.Count == 0 || Context.GetGlobal<LocalizationModule>() is not { } texts)
            return;
        var names = OfferOutfits.PieceNames(Context, outfits);
        if (names.Count > 0)
            MessageNotificationWidget.ShowTextOn(
                Context,
                texts.Translate(WardrobeNotificationKey, string.Join(", ", names))
            );
    }

    /// <summary>Closes the offer and the shop, then presents the bought props, or tells that they wait in the inventory.</summary>
    public Task ProcessPurchaseProps(ShopConfig row)
    {
        DirectlyHide();
        Context.Get<UIModule>()?.DirectlyHide<ShopWindow>();
        if (Context.Get<SerializationModule>() is { IsEditable: true } && Context.Get<FlowPointModule>() is { } flows)
        {
            List<string> ids = [];
            foreach (var (prop, count) in row.GetProps(Context))
            {
                for (var i = 0; i < count; i++)
                    ids.Add(prop.PropId);
            }
            flows.StartPropPresentationCutscene(ids, PropPresentationCutscene.Mode.FromInventory);
        }
        else
            Context.ShowMessageNotificationPropsMoveToInventory();
        return Task.CompletedTask;
    }

    /// <summary>Sends the onboarding step of this offer kind once, with whether the player bought.</summary>
    protected void ReportOnboarding(AnalyticFlowPoint point, bool isPurchased)
    {
        if (Context.GetGlobal<IOnboardingSteps>() is not { } tutorial || tutorial.IsTutorialFlowCompleted(point))
            return;
        tutorial.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(point) { PlayerChoice = isPurchased ? "purchased" : "did not purchase" }
        );
    }

    // A list grows by copies of its first cell, laid under the same parent; an empty list stays empty.
    private static void Grow<T>(List<T> cells, int count)
        where T : Behaviour
    {
        if (cells.Count == 0)
            return;
        var first = cells[0];
        while (cells.Count < count)
        {
            var copy = SceneObject.Instantiate(first.SceneObject, first.Transform.Parent);
            copy.SetActive(false);
            cells.Add(copy.GetComponent<T>()!);
        }
    }
}
