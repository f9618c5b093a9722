namespace LittleGables.Engine.Animation;

public enum ChannelKind
{
    /// <summary>An offset from the rest position that grows with <see cref="Animator.BodyScale"/>.</summary>
    Move,

    /// <summary>An offset from the rest position in plain units, the same on every body.</summary>
    Shift,

    /// <summary>Euler degrees on top of the rest rotation.</summary>
    Turn,

    /// <summary>What is added to 1 to give the factor on the rest scale.</summary>
    Grow,

    /// <summary>The absolute value of an <see cref="AnimatedProperty"/>.</summary>
    Property,
}

/// <summary>One thing that a clip can drive.</summary>
/// <param name="Target">
/// The name of an object anywhere below the animator, a path of names ("Door/Handle"), or "" for the animator's own.
/// </param>
public readonly record struct Channel(string Target, ChannelKind Kind, AnimatedProperty? Property = null);
