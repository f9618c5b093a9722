/*
 * Measures how long a save of a large profile holds the calling thread, and how much text the
 * saved values come to. Run stores an encrypted main profile, starts a session over it and has
 * Furnish fill the live profile; its local Time then repeats one kind of save and gives the
 * median. The figures share one host and profile.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Tests;

namespace LittleGables.Benchmarks;

/// <summary>What saving a late game takes out of a frame.</summary>
internal sealed class SaveBenchmark : IBenchmark
{
    private const int Houses = 6;
    private const int PropsPerHouse = 250;
    private const int OwnedItems = 600;
    private const int Characters = 8;
    private const int Samples = 400;
    private const int WarmUpSamples = 200;

    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var session = new ProfileSession();
        var profile = session.Profile;
        var main = FilledProfile.Create<LocalProfile>();
        // Stored before the session starts, so that the start finds a main profile under this key.
        Preferences.SetString(ProfileModule.StorageKey, new AES(Config.Encryption).Encrypt(ProfileJson.Write(main)));
        host.Run(session.Start());
        Furnish(profile);

        yield return Time("save_main_thread_ms", () => profile.SaveMainProfile(SavePriority.Important));
        yield return Time("save_house_main_thread_ms", () => profile.SaveBuilding("house_0", SavePriority.Important));
        // Forget drops the task, so the sample covers only what runs before the call returns.
        yield return Time("save_all_main_thread_ms", () => profile.SaveAllAtomicAsync(SavePriority.Important).Forget());
        yield return new("save_size_kb", profile.GetSaveKeyValues().Values.Sum(text => text.Length) / 1000.0, "kB");

        // Between samples the frames run on, so that each finds the storages free. The first rounds only warm the
        // code up, as a game that has been saving every few seconds would have.
        Figure Time(string name, Action save)
        {
            var times = new List<double>();
            // Rounds -200 to -1 save without being recorded; of the 400 times kept, the one at
            // sorted index 200 is given.
            for (var i = -WarmUpSamples; i < Samples; i++)
            {
                host.Step(3);
                var time = Measure.OnceMs(save);
                if (i >= 0)
                    times.Add(time);
            }
            return new(name, times.Order().ElementAt(Samples / 2), "ms");
        }
    }

    private static void Furnish(ProfileModule profile)
    {
        for (var i = 0; i < OwnedItems; i++)
        {
            profile.Inventory.AddProp($"prop_livingroom_armchair_{i}", 1, SavePriority.Common);
            profile.Inventory.SetCustomizationPurchased($"customization_jumper_{i}");
        }
        for (var i = 0; i < Characters; i++)
            profile.CreateCharacterData(
                FilledProfile.Create<CharacterDescription>(),
                isFamily: true,
                isTemporary: false
            );
        for (var i = 0; i < Houses; i++)
        {
            var house = profile.CreateBuilding($"house_{i}");
            // Rows of 20 keep the positions in a house distinct: uid 45 gets (5, 2) and the last,
            // 249, gets (9, 12).
            for (var uid = 0; uid < PropsPerHouse; uid++)
                house.AddProp(new(uid, $"prop_livingroom_armchair_{uid}", new(uid % 20, uid / 20), default, 0));
        }
    }
}
