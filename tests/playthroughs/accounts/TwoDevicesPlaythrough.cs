/*
 * Plays the whole game on devices that share a cloud folder but have their own data folders, to
 * see which home survives a sign-in and what disconnecting leaves behind. Device boots a game,
 * PlayAsGuest takes it past the sign-in, and ReachRound waits for the house. Global and LocalId
 * read the static Application.Instance, so they speak of the game running at that moment. For that
 * reason the first device is closed before the second starts, and ids needed later are kept in
 * locals.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Services;
using Newtonsoft.Json.Linq;

namespace LittleGables.Playthroughs;

/// <summary>
/// One player with two devices beside one cloud folder: the first links the social network, the second has a home of
/// its own, signs in with that account, and must choose between the two homes.
/// </summary>
public sealed class TwoDevicesPlaythrough : IDisposable
{
    private readonly TempFolder _cloud = new();
    /// <summary>
    /// Passed to Play as its data path, apart from the cloud, so each device has a local home of
    /// its own.
    /// </summary>
    private readonly TempFolder _firstDevice = new();
    private readonly TempFolder _secondDevice = new();

    public void Dispose()
    {
        _secondDevice.Dispose();
        _firstDevice.Dispose();
        _cloud.Dispose();
    }

    [Theory]
    [InlineData(ProfileType.Remote)]
    [InlineData(ProfileType.Local)]
    public void Linking_on_one_device_and_signing_in_on_another_ends_in_exactly_the_chosen_save(ProfileType choice)
    {
        int firstHome;
        using (var first = Device(_firstDevice, seed: 1))
        {
            PlayAsGuest(first);
            // The local id serves as the mark of a home: it is compared at the end to tell which
            // one was kept.
            firstHome = LocalId();
            OpenSettings(first);
            first.Tap<SettingsWindow>("facebookLogin");
            first.Tap<AuthRewardWindow>("claim");
            Assert.True(Global<AuthenticationModule>().IsFacebookLinked);
            first.Shot("two-devices/1-linked");
            // The later conflict needs this home in the cloud, so the first device quits before
            // the second signs in.
            first.Quit();
        }

        using var second = Device(_secondDevice, seed: 2);
        PlayAsGuest(second);
        var secondHome = LocalId();
        // With equal ids the final comparison would prove nothing, so the two seeds must lead to
        // different homes.
        Assert.NotEqual(firstHome, secondHome);
        // The player comes back another day, so that this device's home has surely been saved.
        second.Restart(after: TimeSpan.FromHours(5));
        ReachRound(second);
        OpenSettings(second);
        second.Tap<SettingsWindow>("facebookLogin");
        second.Tap<AuthChangeProfileWindow>("confirm");

        // The switch starts the game afresh, which finds a home on the device and another in the cloud.
        var conflict = second.Window<SaveSelectWindow>();
        // The window can be found before it has finished appearing, so the slots are left alone
        // until its state is Shown.
        second.Until(() => conflict.CurrentState == Window.State.Shown);
        second.Shot("two-devices/2-conflict");
        Assert.Equal(2, conflict._slots.Count);
        // The enum's number is used as the slot's index, so the order of ProfileType and that of
        // the slots must agree.
        second.Tap<SaveSelectWindow>(window => window._slots[(int)choice]);
        second.Tap<SaveSelectWindow>("use");
        // Keeping the save that the window does not rate as Higher costs one more confirmation, so
        // the two cases of the theory may take different steps here.
        if (choice != conflict.Higher)
            second.Tap<AuthConfirmYesNoWindow>("confirm");
        // The last confirmation wants a typed word, so the field is tapped for focus before
        // typing.
        second.Tap<AuthConfirmManualWindow>("input");
        second.Type("ok");
        second.Shot("two-devices/3-typed");
        second.Tap<AuthConfirmManualWindow>("continue");
        ReachRound(second);

        // The cloud held the first device's home, and this device held the second.
        var kept = choice == ProfileType.Remote ? firstHome : secondHome;
        Assert.Equal(kept, LocalId());
        second.Quit();
        // Read after quitting, this shows that the choice reached the cloud as well: a chosen
        // local home must have replaced the first device's save there.
        Assert.Equal(kept, (int)JObject.Parse(CloudSave("profile"))["user"]!["local_id"]!);
    }

    [Fact]
    public void Disconnecting_the_social_network_starts_afresh_as_a_new_guest()
    {
        using var game = Device(_firstDevice, seed: 1);
        PlayAsGuest(game);
        OpenSettings(game);
        game.Tap<SettingsWindow>("facebookLogin");
        game.Tap<AuthRewardWindow>("claim");
        var linked = OutsideServices.Authentication.PlayerId;
        // The button's label has turned into the offer to disconnect, which is what the next tap
        // on it does.
        Assert.Equal(
            Global<LocalizationModule>().Translate(BaseLoginWidget.DisconnectKey),
            game.Window<SettingsWindow>()._facebookLogin._label.Text
        );

        game.Tap<SettingsWindow>("facebookLogin");
        game.Tap<AuthFacebookExitWindow>("confirm");

        // The game starts again, for a new anonymous player.
        game.Until(() => OutsideServices.Authentication.PlayerId is { } player && player != linked);
        game.Window<LoadingGameWindow>();
        Assert.False(Global<FacebookModule>().IsAuthorized);
        Assert.False(Global<AuthenticationModule>().IsFacebookLinked);
    }

    private static T Global<T>()
        where T : class => Application.Instance!.GlobalContext.Get<T>();

    private static int LocalId() => Global<ProfileModule>().User.LocalId;

    private static void PlayAsGuest(Play game)
    {
        var boot = game.Window<LoadingGameWindow>();
        // The button is in the window before it is active, and it can be tapped only once the boot
        // has come to the sign-in.
        game.Until(() => Targets.Find(boot, "guest")!.SceneObject.ActiveInHierarchy);
        game.Tap<LoadingGameWindow>("guest");
        game.Tap<AuthSkipWindow>("guest");
        ReachRound(game);
    }

    private static void ReachRound(Play game)
    {
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // The context counts as loaded while the curtain may still cover the house, so both waits
        // are needed before a tap.
        game.Until(() => !game.Shows<LoadingRoundWindow>());
    }

    private static void OpenSettings(Play game)
    {
        game.Tap<LiveModeInterface>("buttonSettings");
        game.Window<SettingsWindow>();
    }

    private string CloudSave(string key)
    {
        // Guests leave folders here too; the linked player's is known by its published id file.
        // Single throws if no folder has one, or more than one.
        var player = Directory
            .GetDirectories(Path.Combine(_cloud.Path, "saves"))
            .Single(folder => File.Exists(Path.Combine(folder, "public", "cl_facebook_id.json")));
        return File.ReadAllText(Path.Combine(player, "public", $"cl_{key}.json"));
    }

    private Play Device(TempFolder data, long seed)
    {
        var game = new Play(
            () =>
            {
                // Set before GameStart.Open, so that the boot's sign-in already finds the shared
                // folder.
                OutsideServices.UseCloudFolder(_cloud.Path);
                GameStart.Open();
            },
            seed,
            dataPath: data.Path
        );
        foreach (
            var expected in (string[])
                ["[auth]", "[facebook", "[google]", "[config] cloud config", "data is not valid", "[info] local token"]
        )
            game.ExpectError(expected);
        return game;
    }
}
