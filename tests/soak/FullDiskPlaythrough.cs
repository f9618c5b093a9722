using System.Diagnostics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;
using LittleGables.Playthroughs;

namespace LittleGables.Soak;

public sealed class FullDiskPlaythrough
{
    private const string NoSpace = FullDiskStream.NoSpace;
    private static readonly TimeSpan SettledTime = TimeSpan.FromSeconds(1.5);

    private static ProfileModule Profile => Application.Instance!.GlobalContext.Get<ProfileModule>();

    private static int Coins => Profile.Inventory.GetItem(InventoryItemId.CurrencyCoins);

    [Fact]
    public void A_full_disk_is_reported_to_the_player_and_the_last_good_save_stays_and_loads()
    {
        using var game = Home.Enter();
        game.Restart();
        Home.AwaitHouse(game);
        // The changes of the start are handed to the disk a moment later, and written by a worker that a busy
        // machine can hold back for seconds; the last good save is the one after them. No frame runs meanwhile, so
        // nothing else is handed over.
        game.Wait(2);
        var store = Path.Combine(game.DataPath, "store.json");
        var goodSave = File.ReadAllBytes(store);
        for (var unchanged = Stopwatch.StartNew(); unchanged.Elapsed < SettledTime; Thread.Sleep(100))
        {
            if (File.ReadAllBytes(store) is var written && !written.AsSpan().SequenceEqual(goodSave))
                (goodSave, unchanged) = (written, Stopwatch.StartNew());
        }
        var goodCoins = Coins;

        game.ExpectError($"[storage] cannot write {store}: {NoSpace}");
        AtomicFile.OpenDraft = path => new FullDiskStream(path, roomBytes: 4096);
        try
        {
            Profile.Inventory.AddItem(InventoryItemId.CurrencyCoins, 250, 0, SavePriority.Mandator);
            // The store writes on a worker, which a busy machine can hold back for longer than a second of frames.
            var log = Path.Combine(game.DataPath, "log.txt");
            game.Until(() => File.ReadAllText(log).Contains($"cannot write {store}: {NoSpace}"));
            game.Wait(1);
            game.Shot("soak/full-disk");

            var toasts = game.Window<MessageNotificationWidget>()
                .Items.Where(toast => toast.SceneObject.ActiveInHierarchy);
            Assert.Contains(
                "Your progress could not be saved. Free some space on this device",
                toasts.Select(t => t.Text)
            );
            Assert.Equal(goodSave, File.ReadAllBytes(store));

            // Still full as the game is closed: what it could not write is lost, what was written before is not.
            game.Restart();
            Home.AwaitHouse(game);
            Assert.Equal(goodCoins, Coins);
            Assert.Equal(goodSave, File.ReadAllBytes(store));
        }
        finally
        {
            AtomicFile.OpenDraft = FileOnDisk;
        }

        // With room again, the next save lands.
        Profile.Inventory.AddItem(InventoryItemId.CurrencyCoins, 250, 0, SavePriority.Mandator);
        game.Restart();
        Home.AwaitHouse(game);
        Assert.Equal(goodCoins + 250, Coins);
    }

    private static Stream FileOnDisk(string path) => new FileStream(path, FileMode.Create, FileAccess.Write);
}
