using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The dressing-up steps shared by both closet lessons, once the customization window is open: the player opens the
/// premium tops, tries on the lesson's top, takes it for free and closes the window with the new look saved.
/// </summary>
public static class TutorialClosetDressUpPart
{
    private const float TabSwitchSeconds = 0.3f;
    private const float AfterCategorySeconds = 0.1f;
    private const float FreeStateSeconds = 0.5f;
    private const float BeforeCloseSeconds = 0.3f;

    /// <summary>
    /// Runs the steps for a lesson that completes whatever happens in them: a failure or a cancellation inside is
    /// dropped, so that the lesson still retires.
    /// </summary>
    public static async Task TryProcess(
        RoundContext context,
        TutorialScenarioBase scenario,
        CancellationToken ct,
        string? hintCategory,
        string? hintItem,
        string? hintBuyButton,
        string? hintConfirmPurchase,
        string? hintClose
    )
    {
        try
        {
            await Process(context, scenario, ct, hintCategory, hintItem, hintBuyButton, hintConfirmPurchase, hintClose);
        }
        catch (Exception)
        {
            // The lesson has reached the window; leaving it pending would show it all over again.
        }
    }

    /// <summary>Runs the steps; a missing piece ends them early with a log line, and nothing here completes the lesson.</summary>
    public static async Task Process(
        RoundContext context,
        TutorialScenarioBase scenario,
        CancellationToken ct,
        string? hintCategory,
        string? hintItem,
        string? hintBuyButton,
        string? hintConfirmPurchase,
        string? hintClose
    )
    {
        if (FindOpenWindow(context) is not { } window)
        {
            Log.Error("[tutorial] failed get customization window, skipping tutorial");
            return;
        }
        var itemId = GetCustomizationId(context, window);
        if (string.IsNullOrEmpty(itemId) || context.GetGlobal<InventoryModule>().IsCustomizationPurchased(itemId))
        {
            Log.Info("[tutorial] customization already purchased, skipping tutorial");
            return;
        }
        var run = new DressUp(context, scenario, window, itemId, ct);
        if (!await run.OpenPremiumTops(hintCategory))
            return;
        if (await run.TryOnItem(hintItem) is not { } item)
            return;
        if (!await run.TakeForFree(item, hintBuyButton))
            return;
        if (!await run.ConfirmPurchase(hintConfirmPurchase))
            return;
        await run.Close(hintClose);
    }

    private static CustomizationWindow? FindOpenWindow(RoundContext context)
    {
        var ui = context.Get<UIModule>();
        if (!ui.IsWindowSpawned<CustomizationWindow>() || ui.GetWindow<CustomizationWindow>() is not { } window)
            return null;
        return window.IsShowing() ? window : null;
    }

    /// <summary>The lesson's item for the body being edited: the female one for a woman, otherwise the male one.</summary>
    public static string GetCustomizationId(RoundContext context, CustomizationWindow window)
    {
        var config = context.GetCommonConfig().Tutorial;
        return (
                window.BodyType == CustomizationBodyType.Female
                    ? config.ClosetDressUpTutorialCustomizationIdFemale
                    : config.ClosetDressUpTutorialCustomizationIdMale
            ) ?? "";
    }

    // One run of the steps over the open window; each step answers whether the next one may follow.
    private sealed class DressUp(
        RoundContext context,
        TutorialScenarioBase scenario,
        CustomizationWindow window,
        string itemId,
        CancellationToken ct
    )
    {
        private readonly UIModule _ui = context.Get<UIModule>();
        private readonly TutorialModule _tutorial = context.GetGlobal<TutorialModule>();

        public async Task<bool> OpenPremiumTops(string? hint)
        {
            window.SetTutorialLookSwitchLocked(true);
            window.OnButtonTabPremium();
            await TutorialWaits.Seconds(TabSwitchSeconds, ct);
            if (window.GetPremiumCategoryWidget(CustomizationCategoryType.Top) is not { } category)
            {
                Log.Error("[tutorial] failed get category widget, skipping tutorial");
                return false;
            }
            await scenario.FocusAndClickWait(category.Button, category.Button.RectTransform, hint, ct);
            _tutorial.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.DressingTopCategory));
            return true;
        }

        public async Task<ClosetItemWidget?> TryOnItem(string? hint)
        {
            scenario.SetBlocker(true);
            await Wait.Frames(2, ct);
            await TutorialWaits.Seconds(AfterCategorySeconds, ct);
            if (window.GetPremiumWidgetWithId(itemId) is not { } found)
            {
                Log.Error("[tutorial] failed to find item with id " + itemId + ", skipping tutorial");
                return null;
            }
            // Bringing the entry into view lays the list out anew, so the offer goes on the entry shown afterwards.
            window.FocusPremiumWidget(found);
            var item = window.GetPremiumWidgetWithId(itemId) ?? found;
            item.Unlock();
            item.SetFree();
            await scenario.FocusAndClickWait(item.Button, item.Button.RectTransform, hint, ct);
            _tutorial.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.DressingSweater));
            return item;
        }

        public async Task<bool> TakeForFree(ClosetItemWidget item, string? hint)
        {
            item.Unlock();
            item.SetFree();
            scenario.SetBlocker(true);
            window.ToggleFreePurchaseState(true);
            await TutorialWaits.Seconds(FreeStateSeconds, ct);
            if (!window.ButtonPurchase.SceneObject.ActiveInHierarchy)
            {
                Log.Error("[tutorial] failed get purchase button, skipping tutorial");
                window.ToggleFreePurchaseState(false);
                return false;
            }
            await scenario.FocusAndClickWait(window.ButtonPurchase, window.ButtonPurchase.RectTransform, hint, ct);
            return true;
        }

        public async Task<bool> ConfirmPurchase(string? hint)
        {
            scenario.SetBlocker(true);
            await Wait.NextFrame(ct);
            if (
                !_ui.IsWindowSpawned<CustomizationPurchaseWindow>()
                || _ui.GetWindow<CustomizationPurchaseWindow>() is not { } purchase
            )
            {
                Log.Error("[tutorial] failed find purchase window, skipping tutorial");
                window.ToggleFreePurchaseState(false);
                return false;
            }
            // The shop's button stays on taking the top for free while the question over it does, and gives up the
            // word once the top is taken or the steps end: behind the question it read "Buy" for the free top.
            try
            {
                purchase.SetFreeState();
                await TutorialWaits.Seconds(FreeStateSeconds, ct);
                _tutorial.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.DressingTapFreeButton));
                if (!purchase.ButtonPurchase.SceneObject.ActiveInHierarchy)
                {
                    Log.Error("[tutorial] failed get purchas confirm button, skipping tutorial");
                    return false;
                }
                await scenario.FocusAndClickWait(
                    purchase.ButtonPurchase,
                    purchase.ButtonPurchase.RectTransform,
                    hint,
                    ct
                );
            }
            finally
            {
                window.ToggleFreePurchaseState(false);
            }
            scenario.SetBlocker(true);
            return true;
        }

        // A lesson without a hint for it leaves the window open.
        public async Task Close(string? hint)
        {
            if (string.IsNullOrEmpty(hint))
                return;
            await TutorialWaits.Seconds(BeforeCloseSeconds, ct);
            if (window.ButtonClose.IsNull() || !window.ButtonClose.SceneObject.ActiveInHierarchy)
            {
                Log.Error("[tutorial] failed get close button, skipping close step");
                return;
            }
            window.SetTutorialSuppressSaveConfirmation(true);
            await scenario.FocusAndClickWait(window.ButtonClose, window.ButtonClose.RectTransform, hint, ct);
            scenario.SetBlocker(true);
        }
    }
}
