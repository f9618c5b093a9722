namespace LittleGables.Game.Design;

/// <summary>Where a prop that is not placed yet came from.</summary>
public enum DesignModeStateType
{
    Undefined = 0,
    Catalog = 1,
    Inventory = 2,
}
