/*
 * Shows currency particles flying to or from a row of counters, with one gallery screen for each
 * case. Fly builds the counters, updates the canvases, creates the particle widget over them,
 * points it at the counter of the chosen item and then adds the amounts. The counters come from
 * Counter, which attaches the component that marks a pill as a particle target.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Economy;

internal sealed class ParticlesExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Screen("economy/fly-coins", canvas => Fly(canvas, InventoryItemId.CurrencyCoins, 250, 40, 5)),
            Exhibit.Screen("economy/fly-spend", canvas => Fly(canvas, InventoryItemId.CurrencyCoins, -120, -15)),
            Exhibit.Screen("economy/fly-gems", canvas => Fly(canvas, InventoryItemId.CurrencyGems, 5, 1)),
            Exhibit.Screen("economy/fly-stars", canvas => Fly(canvas, InventoryItemId.CurrencyStars, 12)),
        ];

    // A row of counters like the head-up display's, which fits the narrowest phone, and the overlay above them, launching as the game would.
    private static void Fly(Transform canvas, InventoryItemId item, params int[] amounts)
    {
        // Three pills of 300 and two gaps of 36 make the row 972 units wide, so a wider pill or a
        // fourth counter needs that sum checked again.
        var bar = Ui.Row(
                Counter(InventoryItemId.CurrencyStars, Icons.Star, "34"),
                Counter(InventoryItemId.CurrencyCoins, Icons.Coin, "12,480"),
                Counter(InventoryItemId.CurrencyGems, Icons.Gem, "86")
            )
            .Gap(36)
            .Pin(Alignment.Top, 0, Skin.ScreenMargin);
        var screen = new Template(() => Ui.Box(Skin.Backdrop(Tone.Sky), bar).Fill()).Instantiate(canvas);
        var counters = screen.GetComponentsInChildren<CurrencyParticleTargetWidget>();
        Engine.UI.Canvas.UpdateAll();

        // Instantiated after the screen on the same canvas, which puts the particles in front of
        // the counters.
        var widget = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<CurrencyParticlesWidget>()!, canvas);
        widget.UseModules(new InventoryModule(), new CurrencyModule());
        // The item must be one of the three counters in the row, as there is no other target to
        // fall back on.
        widget._defaultTarget = counters.Find(counter => counter.InventoryItemId == item)!;
        // Each amount is added by a call of its own, so 250, 40 and 5 make three launches;
        // negative amounts show spending.
        foreach (var amount in amounts)
            widget.AddCurrency(item, amount, null, Source.Undefined, null, null, false);
    }

    private static SceneObject Counter(InventoryItemId item, Sprite icon, string amount)
    {
        var pill = Skin.Pill(icon, out var label, width: 300);
        label.Text = amount;
        // The pill must have a child named icon, which becomes the transform for the target's icon
        // effect.
        var target = pill.AddComponent<CurrencyParticleTargetWidget>();
        (target._inventoryItem, target._transformIconEffect) = (item, pill.Transform.Find("icon"));
        return pill;
    }
}
