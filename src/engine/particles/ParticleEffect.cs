namespace LittleGables.Engine.Particles;

/// <summary>
/// Emits and moves particles; a <see cref="ParticleRenderer"/> beside it draws them. Playing and stopping also reach
/// the effects below it, so that several emitters act as one. Its chance is its own: effects never disturb <see cref="Rng"/>.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private static readonly Roster<ParticleEffect> Running = new(Phase.Particles, effect => effect.Tick());
    private static long _playCount;

    private Particle[] _particles = [];
    private int _count;
    private RandomStream _random;

    // Below zero while the start delay runs.
    private float _time;
    private float _owed;

    static ParticleEffect() => Statics.OnReset(() => _playCount = 0);

    [Authored]
    public ParticleSettings Settings { get; set; } = new();

    /// <summary>The extent of the emitter's shape along each axis.</summary>
    [Authored]
    public Vector3 ShapeScale { get; set; }

    [Authored]
    public float StartDelay { get; set; }

    [Authored]
    public bool PlayOnEnable { get; set; } = true;

    [Authored]
    public bool UseUnscaledTime { get; set; }

    public float Duration => Settings.Duration;

    /// <summary>True from <see cref="Play"/> until it is stopped or its only pass is over.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Whether this effect itself is emitting or has particles left.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    /// <summary>Whether this effect or one below it is playing.</summary>
    public bool IsAlive => AnyPlaying(Transform);

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting, unless it already is. Living particles stay.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var effect in Reach(withChildren))
            effect.Begin();
    }

    /// <summary>Stops emitting; the particles live out their time unless they are cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var effect in Reach(withChildren))
            effect.IsEmitting = false;
        if (clear)
            Clear(withChildren);
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var effect in Reach(withChildren))
            effect._count = 0;
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        Stop(withChildren: false, clear: true);
    }

    private List<ParticleEffect> Reach(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleEffect>(includeInactive: true) : [this];

    private static bool AnyPlaying(Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (AnyPlaying(transform.GetChild(i)))
                return true;
        }
        return transform.GetComponent<ParticleEffect>() is { IsPlaying: true };
    }

    private void Begin()
    {
        if (IsEmitting || !IsActiveAndEnabled)
            return;
        (IsEmitting, _time, _owed) = (true, -StartDelay, 0);
        _random = new(++_playCount);
    }

    private void Tick()
    {
        var seconds = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (seconds == 0)
            return;

        var kept = 0;
        foreach (ref var particle in _particles.AsSpan(0, _count))
        {
            if (particle.Live(seconds, Settings))
                _particles[kept++] = particle;
        }
        _count = kept;
        if (IsEmitting)
            Emit(seconds);
    }

    private void Emit(float seconds)
    {
        var from = _time;
        _time += seconds;
        EmitBetween(MathF.Max(0, from), MathF.Min(_time, Duration));
        if (_time < Duration)
            return;

        IsEmitting = Settings.Loops && Duration > 0;
        if (IsEmitting)
            EmitBetween(0, _time %= Duration);
    }

    private void EmitBetween(float from, float to)
    {
        if (to <= from)
            return;
        foreach (var burst in Settings.Bursts)
        {
            if (burst.Time < from || burst.Time >= to)
                continue;
            for (var i = 0; i < burst.Count; i++)
                Spawn(age: 0);
        }
        // Each is aged by its share of the frame, so that a stream stays even at a low frame rate.
        for (_owed += Settings.PerSecond * (to - from); _owed >= 1; _owed--)
            Spawn((_owed - 1) / Settings.PerSecond);
    }

    private void Spawn(float age)
    {
        if (_count >= Settings.MaxParticles)
            return;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Max(16, 2 * _count));

        var (position, heading) = DrawFromShape();
        position *= ShapeScale / 2;
        heading = Stray(heading);
        if (Settings.InWorldSpace)
            (position, heading) = (Transform.TransformPoint(position), Transform.TransformVector(heading));

        var particle = new Particle(Settings, position, heading, ref _random);
        if (particle.Live(age, Settings))
            _particles[_count++] = particle;
    }

    private (Vector3 Position, Vector3 Heading) DrawFromShape()
    {
        switch (Settings.Shape)
        {
            case EmitterShape.Sphere:
                var inBall = _random.InsideUnitSphere;
                return (inBall, inBall.Normalized);
            case EmitterShape.Ring:
                var (sin, cos) = MathF.SinCos(_random.Value * MathF.Tau);
                return (new(sin, 0, cos), new(sin, 0, cos));
            default:
                return (new Vector3(_random.Value, _random.Value, _random.Value) * 2 - Vector3.One, Vector3.Up);
        }
    }

    private Vector3 Stray(Vector3 heading)
    {
        if (Settings.SpreadDegrees <= 0)
            return heading;
        var aside = Vector3.ProjectOnPlane(_random.OnUnitSphere, heading).Normalized;
        var (sin, cos) = MathF.SinCos(MathF.Sqrt(_random.Value) * Settings.SpreadDegrees * Maths.DegreesToRadians);
        return heading * cos + aside * sin;
    }
}
