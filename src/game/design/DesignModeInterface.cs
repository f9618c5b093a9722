namespace LittleGables.Game.Design;

/// <summary>The design-mode window, which owns the catalogue and inventory lists.</summary>
// TODO(design): the design-mode window with its catalogue, inventory and room tools.
public sealed class DesignModeInterface : Behaviour;
