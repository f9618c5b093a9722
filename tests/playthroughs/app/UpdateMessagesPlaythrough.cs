/*
 * Queues two update messages in the player's profile, restarts the game and reads them in turn on
 * arrival. The first is only dismissed, the second pays coins when claimed. A second restart then
 * checks that neither window nor payment comes again.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Playthroughs;

public sealed class UpdateMessagesPlaythrough
{
    private const string Message = "login_update_version_1_800";
    private const string Gift = "apology_group_for_mission_02";

    private static ProfileModule Profile => Application.Instance!.GlobalContext.Get<ProfileModule>()!;

    [Fact]
    public void A_player_whose_save_an_update_changed_reads_its_messages_on_arrival_and_claims_the_gift_once()
    {
        using var game = Home.Enter();
        // Queued before the restart and in this order, which is the order the windows are expected
        // in.
        Profile.User.AddPendingVersionUpdate(Message, 0);
        Profile.User.AddPendingVersionUpdate(Gift, 0);
        game.Restart();

        game.Until(() => game.Shows<VersionUpdateWindow>());
        game.Wait(0.6);
        game.Shot("update-messages/1-message");
        var window = game.Window<VersionUpdateWindow>();
        Assert.Equal("Keep your home safe", window._labelTitle.Text);
        Assert.False(window._containerClaim.ActiveSelf);
        game.Tap<VersionUpdateWindow>(shown => shown._buttonCommon);

        // Both messages use the same window type, so the single entry left pending tells the
        // second from the first.
        game.Until(() => game.Shows<VersionUpdateWindow>() && Profile.User.PendingCompensations.Count == 1);
        game.Wait(0.6);
        game.Shot("update-messages/2-gift");
        window = game.Window<VersionUpdateWindow>();
        Assert.Equal("Thank you for staying", window._labelTitle.Text);
        // Read before the claim as the base for both checks: from 1000 coins, 1600 is right and
        // 2200 would mean a second payment.
        var coins = Profile.Inventory.GetItem(InventoryItemId.CurrencyCoins);
        game.Tap<VersionUpdateWindow>(shown => shown._buttonClaim);
        // The gift's gems land after its coins, one after another.
        game.Until(() =>
            Profile.Inventory.GetItem(InventoryItemId.CurrencyCoins) == coins + 600
            && !Application.Instance!.GlobalContext.Get<CurrencyModule>()!.IsGainInAir
        );
        Assert.Empty(Profile.User.PendingCompensations);

        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is Game.Round.RoundContext { IsLoaded: true });
        // Gives an unwanted window time to appear before its absence is checked.
        game.Wait(2);
        Assert.False(game.Shows<VersionUpdateWindow>());
        Assert.Equal(coins + 600, Profile.Inventory.GetItem(InventoryItemId.CurrencyCoins));
    }
}
