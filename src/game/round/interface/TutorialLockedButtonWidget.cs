using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Round;

/// <summary>The lock a head-up button wears until its lesson: faded faces, the stars it needs, and an unlock show.</summary>
public sealed class TutorialLockedButtonWidget : Behaviour
{
    private const float LockedAlpha = 0.6f;

    [Authored]
    internal Image? _imageIcon;

    [Authored]
    internal Image? _imageBackground;

    [Authored]
    internal Image? _imageCorner;

    [Authored]
    internal SceneObject _containerLockedStars = null!;

    [Authored]
    internal Label _labelStars = null!;

    [Authored]
    internal SkeletonGraphic? _lockAnimation;

    [Authored]
    internal ParticleEffect? _effectUnlock;

    private Color _originColorIcon;
    private Color _originColorBackground;
    private Color _originColorCorner;

    public void SetupStars(int stars) => _labelStars.Text = string.Format("{0}", stars);

    public void SetupState(bool isLocked)
    {
        _containerLockedStars.SetActive(isLocked);
        if (isLocked)
        {
            // A lock that comes back after its unlock show has its stars shrunk away: they show again whole.
            _containerLockedStars.Transform.LocalScale = Vector3.One;
            Fade(_imageBackground);
            Fade(_imageIcon);
            Fade(_imageCorner);
        }
        else
            RestoreColors();
    }

    public async Task Unlock()
    {
        var cancellation = DestroyToken;
        try
        {
            if (_lockAnimation is not null)
            {
                _lockAnimation.SetActive(true);
                _lockAnimation.ResetToSetupPose();
                _lockAnimation.Transform.LocalScale = Vector3.One;
                _lockAnimation.Play("unlock");
            }
            var stars = _containerLockedStars.Transform;
            Tween
                .To(() => stars.LocalScale, scale => stars.LocalScale = scale, Vector3.Zero, 0.3f)
                .WithEase(Ease.InOutSine)
                .Unscaled()
                .AsTask(cancellation)
                .Forget();
            new AudioEvent(AudioType.UITrophyRewardBig, false).Launch();
            await Wait.Seconds(0.5, TimeKind.Unscaled, cancellation);
            if (_effectUnlock is not null)
            {
                _effectUnlock.SetActive(true);
                _effectUnlock.Play();
            }
            await Wait.Seconds(0.3, TimeKind.Unscaled, cancellation);
            RestoreColors();
            await Wait.Seconds(0.5, TimeKind.Unscaled, cancellation);
            _effectUnlock?.SetActive(false);
            _lockAnimation?.SetActive(false);
        }
        catch (OperationCanceledException)
        {
            // The button went away with its interface; the show simply ends.
        }
    }

    protected override void OnCreate()
    {
        _lockAnimation?.SetActive(false);
        _effectUnlock?.SetActive(false);
        _containerLockedStars.SetActive(false);
        _containerLockedStars.Transform.LocalScale = Vector3.One;
        _originColorIcon = _imageIcon?.Color ?? Color.White;
        _originColorBackground = _imageBackground?.Color ?? Color.White;
        _originColorCorner = _imageCorner?.Color ?? Color.White;
    }

    private static void Fade(Image? image)
    {
        if (image is not null)
            image.Color = image.Color with { A = Math.Clamp(LockedAlpha, 0, 1) };
    }

    private void RestoreColors()
    {
        if (_imageIcon is not null)
            _imageIcon.Color = _originColorIcon;
        if (_imageBackground is not null)
            _imageBackground.Color = _originColorBackground;
        if (_imageCorner is not null)
            _imageCorner.Color = _originColorCorner;
    }
}
