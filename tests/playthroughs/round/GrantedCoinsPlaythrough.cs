using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Coins put in the store at once and shown flying to their counter, as a lesson gives a piece's price.</summary>
public sealed class GrantedCoinsPlaythrough
{
    private const int Granted = 400;

    // The counter went from 1564 to 1964 as the +400 set off from the middle of the screen, before it had come near:
    // read while the coin flew, the rise had nothing to do with it.
    [Fact]
    public void A_granted_amount_shown_flying_to_its_counter_is_counted_there_as_it_lands()
    {
        using var game = Home.Enter();
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var currency = Application.Instance.GlobalContext.Get<CurrencyModule>();
        var counter = game.Window<LiveModeInterface>()
            ._currencyContainerWidget._widgets.Single(widget =>
                widget.InventoryItemId == InventoryItemId.CurrencyCoins
            );
        var held = inventory.GetItem(InventoryItemId.CurrencyCoins);

        inventory.AddItem(InventoryItemId.CurrencyCoins, Granted, Source.Undefined, true, null);
        currency.ShowGranted(InventoryItemId.CurrencyCoins, Granted);
        var (frames, readInAir) = (0, new HashSet<string>());
        // Read as each frame is drawn.
        for (game.Step(); frames < 300 && Flying() is { Count: > 0 }; frames++, game.Step())
            readInAir.Add(counter._labelCount.Text);
        game.Shot("flights/granted-coins-landed");

        Assert.True(frames > 3, $"the +{Granted} was in the air for {frames} frames");
        Assert.Equal([InventoryModule.GetString(InventoryItemId.CurrencyCoins, held)], readInAir);
        Assert.Equal(
            InventoryModule.GetString(InventoryItemId.CurrencyCoins, held + Granted),
            counter._labelCount.Text
        );
        Assert.Equal(held + Granted, inventory.GetItem(InventoryItemId.CurrencyCoins));
    }

    private static List<CurrencyParticleItemWidget> Flying() =>
        [.. Scenes.FindComponents<CurrencyParticleItemWidget>().Where(flight => flight.SceneObject.ActiveInHierarchy)];
}
