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
        var (inventory, _, counter, held) = GrantShown(game);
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

    // Paid for while a lesson's +400 was still in the air, a 400-coin bed left the counter at 1164 of the 1564 held
    // until the coin landed, and only then did it rise to what the player had.
    [Theory]
    [InlineData(Granted)] // the lesson's price, given in full
    [InlineData(Granted - 150)] // less than was given: the rest lands
    [InlineData(Granted + 150)] // more: the player held part of it, and was given the rest
    public void A_purchase_paid_while_a_granted_amount_flies_is_counted_at_once_and_never_below_what_is_held(int price)
    {
        using var game = Home.Enter();
        var (inventory, currency, counter, held) = GrantShown(game);
        var left = held + Granted - price;
        game.Step(10);
        Assert.True(currency.IsGainInAir, $"the +{Granted} is not known to be in the air, {Flying().Count} flying");
        inventory.AddItem(InventoryItemId.CurrencyCoins, -price, Source.Undefined, true, null);
        var (frames, readInAir) = (0, new HashSet<string>());
        // Read as each frame is drawn, from the frame of the purchase.
        for (; frames < 300 && Flying() is { Count: > 0 }; frames++, game.Step())
        {
            // In the air is what the counter has yet to count; a purchase that took all of it leaves nothing there.
            Assert.True(
                currency.IsGainInAir == left > held,
                $"{frames} frames after the purchase, with {Math.Max(0, left - held)} still to count, in the air: {currency.IsGainInAir}"
            );
            readInAir.Add(counter._labelCount.Text);
        }

        Assert.True(frames > 3, $"the +{Granted} was in the air for {frames} frames after the purchase");
        var shown = InventoryModule.GetString(InventoryItemId.CurrencyCoins, Math.Min(held, left));
        Assert.True(
            readInAir.SetEquals([shown]),
            $"{held} held, {price} paid while the +{Granted} flew: the counter read {string.Join(", ", readInAir)}, not {shown}"
        );
        game.Step();
        Assert.False(currency.IsGainInAir, $"the +{Granted} landed, yet is still known to be in the air");
        Assert.Equal(InventoryModule.GetString(InventoryItemId.CurrencyCoins, left), counter._labelCount.Text);
        Assert.Equal(left, inventory.GetItem(InventoryItemId.CurrencyCoins));
    }

    // Puts the +400 in the store and shows it flying to the home's coins counter, as a lesson gives a piece's price,
    // with what was held before it.
    private static (InventoryModule, CurrencyModule, CurrencyWidget Counter, int Held) GrantShown(Play game)
    {
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var currency = Application.Instance.GlobalContext.Get<CurrencyModule>();
        var counter = game.Window<LiveModeInterface>()
            ._currencyContainerWidget._widgets.Single(widget =>
                widget.InventoryItemId == InventoryItemId.CurrencyCoins
            );
        var held = inventory.GetItem(InventoryItemId.CurrencyCoins);
        inventory.AddItem(InventoryItemId.CurrencyCoins, Granted, Source.Undefined, true, null);
        currency.ShowGranted(InventoryItemId.CurrencyCoins, Granted);
        return (inventory, currency, counter, held);
    }

    private static List<CurrencyParticleItemWidget> Flying() =>
        [.. Scenes.FindComponents<CurrencyParticleItemWidget>().Where(flight => flight.SceneObject.ActiveInHierarchy)];
}
