using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// The lock a head-up button wears until its lesson: faded faces, the stars it needs, and an unlock show. Once the
/// player has the stars, the lock waits only for its lesson and drops the count, which would read as stars still
/// wanted.
/// </summary>
public sealed class TutorialLockedButtonWidget : Behaviour
{
    private const float LockedAlpha = 0.6f;

    internal const string OpensNextText = "[ui_notification_opens_next]";
    internal const string OpensAfterLessonText = "[ui_notification_opens_after_lesson]";
    internal const string OpensWhenFreeText = "[ui_notification_opens_when_free]";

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

    /// <summary>The star and its count, hidden once they are had; absent, the count alone is.</summary>
    [Authored]
    internal SceneObject? _objectStarsNeeded;

    [Authored]
    internal SkeletonGraphic? _lockAnimation;

    [Authored]
    internal ParticleEffect? _effectUnlock;

    private int _starsNeeded;
    private ExperienceLevelModule? _levels;
    private Color _originColorIcon;
    private Color _originColorBackground;
    private Color _originColorCorner;

    public void SetupStars(int stars)
    {
        _starsNeeded = stars;
        _labelStars.Text = string.Format("{0}", stars);
        ShowStarsNeeded();
    }

    /// <summary>Follows the player's stars, so that the count goes once they are reached.</summary>
    public void FollowStars(ExperienceLevelModule? levels)
    {
        _levels = levels;
        ShowStarsNeeded();
    }

    /// <summary>Whether the lock still shows the stars it waits for.</summary>
    public bool ShowsStarsNeeded => _levels is not { Stars: >= 0 } || _levels.Stars < _starsNeeded;

    /// <summary>
    /// Tells a player who taps the locked button what it waits for: how stars open locks while they are missing, and
    /// once they are had what holds its lesson back, where that is something the player can see: the lesson under way
    /// or the character being busy.
    /// </summary>
    public void Explain(IClientContext context, TutorialScenarioBase? lesson)
    {
        if (ShowsStarsNeeded)
            context.ShowHowToPlay();
        else
            ExplainHold(context, lesson);
    }

    /// <summary>What holds the lesson back once its stars are had, or that it opens next when nothing visible does.</summary>
    public static void ExplainHold(IClientContext context, TutorialScenarioBase? lesson)
    {
        var lessons = context.Get<RoundTutorialModule>();
        switch (lessons?.HoldOf(lesson))
        {
            case LessonHold.OtherLesson:
                context.ShowMessageNotification(OpensAfterLessonText);
                break;
            case LessonHold.CharacterBusy when lessons.ActiveCharacterName is { Length: > 0 } name:
                ShowText(context, OpensWhenFreeText, name);
                break;
            default:
                context.ShowMessageNotification(OpensNextText);
                break;
        }
    }

    internal static void ShowText(IClientContext context, string key, string value)
    {
        if (context.GetGlobal<LocalizationModule>() is { } texts)
            MessageNotificationWidget.ShowTextOn(context, texts.Translate(key, value));
        else
            context.ShowMessageNotification(key);
    }

    protected override void OnUpdate() => ShowStarsNeeded();

    private void ShowStarsNeeded() => (_objectStarsNeeded ?? _labelStars.SceneObject).SetActive(ShowsStarsNeeded);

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
