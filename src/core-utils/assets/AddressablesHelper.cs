using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Gets the asset of a reference, which is its own cache. An empty reference gives null.</summary>
public static class AddressablesHelper
{
    public static Task<T?> LoadOrGetAssetAsync<T>(this AssetReference<T> reference)
        where T : class => reference.IsKeyValid ? reference.Load().Task : Task.FromResult<T?>(null);

    public static T? LoadOrGetAssetSync<T>(this AssetReference<T> reference)
        where T : class => reference.IsKeyValid ? reference.Load().WaitForCompletion() : null;

    public static async Task SetSpriteAsync(this Image? image, AssetReference<Sprite> reference)
    {
        if (image.IsNull())
        {
            Log.Exception(new NullReferenceException("Target image is null"));
            return;
        }
        image.Sprite = await reference.LoadOrGetAssetAsync();
    }

    /// <summary>Loads a template at once and returns its own component, not a copy's.</summary>
    public static T? LoadAssetWithComponent<T>(string key)
        where T : class => AssetHandle.Load<SceneObject>(key).WaitForCompletion()?.GetComponent<T>();
}
