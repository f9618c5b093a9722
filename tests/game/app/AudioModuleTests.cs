/*
 * Checks the audio module with silent clips: which player takes a sound, how loud it is, when a
 * repeat is refused, and how music and ambience fade. The constructor fills the shared
 * AudioRegistry and then loads a small session from which the module is taken. Tests start sounds
 * by direct calls or by launching events, let the host run for a stretch of time so that fades
 * advance, and then look at the players.
 */
using LittleGables.Engine.Audio;
using LittleGables.Game.AppShell;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Game.Tests;

public sealed class AudioModuleTests : EngineTest
{
    /// <summary>
    /// Clips are compared to tell sounds apart, so each role has its own: Click for the interface,
    /// Tune and Other for music and ambience.
    /// </summary>
    private static readonly AudioClip Click = Silence("click");
    private static readonly AudioClip Tune = Silence("tune");
    private static readonly AudioClip Other = Silence("other");

    private readonly AudioModule _audio;

    public AudioModuleTests()
    {
        // The arguments after the clip are volume and cooldown in seconds. The popup sound is
        // entered for both the interface and the round, with different clips, to show which entry
        // is found.
        AudioRegistry.Instance = new AudioRegistry
        {
            _ui =
            {
                [AudioType.UICommonButton] = new Audio(Click, 0, 0.5f),
                [AudioType.UICommonPopupShow] = new Audio(Click, 0.4f, 0),
            },
            _music = { [AudioType.MusicAmbient] = new Audio(Tune, 0, 0), [AudioType.Void] = new Audio(Other, 0, 0) },
            _round = { [AudioType.UICommonPopupShow] = new Audio(Other, 0.8f, 0) },
        };
        var session = new Session();
        // The context has to finish loading before the module is taken from it and used.
        Host.Run(session.GlobalContext.Load());
        _audio = session.GlobalContext.Get<AudioModule>();
    }

    [Fact]
    public void The_players_are_named_by_their_number_and_their_role()
    {
        // The queue players come first and the special ones continue their numbering, so the names
        // written out from 16 on hold while QueueSize is 16. There are two music players because a
        // cross fade needs both at once.
        var names = _audio.Audio.Transform.Children.Select(child => child.SceneObject.Name).ToList();
        Assert.Equal(
            [
                .. Enumerable.Range(0, AudioBehaviour.QueueSize).Select(index => $"audio_source_{index:00}_common"),
                "audio_source_16_loop",
                "audio_source_17_long",
                "audio_source_18_ambient",
                "audio_source_19_music",
                "audio_source_20_music",
            ],
            names
        );
        Assert.Equal("audio_source_18_ambient", _audio.Audio.SourceAmbient.SceneObject.Name);
        Assert.Equal("audio_source_16_loop", _audio.Audio.SourceLoop.SceneObject.Name);
    }

    [Fact]
    public void Volumes_are_scaled_by_the_common_factor_and_a_later_group_wins()
    {
        var registry = AudioRegistry.Instance;
        Assert.Equal(0.5f, registry.Get(AudioType.UICommonButton).Volume); // 0 counts as full
        // The interface's 0.4 times the common factor 0.5 gives 0.2; the round's entry would have
        // come back as Other at 0.4.
        Assert.Equal(new Audio(Click, 0.2f, 0), registry.Get(AudioType.UICommonPopupShow)); // the interface's, not the round's
        // A type without an entry yields Audio.Empty rather than null, and logs the name and
        // number of the type.
        Assert.Equal(Audio.Empty, registry.Get(AudioType.ShowerIdle));
        Assert.Equal(["no audio with type = ShowerIdle 500"], TakeErrors());
    }

    [Fact]
    public void An_effect_in_its_cooldown_is_not_played_again_until_it_has_rested()
    {
        // Both calls fall in the same frame, so the second meets the cooldown of 0.5 seconds and
        // is dropped.
        _audio.SimplePlay(AudioType.UICommonButton);
        _audio.SimplePlay(AudioType.UICommonButton);
        Assert.Equal(1, Playing(Click));

        Host.RunFor(0.5);
        _audio.SimplePlay(AudioType.UICommonButton);
        // Two are counted because the first is still sounding; the third call took another player
        // and did not cut it off.
        Assert.Equal(2, Playing(Click));
    }

    [Theory]
    [InlineData(UIAudioType.WindowHide, 0)]
    [InlineData(UIAudioType.ButtonPress, 1)]
    [InlineData(UIAudioType.PopupShow, 1)]
    public void Windows_sound_as_they_open_and_as_their_buttons_are_pressed(UIAudioType type, int expected)
    {
        new UIAudioEvent(type).Launch();
        // Button and popup share the Click clip, so this shows that an interface sound started but
        // not which of them.
        Assert.Equal(expected, Playing(Click));
    }

    [Fact]
    public void Stopping_a_sound_stops_it_on_the_queue_and_on_the_loop()
    {
        new AudioEvent(AudioType.UICommonPopupShow, isLoop: false).Launch();
        // A looping sound goes to its own player and not to the queue. Playing looks at the queue
        // alone, so the loop is checked separately, and one stop event has to reach both.
        new AudioEvent(AudioType.UICommonPopupShow, isLoop: true).Launch();
        Assert.True(_audio.Audio.SourceLoop.IsPlaying);

        new AudioStopEvent(AudioType.UICommonPopupShow).Launch();
        Assert.Equal(0, Playing(Click));
        Assert.False(_audio.Audio.SourceLoop.IsPlaying);
    }

    [Fact]
    public void A_new_music_cross_fades_over_a_second_and_the_same_music_only_changes_volume()
    {
        _audio.MusicPlay(AudioType.MusicAmbient);
        // Slightly more than the second the fade takes, so the volume has settled at full volume
        // times the factor 0.5.
        Host.RunFor(1.1);
        var first = _audio.Audio.SourceMusic;
        Assert.Equal((Tune, 0.5f), (first.Clip, first.Volume));

        _audio.MusicPlay(AudioType.MusicAmbient);
        Assert.Same(first, _audio.Audio.SourceMusic);

        _audio.MusicPlay(AudioType.Void);
        // Half way through, the old music has dropped from 0.5 to about 0.25; the range leaves
        // room for the length of a frame.
        Host.RunFor(0.5);
        Assert.InRange(first.Volume, 0.2f, 0.3f);
        Host.RunFor(0.6);
        Assert.False(first.IsPlaying);
        // After the fade SourceMusic refers to the other player, which is why the old one was kept
        // in a variable.
        Assert.Equal((Other, 0.5f), (_audio.Audio.SourceMusic.Clip, _audio.Audio.SourceMusic.Volume));
    }

    [Fact]
    public void The_ambience_fades_in_and_out_over_a_second_and_resumes_from_where_a_fade_out_left_it()
    {
        var ambient = _audio.Audio.SourceAmbient;
        // The volume passed straight to the behaviour is reached as it is, without the registry's
        // factor, so half a second gives about 0.3.
        _audio.Audio.AmbientPlay(Tune, 0.6f);
        Host.RunFor(0.5);
        Assert.InRange(ambient.Volume, 0.25f, 0.35f);
        Host.RunFor(0.6);
        Assert.Equal((Tune, 0.6f, true), (ambient.Clip, ambient.Volume, ambient.IsPlaying));

        _audio.AmbientStop();
        Host.RunFor(0.5);
        var halfway = ambient.Volume;
        Assert.InRange(halfway, 0.25f, 0.35f);
        // Called in the middle of the fade-out. A restart from silence would bring the volume
        // below the halfway value just noted.
        _audio.Audio.AmbientPlay(Tune, 0.6f);
        Host.Step();
        Assert.True(ambient.IsPlaying && ambient.Volume >= halfway, "the same sound goes on from its volume");

        _audio.AmbientStop();
        Host.RunFor(1.1);
        Assert.Equal((0f, false), (ambient.Volume, ambient.IsPlaying));
        _audio.AmbientStop(); // nothing to stop
    }

    [Theory]
    [InlineData(false, true, true, false)] // sound off: only the music is heard
    [InlineData(true, false, false, true)] // music off: the music is silent
    public void The_settings_hold_the_sounds_and_mute_the_music(
        bool soundOn,
        bool musicOn,
        bool isMusicFree,
        bool isMusicMuted
    )
    {
        // Setup takes music first and sound second, the reverse of the test's own arguments. Sound
        // off pauses the listener, from which the music is exempted; music off mutes its player
        // instead.
        _audio.Audio.Setup(musicOn, soundOn);
        Assert.Equal(!soundOn, AudioMixer.ListenerPaused);
        Assert.Equal(
            (isMusicFree, isMusicMuted),
            (_audio.Audio.SourceMusic.IgnoreListenerPause, _audio.Audio.SourceMusic.Mute)
        );
    }

    /// <summary>
    /// Counts players of the queue only, so loops, ambience and music never show up in it.
    /// </summary>
    private int Playing(AudioClip clip) => _audio.Audio.Queue.Count(source => source.Clip == clip && source.IsPlaying);

    private static AudioClip Silence(string name) => new(name, 2, _ => { });

    private sealed class Session
    {
        public Session() => GlobalContext = new Context(new LoneContextOwner());

        public IClientContext GlobalContext { get; }

        /// <summary>
        /// Carries no more than the two modules that these tests load.
        /// </summary>
        private sealed class Context(IApplication application) : ClientContext(application)
        {
            public readonly PropertyModule Property = new();
            public readonly AudioModule Audio = new();
        }
    }
}
