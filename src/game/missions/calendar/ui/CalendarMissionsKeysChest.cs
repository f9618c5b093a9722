/*
 * Fills the keys chest's reward popup and animates the chest around the opening. OnCreate builds
 * the popup that Setup and later redraws fill with the module's current chest, so it has to run
 * first. Showing and hiding share two sequences, one for the root and one for the particle effect,
 * and each call kills both before it starts its own. Disabling the chest puts it back to rest from
 * any point of the animation.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>
/// The chest at the end of the keys bar. Its info button shows what the next chest holds; when the keys open it, it
/// swells while the chest window shows and shrinks back once that window has closed.
/// </summary>
public sealed class CalendarMissionsKeysChest : Behaviour
{
    public const float ShowDurationSeconds = CalendarMissionsRewardInfo.ShowDurationSeconds;
    public const float CascadeScaleSeconds = 0.5f;
    public const float CascadeHoldSeconds = 0.5f;
    public const float CascadePeakScale = 1.15f;

    [Authored]
    internal Button _buttonInfoChest = null!;

    [Authored]
    internal SceneObject _containerInfo = null!;

    [Authored]
    internal SceneObject _containerRewards = null!;

    [Authored]
    internal ParticleEffect _fxOnEnable = null!;

    [Authored]
    internal Transform _root = null!;

    private CalendarMissionsRewardInfo _info = null!;
    private IClientContext? _context;
    private CalendarMissionModule? _module;
    private Sequence? _animSequence;
    private Sequence? _fxSequence;
    /// <summary>
    /// The effect's authored scale, which the show animation grows it back to.
    /// </summary>
    private Vector3 _fxDefaultScale;

    public CalendarMissionsRewardInfo Info => _info;

    public Transform Root => _root;

    public void Setup(IClientContext context, CalendarMissionModule? module)
    {
        (_context, _module) = (context, module);
        PresetRewards();
    }

    public void ReDraw() => PresetRewards();

    /// <summary>
    /// Without a module the popup is filled with a null chest id.
    /// </summary>
    public void PresetRewards() => _info.Fill(_context, _module?.CurrentChestId);

    public void PlayCascadeShowAnim()
    {
        // A hide still running would otherwise pull the same scales the other way.
        StopSequences();
        _root.LocalScale = Vector3.One;
        if (_fxOnEnable is not null)
        {
            _fxOnEnable.Transform.LocalScale = Vector3.Zero;
            _fxOnEnable.Play();
            _fxSequence = new Sequence()
                .Append(_fxOnEnable.Transform.TweenScale(_fxDefaultScale, CascadeScaleSeconds).WithEase(Ease.OutSine))
                .Unscaled();
        }
        // The sequence ends swollen at 1.15; only the hide animation or OnDisable brings the root
        // back to 1.
        _animSequence = new Sequence()
            .Append(_root.TweenScale(CascadePeakScale, CascadeScaleSeconds).WithEase(Ease.OutBack))
            .AppendInterval(CascadeHoldSeconds)
            .Unscaled();
    }

    public void PlayCascadeHideAnim()
    {
        StopSequences();
        // No start scale is set, so a show cut short shrinks from wherever it had got to.
        _animSequence = new Sequence()
            .Append(_root.TweenScale(1, CascadeScaleSeconds).WithEase(Ease.InSine))
            .Unscaled();
        if (_fxOnEnable is not { } effect)
            return;
        // The particles are cleared only once shrunk to zero, so they do not vanish at full size.
        _fxSequence = new Sequence()
            .Append(effect.Transform.TweenScale(Vector3.Zero, CascadeScaleSeconds).WithEase(Ease.InSine))
            .AppendCallback(() => effect.Stop(clear: true))
            .Unscaled();
    }

    protected override void OnCreate()
    {
        _info = new CalendarMissionsRewardInfo(_buttonInfoChest, _containerInfo, _containerRewards);
        if (_fxOnEnable is null)
            return;
        _fxOnEnable.PlayOnEnable = false;
        // Read before the next line zeroes the scale; swapped, the effect would grow to zero and
        // stay unseen.
        _fxDefaultScale = _fxOnEnable.Transform.LocalScale;
        _fxOnEnable.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnUpdate() => _info.Update();

    protected override void OnDisable()
    {
        _info.HideNow();
        StopSequences();
        _root.LocalScale = Vector3.One;
        // The effect may already be destroyed when the chest is disabled, so it is checked before
        // it is touched.
        if (_fxOnEnable is null || _fxOnEnable.IsDestroyed)
            return;
        _fxOnEnable.Transform.LocalScale = Vector3.Zero;
        _fxOnEnable.Stop(clear: true);
    }

    private void StopSequences()
    {
        _animSequence?.Kill();
        _fxSequence?.Kill();
        (_animSequence, _fxSequence) = (null, null);
    }
}
