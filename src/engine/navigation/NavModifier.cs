namespace LittleGables.Engine.Navigation;

/// <summary>Changes how the colliders on and below this object are baked. The nearest modifier above a collider holds.</summary>
public sealed class NavModifier : Behaviour
{
    [Authored]
    public bool IgnoreFromBuild { get; set; }

    /// <summary>The <see cref="NavArea"/> of the colliders' tops.</summary>
    [Authored]
    public int Area { get; set; } = NavArea.Walkable;
}
