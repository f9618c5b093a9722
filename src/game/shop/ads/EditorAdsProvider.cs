namespace LittleGables.Game.Shop;

/// <summary>Pretends to show adverts, for runs where the publisher's kit is not there.</summary>
public sealed class EditorAdsProvider : IAdsProvider
{
    private const float FakeShowSeconds = 1;

    public Task Init(IClientContext context)
    {
        Log.Error("ads: editor ads provider");
        return Task.CompletedTask;
    }

    /// <summary>Rewarded adverts come and go every second, so that both states of the buttons get seen.</summary>
    public bool CanShow(AdsType type) =>
        type switch
        {
            AdsType.Interstitial => true,
            AdsType.Rewarded => (long)Time.UnscaledNow % 2 == 0,
            _ => false,
        };

    public async Task<bool> Show(AdsType type, string? placement)
    {
        if (type is not (AdsType.Rewarded or AdsType.Interstitial))
            return false;
        Log.Info($"[EditorAds] fake {type} show start (placement={placement}, 1s delay)");
        await Wait.Seconds(FakeShowSeconds, TimeKind.Unscaled);
        Log.Info($"[EditorAds] fake {type} show success");
        return true;
    }

    public void OnUpdate(float deltaSeconds) { }

    public void Unload() { }
}
