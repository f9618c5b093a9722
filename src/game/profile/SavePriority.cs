namespace LittleGables.Game.Profile;

/// <summary>How urgently a change must reach the disk and the cloud.</summary>
public enum SavePriority : byte
{
    Common = 0,
    Priority = 1,
    Important = 2,
    Mandator = 10,
}
