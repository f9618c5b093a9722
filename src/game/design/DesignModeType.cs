namespace LittleGables.Game.Design;

/// <summary>What a tap selects in design mode.</summary>
public enum DesignModeType
{
    Props = 0,
    Rooms = 1,
    Building = 2,
}
