namespace LittleGables.Game.UiKit;

/// <summary>The rules of one overlay, as the controller's rule table gives them.</summary>
public readonly record struct HudItemSettings(bool IsScalable, bool IsUiItem, bool IsWorldItem, bool IsDragIgnore);
