namespace LittleGables.Engine.Particles;

/// <summary>A range from which each particle draws its own value. A single number converts to one, as does a pair.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw(ref RandomStream random) => random.Range(Min, Max);
}

/// <summary>Particles that are born together, this long into each pass of an effect.</summary>
public readonly record struct Burst(int Count, float Time = 0);

public enum EmitterShape
{
    /// <summary>Born anywhere in a box, heading up.</summary>
    Box,

    /// <summary>Born anywhere in a ball, heading outwards.</summary>
    Sphere,

    /// <summary>Born on the edge of a level circle, heading outwards.</summary>
    Ring,
}

/// <summary>How an effect's particles are born and live. Shared between effects; vary one with <c>with</c>.</summary>
public sealed record ParticleSettings
{
    /// <summary>Seconds of one pass of emitting.</summary>
    public float Duration { get; init; } = 1;

    public bool Loops { get; init; }
    public float PerSecond { get; init; }
    public Burst[] Bursts { get; init; } = [];
    public int MaxParticles { get; init; } = 200;

    public EmitterShape Shape { get; init; }

    /// <summary>How far a particle's heading may stray from the one its shape gives it.</summary>
    public float SpreadDegrees { get; init; }

    public Between LifeSeconds { get; init; } = 1;
    public Between Speed { get; init; } = 1;
    public Between Size { get; init; } = 0.1f;
    public Between RotationDegrees { get; init; }
    public Between SpinDegreesPerSecond { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>Gravity, or the lift of steam.</summary>
    public Vector3 Acceleration { get; init; }

    /// <summary>How quickly particles slow down, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The speed of a slow sideways meander, as of bubbles or leaves.</summary>
    public float Wander { get; init; }

    /// <summary>A factor on the size, over a life from 0 to 1.</summary>
    public Curve? SizeOverLife { get; init; }

    /// <summary>Multiplies the colour, over a life from 0 to 1.</summary>
    public Gradient? ColorOverLife { get; init; }

    /// <summary>Particles stay behind when the emitter moves, rather than going with it.</summary>
    public bool InWorldSpace { get; init; }
}
