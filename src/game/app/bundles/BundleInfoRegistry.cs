namespace LittleGables.Game.AppShell;

/// <summary>Every bundle of downloadable content, and the label of each by its text.</summary>
[AssetSettings("registry_bundle_info", "Resources/Bundle Info")]
public sealed class BundleInfoRegistry : AssetSettings<BundleInfoRegistry>
{
    [Authored]
    public BundleInfo[] BundleInfos = [];

    [Authored]
    internal Dictionary<string, AssetLabelReference> _bundleLabelReferences = [];

    public AssetLabelReference? GetBundleLabel(string? bundleLabel) =>
        string.IsNullOrEmpty(bundleLabel) ? null : _bundleLabelReferences.GetValueOrDefault(bundleLabel);

    public BundleInfo? GetXmasBundleInfo() => Find("christmas");

    public BundleInfo? GetJapaneseBundleInfo() => Find("japanese");

    public BundleInfo? GetTropicBundleInfo() => Find("tropic");

    public BundleInfo? GetRemotePropsInfo() => Find("remote");

    private BundleInfo? Find(string key)
    {
        foreach (var bundle in BundleInfos)
        {
            if (bundle.Key.ToLowerInvariant() == key)
                return bundle;
        }
        Log.Error($"no {key} bundle info found");
        return null;
    }
}
