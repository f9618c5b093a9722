/*
 * Flies one pooled star through an async sequence on unscaled time. Setup binds the context and
 * modules once; each Animate stores the batch data, calls Reset to cancel the earlier run, and
 * starts ProcessAnimatePositive with a fresh token. That method springs the star out, pauses, lets
 * Home steer it to the counter, then signals the counter, grants the reward if asked and releases
 * the star. _isReleased is shared by the run and Reset, so that a flight gives the star back once.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// One star of a batch: it springs out of the start in its own direction, pauses, then homes in on the stars counter,
/// spinning and shrinking, and lands with a sparkle. A granting star hands its share to the store after landing.
/// </summary>
public sealed class StarsParticleItemWidget : Behaviour
{
    public const InventoryItemId ItemId = InventoryItemId.CurrencyStars;
    public const float AppearAwaitTime = 0.05f;
    public const float AppearTime = 0.4f;
    public const float AppearScaleTime = 0.6f;
    public const float AwaitTime = 0.2f;
    public const float AwaitOffsetTime = 0.15f;
    public const float MoveDuration = 1.2f;

    private const float LandedSeconds = 0.6f;
    private const float ArrivalScale = 0.67f;
    private const float SpinDegreesPerSecond = 360;

    [Authored]
    internal CanvasGroup _canvas = null!;

    [Authored]
    internal Image _imageCurrency = null!;

    [Authored]
    internal ParticleEffect _particlesTrail = null!;

    [Authored]
    internal ParticleEffect _particlesAppear = null!;

    [Authored]
    internal ParticleEffect _particlesApply = null!;

    private IClientContext _context = null!;
    private InventoryModule _inventoryModule = null!;
    private CurrencyModule _currencyModule = null!;
    private CurrencyParticlesWidget? _particlesWidget;
    private bool _isSetup;
    /// <summary>
    /// Starts true so that the Reset inside the first Animate does not release a star that has not
    /// flown.
    /// </summary>
    private bool _isReleased = true;
    private CancellationTokenSource _cts = new();
    private int _reward;
    private bool _isGranting;
    private SourceExtended _source;
    private IReadOnlyDictionary<string, object?>? _additionalInfo;

    public int Reward => _reward;
    public bool IsReleased => _isReleased;

    public void Setup(IClientContext context, CurrencyParticlesWidget particlesWidget)
    {
        // A reused star keeps its first context and owner; later calls change nothing.
        if (_isSetup)
            return;
        (_context, _particlesWidget, _isSetup) = (context, particlesWidget, true);
        (_inventoryModule, _currencyModule) = (particlesWidget.Inventory, particlesWidget.Currency);
    }

    public void Animate(
        int index,
        int count,
        int reward,
        SourceExtended source,
        Transform? originTransform,
        bool isForceSave,
        bool isGranting,
        IReadOnlyDictionary<string, object?>? additionalInfo
    )
    {
        (_reward, _isGranting, _source, _additionalInfo) = (reward, isGranting, source, additionalInfo);
        // Must come before _cts.Token is read below, as Reset replaces the source and the old
        // token is already cancelled.
        Reset();
        var direction = GetAppearDirection(index, count);
        var start = GetOriginPosition(originTransform);
        ProcessAnimatePositive(index, start, direction, isForceSave, _cts.Token).Forget();
    }

    /// <summary>A random direction within the index's share of the circle.</summary>
    public static Vector3 GetAppearDirection(int index, int amount)
    {
        if (amount <= 0)
            return Vector3.Zero;
        // The double modulo wraps any index into 0 to amount - 1, negative ones too: with 5 stars,
        // index 7 gives 2 and -1 gives 4. Sector 2 of 5 then spans 144 to 216 degrees.
        var sector = ((index % amount) + amount) % amount;
        var angle = Rng.Range(MathF.Tau * sector / amount, MathF.Tau * (sector + 1) / amount);
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
    }

    /// <summary>Where the stars start on the interface canvas.</summary>
    public Vector3 GetOriginPosition(Transform? originTransform)
    {
        if (originTransform.IsNull())
            return _particlesWidget!.DefaultOrigin.Position;
        // The overlay canvas is in screen pixels, so the projected point is the start.
        var local = _context.Application.LocalContext;
        // The round's camera is preferred, then the city's; with neither, the star starts at the
        // screen's centre.
        var camera = local.Get<IHudCamera>()?.Camera ?? local.Get<AppShell.City.CameraModule>()?.Camera;
        return camera.NotNull()
            ? camera.WorldToScreenPoint(originTransform.Position) with
            {
                Z = 0,
            }
            : new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
    }

    /// <summary>
    /// Looked up afresh on each call, so a star in flight follows whichever counter is registered
    /// at that moment.
    /// </summary>
    public CurrencyParticleTargetWidget GetTarget() =>
        _currencyModule.GetTargetAnchor(ItemId) ?? _particlesWidget!.DefaultTarget;

    public Vector3 GetTargetPosition() => GetTarget().GetTargetTransform().Position;

    public void Reset()
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        _imageCurrency.SetActive(true);
        _particlesAppear.SetActive(false);
        _particlesApply.SetActive(false);
        if (_isReleased || _particlesWidget.IsNull())
            return;
        // Set before Release, so that if releasing disables the object, the Reset from OnDisable
        // finds the flag and stops.
        _isReleased = true;
        _particlesWidget.Release(this);
    }

    protected override void OnDisable() => Reset();

    private async Task ProcessAnimatePositive(
        int index,
        Vector3 start,
        Vector3 direction,
        bool isForceSave,
        CancellationToken cancellation
    )
    {
        _isReleased = false;
        // A fifth of the way to the counter, varied by 20 percent: 1000 pixels away gives a spread
        // of 160 to 240.
        var spread = Vector3.Distance(GetTargetPosition(), start) / 5 * Rng.Range(0.8f, 1.2f);
        var spreadPoint = start + direction * spread;
        (_canvas.Alpha, Transform.LocalScale, Transform.Position) = (0, Vector3.Zero, start);
        // A pooled star still has the tilt its last spin left.
        Transform.LocalRotation = Quaternion.Identity;

        await Wait.Seconds(index * AppearAwaitTime, TimeKind.Unscaled, cancellation);
        _canvas.TweenAlpha(1, AppearTime).WithEase(Ease.OutSine).Unscaled().AsTask(cancellation).Forget();
        // Not awaited, and it outlasts the 0.4 s spring-out. It ends at 0.6 s, just as the
        // shortest pause does (0.4 + 0.2), so it is done before Home starts writing the scale;
        // keep AppearScaleTime within AppearTime + AwaitTime.
        Transform.TweenScale(1, AppearScaleTime).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation).Forget();
        await Tween
            .Value(
                0,
                1,
                AppearTime,
                q => Transform.Position = CurrencyParticleItemWidget.ArcPoint(start, spreadPoint, spread / 2, q)
            )
            .WithEase(Ease.InSine)
            .WithTarget(Transform)
            .Unscaled()
            .AsTask(cancellation);
        Play(_particlesAppear);

        // The pause grows with the index on top of the staggered start, so stars leave 0.2 s
        // apart: star 0 at 0.6 s, star 3 at 0.15 + 0.4 + 0.65 = 1.2 s.
        await Wait.Seconds(AwaitTime + index * AwaitOffsetTime, TimeKind.Unscaled, cancellation);
        await Home(spreadPoint, spread, cancellation);

        // Home waits one more frame after its last step, in which the counter may have moved, so
        // the star is placed on it again.
        Transform.Position = GetTargetPosition();
        GetTarget().Invoke();
        new AudioEvent(AudioType.UICommonStarsApply, false).Launch();
        _imageCurrency.SetActive(false);
        Play(_particlesApply);
        await Wait.Seconds(LandedSeconds, TimeKind.Unscaled, cancellation);

        _isReleased = true;
        if (_isGranting)
            _inventoryModule.AddItem(ItemId, _reward, _source, isForceSave, _additionalInfo);
        _particlesWidget?.Release(this);
    }

    // The base point closes in on a counter that may move, and reaches it exactly as the time runs out.
    private async Task Home(Vector3 spreadPoint, float spread, CancellationToken cancellation)
    {
        var startAngle = Transform.LocalEulerAngles.Z;
        var spin = Rng.Range(0, 2) == 0 ? -SpinDegreesPerSecond : SpinDegreesPerSecond;
        var basePoint = spreadPoint;
        for (var elapsed = 0f; elapsed < MoveDuration; )
        {
            cancellation.ThrowIfCancellationRequested();
            var dt = Time.UnscaledDeltaTime;
            // Covers this frame's part of the time left, not of the whole. With 0.3 s frames the
            // shares are 1/4, 1/3, 1/2 and 1, so the last step closes the whole gap wherever the
            // counter is. The floor keeps the divisor away from zero.
            var share = Maths.Clamp01(dt / MathF.Max(MoveDuration - elapsed, 0.0001f));
            elapsed += dt;
            basePoint += (GetTargetPosition() - basePoint) * share;
            var t = Maths.Clamp01(elapsed / MoveDuration);
            // The added height is zero at both ends and peaks at spread when t is 0.5, so the arc
            // does not disturb the arrival point.
            Transform.Position = basePoint + Vector3.Up * (4 * spread * t * (1 - t));
            // Over the full flight this turns the star 360 * 1.2 = 432 degrees, in the direction
            // drawn above.
            Transform.LocalEulerAngles = new Vector3(0, 0, startAngle + t * spin * MoveDuration);
            Transform.LocalScale = new Vector3(1 + (ArrivalScale - 1) * t);
            await Wait.NextFrame(cancellation);
        }
    }

    private static void Play(ParticleEffect effect)
    {
        effect.SetActive(true);
        effect.Play();
    }
}
