/*
 * Checks that a cloud save can fail, stall or arrive in part without harming the device's own
 * save. The cases start and stop the game through the helpers of `SavingTest`, then compare what
 * the device stores with what the cloud holds. Trouble is injected through `Cloud.Trouble`, which
 * usually gets its failing task from `Fail`, and `Cloud.Calls` records the requests made. The last
 * cases go to the remote storage or the cloud folder directly, without starting the game.
 */
using LittleGables.Game.Profile;
using LittleGables.Services;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Tests;

public sealed class CloudSavingTests : SavingTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so all of them begin signed in.
    /// </summary>
    public CloudSavingTests() => SignIn();

    /// <summary>
    /// `Fail` treats the last member as its fallback, so a member added here without an arm of its
    /// own would hang the call.
    /// </summary>
    public enum Fault
    {
        Refusal,
        Crash,
        Silence,
    }

    [Fact]
    public void A_full_save_is_encrypted_on_the_device_plain_in_the_cloud_and_whole_on_a_second_device()
    {
        var main = FilledProfile.Create<LocalProfile>();
        main.BuildingKeys.Add(Home);
        Store("profile", ProfileJson.Write(main));
        Store("characters", ProfileJson.Write(FilledProfile.Create<CharactersProfile>()));
        var house = ProfileJson.Write(FilledProfile.Create<LocalProfile.Building>());
        Store(HomeKey, house);
        // The filled values make no sense as a game, so the first load puts some of them right.
        Start();
        Stop();
        TakeErrors();
        // `Stored` hands back decrypted text, so equality with the raw cloud item shows that the
        // cloud copy is plain.
        var saved = new[] { "profile", "characters", HomeKey }.ToDictionary(key => key, Stored);
        Assert.All(saved, document => Assert.Equal(document.Value, InCloud(document.Key)));
        // Beyond those repairs, only the save's own stamps have changed: the missions add their categories when they
        // load.
        var (before, after) = (JObject.Parse(ProfileJson.Write(main)), JObject.Parse(saved["profile"]));
        // The walk goes over the earlier document's sections, so a section found only in the later
        // one does not show up here.
        Assert.Equal(
            ["user"],
            before
                .Properties()
                .Where(section => !JToken.DeepEquals(section.Value, after[section.Name]))
                .Select(section => section.Name)
        );
        Assert.Equal(house, saved[HomeKey]);

        Start();
        Assert.Equal(saved, Profile.GetSaveKeyValues());

        // An emptied store stands for the second device: all that loads now has to come from the
        // cloud.
        Preferences.DeleteAll();
        Start(cloudWins: true);
        Assert.Equal(saved, Profile.GetSaveKeyValues());
    }

    [Theory]
    [InlineData(Fault.Refusal)]
    [InlineData(Fault.Crash)]
    [InlineData(Fault.Silence)]
    public void A_cloud_that_fails_at_any_call_never_costs_the_save(Fault fault)
    {
        Start();
        Play("old");
        Stop();

        // Each round fails one call later than the last, until a round makes fewer calls than
        // `failsAt` and so runs untroubled. With seven calls a round, the eighth round would be
        // the last.
        var failsAt = 0;
        do
        {
            failsAt++;
            Cloud.Calls.Clear();
            Cloud.Trouble = _ => Cloud.Calls.Count == failsAt ? Fail(fault) : Task.CompletedTask;
            Start(cloudWins: true);
            Play($"new {failsAt}");
            Stop();

            // The new progress is demanded only of the device, as the failed call may have kept it
            // from the cloud; the old must survive in both.
            AssertPlayed($"new {failsAt}", Stored);
            AssertPlayed("old", Stored);
            AssertPlayed("old", InCloud);
        } while (failsAt <= Cloud.Calls.Count);

        // Guards against a loop that ends early because the game hardly called the cloud.
        Assert.True(failsAt > 7);
        Assert.All(TakeErrors(), error => Assert.Matches("data is not valid|broken", error));
    }

    [Theory]
    [InlineData("load cl_characters")]
    [InlineData("load cl_" + HomeKey)]
    public void A_cloud_save_that_arrives_in_part_counts_as_not_loaded_until_a_retry_succeeds(string failingCall)
    {
        Start();
        Play("Ada");
        Stop();
        Cloud.Calls.Clear();
        Cloud.Trouble = call => call == failingCall ? Fail(Fault.Refusal) : Task.CompletedTask;

        Start(cloudWins: true);
        Assert.False(Profile.IsRemoteLoaded);
        Stop();
        Host.Run(Profile.ResetSaveAsync());
        // After a load in part, even a reset must send no write to the cloud, whose contents were
        // never fully seen.
        Assert.All(Cloud.Calls, call => Assert.StartsWith("load", call));

        var retry = new ProfileSession();
        Host.Run(retry.LoadLocal());
        // The fault is still set, so this first retry fails too and adds the second of the two
        // errors expected below.
        Assert.False(Host.Run(retry.LoadRemote()));
        Cloud.Trouble = null;
        Assert.True(Host.Run(retry.LoadRemote()));
        Assert.Equal("Ada", retry.Profile.GetCharactersForDisplay(isLocal: false)[1].Description!.CharacterName);
        Assert.Equal(["data is not valid", "data is not valid"], TakeErrors());
    }

    [Fact]
    public void A_silent_cloud_does_not_hold_up_the_device()
    {
        Start();
        // Set only after the start, so loading succeeds and the later calls hang.
        Cloud.Trouble = _ => Fail(Fault.Silence);
        Play("Ada");
        Host.SetFocus(false);

        Host.Step(5);
        AssertPlayed("Ada", Stored);
        Host.RunFor(15);
        Assert.Contains(
            Logged,
            entry => entry.Message == "profile module :: atomic cloud batch save timeout (>15000ms)"
        );
    }

    [Fact]
    public void Cloud_writes_are_rationed_by_priority()
    {
        var storage = new RemoteProfileStorage<CharactersProfile>("characters", 11000);
        // Each wait counts from the request before it, so the requests fall at 0, 30, 30, 88, 92,
        // 94, 153 and 155 seconds, with writes at 0, 30, 94 and 155.
        Host.Run(storage.LoadAsync());
        (int SecondsLater, SavePriority Priority, bool IsWritten)[] requests =
        [
            (0, SavePriority.Common, true),
            (30, SavePriority.Priority, false),
            (0, SavePriority.Mandator, true),
            (58, SavePriority.Important, false),
            (4, SavePriority.Common, false),
            (2, SavePriority.Common, true),
            (59, SavePriority.Common, false),
            (2, SavePriority.Common, true),
        ];

        foreach (var (secondsLater, priority, isWritten) in requests)
        {
            Host.RunFor(secondsLater);
            Cloud.Calls.Clear();
            Host.Run(storage.SaveAsync(priority));
            Assert.Equal(isWritten, Cloud.Calls.Count == 1);
        }
    }

    [Fact]
    public void A_key_cannot_lead_out_of_the_cloud_folder()
    {
        Host.Run(Cloud.Save(new Dictionary<string, string> { ["../../x"] = "text" }, CloudAccess.Public));

        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(CloudPath("any"))!));
        // `Single` also proves that the absent key is left out of the result instead of coming
        // back empty.
        Assert.Equal("text", Host.Run(Cloud.Load(["../../x", "absent"], CloudAccess.Public)).Values.Single());
    }

    [Fact]
    public void An_oversized_cloud_item_is_refused_without_being_read()
    {
        var item = CloudPath("profile");
        Directory.CreateDirectory(Path.GetDirectoryName(item)!);
        using (var sparse = File.Create(item))
            sparse.SetLength(300L * 1024 * 1024);
        var allocated = GC.GetTotalAllocatedBytes(precise: true);

        var refusal = Assert.Throws<CloudSaveException>(() => Host.Run(Cloud.Load(["cl_profile"], CloudAccess.Public)));

        // Reading the 300 MB file into memory would allocate far more than this bound.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, FolderCloudSave.MaxItemBytes);
        Assert.Equal(CloudSaveFailure.Unavailable, refusal.Reason);
        Assert.StartsWith("The cloud item cl_profile is larger than 16 MB", refusal.Message);
    }

    /// <summary>
    /// A crash is thrown before any task exists, while a refusal shows only when its task is
    /// awaited. The silent task has no one to complete it.
    /// </summary>
    private static Task Fail(Fault fault) =>
        fault switch
        {
            Fault.Refusal => Task.FromException(new CloudSaveException(CloudSaveFailure.Unknown, "refused")),
            Fault.Crash => throw new InvalidOperationException("broken"),
            _ => new TaskCompletionSource().Task,
        };
}
