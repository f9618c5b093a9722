/*
 * Animates an easel through two separate effects: the scale of its picture objects and a fill
 * value on the canvas material. OnCreate sets the starting fill and shrinks the pictures to
 * nothing. SpawnPicture and StartPaintAnimation each start one effect and return a handle whose
 * disposal ends it, so the caller controls how long each lasts. _tween drives the fill and
 * _scaleTween the pictures, and a new animation kills the previous one of its kind.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Interactions;

/// <summary>An easel: a fresh picture pops up when painting starts and fills in while the character paints.</summary>
public class EaselInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    public const string FillProperty = "_Fill";
    private const float PopDuration = 0.25f;
    private const float PopOutDelay = 0.5f;

    [Authored]
    internal MeshRenderer? _paintMeshRenderer;

    [Authored]
    internal float _startFill = 0.25f;

    [Authored]
    internal float _targetFill = 1;

    [Authored]
    internal SceneObject?[] _pictures = [];

    private PropertyBlock? _mpb;
    private MaterialProperty _fillId = FillProperty;
    private Tween? _tween;
    private Sequence? _scaleTween;

    public float Fill => _mpb?.GetFloat(_fillId) ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        // An authored renderer wins; otherwise one on this object is used. With neither, the block
        // stays null and the fill calls do nothing.
        if (_paintMeshRenderer.IsNull())
            _paintMeshRenderer = GetComponent<MeshRenderer>();
        _mpb = _paintMeshRenderer.NotNull() ? _paintMeshRenderer.Overrides : null;
        _fillId = FillProperty;
        SetFillImmediate(_startFill);
        foreach (var picture in _pictures)
        {
            if (picture.NotNull())
                picture.Transform.LocalScale = Vector3.Zero;
        }
    }

    public void SetFillImmediate(float value)
    {
        if (_paintMeshRenderer.NotNull())
            _mpb?.SetFloat(_fillId, value);
    }

    /// <summary>Pops the pictures in (above 0) or, after a moment, flattens them away (0).</summary>
    public void PlayBounceAnimation(float value)
    {
        if (_pictures.Length == 0)
            return;
        // Popping out keeps the height and squeezes width and depth to zero.
        var target = value > 0 ? Vector3.One : new Vector3(0, 1, 0);
        _scaleTween?.Kill();
        var sequence = new Sequence();
        // Popping out takes 0.75 s in all: a 0.5 s wait, then the 0.25 s scale.
        if (value == 0)
            sequence.AppendInterval(PopOutDelay);
        var isFirst = true;
        foreach (var picture in _pictures)
        {
            if (picture.IsNull())
                continue;
            picture.Transform.KillTweens();
            var pop = picture
                .Transform.TweenScale(target, PopDuration)
                .WithEase(value > 0 ? Ease.OutBack : Ease.InBack);
            // The first picture present is appended after any wait and the rest join it, so all
            // move together. A flag is used rather than the index because missing pictures are
            // skipped.
            if (isFirst)
                sequence.Append(pop);
            else
                sequence.Join(pop);
            isFirst = false;
        }
        _scaleTween = sequence;
    }

    /// <summary>A fresh picture pops in; disposing pops it out again.</summary>
    public IDisposable SpawnPicture()
    {
        SetFillImmediate(_startFill);
        PlayBounceAnimation(1);
        return Disposable.Create(() =>
        {
            // The handle may be disposed after the easel is destroyed, when there is nothing left
            // to animate.
            if (this && SceneObject.NotNull())
                PlayBounceAnimation(0);
        });
    }

    /// <summary>The canvas fills from the start to the finished value over the time; disposing stops it where it is.</summary>
    public IDisposable StartPaintAnimation(float duration)
    {
        if (_paintMeshRenderer.IsNull())
            return Disposable.Empty;
        _tween?.Kill();
        SetFillImmediate(_startFill);
        var tween = Tween.Value(_startFill, _targetFill, duration, SetFillImmediate).WithEase(Tween.DefaultEase);
        _tween = tween;
        // Captures the local tween, not the field, so disposing an old handle can't stop a newer
        // painting.
        return Disposable.Create(() => tween.Kill());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Both tweens act on the canvas or pictures, so they must not outlive the easel.
        _tween?.Kill();
        _scaleTween?.Kill();
    }
}
