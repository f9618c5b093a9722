using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.AppShell;

/// <summary>What the boot does with two saves before the player has a say.</summary>
public enum SaveChoice
{
    Local,
    Remote,
    Ask,
}

public sealed partial class LoadingModule
{
    private const float FirstLoginPauseSeconds = 0.5f;

    /// <summary>
    /// Signs the player in, loads the local and the cloud save, stops at a save of a newer game, and settles which save
    /// the game goes on with. A new player first chooses how to sign in, once the tables are loaded.
    /// </summary>
    public async Task Auth()
    {
        var profileModule = _context.GetGlobal<ProfileModule>();
        var authModule = _context.GetGlobal<AuthenticationModule>();
        var window = _context.GetGlobal<UIModule>().GetWindow<LoadingGameWindow>();

        Log.Info("[loading auth] warmup start");
        Start(LoadingStageNames.AuthWarmup);
        await authModule.WarmUpAuth();
        End(LoadingStageNames.AuthWarmup);

        Log.Info("[loading auth] warmup end");
        Start(LoadingStageNames.AuthLoadLocal);
        var localProfile = await profileModule.LoadLocal();
        await profileModule.LoadLocalSplits();
        End(LoadingStageNames.AuthLoadLocal);

        var isStartupAuth = authModule.IsNeedStartupAuth();
        if (isStartupAuth && localProfile.IsEmpty())
        {
            await Wait.Until(() => _isConfigLoaded);
            // The player takes her time to choose: what the start held off collecting is collected as she does.
            Collector.Resume();
            window.ShowStateAuth();
            await Wait.While(authModule.IsNeedStartupAuth);
            window.ShowStateLoading();
        }

        Log.Info("[loading auth] remote profile load start");
        Start(LoadingStageNames.AuthLoadRemote);
        var remoteProfile = await LoadCloudSave(profileModule);
        End(LoadingStageNames.AuthLoadRemote);
        Log.Info("[loading auth] remote profile load end");

        if (authModule.IsForceLoadProfile && remoteProfile is null)
            remoteProfile = await ForceLoadCloudSave(_context);

        if (!profileModule.IsSaveCompatible(localProfile) || !profileModule.IsSaveCompatible(remoteProfile))
            await BlockIncompatibleSave(profileModule, localProfile, remoteProfile);

        if (remoteProfile is null)
            Log.Error("[info] failed to load remote profile, just ignoring, will check in next startup");
        else
        {
            Log.Info("[loading auth] handle save start");
            await HandleSaves(_context, localProfile, remoteProfile);
            Log.Info("[loading auth] handle save end");
        }

        Log.Info("[loading auth] profile init start");
        Start(LoadingStageNames.AuthInitialize);
        await profileModule.Initialize();
        End(LoadingStageNames.AuthInitialize);
        Log.Info("[loading auth] profile init end");

        if (isStartupAuth)
            await Wait.Seconds(FirstLoginPauseSeconds, TimeKind.Unscaled);
    }

    /// <summary>
    /// Chooses between the local and the cloud save. Two saves with progress conflict when the cloud one was written on
    /// another device, or when they belong to different players; then the player chooses.
    /// </summary>
    public static async Task HandleSaves(IClientContext context, LocalProfile localProfile, LocalProfile remoteProfile)
    {
        var profileModule = context.GetGlobal<ProfileModule>();
        var choice = ChooseSave(localProfile, remoteProfile, DeviceId.Token);
        if (choice == SaveChoice.Ask)
        {
            Log.Error(
                $"[info] local token: {DeviceId.Token}, remote token: {remoteProfile.UserData.DeviceToken}, local empty: {localProfile.IsEmpty()}, remote empty: {remoteProfile.IsEmpty()}"
            );
            profileModule.DeleteAllAvatars();
            Collector.Resume();
            var chosen = await SaveSelectWindow.Show(context, localProfile, remoteProfile);
            choice = chosen == ProfileType.Remote ? SaveChoice.Remote : SaveChoice.Local;
        }
        if (choice == SaveChoice.Remote)
            profileModule.UseRemoteProfile();
        else
            profileModule.UseLocalProfile();
    }

    /// <summary>
    /// Which save goes on, before the player is asked. Progress in both saves is a conflict when the cloud one was
    /// written on another device, and also when the two belong to different players, as after a switch of player: a
    /// token of this device would otherwise let the previous player's save overwrite the new player's cloud save.
    /// </summary>
    internal static SaveChoice ChooseSave(LocalProfile localProfile, LocalProfile remoteProfile, string deviceToken)
    {
        if (remoteProfile.IsEmpty())
            return SaveChoice.Local;
        if (localProfile.IsEmpty())
            return SaveChoice.Remote;
        var (localId, remoteId) = (localProfile.UserData.LocalId, remoteProfile.UserData.LocalId);
        var isOtherPlayer = localId != 0 && remoteId != 0 && localId != remoteId;
        var isOtherDevice = remoteProfile.UserData.DeviceToken != deviceToken;
        return isOtherDevice || isOtherPlayer ? SaveChoice.Ask : SaveChoice.Local;
    }

    /// <summary>
    /// The cloud's main document, or null when it or any of the family and house documents beside it could not be read:
    /// a part that did not arrive would pass for an empty one and be saved as such on both sides.
    /// </summary>
    internal static async Task<LocalProfile?> LoadCloudSave(ProfileModule profileModule) =>
        await profileModule.LoadRemote() is { } remote && await profileModule.LoadRemoteSplits() ? remote : null;

    /// <summary>Asks again and again for the cloud save after a sign-in in this run; null when the player gives up.</summary>
    public static async Task<LocalProfile?> ForceLoadCloudSave(IClientContext context)
    {
        var profileModule = context.GetGlobal<ProfileModule>();
        var ui = context.GetGlobal<UIModule>();
        while (await AuthRetryWindow.Show(context))
        {
            ui.Show<PendingWindow>();
            var remote = await LoadCloudSave(profileModule);
            ui.DirectlyHide<PendingWindow>();
            if (remote is not null)
                return remote;
        }
        return null;
    }

    /// <summary>Reports how the player signed in; the onboarding sends it the first time only.</summary>
    public void TrySentLoginAnalyticEvent(AuthenticationModule authenticationModule)
    {
        var choice =
            authenticationModule.IsFacebookLinked ? "facebook_login"
            : authenticationModule.IsAppleLinked ? "apple_login"
            : "no_login";
        var info = new AnalyticFlowPointInfo(AnalyticFlowPoint.LoginWithFacebook) { PlayerChoice = choice };
        if (choice != "no_login")
        {
            var auth = _context.GetCommonConfig().Auth;
            var currency = new AnalyticCurrencyInfo();
            currency.TryAddItemId(auth.AuthRewardType, auth.AuthRewardCount);
            info = info with { CurrencyInfo = currency };
        }
        _context.GetGlobal<IOnboardingSteps>().TryCompleteOnboardingFlow(info);
    }

    private async Task BlockIncompatibleSave(
        ProfileModule profileModule,
        LocalProfile localProfile,
        LocalProfile? remoteProfile
    )
    {
        Log.Error(
            $"[forward compat] save incompatible — blocking. localFormat={localProfile.SaveFormatVersion} remoteFormat={remoteProfile?.SaveFormatVersion ?? 0} maxSupportedFormat={ProfileModule.MaxSupportedSaveFormat}; localVersion={localProfile.Version} remoteVersion={remoteProfile?.Version ?? 0} maxSupportedVersion={profileModule.MaxSupportedProfileVersion}"
        );
        await _context.GetGlobal<UIModule>().AwaitShow<UpdateGameWindow>();
        // The game stops here, behind the update window, for the rest of the run: nothing may save over that save.
        await new TaskCompletionSource().Task;
    }
}
