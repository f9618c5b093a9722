using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>The badge over a locked zone: the stars that open it, or the button that unlocks it.</summary>
public sealed class LockedZoneHud : HudItem
{
    private const float SwellScale = 1.15f;
    private const float SwellSeconds = 0.2f;
    private const float SettleSeconds = 0.15f;
    private const float FadeSeconds = 0.6f;
    private const float AvailableWaitSeconds = 0.7f;
    private const float UnlockSeconds = 0.5f;

    // As high as the cut walls and the fences round a zone: the badge is shown where the eye sees the zone past them.
    private const float SightHeight = 1;

    [Authored]
    internal Label _labelLockedLevel = null!;

    [Authored]
    internal Button _buttonLocked = null!;

    [Authored]
    internal Button _buttonUnlock = null!;

    [Authored]
    internal SceneObject _containerLocked = null!;

    [Authored]
    internal SceneObject _containerUnlock = null!;

    [Authored]
    internal UIPulseElement? _pulseElement;

    /// <summary>Fades the locked look.</summary>
    [Authored]
    internal CanvasGroup _objectLocked = null!;

    private int _lockedStars;
    private (Vector3 Min, Vector3 Max)? _ground;
    private IClientContext? _context;
    private LockedZonesModule? _lockedZonesModule;
    private LockedZoneBehaviour? _lockedZoneBehaviour;

    public Button LockedButton => _buttonLocked;
    public Button UnlockButton => _buttonUnlock;

    public void Setup(LockedZoneBehaviour zone)
    {
        _lockedZoneBehaviour = zone;
        _context = zone.Context;
        _lockedZonesModule = zone.LockedZonesModule;
        _lockedStars = zone.LockedStars;
        _ground = GroundOf(zone);
        _labelLockedLevel.Text = _lockedStars.ToString();
        Refresh();
    }

    // The ground the zone closes, on the floor its badge stands on, up to the height of what stands round it: seen from
    // any side, the badge lies over the zone rather than over the room or the fence beside it.
    private static (Vector3 Min, Vector3 Max)? GroundOf(LockedZoneBehaviour zone)
    {
        var height = zone.HudBehaviour?.HudTransform.Position.Y ?? 0;
        var floor = Math.Max(0, (int)MathF.Floor(height / GridTools.WallHeight));
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var cells in zone.Settings.GetFloorRects(floor).Concat(zone.Settings.LockedZones))
        {
            var (from, to) = (
                new Vector2(cells.X, cells.Y),
                new Vector2(cells.X + cells.Width, cells.Y + cells.Height)
            );
            (min, max) = (Vector2.Min(min, from * Constants.CellSize), Vector2.Max(max, to * Constants.CellSize));
        }
        if (min.X > max.X)
            return null;
        var ground = GridTools.GetFloorHeight(floor);
        return (new Vector3(min.X, ground, min.Y), new Vector3(max.X, ground + SightHeight, max.Y));
    }

    public override void UpdatePosition()
    {
        KeepOver(_ground);
        base.UpdatePosition();
    }

    /// <summary>The locked look while the stars fall short, the unlock button once they suffice, else nothing.</summary>
    public void Refresh()
    {
        Reset();
        var zone = _lockedZoneBehaviour;
        var isShownLocked = zone is not null && zone.IsLocked && !zone.IsPermanent;
        var isAvailable = zone?.IsUnlockAvailable ?? false;
        ShowLocked(isShownLocked && !isAvailable);
        _containerUnlock.SetActive(isShownLocked && isAvailable);
        _objectLocked.Alpha = 1;
    }

    public void PrepareForAnimateAvailable()
    {
        ShowLocked(true);
        _containerUnlock.SetActive(false);
        _objectLocked.Alpha = 1;
    }

    // The stars it needs are shown only over the zone; the unlock button, which the player must find, always is.
    private void ShowLocked(bool isShown)
    {
        _containerLocked.SetActive(isShown);
        IsHiddenOffFloor = isShown;
    }

    /// <summary>The lock swells and fades, and the unlock button takes its place.</summary>
    public async Task AnimateAvailable(CancellationToken cancellation)
    {
        var locked = _containerLocked.Transform;
        await locked.TweenScale(SwellScale, SwellSeconds).WithEase(Ease.InQuad).Unscaled().AsTask(cancellation);
        await locked.TweenScale(1, SettleSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
        _objectLocked.TweenAlpha(0, FadeSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation).Forget();
        new AudioEvent(AudioType.UITrophyRewardItem, isLoop: false).Launch();
        await Wait.Seconds(AvailableWaitSeconds, TimeKind.Unscaled, cancellation);
        ShowLocked(false);
        _containerUnlock.SetActive(true);
    }

    /// <summary>The unlock button shrinks away.</summary>
    public async Task AnimateUnlock(CancellationToken cancellation)
    {
        Reset();
        _pulseElement?.Stop();
        ShowLocked(false);
        _containerUnlock.SetActive(true);
        await _containerUnlock
            .Transform.TweenScale(0, UnlockSeconds)
            .WithEase(Ease.InBack)
            .Unscaled()
            .AsTask(cancellation);
    }

    public void Reset()
    {
        _containerLocked.Transform.LocalScale = Vector3.One;
        _containerUnlock.Transform.LocalScale = Vector3.One;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _buttonLocked.Clicked += OnLockedClick;
        _buttonUnlock.Clicked += OnUnlockClick;
    }

    private void OnLockedClick() => _context?.ShowHowToPlay();

    private void OnUnlockClick()
    {
        if (_lockedZoneBehaviour is not null)
            _lockedZonesModule?.UnlockZone(_lockedZoneBehaviour.Id);
    }
}
