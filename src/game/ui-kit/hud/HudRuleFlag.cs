namespace LittleGables.Game.UiKit;

/// <summary>Where an overlay of a type is placed and how it behaves.</summary>
[Flags]
public enum HudRuleFlag
{
    Default = 0,

    /// <summary>Grows and shrinks with the camera's zoom.</summary>
    IsScalable = 1,

    /// <summary>Sits with the interface instead of over the house.</summary>
    IsUiItem = 2,

    /// <summary>Stands in the world's canvas rather than on the screen.</summary>
    IsWorldItem = 4,
    IsDragIgnore = 8,
}
