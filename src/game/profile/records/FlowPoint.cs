namespace LittleGables.Game.Profile;

/// <summary>A beat of the family's story that is presented once. Saved as its number.</summary>
public enum FlowPoint
{
    Undefined = 0,
    FirstCharacterMeeting = 1,
    SecondCharacterMeeting = 2,
    BabySpawn = 3,
    PetSpawn = 4,
    KidSpawn = 5,
    ParrotCageSpawn = 6,
    YoungAdultSpawn = 7,
    RobotVacuumSpawn = 8,
}
