using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Shows one banner of the asset catalogue at a time, loaded at once, and gives back the one before.</summary>
public sealed class UIBannerView : Behaviour
{
    [Authored]
    internal Image _image = null!;

    private AssetHandle<Sprite>? _handle;

    /// <summary>Shows the banner of <paramref name="reference"/>, or hides the image when there is none.</summary>
    public void Load(AssetReference<Sprite>? reference)
    {
        Release();
        if (reference is null || !reference.IsKeyValid)
        {
            _image.Enabled = false;
            return;
        }
        _handle = reference.LoadSeparately();
        var sprite = _handle.WaitForCompletion();
        _image.Enabled = sprite is not null;
        _image.Sprite = sprite;
    }

    public void Release()
    {
        if (_handle is { IsValid: true })
            _handle.Release();
        _handle = null;
    }

    protected override void OnDestroy() => Release();
}
