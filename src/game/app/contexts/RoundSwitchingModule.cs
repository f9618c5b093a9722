using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The one way into another house. It makes sure that the house's bundles are on the device, refuses a second switch
/// while one runs, and draws the curtain before the application replaces the place.
/// </summary>
public sealed class RoundSwitchingModule(bool isFirstLoad) : IClientContextModule
{
    // The home's load and the curtain's opening allocate some 130 MB.
    private const long HouseLoadAllowanceBytes = 256L << 20;

    private IClientContext _context = null!;
    private UIModule _uiGlobalModule = null!;
    private PreloadBundleModule _preloadBundleModule = null!;
    private bool _isSwitching;
    private bool _isFirstLoad = isFirstLoad;

    public bool IsFirstLoad => _isFirstLoad;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiGlobalModule = context.Get<UIModule>();
        _preloadBundleModule = context.Get<PreloadBundleModule>();
    }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    public void LoadSweetHome() =>
        LoadRound(_context.Get<IHouseOwnership>().GetDefaultProperty(), RoundType.LivingHouse, null);

    public void LoadGuest(RoundId roundId) => LoadRound(roundId, RoundType.GuestHouse, null);

    public void LoadPreview(RoundId roundId) => LoadRound(roundId, RoundType.PreviewHouse, null);

    /// <returns>False, and nothing happens, for a party that nobody throws.</returns>
    public bool LoadParty(string partyId)
    {
        if (_context.Get<PartyModule>().GetHandler(partyId) is not { } handler)
            return false;
        LoadRound(handler.Config.RoundId, RoundType.Party, partyId);
        return true;
    }

    /// <summary>Starts the switch and returns; a request made while another switch runs is dropped.</summary>
    public void LoadRound(RoundId roundId, RoundType roundType, string? partyId)
    {
        ReportReturnHome(roundId);
        _preloadBundleModule.TryLoadBundleByRoundIdChange(
            roundId,
            isSuccess =>
            {
                if (!isSuccess || _isSwitching)
                    return;
                if (RoundsRegistry.Instance.GetRoundAsset(roundId) is null)
                {
                    Log.Error($"no asset for round id = {roundId} {roundType}, stop loading");
                    return;
                }
                _isSwitching = true;
                _uiGlobalModule.SwitchBlocker(true);
                ProcessLoad(roundId, roundType, partyId).Forget();
            }
        );
    }

    private void ReportReturnHome(RoundId roundId)
    {
        if (roundId != _context.Get<IHouseOwnership>().GetDefaultProperty())
            return;
        if (_context.Get<IOnboardingSteps>() is not { } tutorial)
            return;
        if (tutorial.IsTutorialFlowCompleted(AnalyticFlowPoint.TapNeighborsHouse))
            tutorial.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.ReturnHome));
    }

    /// <summary>
    /// Builds, while the curtain closes, what the round's load will make copies of, in the order in which it makes
    /// them: the round's scene, the models of the house's props, its surroundings, the family and the windows, and
    /// then copies of the models and of the windows. The load then finds them ready.
    /// </summary>
    /// <param name="shut">
    /// Cancelled as the curtain has shut: the copies not made by then are left to the load, whose frames they would
    /// only hold up.
    /// </param>
    private void PrepareWhileClosing(RoundConfig config, CancellationToken shut)
    {
        Scenes.Prepare(Application.RoundSceneName);
        var models = PrepareHouse(config);
        if (config.RoundType.IsLivingLike())
            new FamilyHomeClosingEvent().Launch();
        UIElementsRegistry.Instance?.Prepare(InterfaceModule.WindowsMadeOnLoad(config.RoundType));
        // The live window's story progress takes its icons from here, the one registry that the load builds.
        UIColoringRegistry.Prepare();
        // Last, copies of the props' models and of the windows, which the load then only places, wakes and sets up.
        foreach (var (model, count) in models)
            model.PrepareCopies(count, shut);
        UIElementsRegistry.Instance?.PrepareCopies(InterfaceModule.WindowsMadeOnLoad(config.RoundType), shut);
    }

    /// <returns>
    /// The models of the props, saved or else of the house as it was built, with how many props have each.
    /// </returns>
    private Dictionary<AssetReference<SceneObject>, int> PrepareHouse(RoundConfig config)
    {
        // By the model, which props of different kinds may share through references of their own.
        var models = new Dictionary<AssetReference<SceneObject>, int>(AssetReference<SceneObject>.SameAsset);
        if (config.Asset is not { IsRemote: false } asset)
            return models;
        var saved = _context.Get<ProfileModule>().Buildings.GetValueOrDefault(config.RoundId.ToConfigId());
        foreach (var prop in saved is { Props.Count: > 0 } ? saved.Props : DefaultLayoutProps(asset))
        {
            if ((PropsRegistry.Instance?.GetCachedAsset(prop.PropId) as PropItemAsset)?.AssetReference is { } model)
            {
                model.Prepare();
                models[model] = models.GetValueOrDefault(model) + 1;
            }
        }
        if (asset.DecorationAddressable.Length > 0)
            Scenes.Prepare(asset.DecorationAddressable);
        return models;
    }

    /// <summary>The props of a house as it was built, or none where its layout cannot be read.</summary>
    private static IReadOnlyList<PropDescription> DefaultLayoutProps(RoundSettingsAsset asset)
    {
        try
        {
            return asset.DefaultProps;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The house's load reads the layout again, and fails there as it would have.
            return [];
        }
    }

    private async Task ProcessLoad(RoundId roundId, RoundType roundType, string? partyId)
    {
        var config = new RoundConfig(_context, roundId, roundType, partyId);
        if (!config.IsValid)
        {
            _isSwitching = false;
            _uiGlobalModule.SwitchBlocker(false);
            return;
        }

        try
        {
            await SwitchBehindCurtain(config);
        }
        catch (Exception exception)
        {
            EngineObject.DropCopiesMadeAhead();
            RecoverFrom(exception, roundId, roundType);
            return;
        }
        EngineObject.DropCopiesMadeAhead();

        if (!_isFirstLoad)
            new OfferShowTriggerEvent(ShopPresentTrigger.MapReturn).Launch();
        _isSwitching = false;
        _isFirstLoad = false;
    }

    private async Task SwitchBehindCurtain(RoundConfig config)
    {
        new LoadingStageStartedEvent(LoadingStageNames.RoundWindowShow).Launch();
        await _uiGlobalModule.AwaitShow<LoadingRoundWindow>();
        var curtain = _uiGlobalModule.GetWindow<LoadingRoundWindow>();
        new LoadingStageCompletedEvent(LoadingStageNames.RoundWindowShow).Launch();
        // Not before the curtain shows: the work is done between frames, which would hold back the frame that shows it.
        var shut = new CancellationTokenSource();
        PrepareWhileClosing(config, shut.Token);

        new LoadingStageStartedEvent(LoadingStageNames.RoundAnimateClose).Launch();
        var closing = curtain.Animate();
        CollectWhileClosing().Forget();
        try
        {
            await closing;
        }
        finally
        {
            shut.Cancel();
            shut.Dispose();
        }
        new LoadingStageCompletedEvent(LoadingStageNames.RoundAnimateClose).Launch();

        new LoadingStageStartedEvent(LoadingStageNames.RoundContextLoad).Launch();
        await _context.GetApplication().SwitchToRound(config);
        new LoadingStageCompletedEvent(LoadingStageNames.RoundContextLoad).Launch();
    }

    /// <summary>
    /// What a start has held off collecting is collected once the curtain has begun to close, in time that its closing
    /// takes whatever its frames do, and the house's load is held off again until the house is shown.
    /// </summary>
    private static async Task CollectWhileClosing()
    {
        if (!Collector.IsHeld)
            return;
        await Wait.NextFrame();
        Collector.Renew(HouseLoadAllowanceBytes);
    }

    /// <summary>
    /// A house that failed to load must not leave the game stuck behind a shut curtain that refuses every further
    /// switch: the failure is logged, the curtain lifted and the player taken home. A home that fails too is left as
    /// it is, so that the next request can try again.
    /// </summary>
    private void RecoverFrom(Exception exception, RoundId roundId, RoundType roundType)
    {
        Log.Exception(exception);
        Log.Error($"failed to load round id = {roundId} {roundType}");
        Collector.Resume();
        _isSwitching = false;
        _context.LiftCurtain();
        if (roundId != _context.Get<IHouseOwnership>().GetDefaultProperty())
            LoadSweetHome();
    }
}
