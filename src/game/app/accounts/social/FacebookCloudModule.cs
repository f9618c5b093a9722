/*
 * Copies the linked Facebook id into the player's public cloud data. A per-frame update, limited
 * by a timer, starts Sync until one attempt succeeds; ProcessSync checks that the profile and the
 * link are ready, compares the stored id and writes only when it differs. Two flags steer this:
 * one ends the work for the run, the other keeps attempts from overlapping.
 */
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>Publishes the linked social network id in the player's public cloud data, once per run.</summary>
public sealed class FacebookCloudModule : IClientContextModule
{
    public const string RemoteCloudKey = "cl_facebook_id";

    private readonly CloudAccess _loadOptions = CloudAccess.Public;
    private readonly CloudAccess _saveOptions = CloudAccess.Public;
    private readonly RealTimer _syncTimer = RealTimer.StartNew();
    private AuthenticationModule _authenticationModule = null!;
    private FacebookModule _facebookModule = null!;
    private ProfileModule _profileModule = null!;
    private IClientContext _context = null!;
    private bool _isSynced;
    private bool _isSyncing;

    public void Setup(IClientContext context)
    {
        _context = context;
        _authenticationModule = context.Get<AuthenticationModule>();
        _facebookModule = context.Get<FacebookModule>();
        _profileModule = context.Get<ProfileModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    private void OnUpdate(float deltaSeconds)
    {
        // The task is not awaited, so frames go on while it runs; without the _isSyncing check a
        // slow request could be joined by a second one.
        if (_syncTimer.IsSecond(autoRestart: true) && !_isSynced && !_isSyncing)
            Sync().Forget();
    }

    private async Task Sync()
    {
        _isSyncing = true;
        try
        {
            await ProcessSync();
        }
        finally
        {
            // Cleared in a finally block, so an attempt that returns early or fails does not block
            // the later ones.
            _isSyncing = false;
        }
    }

    private async Task ProcessSync()
    {
        // Read once, so that the check, the comparison and the save use the same id even if the
        // linked identities are read again during an await.
        var linkedId = _authenticationModule.FacebookLinkedId;
        if (
            !_profileModule.IsSaveEnabled
            || !_profileModule.IsRemoteLoaded
            || !_authenticationModule.IsFacebookLinked
            || string.IsNullOrEmpty(linkedId)
        )
            return;
        try
        {
            var stored = await OutsideServices.CloudSave.Load([RemoteCloudKey], _loadOptions);
            var remoteFacebookId = stored.GetValueOrDefault(RemoteCloudKey);
            // A missing key gives null, which never equals the non-empty linked id, so the first
            // run for a player goes on to save.
            if (remoteFacebookId == linkedId)
            {
                _isSynced = true;
                return;
            }
            Log.Error(
                $"[facebook cloud] facebook id synced remoteFacebookId = {remoteFacebookId}, facebookLinkedId = {linkedId}"
            );
            await OutsideServices.CloudSave.Save(
                new Dictionary<string, string> { [RemoteCloudKey] = linkedId },
                _saveOptions
            );
            // Set only after the save has finished. A failure above skips it, and a later tick
            // tries again.
            _isSynced = true;
        }
        catch (Exception exception)
        {
            Log.Info($"[facebook cloud] sync failed: {exception}");
        }
    }
}
