/*
 * Checks how InteractionAudioModule.UpdateVoice mixes one voice from the focus point, the viewed
 * floor, the zoom factor and the seconds passed. The level it returns leaves out the voice's own
 * volume, which goes into the source's volume. Voices are built by hand with one user and a full
 * fade, so a single call gives the settled level.
 */
using LittleGables.Engine.Audio;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Tests;

public sealed class InteractionAudioMixTests : EngineTest
{
    private readonly InteractionAudioModule _module = new();

    private static InteractionAudioModule.Voice Voice(Vector3 position, int floor, float blend = 0)
    {
        var track = new SceneObject("interaction_track");
        var lowPass = track.AddComponent<LowPassFilter>();
        lowPass.Enabled = false;
        return new InteractionAudioModule.Voice
        {
            Source = track.AddComponent<AudioSource>(),
            LowPass = lowPass,
            Position = position,
            FloorIndex = floor,
            UsersCount = 1,
            Volume = 0.8f,
            Fade = 1,
            FloorBlend = blend,
        };
    }

    [Theory]
    // Distance from the focus, with the zoom factor of zoom scale 0 and of zoom scale 1.
    [InlineData(0f, 1f, 1f)]
    [InlineData(9.5f, 1f, 0.5f)]
    [InlineData(9.5f, 0.5f, 0.25f)]
    [InlineData(20f, 1f, 0f)]
    public void A_sound_on_the_viewed_floor_fades_with_its_distance_and_the_zoom(
        float distance,
        float zoomFactor,
        float level
    )
    {
        // The voice sits 3 up from the focus, yet the row with distance 0 expects the full level,
        // so that height costs nothing here.
        var voice = Voice(new Vector3(distance, 3, 0), floor: 0);

        Assert.Equal(level, _module.UpdateVoice(voice, Vector3.Zero, 0, zoomFactor, 0.016f), 3);
        // At distance 9.5 and zoom factor 0.5 the level is 0.25, and the voice's 0.8 brings the
        // source to 0.2.
        Assert.Equal(level * 0.8f, voice.Source.Volume, 3);
        Assert.False(voice.LowPass.Enabled);
    }

    [Fact]
    public void A_sound_a_floor_away_is_quieter_and_muffled_and_two_floors_away_it_is_silent()
    {
        // A blend of 1 means the change of floor is already complete, so the final level and
        // cutoff can be read after one short update.
        var above = Voice(Vector3.Zero, floor: 1, blend: 1);
        Assert.Equal(0.35f, _module.UpdateVoice(above, Vector3.Zero, 0, 1, 0.016f), 3);
        Assert.True(above.LowPass.Enabled);
        Assert.Equal(1500, above.LowPass.CutoffHertz, 1);

        var twoUp = Voice(Vector3.Zero, floor: 2, blend: 1);
        Assert.Equal(0, _module.UpdateVoice(twoUp, Vector3.Zero, 0, 1, 0.016f), 3);
    }

    [Fact]
    public void Fades_and_floor_blends_move_at_their_pace()
    {
        var starting = Voice(Vector3.Zero, floor: 0);
        starting.Fade = 0;
        // A quarter of a second raises the fade from 0 to 0.5, a pace of 2 per second, so a full
        // fade-in takes half a second.
        _module.UpdateVoice(starting, Vector3.Zero, 0, 1, 0.25f);
        Assert.Equal(0.5f, starting.Fade, 3);

        var leaving = Voice(Vector3.Zero, floor: 1);
        // Having no users turns the fade downwards at half that pace, from 1 to 0.75, while the
        // floor blend still climbs at 2 per second, from 0 to 0.5.
        leaving.UsersCount = 0;
        _module.UpdateVoice(leaving, Vector3.Zero, 0, 1, 0.25f);
        Assert.Equal(0.75f, leaving.Fade, 3);
        Assert.Equal(0.5f, leaving.FloorBlend, 3);
    }
}
