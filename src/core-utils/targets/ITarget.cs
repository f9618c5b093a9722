namespace LittleGables.CoreUtils;

/// <summary>Which point of a target is meant.</summary>
[Flags]
public enum TargetAlignmentOption
{
    Center = 0,
    Top = 1,
    Bot = 4,
    Left = 8,
    Right = 16,
    TopLeft = Top | Left,
    TopRight = Top | Right,
    BotLeft = Bot | Left,
    BotRight = Bot | Right,
}

/// <summary>Anything that the interface can point at or follow, in the house or on the canvas.</summary>
public interface ITarget
{
    static ITarget Null { get; } = new NullTarget();

    bool IsValid { get; }

    bool HaveTargetTag(string tag) => false;

    Vector2 GetSize() => Vector2.Zero;

    /// <summary>In screen pixels.</summary>
    Vector2 GetScreenPosition(TargetAlignmentOption alignment = TargetAlignmentOption.Center);

    Vector3 GetWorldPosition(TargetAlignmentOption alignment = TargetAlignmentOption.Center);

    string GetTargetName() => "";
}

/// <summary>Stands for no target.</summary>
public sealed class NullTarget : ITarget
{
    public bool IsValid => false;

    public Vector2 GetScreenPosition(TargetAlignmentOption alignment) => Vector2.Zero;

    public Vector3 GetWorldPosition(TargetAlignmentOption alignment) => Vector3.Zero;
}
