using LittleGables.Game.AppShell;

namespace LittleGables.Game.Props;

/// <summary>A prop's model and footprint.</summary>
public sealed class PropItemAsset : ItemAsset
{
    [Authored]
    public AssetReference<SceneObject>? AssetReference;

    [Authored]
    public RepresentationInfo RepresentationInfo = new();

    /// <summary>The prop's object template, or null when it cannot be had.</summary>
    public Task<SceneObject?> GetPrefabAsync(CancellationToken cancellationToken = default) =>
        AssetReferenceController.LoadOrGetAssetAsync(AssetReference, cancellationToken);
}
