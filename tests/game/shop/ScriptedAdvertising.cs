/*
 * Stands in for an advert service in tests. The game's load and show requests are only written to
 * Calls and bring no event by themselves; the test raises the outcome through Reward, Close,
 * Succeed, Fail, FailLoad or ChangeReadiness, in whatever order it wants to try.
 */
using LittleGables.Services;

namespace LittleGables.Game.Tests.Shop;

/// <summary>A publisher's advertising that does only what the test makes it do.</summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    public event Action<string?, string>? RewardedVideoRewarded;
    public event Action<AdUnit>? AdClosed;
    public event Action<AdUnit>? AdShowSucceeded;
    public event Action<AdUnit, string>? AdShowFailed;
    public event Action<AdUnit, string>? AdLoadFailed;
    public event Action<AdUnit, bool>? ReadinessChanged;

    /// <summary>
    /// The flags start as true, so adverts are available until a test says otherwise. Setting one
    /// raises no event; ChangeReadiness does that separately.
    /// </summary>
    public bool IsNetworkRequired { get; set; } = true;
    public bool IsRewardedVideoAvailable { get; set; } = true;
    public bool IsInterstitialReady { get; set; } = true;
    public List<string> Calls { get; } = [];

    public void LoadInterstitial() => Calls.Add("load interstitial");

    /// <summary>
    /// A missing placement is written as the word null, so a test can tell it from an empty one.
    /// </summary>
    public void ShowRewardedVideo(string? placement) => Calls.Add($"rewarded {placement ?? "null"}");

    public void ShowInterstitial(string? placement) => Calls.Add($"interstitial {placement ?? "null"}");

    public void Reward(string? placement) => RewardedVideoRewarded?.Invoke(placement, "");

    public void Close(AdUnit unit) => AdClosed?.Invoke(unit);

    public void Succeed(AdUnit unit) => AdShowSucceeded?.Invoke(unit);

    public void Fail(AdUnit unit) => AdShowFailed?.Invoke(unit, "no fill");

    public void FailLoad(AdUnit unit) => AdLoadFailed?.Invoke(unit, "no fill");

    public void ChangeReadiness(AdUnit unit, bool isReady) => ReadinessChanged?.Invoke(unit, isReady);
}
