/*
 * Runs the arrival and preview cutscenes of a house and checks that a film hides the interface and
 * holds the cutscene lock while it plays, and that both are given back when it ends, is cut short
 * by unloading or has nothing to show. OpenHouse must come first, since it opens the round and
 * fills the fields the tests read. Film and RelocationFilm then place a timeline in the round's
 * decorations module, Arrive supplies the active character, and the host moves time on.
 */
using System.Reflection;
using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tests.Tutorials;
using LittleGables.Game.Tests.UiKit;

namespace LittleGables.Game.Tests.Flows;

/// <summary>The films of a house: the family's arrival in a new home and the tour of a house for sale.</summary>
public sealed class HousePresentationTests : TutorialRoundTest
{
    /// <summary>
    /// Length of either film. The tests look at it halfway, after 1 second, and then run 2 more,
    /// which carries it from 1 to 3 and so past its end.
    /// </summary>
    private const float FilmSeconds = 2;

    private UIModule _ui = null!;
    private FlowPointModule _flowPoints = null!;
    private readonly EventObserver<AudioEvent> _audio = new();

    /// <summary>
    /// The UI, character and building modules are set up before the flow points, whose films hide
    /// the interface and ask for the active character.
    /// </summary>
    private void OpenHouse(RoundType type)
    {
        OpenRound(type);
        _ui = Round.Get<UIModule>();
        _ui.Setup(Round);
        Host.Run(_ui.Load());
        Round.Get<CharacterModule>().Setup(Round);
        Round.Get<BuildingModule>().Setup(Round);
        _flowPoints = Round.Get<FlowPointModule>();
        _flowPoints.Setup(Round);
        Host.Run(_flowPoints.Load());
        Load();
        TakeErrors(); // the currency looks for its fly-to overlays, which this canvas lacks
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart()
    {
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                "{data: {'[ui_chapter_new_home_title]': 'A new home', '[ui_chapter_new_home_desc]': 'Welcome', "
                + "'[ui_chapter_new_home_button]': 'Move in'}}"
        );
        // The arrival film opens both of these windows, the widget on its signal and the chapter
        // at its end, so their templates are registered before the start.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<ChapterWindow>(Stand.Template<ChapterWindow>()));
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<NewHousePresentationWidget>(Stand.Template<NewHousePresentationWidget>())
        );
    }

    /// <summary>
    /// Shown means fully opaque and taking input. A group that is half faded, or visible but not
    /// interactable, counts as hidden, and so does a missing one.
    /// </summary>
    private bool IsInterfaceShown => _ui.Creator.CanvasGroup is { Alpha: 1, Interactable: true };

    [Fact]
    public void Without_an_active_character_the_arrival_ends_at_once_and_leaves_the_round_as_it_was()
    {
        OpenHouse(RoundType.LivingHouse);

        _flowPoints.StartRelocationPresentationCutscene();

        // The message is there before any frame has run, so the cutscene gives up within the call
        // that starts it. The step below only lets the list drop it.
        Assert.Equal(["relocation presentation: no active character - complete"], TakeErrors());
        Host.Step();
        Assert.False(_flowPoints.IsAnyCutsceneActive);
        Assert.False(_flowPoints.CutsceneLock.IsLocked());
        Assert.True(IsInterfaceShown);
    }

    [Fact]
    public void A_house_without_a_film_is_previewed_in_the_frame_it_starts()
    {
        OpenHouse(RoundType.PreviewHouse);

        // No film has been placed in the decorations module, so there is nothing to play, and a
        // single step is enough to end the cutscene and free the lock.
        _flowPoints.StartPreviewPresentationCutscene();
        Host.Step();
        TakeErrors(); // this bare plot has no anchors

        Assert.False(_flowPoints.IsAnyCutsceneActive);
        Assert.False(_flowPoints.CutsceneLock.IsLocked());
        Assert.True(IsInterfaceShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the player leaves the house while the film runs
    public void The_preview_film_holds_the_round_for_its_length_and_gives_everything_back(bool isUnloaded)
    {
        OpenHouse(RoundType.PreviewHouse);
        var film = Film();

        _flowPoints.StartPreviewPresentationCutscene();
        Host.RunFor(FilmSeconds / 2);
        TakeErrors(); // this bare plot has no anchors

        Assert.True(film.SceneObject.ActiveSelf);
        Assert.True(film.Director.IsPlaying);
        Assert.True(_flowPoints.CutsceneLock.IsLocked(GameLocks.CutsceneLock));
        Assert.Equal(0, _ui.Creator.CanvasGroup.Alpha);
        Assert.False(_ui.Creator.CanvasGroup.Interactable);

        // Unloading cuts the film off at its midpoint; the other case lets it run out. The checks
        // that follow ask for the same lock and interface state in both.
        if (isUnloaded)
            Host.Run(_flowPoints.Unload());
        else
            Host.RunFor(FilmSeconds);

        Assert.False(_flowPoints.IsAnyCutsceneActive);
        Assert.False(_flowPoints.CutsceneLock.IsLocked());
        Assert.True(IsInterfaceShown);
        // A film that played out has its object switched off, while one cut short by the unload is
        // still active: the two sides are equal exactly when ActiveSelf matches isUnloaded.
        Assert.Equal(!isUnloaded, !film.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the player leaves the house while the film runs
    public void The_arrival_film_raises_the_new_house_title_and_ends_on_the_new_homes_chapter(bool isUnloaded)
    {
        OpenHouse(RoundType.LivingHouse);
        // The arrival needs a character under control; without one it would end at once and the
        // film would never play.
        var ivy = Arrive("Ivy");
        var film = RelocationFilm();
        var sounds = new List<AudioType>();
        // Subscribed before the cutscene starts, so that no sound raised on the way to the title
        // is missed.
        _audio.Subscribe(sound => sounds.Add(sound.AudioType));

        _flowPoints.StartRelocationPresentationCutscene();
        Host.RunFor(FilmSeconds / 2);
        TakeErrors(); // this bare plot has no anchors

        Assert.True(film.Director.IsPlaying);
        Assert.True(_flowPoints.CutsceneLock.IsLocked(GameLocks.CutsceneLock));
        Assert.False(IsInterfaceShown);
        // The signal fires at 0.5 seconds, so the title is up by now. It opens in the global UI
        // module, while the chapter window below is looked up in the round's own.
        Assert.True(Game.GlobalContext.Get<UIModule>().IsWindowOpened<NewHousePresentationWidget>());
        Assert.Contains(AudioType.UITrophyRewardBig, sounds);

        if (isUnloaded)
            Host.Run(_flowPoints.Unload());
        else
            Host.RunFor(FilmSeconds);

        Assert.False(_flowPoints.IsAnyCutsceneActive);
        Assert.False(_flowPoints.CutsceneLock.IsLocked());
        Assert.True(IsInterfaceShown);
        Assert.False(Game.GlobalContext.Get<UIModule>().IsWindowOpened<NewHousePresentationWidget>());
        // The chapter follows a film that ran to its end; leaving the house midway opens none.
        Assert.Equal(!isUnloaded, _ui.IsWindowOpened<ChapterWindow>());
        Assert.Same(ivy, Round.Get<CharacterModule>().ActiveCharacter);
        // The errors of the first half were taken above, so this asks that the rest of the film,
        // or the unload, logs nothing.
        Assert.Equal([], TakeErrors());
    }

    // The family's character, made the one under control without the spawning that a full round does.
    private CharacterBehaviour Arrive(string name)
    {
        var data = Game.Profile.CreateCharacterData(
            new() { CharacterName = name, CharacterType = CharacterType.Character },
            isFamily: true,
            isTemporary: false
        );
        var character = new SceneObject(name).AddComponent<CharacterBehaviour>();
        character.Setup(Game.GlobalContext, data.Description, data);
        var characters = Round.Get<CharacterModule>();
        // The names of the two private fields are plain strings, so renaming either one still
        // compiles and fails here at run time, where GetField returns null.
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        var all =
            (Dictionary<int, CharacterBehaviour>)
                typeof(CharacterModule).GetField("_characters", flags)!.GetValue(characters)!;
        // The entry and the active id below must carry the same number, or the active id would
        // point at no character in the dictionary.
        all[data.CharacterId] = character;
        typeof(CharacterModule).GetField("_activeCharacterId", flags)!.SetValue(characters, data.CharacterId);
        return character;
    }

    // The arrival film, whose one signal raises the new-house title a quarter of the way in.
    private RelocateCutsceneTimelineHandler RelocationFilm()
    {
        var root = new SceneObject("film_relocation");
        var director = root.AddComponent<TimelineDirector>();
        // The signal sits at 2 / 4 = 0.5 seconds, ahead of the halfway check, and names the
        // handler's method through nameof so that a rename follows.
        director.Timeline = new Timeline(
            "relocation",
            new SignalTrack((FilmSeconds / 4, nameof(RelocateCutsceneTimelineHandler.ShowWindowSignalReceiver)))
        )
        {
            Duration = FilmSeconds,
        };
        var film = root.AddComponent<RelocateCutsceneTimelineHandler>(handler => handler._director = director);
        root.SetActive(false);
        typeof(DecorationsModule)
            .GetProperty(nameof(DecorationsModule.RelocateCutsceneTimelineHandler))!
            .SetValue(Round.Get<DecorationsModule>(), film);
        return film;
    }

    // A film of the preview with no camera shots, placed among the house's decorations.
    private PreviewCutsceneTimelineHandler Film()
    {
        var root = new SceneObject("film_preview");
        var director = root.AddComponent<TimelineDirector>();
        director.Timeline = new Timeline("preview") { Duration = FilmSeconds };
        var film = root.AddComponent<PreviewCutsceneTimelineHandler>(handler => handler._director = director);
        // Starts switched off, so the check on ActiveSelf in mid-film shows that the cutscene
        // itself turned it on.
        root.SetActive(false);
        // Without this assignment the preview finds no film and is over in its first frame, as the
        // test without one shows.
        typeof(DecorationsModule)
            .GetProperty(nameof(DecorationsModule.PreviewCutsceneTimelineHandler))!
            .SetValue(Round.Get<DecorationsModule>(), film);
        return film;
    }
}
