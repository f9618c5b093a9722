namespace LittleGables.Services;

/// <summary>The two kinds of advert that the publisher's kit plays.</summary>
public enum AdUnit
{
    Rewarded,
    Interstitial,
}

/// <summary>
/// The advertising part of the publisher's kit. Shows are asked for and answered by events: a rewarded advert earns its
/// reward only through <see cref="RewardedVideoRewarded"/>, and every advert that was shown ends with
/// <see cref="AdClosed"/>.
/// </summary>
public interface IAdvertising
{
    /// <summary>Whether adverts need the network; the local kit plays them without one.</summary>
    bool IsNetworkRequired { get; }

    bool IsRewardedVideoAvailable { get; }
    bool IsInterstitialReady { get; }

    /// <summary>The placement and the reward's description.</summary>
    event Action<string?, string>? RewardedVideoRewarded;
    event Action<AdUnit>? AdClosed;
    event Action<AdUnit>? AdShowSucceeded;

    /// <summary>The unit and why it was not shown.</summary>
    event Action<AdUnit, string>? AdShowFailed;
    event Action<AdUnit, string>? AdLoadFailed;
    event Action<AdUnit, bool>? ReadinessChanged;

    void LoadInterstitial();

    void ShowRewardedVideo(string? placement);

    void ShowInterstitial(string? placement);
}

/// <summary>Where the local kit plays its adverts: the game gives it a panel of its own.</summary>
public interface IAdvertScreen
{
    /// <summary>Plays an advert and calls <paramref name="finished"/> once, with whether it ran its full time.</summary>
    void Play(AdUnit unit, string? placement, float seconds, Action<bool> finished);
}
