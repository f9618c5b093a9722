using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Loads a texture of the asset catalogue into its raw image the first time it is enabled, and gives it back when destroyed.</summary>
public sealed class UIAddressableRawLoaded : Behaviour
{
    [Authored]
    internal AssetReference<Texture> _reference = new();

    [Authored]
    internal RawImage _image = null!;

    private bool _isLoaded;
    private AssetHandle<Texture>? _handle;

    internal bool IsLoaded => _isLoaded;

    public async Task LoadTexture()
    {
        if (_isLoaded || _handle is not null)
            return;
        var cancellation = DestroyToken;
        _handle = _reference.LoadSeparately();
        Texture? texture;
        try
        {
            texture = await _handle.Task.WaitAsync(cancellation);
        }
        catch (Exception)
        {
            // A texture that does not come leaves the picture as it was drawn.
            return;
        }
        if (IsDestroyed || _image.IsNull() || texture is null)
            return;
        _image.Texture = texture;
        _isLoaded = true;
    }

    protected override void OnEnable()
    {
        if (!_isLoaded)
            LoadTexture().Forget();
    }

    protected override void OnDestroy()
    {
        if (_handle is { IsValid: true })
            _handle.Release();
        _handle = null;
    }
}
