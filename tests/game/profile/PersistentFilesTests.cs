/*
 * Checks the two places where the game keeps data on the device: text files under the data folder
 * and single values in the preferences. Files are saved and loaded by a relative name, while the
 * async load also takes a full path. The preference properties are checked against the store
 * itself, by changing it behind their back and by looking for keys after a read.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class PersistentFilesTests : EngineTest
{
    [Fact]
    public void A_text_file_lives_in_its_folder_of_the_data_folder_and_a_plain_path_is_read_first()
    {
        Assert.True(PersistentStorage.SaveText("configs/config_shop", "saved"));

        Assert.True(File.Exists(Path.Combine(DataFolder.Path, "configs", "config_shop.persistent")));
        Assert.True(PersistentStorage.IsFileExists("configs/config_shop"));
        Assert.Equal("saved", PersistentStorage.LoadText("configs/config_shop"));
        Assert.Equal("", PersistentStorage.LoadText("configs/config_missing"));
        Assert.Equal((true, "saved"), Host.Run(PersistentStorage.LoadTextAsync("configs/config_shop")));

        var plain = Path.Combine(DataFolder.Path, "config_shop.json");
        File.WriteAllText(plain, "plain");
        Assert.Equal((true, "plain"), Host.Run(PersistentStorage.LoadTextAsync(plain)));
        // An empty file counts as not loaded, the same as a missing one. LoadText differs: it
        // answers a missing file with an empty text.
        File.WriteAllText(plain, "");
        Assert.Equal((false, null), Host.Run(PersistentStorage.LoadTextAsync(plain)));
        Assert.Equal((false, null), Host.Run(PersistentStorage.LoadTextAsync("configs/config_missing")));
    }

    [Fact]
    public void A_text_that_cannot_be_written_is_reported_not_thrown()
    {
        // A file now has the name that the save needs for its folder, so the folder cannot be made
        // and the write fails.
        File.WriteAllText(Path.Combine(DataFolder.Path, "blocked"), "a file where a folder should be");

        Assert.False(PersistentStorage.SaveText("blocked/config_shop", "saved"));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void Preference_properties_read_the_store_each_time_and_create_nothing_by_reading()
    {
        // Only 1 reads as true, so the stored 2 gives false.
        Preferences.SetInt("flag", 2);
        var flag = new PrefsBoolProperty("flag");
        var count = new PrefsIntProperty("count", defaultValue: 7);
        var volume = new PrefsFloatProperty("volume", defaultValue: 0.5f);

        Assert.False(flag.Value);
        flag.Value = false;
        // The fallback of -1 tells a written 0 from a key that was never set.
        Assert.Equal(0, Preferences.GetInt("flag", -1));
        Preferences.SetInt("flag", 1);
        Assert.True(flag.Value);

        Assert.Equal((7, 0.5f), (count.Value, volume.Value));
        Assert.False(Preferences.HasKey("count") || Preferences.HasKey("volume"));
        (count.Value, volume.Value) = (3, 0.25f);
        Assert.Equal((3, 0.25f), (Preferences.GetInt("count"), Preferences.GetFloat("volume")));
    }
}
