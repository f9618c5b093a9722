/*
 * Puts buttons in the cheat menu that show interstitial adverts and change the state that paces
 * them. Each press reads the builder's context and looks up what it needs there; when something is
 * missing, that is logged and the action stops. All actions but ShowViaApi go through the
 * Interstitials helper to InterstitialModule, while ShowViaApi calls AdsModule directly.
 * ShowOfferNoAds further needs the shop configs and the OfferModule of a round.
 */
using LittleGables.Game.Shop;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The "interstitial ads" group: shows adverts between activities and their windows on demand, and resets or sets the
/// cooldown, counters, intro and legacy flags that pace them.
/// </summary>
public sealed class InterstitialAdsCheatHandler : ICheatHandler
{
    private const string Group = "interstitial ads";

    public void Register(CheatHandlerBuilder b)
    {
        var red = CheatToolkitStyles.Red;
        b.Group(Group, red);
        (string Title, Action<IClientContext> Action)[] buttons =
        [
            ("show via API", ShowViaApi),
            ("show with popup", ShowWithPopup),
            ("show break window", ShowBreakWindow),
            ("show intro window", ShowIntroWindow),
            ("reset cooldown", ResetCooldown),
            ("set counters to 3", SetCountersTo3),
            ("toggle legacy user", ToggleLegacyUser),
            ("reset intro shown", ResetIntroShown),
            ("set intro shown", SetIntroShown),
            ("show offer no-ads", ShowOfferNoAds),
        ];
        // Buttons appear in the order of the array. The context is read inside the callback, so a
        // press uses the one the builder holds then.
        foreach (var (title, action) in buttons)
            b.Button(Group, title, red, () => action(b.Context));
    }

    public void ShowViaApi(IClientContext context)
    {
        if (context.GetGlobal<AdsModule>() is not { } ads)
        {
            Log.Error("[Cheats] AdsModule not found in GlobalContext.");
            return;
        }
        // Does not touch InterstitialModule, so the cooldown and counters there are not consulted
        // here. The outcome arrives later, through the callback.
        ads.Show(
                AdsType.Interstitial,
                AdPlacementResolver.GetCheatsPlacement(),
                isShown => Log.Error($"[Cheats] Interstitial via API → success={isShown}")
            )
            .Forget();
    }

    public void ShowWithPopup(IClientContext context)
    {
        if (Interstitials(context) is not { } interstitials)
            return;
        // The order counts: the reset clears earlier state, the mark then makes the advert
        // eligible, and Present comes last. Resetting after the mark could wipe it out again.
        interstitials.DebugResetAll();
        interstitials.MarkEligible(ShopPresentTrigger.StageComplete);
        LogPresented(interstitials.Present()).Forget();
    }

    /// <summary>
    /// When the module is missing, Interstitials has already logged it, so the null-conditional
    /// call can simply do nothing. The one-line actions below rely on the same.
    /// </summary>
    public void ShowBreakWindow(IClientContext context) => Interstitials(context)?.DebugShowBreakWindow().Forget();

    public void ShowIntroWindow(IClientContext context) => Interstitials(context)?.DebugShowIntroWindow();

    public void ResetCooldown(IClientContext context)
    {
        if (Interstitials(context) is not { } interstitials)
            return;
        interstitials.ResetCooldown();
        Log.Error("[Cheats] Interstitial cooldown reset.");
    }

    public void SetCountersTo3(IClientContext context) => Interstitials(context)?.DebugSetCounters(3);

    public void ToggleLegacyUser(IClientContext context) => Interstitials(context)?.DebugToggleLegacyUser();

    public void ResetIntroShown(IClientContext context) => Interstitials(context)?.DebugResetIntroShown();

    public void SetIntroShown(IClientContext context) => Interstitials(context)?.DebugMarkIntroShown();

    public void ShowOfferNoAds(IClientContext context)
    {
        if (Interstitials(context) is not { } interstitials)
            return;
        // The id comes from the module's own config, so it is empty until that has loaded. It then
        // has to match a row in the shop storage, and that row is what the offer opens with.
        var id = interstitials.NoAdsShopItemId;
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("[Cheats] NoAdsShopItemId is empty — InterstitialConfig not loaded yet.");
            return;
        }
        if (context.GetShopConfigStorage() is not { } storage)
        {
            Log.Error("[Cheats] ShopConfigStorage not found in current context.");
            return;
        }
        if (storage.GetConfig(id) is not { } row)
        {
            Log.Error("[Cheats] " + id + " config not found in shop storage.");
            return;
        }
        // Asked of the current context and not of the global one, so it is found only where a
        // round supplies it.
        if (context.Get<OfferModule>() is not { } offers)
        {
            Log.Error("[Cheats] OfferModule not found — cheat must be invoked from Round context.");
            return;
        }
        offers.OpenOffer(row);
        Log.Error("[Cheats] OfferNoAdsWindow opened via OfferModule.OpenOffer.");
    }

    /// <summary>
    /// Logs the missing module once for the callers, which only have to check for null.
    /// </summary>
    private static InterstitialModule? Interstitials(IClientContext context)
    {
        var interstitials = context.GetGlobal<InterstitialModule>();
        if (interstitials is null)
            Log.Error("[Cheats] InterstitialModule not found in GlobalContext.");
        return interstitials;
    }

    /// <summary>
    /// The advert is already being presented when this is called; it only waits for the outcome to
    /// log it. If the task fails, the await throws and no result line is written.
    /// </summary>
    private static async Task LogPresented(Task<bool> presenting)
    {
        var isShown = await presenting;
        Log.Error($"[Cheats] Interstitial via Present() → success={isShown}");
    }
}
