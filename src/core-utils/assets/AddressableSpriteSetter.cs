namespace LittleGables.CoreUtils;

/// <summary>Loads its sprite when it starts, and applies later requests in the order in which they came.</summary>
public sealed class AddressableSpriteSetter : SpriteSetter
{
    /// <summary>Whether the first load runs in the background, with the renderer hidden meanwhile.</summary>
    [Authored]
    internal bool _isAsyncSetter = true;

    [Authored]
    internal AssetReference<Sprite> _spriteReference = new();

    private readonly Queue<AssetReference<Sprite>> _spriteSetRequest = [];
    private bool _haveLoading;

    /// <summary>While an earlier request is loading, this one only joins the queue and its task ends at once.</summary>
    public async Task SetSprite(AssetReference<Sprite> referenceSprite)
    {
        _spriteSetRequest.Enqueue(referenceSprite);
        if (_haveLoading)
            return;
        _haveLoading = true;
        try
        {
            while (_spriteSetRequest.TryDequeue(out var request))
                SetSprite(await request.LoadOrGetAssetAsync());
        }
        finally
        {
            _haveLoading = false;
        }
    }

    protected override void OnStart()
    {
        if (_isAsyncSetter)
            ShowOnceLoaded().Forget();
        else
            SetSprite(_spriteReference.LoadOrGetAssetSync());
    }

    private async Task ShowOnceLoaded()
    {
        SetRendererActive(false);
        await SetSprite(_spriteReference);
        SetRendererActive(true);
    }
}
