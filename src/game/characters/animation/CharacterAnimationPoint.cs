namespace LittleGables.Game.Characters;

/// <summary>Marks a point of the character's rig, such as a hand or the face, where held items are attached.</summary>
public sealed class CharacterAnimationPoint : Behaviour
{
    [Authored]
    public CharacterAnimationPointType PointType { get; set; }
}
