namespace LittleGables.Game.Characters;

/// <summary>The points of a character's body that props and cutscenes attach to.</summary>
// TODO(characters): the other points of the figure.
public enum CharacterAnimationPointType
{
    None = 0,
    RightHand = 1,
    FrontTo = 3,
}
