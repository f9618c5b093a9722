namespace LittleGables.Game.Props;

/// <summary>Whether a radial wave grows from the centre or closes in on it, in squares or circles.</summary>
public enum DanceFloorRadialDirection
{
    Outward = 0,
    Inward = 1,
    OutwardCircular = 2,
    InwardCircular = 3,
}
