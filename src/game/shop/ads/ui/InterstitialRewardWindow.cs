/*
 * Shows the reward that follows an advert and, where the limits allow, offers a bonus for a
 * rewarded advert. OnShow pauses the game, stores the bonus, prepares the window, decides on the
 * offer in SetupBonus and starts AnimateWindow without awaiting it. The price widget's callback,
 * set in OnCreate, leads to OnBonusCompleted, which records the view, adds the bonus, commits and
 * hides. The stored bonus fields link the two, so they must be set before the offer is shown.
 * OnDisable releases the pause.
 */
using System.Globalization;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>The reward for an advert between activities, and the extra energy that a rewarded advert would add.</summary>
public sealed class InterstitialRewardWindowArgs : RewardArgs
{
    public InterstitialRewardWindowArgs(
        SourceExtended source,
        IEnumerable<(InventoryItemId Item, int Count)> items,
        InventoryItemId bonusCurrency,
        int bonusAmount
    )
        : base(source, items)
    {
        WithGlow = true;
        (BonusCurrency, BonusAmount) = (bonusCurrency, bonusAmount);
    }

    public InventoryItemId BonusCurrency { get; }
    public int BonusAmount { get; }
}

/// <summary>
/// Follows an advert between activities: it grants the small reward when closed, and offers extra energy for watching
/// a rewarded advert, which grants both and closes it.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class InterstitialRewardWindow : RewardsWindowBase
{
    private const float BeforeConfettiSeconds = 0.2f;
    private const float BeforeDescriptionSeconds = 0.15f;
    public const string BonusDescriptionKey = "[ui_interstitial_rewards_bonus_desc]";

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal ParticleEffect _particlesConfetti = null!;

    [Authored]
    internal WidgetAnimated _animatedRewardsDescription = null!;

    [Authored]
    internal SceneObject? _bonusEnergyContainer;

    [Authored]
    internal AdsPriceWidget? _bonusEnergyWidget;

    [Authored]
    internal Label? _bonusAmountLabel;

    private IGamePause? _pauseModule;
    private InventoryItemId _bonusCurrency;
    private int _bonusAmount;

    /// <summary>Whether the extra energy was offered at this showing.</summary>
    public bool IsBonusOffered => _bonusEnergyContainer is { ActiveSelf: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        _bonusEnergyWidget?.SetCompleteCallback(OnBonusCompleted);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Wrong or missing arguments end the showing here, before the pause is taken or a reward
        // is set up.
        if (args is not InterstitialRewardWindowArgs arguments)
        {
            Log.Error($"InterstitialRewardWindow :: invalid args {args?.GetType().Name ?? "null"}");
            DirectlyHide();
            return;
        }
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        _labelTitle.Text = "";
        (_bonusCurrency, _bonusAmount) = (arguments.BonusCurrency, arguments.BonusAmount);
        Reset();
        Setup(arguments);
        // Needs the bonus fields filled above: IsBonusAvailable tests the amount and the label
        // prints it.
        SetupBonus();
        AnimateWindow(_cts!.Token).Forget();
    }

    protected override void OnDisable()
    {
        _pauseModule?.Resume(this);
        base.OnDisable();
    }

    private void SetupBonus()
    {
        if (_bonusEnergyContainer is null || _bonusEnergyWidget is null)
            return;
        if (!IsBonusAvailable())
        {
            // Switched off explicitly, as an earlier showing may have left the container active.
            _bonusEnergyContainer.SetActive(false);
            return;
        }
        _bonusEnergyContainer.SetActive(true);
        _bonusEnergyWidget.Setup(Context, AdsType.Rewarded, Source.InterstitialBonusEnergy);
        if (_bonusAmountLabel is not null)
            TranslatableText.Keep(
                _bonusAmountLabel,
                BonusDescriptionKey,
                _bonusAmount.ToString(CultureInfo.InvariantCulture)
            );
    }

    private bool IsBonusAvailable()
    {
        // An amount of zero or less means there is nothing to offer, and the configs are not read.
        if (_bonusAmount <= 0)
            return false;
        var economy = Context.GetCommonConfig().Economy;
        // With no interstitial config the minimum is 0, so a balance of 0 stars is enough.
        var minStars = Context.GetInterstitialConfig()?.BonusMinStars ?? 0;
        // All three must hold, and the limits differ at the edge: a star balance equal to the
        // minimum passes, while with a daily maximum of 5 a counter of 4 passes and 5 does not.
        return economy.RewardedPlacementsEnabled
            && Context.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyStars) >= minStars
            && Context.GetGlobal<ProfileModule>().RewardedAdsPool.DailyCounter < economy.RewardedPoolMaxViewsPerDay;
    }

    internal void OnBonusCompleted()
    {
        // Goes to the same pool whose DailyCounter IsBonusAvailable compares with the daily
        // maximum, under the local day index.
        Context.GetGlobal<ProfileModule>().RewardedAdsPool.RecordShow(TimeInfo.LocalDayIndex);
        Context.GetGlobal<CurrencyModule>().AddAnimated(_bonusCurrency, _bonusAmount, Source.InterstitialBonusEnergy);
        Commit();
        DirectlyHide();
    }

    private async Task AnimateWindow(CancellationToken cancellation)
    {
        _animatedRewardsDescription.Hide();
        // Stopped and cleared first, so particles of an earlier showing do not reappear when the
        // object is activated again.
        _particlesConfetti.Stop(clear: true);
        _particlesConfetti.SceneObject.SetActive(false);
        new AudioEvent(AudioType.UICommonLevelNew, false).Launch();
        // A cancelled wait ends the method here, so neither the confetti nor the description
        // starts.
        if (await Wait.Seconds(BeforeConfettiSeconds, TimeKind.Unscaled, cancellation).WasCancelled())
            return;
        _particlesConfetti.SceneObject.SetActive(true);
        _particlesConfetti.Play();
        // The words and the rewards come in together, as the window finishes fading in.
        ComeInAfter(BeforeDescriptionSeconds, () => _animatedRewardsDescription.Show(cancellation), cancellation)
            .Forget();
        await AnimateBase(cancellation);
    }
}
