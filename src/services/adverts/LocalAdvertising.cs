namespace LittleGables.Services;

/// <summary>
/// Adverts without a network: each is a plain panel that runs for <see cref="AdvertSeconds"/> on the screen that the
/// game gives. Rewarded adverts are always there; an interstitial is ready once loaded, and each show uses it up.
/// Closing a rewarded advert before its time earns nothing.
/// </summary>
public sealed class LocalAdvertising : IAdvertising
{
    public const float AdvertSeconds = 3;
    private const string RewardDescription = "local advert";

    private bool _isPlaying;

    public event Action<string?, string>? RewardedVideoRewarded;
    public event Action<AdUnit>? AdClosed;
    public event Action<AdUnit>? AdShowSucceeded;
    public event Action<AdUnit, string>? AdShowFailed;

    // Nothing is fetched, so nothing fails to load.
    public event Action<AdUnit, string>? AdLoadFailed
    {
        add { }
        remove { }
    }

    public event Action<AdUnit, bool>? ReadinessChanged;

    /// <summary>Null until the game has a panel to play adverts on; a show fails without one.</summary>
    public IAdvertScreen? Screen { get; set; }

    public bool IsNetworkRequired => false;
    public bool IsRewardedVideoAvailable => !_isPlaying;
    public bool IsInterstitialReady { get; private set; }

    public void LoadInterstitial()
    {
        if (IsInterstitialReady)
            return;
        IsInterstitialReady = true;
        ReadinessChanged?.Invoke(AdUnit.Interstitial, true);
    }

    public void ShowRewardedVideo(string? placement) => Show(AdUnit.Rewarded, placement);

    public void ShowInterstitial(string? placement)
    {
        if (!IsInterstitialReady)
        {
            AdShowFailed?.Invoke(AdUnit.Interstitial, "no interstitial loaded");
            return;
        }
        IsInterstitialReady = false;
        ReadinessChanged?.Invoke(AdUnit.Interstitial, false);
        if (Show(AdUnit.Interstitial, placement))
            return;
        // An interstitial that was never on the screen stays loaded for the next show.
        IsInterstitialReady = true;
        ReadinessChanged?.Invoke(AdUnit.Interstitial, true);
    }

    /// <summary>False when the advert could not be put on the screen; the failure has been reported then.</summary>
    private bool Show(AdUnit unit, string? placement)
    {
        if (_isPlaying)
        {
            AdShowFailed?.Invoke(unit, "another advert is playing");
            return false;
        }
        if (Screen is null)
        {
            AdShowFailed?.Invoke(unit, "nowhere to show the advert");
            return false;
        }
        _isPlaying = true;
        try
        {
            Screen.Play(unit, placement, AdvertSeconds, watched => Finish(unit, placement, watched));
        }
        catch (Exception cause)
        {
            // A panel that cannot open must not leave the kit playing for ever.
            _isPlaying = false;
            AdShowFailed?.Invoke(unit, cause.Message);
            return false;
        }
        AdShowSucceeded?.Invoke(unit);
        return true;
    }

    private void Finish(AdUnit unit, string? placement, bool watched)
    {
        if (!_isPlaying)
            return;
        _isPlaying = false;
        if (unit == AdUnit.Rewarded && watched)
            RewardedVideoRewarded?.Invoke(placement, RewardDescription);
        AdClosed?.Invoke(unit);
    }
}
