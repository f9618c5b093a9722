/*
 * Exports a save from one play and imports it into another, then checks that a restart shows the
 * same game; a second test feeds in unusable files and checks that nothing changed. Both compare a
 * Snapshot taken before with one taken after the restart, so they judge what was stored and not
 * just what is in memory. The simulated desktop stands between the game and the files: it lists
 * what was exported and supplies the file to pick.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The developer carries a whole game from one data folder to another with the save tools of the cheat menu.</summary>
public sealed class SaveTransferPlaythrough
{
    /// <summary>
    /// Resolved on every use, because the running application changes between plays and across a
    /// restart.
    /// </summary>
    private static ProfileModule Profile => Application.Instance!.GlobalContext.Get<ProfileModule>();

    private static SimulatedDesktop Desktop => (SimulatedDesktop)Engine.Desktop.Current;

    [Theory]
    [InlineData("bundle json")]
    [InlineData("zip")]
    public void A_save_exported_and_imported_into_a_fresh_data_folder_is_the_same_game(string form)
    {
        // Declared before both plays, so it is disposed last and the copied file outlives the
        // first play.
        using var carried = new TempFolder();
        string file;
        Snapshot before;
        using (var first = Developer.Enter())
        {
            first.ExpectError("profile utils:");
            // Gives the first game balances of its own, so that it can be told from a fresh one.
            Profile.Inventory.AddItem(InventoryItemId.CurrencyCoins, 4321, int.MaxValue, SavePriority.Priority);
            Profile.Inventory.AddItem(InventoryItemId.CurrencyGems, 17, int.MaxValue, SavePriority.Priority);
            first.Wait(1);
            before = Snapshot.Take();
            CheatMenu.Press(first, "system", $"get profile save ({form})", shot: "system");
            first.Until(() => Desktop.ExportedFiles.Count == 1, 5);
            file = carried.File(Path.GetFileName(Desktop.ExportedFiles[0]));
            // Copied while the first play is still running, so the import does not depend on that
            // play's own folder.
            File.Copy(Desktop.ExportedFiles[0], file);
        }

        using var second = Developer.Enter();
        second.ExpectError("application will exit in 1 second");
        // Guards the final comparison: if the fresh game already matched, equality after the
        // import would prove nothing.
        Assert.NotEqual(before, Snapshot.Take());
        // Set before the press, so the file is ready when the button asks for one.
        Desktop.FileToPick = file;
        CheatMenu.Press(second, "system", $"set profile save ({form})");
        // A successful import ends by asking the application to quit; the restart then loads the
        // imported save.
        second.Until(() => App.IsQuitRequested, 5);
        second.Restart();
        Home.AwaitHouse(second);
        second.Wait(1);

        Assert.Equal(before, Snapshot.Take());
    }

    // A damaged archive, and the house export (a text file, as old saves are) picked in place of an old save.
    [Theory]
    [InlineData("set profile save (zip)")]
    [InlineData("load legacy save")]
    public void A_file_that_is_no_save_changes_nothing_and_the_game_says_so(string button)
    {
        using var game = Developer.Enter();
        game.ExpectError("profile utils:");
        game.ExpectError("json = ");
        game.Wait(1);
        var before = Snapshot.Take();
        if (button == "load legacy save")
        {
            CheatMenu.Press(game, "system", "get building json ");
            game.Until(() => Desktop.ExportedFiles.Count == 1, 5);
            Desktop.FileToPick = Desktop.ExportedFiles[0];
        }
        else
        {
            var broken = Path.Combine(DataFolder.CachePath, "broken.zip");
            // Six bytes are too few for a complete zip archive.
            File.WriteAllBytes(broken, [0x50, 0x4B, 0x03, 0x04, 0x14, 0x00]);
            Desktop.FileToPick = broken;
        }

        CheatMenu.Press(game, "system", button);
        game.Until(() => game.Shows<MessageNotificationWidget>(), 5);
        game.Wait(0.8);
        game.Shot(button == "load legacy save" ? "save-not-imported-house" : "save-not-imported");
        game.Wait(2);

        // Unlike a successful import, a refused one must leave the game running.
        Assert.False(App.IsQuitRequested);
        game.Restart();
        Home.AwaitHouse(game);
        game.Wait(1);
        Assert.Equal(before, Snapshot.Take());
    }

    /// <summary>What a player would call the same game: the family, the home's furniture and the balances.</summary>
    private sealed record Snapshot(string Family, string Furniture, int Coins, int Gems)
    {
        /// <summary>
        /// Record equality compares the four values, so two snapshots match when family, furniture
        /// and balances do.
        /// </summary>
        public static Snapshot Take()
        {
            var profile = Profile;
            // Sorted by ordinal, so the order in which the profile stores its characters does not
            // affect equality.
            var family = profile
                .CharactersData.Values.Where(character => character.IsFamily)
                .Select(character => $"{character.Description.CharacterName}:{character.Description.CharacterType}")
                .Order(StringComparer.Ordinal);
            // Joins the props of all buildings and keeps repeats, so losing one of two equal
            // chairs would still show.
            var home = profile.Buildings.Values.SelectMany(house => house.Props).Select(prop => prop.PropId);
            return new Snapshot(
                string.Join(", ", family),
                string.Join(", ", home.Order(StringComparer.Ordinal)),
                profile.Inventory.GetItem(InventoryItemId.CurrencyCoins),
                profile.Inventory.GetItem(InventoryItemId.CurrencyGems)
            );
        }
    }
}
