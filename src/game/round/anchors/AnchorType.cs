namespace LittleGables.Game.Round;

/// <summary>What a marker in the house or its surroundings marks.</summary>
public enum AnchorType
{
    LocationInHouse = 10,

    /// <summary>Where the characters start.</summary>
    LocationStart = 11,
    PetCutsceneEntering = 12,
    HouseDoorEntering = 50,
    HouseDoorLeaving = 51,
    HouseBackyard = 52,
    RandomSpawnPosition = 100,
}
