namespace LittleGables.Engine.Animation;

/// <summary>A motion in a controller and the ways out of it, which are tried in the order they were added.</summary>
public sealed class AnimatorState
{
    private const float DefaultFadeSeconds = 0.2f;

    internal AnimatorState(string layer, string name, int index, Motion? motion, float speed)
    {
        Name = name;
        NameHash = Animator.Hash(name);
        FullPathHash = Animator.Hash($"{layer}.{name}");
        Index = index;
        Motion = motion;
        Speed = speed;
    }

    public string Name { get; }
    public int NameHash { get; }
    public int FullPathHash { get; }
    public Motion? Motion { get; }
    public float Speed { get; }

    internal int Index { get; }
    internal List<Transition> Transitions { get; } = [];

    /// <summary>Leaves for another state of the layer as soon as the condition holds.</summary>
    public AnimatorState To(AnimatorState target, When when, float fadeSeconds = DefaultFadeSeconds)
    {
        Transitions.Add(new(target, when, fadeSeconds));
        return this;
    }

    /// <summary>Leaves for another state of the layer so that the fade ends with the first pass.</summary>
    public AnimatorState AtEnd(AnimatorState target, float fadeSeconds = DefaultFadeSeconds)
    {
        Transitions.Add(new(target, null, fadeSeconds));
        return this;
    }

    internal readonly record struct Transition(AnimatorState Target, When? When, float FadeSeconds);
}

/// <summary>A condition on one parameter.</summary>
public readonly struct When
{
    private readonly float _lowest;
    private readonly float _highest;
    private readonly bool _isNegated;

    private When(string parameter, float lowest, float highest, bool isNegated = false)
    {
        Parameter = Animator.Hash(parameter);
        (_lowest, _highest, _isNegated) = (lowest, highest, isNegated);
    }

    internal int Parameter { get; }

    /// <summary>A bool is true, or a trigger has been fired.</summary>
    public static When Set(string parameter) => IsNot(parameter, 0);

    public static When NotSet(string parameter) => Is(parameter, 0);

    public static When Is(string parameter, int value) => new(parameter, value, value);

    public static When IsNot(string parameter, int value) => new(parameter, value, value, isNegated: true);

    public static When Above(string parameter, float value) => new(parameter, float.MinValue, value, isNegated: true);

    public static When Below(string parameter, float value) => new(parameter, value, float.MaxValue, isNegated: true);

    internal bool Holds(float value) => (value >= _lowest && value <= _highest) != _isNegated;
}

/// <summary>Where an animator is in a state. All zero stands for no state.</summary>
/// <param name="NormalizedTime">Passes played; the whole part counts the finished ones.</param>
/// <param name="Length">Seconds of one pass at the state's speed.</param>
public readonly record struct AnimatorStateInfo(
    int NameHash,
    int FullPathHash,
    float NormalizedTime,
    float Length,
    bool IsLooping
)
{
    public bool IsName(string name) => Animator.Hash(name) is var hash && (hash == NameHash || hash == FullPathHash);
}
