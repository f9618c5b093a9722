/*
 * Runs the leave-home process on a fixture character and watches the scene while the character is
 * out. One test follows the character object through hiding and return, by time or by cancel; the
 * other looks for the sound source left behind by the departure effect. Both keep the task from
 * Use, step Host to a point inside the run, check, and then let the run finish.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;
using LittleGables.Engine.Particles;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class AwayProcessTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_that_goes_out_is_hidden_while_away_and_seen_again_when_back_or_called_back(bool cancel)
    {
        var fixture = new InteractionFixture(InteractionType.LeaveHome);
        var process = new LeaveHomeInteractionProcess(
            fixture.Character,
            InteractionFixture.Row(InteractionType.LeaveHome, 5)
        );

        var run = process.Use();
        // Two of the row's five seconds have passed, so the character is checked in mid-absence
        // and a cancel cuts the run short.
        Host.RunFor(2);
        Assert.False(fixture.Character.SceneObject.ActiveSelf);
        if (cancel)
            process.Cancel(false);
        Host.Run(run);

        Assert.True(fixture.Character.SceneObject.ActiveSelf);
        Assert.Equal(cancel ? InteractionStatus.Failed : InteractionStatus.Completed, process.CurrentStatus);
        // The saved id must be empty after a cancel as well as after a normal end, since
        // RestoreInteraction works from this record.
        Assert.Equal("", fixture.Record.InteractionId);
    }

    [Fact]
    public void The_puff_of_going_out_sounds_from_a_copy_of_the_voice_alone()
    {
        // The template has no AudioSource of its own, so a source found later besides the
        // character's must come from the voice.
        var puff = new SceneObject("puff").AddComponent<ParticleEffect>();
        puff.SceneObject.SetActive(false);
        InteractionRegistry.Instance = new InteractionRegistry { _disableCharacterVfx = puff };
        var fixture = new InteractionFixture(InteractionType.LeaveHome);
        var character = fixture.Character;
        character.SoundSource = character.SceneObject.AddComponent<AudioSource>(voice => voice.Volume = 0.4f);
        character._animationBehaviour = character.SceneObject.AddComponent<CharacterAnimationBehaviour>(animation =>
            animation.AnimationMixer = character.SceneObject.AddComponent<AnimationMixer>()
        );
        var process = new LeaveHomeInteractionProcess(character, InteractionFixture.Row(InteractionType.LeaveHome, 5));

        var run = process.Use();
        Host.Step();

        var copies = Scenes
            .FindComponents<AudioSource>(includeInactive: true)
            .Where(source => source != character.SoundSource)
            .ToList();
        // Copying the whole character object would bring a second CharacterBehaviour along.
        // Inactive objects are searched too, so that a hidden character or copy is still counted.
        Assert.Single(Scenes.FindComponents<CharacterBehaviour>(includeInactive: true));
        Assert.Equal(0.4f, Assert.Single(copies).Volume);
        Host.Run(run);
    }
}
