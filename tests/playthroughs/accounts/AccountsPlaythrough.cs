/*
 * Checks which player a device ends up with after it signs in, switches account or signs out, with
 * devices that meet only through one temporary cloud folder. LinkOnFirstDevice leaves a linked
 * account in that folder, and later devices come upon it when they tap the same button. Device
 * boots a bench and waits until it is ready. Bench reads the static Current and so means the
 * device booted last, which is why one device is disposed before the next is made.
 */
using LittleGables.Game.AppShell;
using LittleGables.Services;

namespace LittleGables.Playthroughs;

/// <summary>Two devices beside one cloud folder: linking on one, and signing in or switching on the other.</summary>
public sealed class AccountsPlaythrough : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the accounts of
    /// another.
    /// </summary>
    private readonly TempFolder _cloud = new();

    private static AccountsBench Bench => AccountsBench.Current;

    public void Dispose() => _cloud.Dispose();

    [Fact]
    public void A_linked_account_signs_in_on_a_new_device_and_switches_player_on_one_with_progress()
    {
        var linkedPlayer = LinkOnFirstDevice();

        // This device has no progress of its own, so a single tap moves it to the linked player
        // without a question.
        using (var fresh = Device())
        {
            var guest = OutsideServices.Authentication.PlayerId;
            Assert.NotEqual(linkedPlayer, guest);
            fresh.Tap<AccountsBench.Hud>("facebook");
            fresh.Until(() => Bench.Authentication.IsForceLoadProfile);
            Assert.Equal(linkedPlayer, OutsideServices.Authentication.PlayerId);
            Assert.True(Bench.Authentication.IsFacebookLinked);
            Assert.False(Bench.Authentication.IsNeedStartupAuth());
        }

        using var played = Device();
        // A changed local id marks this player as one with progress, so here the tap brings up
        // AuthChangeProfileWindow, unlike on the fresh device.
        Bench.Profile.User.SetLocalId(4242);
        var ownPlayer = OutsideServices.Authentication.PlayerId;

        played.Tap<AccountsBench.Hud>("facebook");
        played.Tap<AuthChangeProfileWindow>("cancel");
        // Cancelling must also end the network's session, not only close the window, so that the
        // next tap starts a whole new sign-in.
        played.Until(() => !Bench.Facebook.IsAuthorized && !played.Shows<PendingWindow>());
        Assert.Equal(ownPlayer, OutsideServices.Authentication.PlayerId);

        played.Tap<AccountsBench.Hud>("facebook");
        played.Tap<AuthChangeProfileWindow>("confirm");
        played.Until(() => OutsideServices.Authentication.PlayerId == linkedPlayer);
        // The player id can change while the pending window is still up, so the flags are read
        // only after it has gone.
        played.Until(() => !played.Shows<PendingWindow>());
        Assert.True(Bench.Authentication.IsForceLoadProfile);
        Assert.True(Bench.Facebook.IsAuthorized);
    }

    [Fact]
    public void Signing_out_softly_keeps_the_player_and_hard_makes_a_new_one()
    {
        using var game = Device();
        var first = OutsideServices.Authentication.PlayerId;
        game.Step();

        Run(game, Bench.Authentication.SignOut(isHard: false));
        Assert.Equal(first, OutsideServices.Authentication.PlayerId);

        Run(game, Bench.Authentication.SignOut(isHard: true));
        // Checked separately because a null id would also pass as different from the first.
        Assert.NotNull(OutsideServices.Authentication.PlayerId);
        Assert.NotEqual(first, OutsideServices.Authentication.PlayerId);
    }

    [Fact]
    public void Tapping_twice_starts_one_sign_in()
    {
        using var game = Device();
        Bench.Profile.User.SetLocalId(77);
        game.Tap<AccountsBench.Hud>("facebook");
        // Follows the first tap with no wait for its sign-in to finish; a second link would show
        // up as a second identity below.
        game.Tap<AccountsBench.Hud>("facebook");
        game.Until(() => Bench.Authentication.IsFacebookLinked);
        var identities = OutsideServices.Authentication.PlayerInfo!.Identities;
        Assert.Single(identities);
    }

    /// <summary>
    /// Lets the game's frames go on until the task ends. A task that failed counts as completed
    /// too, so the caller's asserts decide.
    /// </summary>
    private static void Run(Play game, Task task) => game.Until(() => task.IsCompleted);

    /// <summary>A player with progress links the social network; the new account stays with that player.</summary>
    private string LinkOnFirstDevice()
    {
        using var first = Device();
        var player = OutsideServices.Authentication.PlayerId!;
        Bench.Profile.User.SetLocalId(1234);
        first.Tap<AccountsBench.Hud>("facebook");
        first.Until(() => Bench.Authentication.IsFacebookLinked);
        first.Until(() => !first.Shows<PendingWindow>());
        Assert.Equal(player, OutsideServices.Authentication.PlayerId);
        Assert.True(Bench.Authentication.IsForceLoadProfile);

        // The linked id is published only beside a cloud save that was read, which this bench never reads.
        first.Wait(3);
        Assert.Empty(Directory.GetFiles(_cloud.Path, "cl_facebook_id.json", SearchOption.AllDirectories));
        return player;
    }

    private Play Device()
    {
        var game = new Play(AccountsBench.Boot(_cloud.Path));
        foreach (var tag in (string[])["[auth]", "[facebook]", "[google]", "[warmup auth]", "[sage]"])
            game.ExpectError(tag);
        game.Until(() => Bench.IsReady);
        return game;
    }
}
