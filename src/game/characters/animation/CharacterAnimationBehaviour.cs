using LittleGables.Engine.Animation;

namespace LittleGables.Game.Characters;

/// <summary>A character's animation: its clips, reactions, sounds and the points of its body.</summary>
// TODO(characters): clips by state, reactions, sounds, held items and the points of the figure.
public class CharacterAnimationBehaviour : Behaviour
{
    public AnimationMixer? AnimationMixer => GetComponentInChildren<AnimationMixer>();

    public void Setup(CharacterBehaviour character) { }

    public void UpdateGender(CustomizationBodyType bodyType) { }

    public void SetDummyAnimation() { }

    public Transform? GetAnimationPoint(CharacterAnimationPointType pointType) => null;

    public Task PlayHappyAnimation(bool isClean) => Task.CompletedTask;

    public Task PlayAttentionSound() => Task.CompletedTask;
}
