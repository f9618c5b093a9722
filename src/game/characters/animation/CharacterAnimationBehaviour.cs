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

    /// <summary>The playback speed of the character's clips.</summary>
    public float Speed => AnimationMixer?.Speed ?? 1;

    /// <summary>Hands the character back to its idle state, instantly when asked.</summary>
    public void ToBaseController(bool instant) { }

    /// <summary>The change-of-clothes effect and sound, then a short pause.</summary>
    public Task PlayNudeAnimation(CancellationToken token) => Task.CompletedTask;

    public Task PlaySadAnimation() => Task.CompletedTask;

    /// <summary>One speaking sound that is not yet in <paramref name="playedSounds"/>, which then records it.</summary>
    public Task PlaySpeakSound(CancellationToken token, HashSet<AudioType> playedSounds) => Task.CompletedTask;

    /// <summary>Puts the element's item at its body point; disposing takes it away.</summary>
    public IDisposable SpawnCharacterAnimationElements(CharacterAnimationElementInfo elementInfo) => Disposable.Empty;
}
