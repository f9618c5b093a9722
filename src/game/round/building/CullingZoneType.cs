/*
 * Labels a zone's area; CullingModule creates rooms and outdoor sectors.
 */
namespace LittleGables.Game.Round;

public enum CullingZoneType
{
    Room = 0,
    Backyard = 1,
    OutdoorSector = 2,
}
