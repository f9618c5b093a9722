using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>
/// The one way to show adverts. Callers ask whether one can be shown now, ask for one with a placement, and learn
/// whether it counts as watched; they grant their benefit only then.
/// </summary>
public sealed class AdsModule : IClientContextModule
{
    private IClientContext _context = null!;
    private IAdsProvider _provider = null!;

    public void Setup(IClientContext context)
    {
        _context = context;
        _provider = Platform.IsEditor ? new EditorAdsProvider() : new SageSDKAdsProvider();
    }

    public async Task Load()
    {
        // A kit of the outside world draws its own adverts; the local one is given a panel of the game's.
        if (OutsideServices.Advertising is LocalAdvertising local)
            local.Screen = new LocalAdvertScreen(_context);
        await _provider.Init(_context);
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
    }

    public Task Unload()
    {
        _provider.Unload();
        return Task.CompletedTask;
    }

    /// <summary>Cheap enough for every frame.</summary>
    public bool CanShow(AdsType type) => _provider.CanShow(type);

    /// <summary>
    /// Shows an advert and then calls <paramref name="callback"/> with whether it counts as watched, after announcing a
    /// watched one. Callers start it without waiting for it.
    /// </summary>
    public async Task Show(AdsType type, string? placement, Action<bool>? callback)
    {
        Log.Error($"ads module: show {type.GetMemberDescription()} (placement={placement})");
        var isShown = await _provider.Show(type, placement);
        if (isShown)
            new AdsShowedEvent(type).Launch();
        callback?.Invoke(isShown);
    }

    public void OnUpdate(float deltaSeconds) => _provider.OnUpdate(deltaSeconds);
}
