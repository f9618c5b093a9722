namespace LittleGables.Game.UiKit;

/// <summary>
/// The named layers that the game ray-casts against and moves objects onto. Each is given its index the first time it is
/// asked for, and keeps it for the life of the process.
/// </summary>
public static class LayersConfig
{
    /// <summary>Colliders of props that a touch can pick.</summary>
    public static class PropSelectable
    {
        public const string Name = "PropSelectable";
        public static readonly int Id = Layers.Define(Name);
    }

    /// <summary>The character customization stage, lit on its own.</summary>
    public static class CustomizationLight
    {
        public const string Name = "CustomizationLight";
        public static readonly int Id = Layers.Define(Name);
    }

    /// <summary>The ground plane, which gives the world point under a touch.</summary>
    public static class Zero
    {
        public const string Name = "Zero";
        public static readonly int Id = Layers.Define(Name);
    }

    public static class FakeShadow
    {
        public const string Name = "FakeShadow";
        public static readonly int Id = Layers.Define(Name);
    }

    /// <summary>Navigation colliders of props.</summary>
    public static class NavigationProp
    {
        public const string Name = "NavigationProp";
        public static readonly int Id = Layers.Define(Name);
    }

    /// <summary>Walkable floors of the house.</summary>
    public static class NavigationGround
    {
        public const string Name = "NavigationGround";
        public static readonly int Id = Layers.Define(Name);
    }

    /// <summary>Wall colliders for navigation and obstacle tests.</summary>
    public static class NavigationWall
    {
        public const string Name = "NavigationWall";
        public static readonly int Id = Layers.Define(Name);
    }

    /// <summary>Visible wall meshes.</summary>
    public static class VisibleWall
    {
        public const string Name = "VisibleWall";
        public static readonly int Id = Layers.Define(Name);
    }

    public static class NavigationDoor
    {
        public const string Name = "NavigationDoor";
        public static readonly int Id = Layers.Define(Name);
    }

    /// <summary>Colliders of characters that a touch can pick.</summary>
    public static class CharacterSelectable
    {
        public const string Name = "CharacterSelectable";
        public static readonly int Id = Layers.Define(Name);
    }
}
