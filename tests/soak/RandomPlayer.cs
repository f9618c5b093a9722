using LittleGables.Engine.UI;
using LittleGables.Game.Tutorials;
using LittleGables.Playthroughs;

namespace LittleGables.Soak;

/// <summary>
/// A player who knows nothing of the game and only does what a person at the screen can: taps whatever catches the
/// pointer, drags, turns the wheel and the view, closes windows, puts the game away for a while, and quits or loses it
/// and starts again.
/// </summary>
internal sealed class RandomPlayer(Play game, int seed)
{
    private const double MostWaitSeconds = 10;
    private const double MostThinkSeconds = 1.5;
    private const double LongestFrameSeconds = 5;
    private const double UnevenFrameSeconds = 0.2;
    private const int LongFrameOdds = 12;

    private readonly Random _random = new(seed);
    private readonly Watch _watch = new();
    private readonly List<Graphic> _hits = [];
    private long _playedFrames;

    public int Actions { get; private set; }
    public int Restarts { get; private set; }

    /// <summary>The game time that was played frame by frame, rather than skipped or spent away from the game.</summary>
    public TimeSpan Played => TimeSpan.FromSeconds(_playedFrames * HeadlessHost.FrameSeconds);

    /// <summary>Plays until the game's clock has gone on by that much, checking the invariants after every act.</summary>
    public void Play(TimeSpan time)
    {
        var end = game.Host.Clock.UtcNow + time;
        while (game.Host.Clock.UtcNow < end)
        {
            var (frames, host) = (Time.FrameCount, game.Host);
            Act();
            if (game.Host == host)
                _playedFrames += Time.FrameCount - frames;
            Actions++;
            _watch.Check();
        }
    }

    private void Act()
    {
        // The lesson that asks for a gesture is read and followed now and then, as a person would.
        if (game.Shows<TutorialPresentationWidget>() && _random.Next(4) == 0)
        {
            if (_random.Next(2) == 0)
                TurnTheView();
            else
                game.Wheel(Anywhere(), _random.Next(-3, 4));
            return;
        }
        switch (_random.Next(1000))
        {
            case < 450:
                TapSomething();
                break;
            case < 560:
                TapAnywhere();
                break;
            case < 650:
                game.Drag(Anywhere(), Anywhere(), frames: _random.Next(2, 30));
                break;
            case < 720:
                game.Wheel(Anywhere(), _random.Next(-3, 4));
                break;
            case < 810:
                CloseAWindow();
                break;
            case < 935:
                game.Wait(_random.NextDouble() * MostWaitSeconds);
                break;
            case < 965:
                WaitOnABusyMachine();
                break;
            case < 977:
                _watch.Check();
                game.SkipTime(TimeSpan.FromMinutes(_random.Next(1, 30)));
                _watch.ForgiveCatchUp();
                break;
            case < 993:
                PutAway();
                break;
            case < 997:
                Restart(game.Restart);
                break;
            default:
                Restart(game.KillAndRestart);
                break;
        }
        // A person takes a moment between one act and the next.
        game.Wait(_random.NextDouble() * MostThinkSeconds);
    }

    /// <summary>Taps the middle of something that answers a tap, whatever ends up under the finger there.</summary>
    private void TapSomething()
    {
        _hits.Clear();
        foreach (var graphic in Scenes.FindComponents<Graphic>())
        {
            if (
                graphic.RaycastTarget
                && graphic.IsActiveAndEnabled
                && Handlers.Find<IPointerClickHandler>(graphic.Transform) is not null
            )
                _hits.Add(graphic);
        }
        if (_hits.Count == 0)
        {
            TapAnywhere();
            return;
        }
        var point = ((RectTransform)_hits[_random.Next(_hits.Count)].Transform).ScreenRect.Center;
        if (ScreenHelper.ScreenRect.Contains(point))
            game.TapScreen(point);
        else
            game.Step();
    }

    /// <summary>
    /// Waits as a busy machine runs the game: frames of uneven length, now and then one of several seconds, which the
    /// engine counts short. Whatever waits for a frame count, or for a clip or a walk to reach an exact moment, meets
    /// what it never does at an even pace.
    /// </summary>
    private void WaitOnABusyMachine()
    {
        var frames = _random.Next(5, 60);
        for (var i = 0; i < frames; i++)
        {
            var seconds =
                _random.Next(LongFrameOdds) == 0
                    ? LongestFrameSeconds * (0.4 + 0.6 * _random.NextDouble())
                    : HeadlessHost.FrameSeconds + _random.NextDouble() * UnevenFrameSeconds;
            game.Step(1, seconds);
        }
    }

    /// <summary>Holds one of the keys that turn the view.</summary>
    private void TurnTheView()
    {
        var key = _random.Next(2) == 0 ? Key.Q : Key.E;
        Keyboard.ReportKey(key, isDown: true);
        game.Wait(0.1 + _random.NextDouble() * 0.5);
        Keyboard.ReportKey(key, isDown: false);
        game.Step();
    }

    private void TapAnywhere()
    {
        if (_random.Next(4) == 0)
            game.Hold(Anywhere(), 0.3 + _random.NextDouble());
        else
            game.TapScreen(Anywhere());
    }

    /// <summary>Taps the close button of the window on top, when it has one.</summary>
    private void CloseAWindow()
    {
        var close = Scenes
            .FindComponents<Window>()
            .Where(window => window.IsShowing())
            .Select(window => Targets.Find(window, "close"))
            .LastOrDefault(button => button is RectTransform { SceneObject.ActiveInHierarchy: true });
        if (close is RectTransform rect && ScreenHelper.ScreenRect.Contains(rect.ScreenRect.Center))
            game.TapScreen(rect.ScreenRect.Center);
        else
            game.PressKeys(Key.Escape);
    }

    /// <summary>Switches to another program, or minimises the game, and comes back a little later.</summary>
    private void PutAway()
    {
        var host = game.Host;
        _watch.Check();
        host.SetFocus(false);
        if (_random.Next(2) == 0)
        {
            host.SetPaused(true);
            host.Clock.Advance(TimeSpan.FromSeconds(_random.Next(1, 300)));
            host.SetPaused(false);
        }
        game.Step(_random.Next(1, 10));
        host.SetFocus(true);
        game.Step();
        _watch.ForgiveCatchUp();
    }

    /// <summary>Starts again on the same data folder and checks that the household came back as it was saved.</summary>
    private void Restart(Action<TimeSpan> restart)
    {
        var before = Household.Read();
        restart(TimeSpan.FromMinutes(_random.Next(0, 15)));
        Restarts++;
        _watch.Reset();
        Home.AwaitHouse(game);
        var after = Household.Read() ?? throw new SoakException("The house is open but its save is not.");
        if (before is not null)
            after.AssertCameBackFrom(before);
    }

    private Vector2 Anywhere() =>
        new((float)(_random.NextDouble() * Screen.Size.X), (float)(_random.NextDouble() * Screen.Size.Y));
}
