using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// Celebrates one star level and hands out its rewards, with the level's energy-cap increase in front of them. The
/// items are promised and flown to their counters only when the player collects them, and the level is marked
/// collected in that same frame, so that quitting before then pays nothing and the road presents the level again.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class ExperienceLevelWindow : RewardsWindowBase
{
    private const float FadeSeconds = 0.2f;
    private const float BadgeSeconds = 0.3f;
    private const float SettleSeconds = 0.2f;

    [Authored]
    internal Transform _transformLevel = null!;

    [Authored]
    internal CanvasGroup _canvasLevel = null!;

    [Authored]
    internal Label _labelLevel = null!;

    [Authored]
    internal Transform _transformShield = null!;

    [Authored]
    internal CanvasGroup _canvasShield = null!;

    [Authored]
    internal ParticleEffect _particlesConfetti = null!;

    [Authored]
    internal ParticleEffect _particlesSparkles = null!;

    [Authored]
    internal ParticleEffect _particlesGlow = null!;

    /// <summary>What was reached.</summary>
    [Authored]
    internal WidgetAnimated _animatedDescription = null!;

    /// <summary>What it gives.</summary>
    [Authored]
    internal WidgetAnimated _animatedRewardsDescription = null!;

    private int _level;
    private int _stars;
    private IReadOnlyDictionary<InventoryItemId, int> _rewards = new Dictionary<InventoryItemId, int>();
    private IGamePause? _pauseModule;

    protected override bool IsJournaledOnSetup => false;

    protected override void OnShow(IWindowArgs? args)
    {
        var level = (ExperienceLevelWindowArgs)args!;
        (_level, _rewards) = (level.Level, level.Rewards);
        _pauseModule = Context.Application.LocalContext.Get<IGamePause>();
        _pauseModule?.Pause(this);
        _stars = Context.GetGlobal<ExperienceLevelModule>().GetStarsForLevel(_level);
        _labelLevel.Text = $"{_stars}!";
        Reset();
        Setup(new RewardArgs(Source.Level, _rewards));
        AnimateEntrance(_cts!.Token).Forget();
        new AnalyticsEvent.AccountLevelUp(_stars).Launch();
    }

    protected override void CreateLeadingRewards()
    {
        if (Context.GetGlobal<EnergyCapModule>().TryGetStepDelta(_level, out var delta))
            CreateEnergyCapReward(delta);
    }

    protected override void Commit()
    {
        // The level's rewards are promised as they fly, in one saved game with the mark that they were collected.
        Context.PayReward(
            () => Context.GetGlobal<ProfileModule>().User.SetCollectedExperienceLevel(_level),
            base.Commit
        );
    }

    protected override Task OnHideStart()
    {
        if (_level > 1)
            Context.GetGlobal<IOnboardingSteps>()?.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialMissionFinish);
        return base.OnHideStart();
    }

    protected override void OnDisable()
    {
        _pauseModule?.Resume(this);
        base.OnDisable();
    }

    private async Task AnimateEntrance(CancellationToken cancellation)
    {
        _animatedDescription.Hide();
        _animatedRewardsDescription.Hide();
        foreach (var effect in Effects)
        {
            effect.Stop(clear: true);
            effect.SceneObject.SetActive(false);
        }
        (_canvasLevel.Alpha, _canvasShield.Alpha) = (0, 0);
        (_transformShield.LocalScale, _transformLevel.LocalScale) = (Vector3.Zero, new Vector3(2));
        new AudioEvent(AudioType.UICommonLevelNew, false).Launch();

        _animatedDescription.Show(cancellation).Forget();
        _canvasShield.TweenAlpha(1, FadeSeconds).WithEase(Ease.InSine).Unscaled().AsTask(cancellation).Forget();
        new Sequence()
            .Append(_transformShield.TweenScale(new Vector3(1.4f, 1.4f, 1), 0.25f))
            .Append(_transformShield.TweenScale(Vector3.One, 0.15f))
            .WithEase(Ease.InSine)
            .Unscaled()
            .AsTask(cancellation)
            .Forget();
        Play(_particlesConfetti);
        _canvasLevel.TweenAlpha(1, FadeSeconds).WithEase(Ease.InSine).Unscaled().AsTask(cancellation).Forget();
        _transformLevel.TweenScale(1, BadgeSeconds).WithEase(Ease.InQuad).Unscaled().AsTask(cancellation).Forget();
        Play(_particlesSparkles);
        Play(_particlesGlow);
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, cancellation);
        // The words over the rewards grow as the rewards start to come, so that the window has come in whole, tiles and
        // all, by the time it has faded in: waiting for the words first left an empty middle under them on slow frames.
        _animatedRewardsDescription.Show(cancellation).Forget();
        await AnimateBase(cancellation);
    }

    private ParticleEffect[] Effects => [_particlesConfetti, _particlesSparkles, _particlesGlow];

    private static void Play(ParticleEffect effect)
    {
        effect.SceneObject.SetActive(true);
        effect.Play();
    }
}
