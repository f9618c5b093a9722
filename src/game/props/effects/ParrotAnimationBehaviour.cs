/*
 * Plays a random animation trigger, and a random sound beside it, each time a randomly drawn
 * interval has passed. OnEnable starts the count, OnUpdate adds frame time until the interval is
 * reached, then fires and draws the next one. Setup only supplies the audio module; until it has
 * run, the bird moves without sound.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Props;

/// <summary>A bird prop that now and then flaps its wings or eats, with a sound.</summary>
public sealed class ParrotAnimationBehaviour : Behaviour, IContextSetteble
{
    public static readonly int WingFlapTrigger = Animator.Hash("wing_flap");
    public static readonly int EatingTrigger = Animator.Hash("eating");

    [Authored]
    internal Animator? _animator;

    [Authored]
    internal AudioSource? _audioSource;

    [Authored]
    internal AudioType[] _audioTypes = [];

    [Authored]
    internal float _minTriggerIntervalSeconds = 10;

    [Authored]
    internal float _maxTriggerIntervalSeconds = 15;

    private readonly int[] _ambientTriggers = [WingFlapTrigger, EatingTrigger];
    private float _elapsedSeconds;
    private float _nextTriggerInterval;
    private AudioModule? _audioModule;

    public float NextTriggerInterval => _nextTriggerInterval;

    public void Setup(IClientContext context) => _audioModule = context.GetGlobal<AudioModule>();

    protected override void OnCreate()
    {
        if (_animator == null)
            _animator = SceneObject.GetComponentInChildren<Animator>();
        if (_animator == null)
            Log.Error("[ParrotAnimationBehaviour] Animator is missing on '" + SceneObject.Name + "'.");
    }

    protected override void OnEnable()
    {
        // Starting over here means time spent disabled does not count towards the next movement.
        _elapsedSeconds = 0;
        _nextTriggerInterval = NextInterval();
    }

    protected override void OnUpdate()
    {
        _elapsedSeconds += Time.DeltaTime;
        if (_elapsedSeconds < _nextTriggerInterval)
            return;
        _animator?.SetTrigger(_ambientTriggers[Rng.Range(0, _ambientTriggers.Length)]);
        // The sound is drawn independently of the trigger, so either movement can go with any of
        // the sounds.
        if (_audioSource != null && _audioTypes.Length > 0)
            _audioModule?.PlayByAudioSource(_audioSource, _audioTypes[Rng.Range(0, _audioTypes.Length)], out _);
        _elapsedSeconds = 0;
        _nextTriggerInterval = NextInterval();
    }

    private float NextInterval()
    {
        // Keeps the range valid whatever was authored: a negative minimum becomes 0, and a maximum
        // below the minimum is raised to it, so 20 and 15 give exactly 20.
        var min = Math.Max(0, _minTriggerIntervalSeconds);
        var max = Math.Max(min, _maxTriggerIntervalSeconds);
        return Rng.Range(min, max);
    }
}
