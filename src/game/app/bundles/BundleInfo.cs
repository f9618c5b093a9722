using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>One bundle of downloadable content: its label, the houses that need it, and when it is fetched.</summary>
public sealed class BundleInfo
{
    public const string RemoteCustomizationOutfitBundleLabel = "Remote Outfit";
    public const string RemoteSceneBundleLabel = "Remote Scene";

    [Authored]
    internal AssetLabelReference _bundleLabel = new();

    [Authored]
    internal List<RoundId> _forceLoadRoundIds = [];

    /// <summary>When it holds, the bundle is downloaded in the background.</summary>
    [Authored]
    public PreloadBundleCondition? PreloadBundleCondition;

    /// <summary>When it holds, the player waits for the bundle in the download window.</summary>
    [Authored]
    public PreloadBundleCondition? ForceLoadBundleCondition;

    /// <summary>Known to be complete on the device; never unset during a run.</summary>
    [Authored]
    public bool IsCached;

    public string Key => _bundleLabel.LabelString;
    public AssetLabelReference BundleLabel => _bundleLabel;

    public bool IsNeedPreload() => PreloadBundleCondition?.IsPerform() ?? false;

    public bool IsNeedLoad() => ForceLoadBundleCondition?.IsPerform() ?? false;

    public bool IsForceLoadRound(RoundId roundId) =>
        ForceLoadBundleCondition is not null && _forceLoadRoundIds.Contains(roundId);

    public override string ToString() => Key;
}
