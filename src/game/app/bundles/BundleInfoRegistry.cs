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

    public BundleInfo? GetXmasBundleInfo() => Find("christmas", "no christmas bundle info found");

    public BundleInfo? GetJapaneseBundleInfo() => Find("japanese", "no japanese bundle info found");

    public BundleInfo? GetTropicBundleInfo() => Find("tropic", "no tropic bundle info found");

    public BundleInfo? GetRemotePropsInfo() => Find("remote", "no remote bundle info found");

    // Only the label is lower-cased, so a key must be written in lower case.
    private BundleInfo? Find(string key, string missing)
    {
        foreach (var bundle in BundleInfos)
        {
            if (bundle.Key.ToLowerInvariant() == key)
                return bundle;
        }
        Log.Error(missing);
        return null;
    }
}
