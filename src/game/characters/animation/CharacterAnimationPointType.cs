namespace LittleGables.Game.Characters;

/// <summary>The points of a character's body that held items, props and cutscenes attach to.</summary>
public enum CharacterAnimationPointType
{
    Default = 0,
    RightHand = 1,
    LeftHand = 2,
    FrontTo = 3,
    Face = 4,
    Head = 5,
    Hip = 6,
}
