/*
 * Enabling the object starts the load, and the handle it keeps marks the request as made until
 * OnDestroy releases it. The sprite reaches the image only if both still exist when the load ends;
 * until then, or after a failure, the image keeps what it had.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Loads a sprite of the asset catalogue into its image the first time it is enabled, and gives it back when destroyed.</summary>
public sealed class UIAddressableSpriteLoaded : Behaviour
{
    [Authored]
    internal AssetReference<Sprite> _reference = new();

    [Authored]
    internal Image _image = null!;

    private bool _isLoaded;
    private AssetHandle<Sprite>? _handle;

    internal bool IsLoaded => _isLoaded;

    public async Task LoadSprite()
    {
        // The handle is set before the wait, so enabling again during a load starts no second one.
        // It also stays after a failure, so a failed load is not repeated.
        if (_isLoaded || _handle is not null)
            return;
        var cancellation = DestroyToken;
        _handle = _reference.LoadSeparately();
        Sprite? sprite;
        try
        {
            sprite = await _handle.Task.WaitAsync(cancellation);
        }
        catch (OperationCanceledException)
        {
            // Being destroyed during the load is no error, so nothing is logged.
            return;
        }
        catch (Exception exception)
        {
            Log.Error(string.Format("Failed to load addressable sprite: {0} \n{1}", _reference.Key, exception));
            return;
        }
        if (IsDestroyed || _image.IsNull())
            return;
        if (sprite is null)
        {
            Log.Error(
                string.Format(
                    "Failed to load addressable sprite: {0} \n{1}",
                    _reference.Key,
                    "the catalogue has no such sprite"
                )
            );
            return;
        }
        _image.Sprite = sprite;
        _isLoaded = true;
    }

    protected override void OnEnable()
    {
        if (!_isLoaded)
            LoadSprite().Forget();
    }

    protected override void OnDestroy()
    {
        if (_handle is { IsValid: true })
            _handle.Release();
        _handle = null;
    }
}
