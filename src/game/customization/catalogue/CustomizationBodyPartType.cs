namespace LittleGables.Game.Customization;

/// <summary>A region of the bare body, hidden when a worn piece covers it.</summary>
public enum CustomizationBodyPartType
{
    Chest = 0,
    Feet = 1,
    Hands = 2,
    Hips = 3,
    LowerArms = 4,
    LowerLegs = 5,
    Neck = 6,
    Shoulders = 7,
    UpperArms = 8,
    UpperLegs = 9,
    Waist = 10,
    Back = 11,
    Wrist = 12,
}
