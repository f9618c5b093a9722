/*
 * Leads the player by focused clicks from the live interface into design mode, on to its inventory
 * and then to the first stored category. Gate offers the lesson while stars are below the skip
 * value, props are in store and interaction is possible. Start runs the steps in order, passing
 * the window that OpenDesignMode returns to the two later steps, and raises and lowers the blocker
 * around them. Complete is also called when a step cannot be carried out, so the lesson ends
 * instead of being offered again.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Shows a player who has props in store where they are kept: the design mode, its inventory and the first stored
/// category. Nothing is bought, sold or placed.
/// </summary>
public sealed class TutorialInventoryNavigationScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const float StepSeconds = 0.3f;
    private const float RevealSeconds = 0.6f;

    public override void Complete() => _tutorialData.SetInventoryNavTutorialCompleted();

    public override bool IsCompleted() => _tutorialData.IsInventoryNavTutorialCompleted;

    public override int GetOrderIndex() => _tutorialConfig.InventoryNavTutorialOrderIndex;

    /// <summary>Whether the player still has fewer stars than the lesson is skipped at.</summary>
    public static bool IsFittedByStars(IClientContext context) =>
        context.GetGlobal<ExperienceLevelModule>().Stars
        < context.GetCommonConfig().Tutorial.InventoryNavTutorialSkipStars;

    /// <summary>
    /// A null list and an empty one both count as nothing in store.
    /// </summary>
    public bool HasInventoryProps() => _inventoryModule.GetProps() is { Count: > 0 };

    protected override LessonGate Gate()
    {
        if (_tutorialData.IsInventoryNavTutorialCompleted)
            return LessonGate.Wait;
        // The comparison is strict: with a skip value of 3, a player with 2 stars goes on and one
        // with 3 is retired.
        if (!IsFittedByStars(_context))
            return LessonGate.Retire;
        return HasInventoryProps() && IsValidForInteractionTutorial() ? LessonGate.Run : LessonGate.Wait;
    }

    public override async Task Start(CancellationToken ct)
    {
        // The lesson holds back while the experience road window is open, and only then reads the
        // live interface it starts from.
        if (_uiModule.IsWindowOpened<ExperienceRoadWindow>())
            await Wait.While(_uiModule.IsWindowOpened<ExperienceRoadWindow>, ct);
        if (_liveModeModule.Interface is not LiveModeInterface liveInterface)
        {
            // The blocker has not been raised yet on this exit, so there is nothing to lower.
            Complete();
            return;
        }

        SetBlocker(true);
        liveInterface.InteractionWidget.Reset();
        // Null means the design window never spawned; the later steps need that window, so the
        // lesson is closed here.
        if (await OpenDesignMode(liveInterface, ct) is not { } window)
        {
            Complete();
            SetBlocker(false);
            return;
        }
        await OpenInventory(window, ct);
        await OpenFirstCategory(window, ct);
        Complete();
        SetBlocker(false);
    }

    private async Task<DesignModeInterface?> OpenDesignMode(LiveModeInterface liveInterface, CancellationToken ct)
    {
        // With design mode already on, the button is not asked for and only the window is waited
        // on below.
        if (!_designModeModule.IsEnabled.CurrentValue)
        {
            SetBlocker(true);
            if (!liveInterface.IsTutorialDesignEnabled())
            {
                // Pausing on both sides of the reveal sets it apart from the hint: 0.6 s before
                // and 0.6 s after, 1.2 s in all. A button that is already enabled skips both.
                await Delay(RevealSeconds, ct);
                liveInterface.TutorialEnableDesign();
                await Delay(RevealSeconds, ct);
            }
            SetBlocker(false);
            await FocusAndClickWait(
                TutorialAnchorType.DesignModeButton,
                _tutorialConfig.InventoryNavTutorialHintDesignModeButton,
                ct,
                true,
                TutorialHintPosition.Default
            );
            await Wait.Until(_uiModule.IsWindowSpawned<DesignModeInterface>, ct);
        }

        SetBlocker(true);
        // The click path above has already waited for the window, but a player who was in design
        // mode has not, so it is checked again before GetWindow. The blocker stays up on this
        // return, and Start lowers it.
        if (!_uiModule.IsWindowSpawned<DesignModeInterface>())
        {
            Log.Error("[tutorial] inventory_nav: DesignModeInterface not spawned");
            return null;
        }
        var window = _uiModule.GetWindow<DesignModeInterface>();
        // A window still in its showing state is enough; the short delay that follows gives it
        // time to settle.
        if (!IsShowing(window))
            await Wait.Until(() => IsShowing(window), ct);
        await Delay(StepSeconds, ct);
        SetBlocker(false);
        return window;
    }

    private async Task OpenInventory(DesignModeInterface window, CancellationToken ct)
    {
        // A player already in the inventory is not asked to press its button.
        if (window.StateType == DesignModeStateType.Inventory)
            return;
        // This exit and the next only skip the inventory click; Start still goes on to the
        // category step and then completes.
        if (window.CatalogGroupScroll is not CatalogPropGroupScroll catalog)
        {
            Log.Error("[tutorial] inventory_nav: catalog scroll is not CatalogPropGroupScroll");
            return;
        }
        if (catalog.InventoryButton is not { } button)
        {
            Log.Error("[tutorial] inventory_nav: InventoryButton is null");
            return;
        }
        await FocusAndClickWait(
            button,
            button.RectTransform,
            _tutorialConfig.InventoryNavTutorialHintInventoryButton,
            ct,
            true,
            TutorialHintPosition.Default
        );
        if (window.StateType != DesignModeStateType.Inventory)
            await Wait.Until(() => window.StateType == DesignModeStateType.Inventory, ct);
        await Delay(StepSeconds, ct);
    }

    private async Task OpenFirstCategory(DesignModeInterface window, CancellationToken ct)
    {
        // Lets the frame reach its late update before the category widgets are read.
        await Wait.LateUpdate(ct);
        // The pattern fails for a missing scroll as well as an empty one, so index 0 below is in
        // range.
        if (window.InventoryGroupScroll is not { Items.Count: > 0 } scroll)
        {
            Log.Error("[tutorial] inventory_nav: no inventory category widgets");
            return;
        }
        if (scroll.Items[0] is not { } first)
        {
            Log.Error("[tutorial] inventory_nav: first inventory group widget is null");
            return;
        }
        await FocusAndClickWait(
            first.Button,
            first.Button.RectTransform,
            _tutorialConfig.InventoryNavTutorialHintCategoryButton,
            ct,
            true,
            TutorialHintPosition.Default
        );
        // The step ends once the item list is active, not merely at the click.
        if (!window.ItemScroll.SceneObject.ActiveSelf)
            await Wait.Until(() => window.ItemScroll.SceneObject.ActiveSelf, ct);
    }

    private static bool IsShowing(Window window) => window.CurrentState is Window.State.Shown or Window.State.Showing;

    /// <summary>
    /// Unscaled time keeps these pauses the same length when game time is slowed or stopped.
    /// </summary>
    private static Task Delay(float seconds, CancellationToken ct) => Wait.Seconds(seconds, TimeKind.Unscaled, ct);
}
