namespace LittleGables.Game.Round;

/// <summary>How a house is cut into culling zones and how quickly they hide.</summary>
public sealed class CullingConfigAsset
{
    /// <summary>Cells of margin on every side of a room's zone.</summary>
    [Authored]
    public float RoomMarginCells = 2;

    /// <summary>The height of every zone box, from the ground.</summary>
    [Authored]
    public float ZoneHeight = 3;

    /// <summary>The side of an outdoor sector in cells; below 1 there are none.</summary>
    [Authored]
    public int OutdoorSectorSize = 4;

    [Authored]
    public float OutdoorMarginCells = 2;

    [Authored]
    public bool IsCharacterCullingEnabled = true;

    [Authored]
    public Vector3 CharacterAabbCenter = new(0, 0.9f, 0);

    [Authored]
    public Vector3 CharacterAabbSize = new(1.5f, 2, 1.5f);

    /// <summary>Seconds a zone must stay out of view before it hides.</summary>
    [Authored]
    public float HideDelay = 0.3f;

    /// <summary>The full test runs on every n-th frame.</summary>
    [Authored]
    public int CheckFrameInterval = 1;

    [Authored]
    public bool IsMetricsLoggingEnabled;
}
