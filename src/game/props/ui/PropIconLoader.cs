using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Props;

/// <summary>
/// Shows the picture of an item: a prop's icon, loaded in the background behind a spinning indicator, or a
/// covering's texture at once. Only the latest request is ever shown.
/// </summary>
public sealed class PropIconLoader : Behaviour, IPropPicture
{
    private const float SpinSeconds = 1;

    [Authored]
    internal Image? _iconImage;

    [Authored]
    internal RawImage? _rawImage;

    [Authored]
    internal SceneObject? _loader;

    private CancellationTokenSource? _cts;
    private Tween? _spinTween;
    private bool _isAsked;

    public RectTransform? IconRectTransform => _iconImage?.RectTransform;

    /// <summary>True once a picture or a texture is shown.</summary>
    public bool IsShown => _iconImage is { Enabled: true } || _rawImage is { Enabled: true };

    /// <summary>
    /// The loader of a widget's picture, added to it the first time; a covering's texture is shown through a texture
    /// image laid over the picture.
    /// </summary>
    public static PropIconLoader Of(Image image)
    {
        if (image.GetComponent<PropIconLoader>() is { } loader)
            return loader;
        return image.SceneObject.AddComponent<PropIconLoader>(added => added._iconImage = image);
    }

    /// <summary>Lends the loader to the widgets below the props that show a prop's picture.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own code, which no other program loads.")]
    internal static void LendToWidgets() => PropPictures.Register(Of);

    // A picture asked for while the widget was still hidden is kept: the loader is created only when it first shows.
    protected override void OnCreate()
    {
        if (!_isAsked)
            Clear();
    }

    public void Setup(PropConfig row)
    {
        if (PropsRegistry.Instance?.GetPropAsset(row.PropId) is { } asset)
            Setup(asset);
        else
            Clear();
    }

    public void Setup(string propId)
    {
        if (PropsRegistry.Instance?.GetCachedAsset(propId) is { } asset)
            Setup(asset);
        else
            Clear();
    }

    public void Setup(ItemAsset asset) => _ = Load(asset);

    public void SetIconSync(Sprite? picture)
    {
        Clear();
        _isAsked = true;
        if (_iconImage is null)
            return;
        _iconImage.Sprite = picture;
        _iconImage.Enabled = true;
    }

    public void Clear()
    {
        _cts?.Cancel();
        _cts = null;
        if (_iconImage is not null)
            _iconImage.Enabled = false;
        if (_rawImage is not null)
            _rawImage.Enabled = false;
        _loader?.SetActive(false);
        StopLoadAnimation();
    }

    public void StartLoadAnimation()
    {
        StopLoadAnimation();
        if (_loader is null)
            return;
        var spun = _loader.Transform;
        _spinTween = Tween
            .Value(
                0,
                -2 * MathF.PI,
                SpinSeconds,
                angle => spun.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)
            )
            .WithEase(Ease.Linear)
            .WithLoops(Tween.Forever, LoopMode.Restart)
            .Unscaled()
            .LinkedTo(_loader);
    }

    private async Task Load(ItemAsset asset)
    {
        _isAsked = true;
        _cts?.Cancel();
        StopLoadAnimation();
        var cts = new CancellationTokenSource();
        _cts = cts;
        if (_iconImage is not null)
            _iconImage.Enabled = false;
        if (_rawImage is not null)
            _rawImage.Enabled = false;
        if (_loader is not null)
        {
            _loader.SetActive(true);
            _loader.Transform.LocalRotation = Quaternion.Identity;
        }

        if (asset is MaterialItemAsset material)
        {
            ShowTexture(material);
            StopLoadAnimation();
            _loader?.SetActive(false);
            return;
        }

        StartLoadAnimation();
        Sprite? picture;
        try
        {
            picture = await asset.GetIconAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (_cts != cts || !this)
            return;
        if (picture is null)
        {
            asset.ReleaseIconAsset();
            return;
        }
        if (_iconImage is not null)
        {
            _iconImage.Sprite = picture;
            _iconImage.Enabled = true;
        }
        StopLoadAnimation();
        _loader?.SetActive(false);
    }

    private void ShowTexture(MaterialItemAsset material)
    {
        var raw = _rawImage ??= MakeRawImage();
        if (raw is null)
            return;
        raw.Texture = material.Material?.MainTexture;
        var uv = raw.UvRect;
        raw.UvRect = new Rect(uv.X, uv.Y, material.IsTallTexture ? 2 : 1, uv.Height);
        raw.Enabled = true;
    }

    /// <summary>A texture image over the picture, for a loader added to a widget that has none.</summary>
    private RawImage? MakeRawImage()
    {
        if (_iconImage is null)
            return null;
        return RectTransform.Create("texture", _iconImage.Transform).Stretch().SceneObject.AddComponent<RawImage>();
    }

    private void StopLoadAnimation()
    {
        _spinTween?.Kill();
        _spinTween = null;
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
        StopLoadAnimation();
    }
}
