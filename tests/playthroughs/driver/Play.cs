using System.Runtime.CompilerServices;
using LittleGables.Content;
using LittleGables.Engine.Sdl;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class PlayException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>
/// Plays the shipped content as a player would. It fails in the very frame in which an error is logged that was not
/// expected. With SHOTS=folder it has a real window to take pictures in, whose size SHOT_SIZE=540x960 sets.
/// </summary>
public sealed partial class Play : IDisposable
{
    private const double DefaultLimitSeconds = 60;

    private static readonly string? ShotFolder = Environment.GetEnvironmentVariable("SHOTS") is { Length: > 0 } folder
        ? folder
        : null;

    private readonly Action _boot;
    private readonly TempFolder? _ownData;
    private readonly SimulatedClock _clock = new();
    private readonly bool _opensLessonButtons;
    private readonly bool _draws;

    // Every new player's round reports, as it opens the character creation, that the family has no main character,
    // then that the character just made has become the main one. Every friendly act between
    // housemates reports the roll that decided it. Every round reports that the rate prompt is switched off, as the
    // shipped tables leave it.
    private readonly List<string> _expectedErrors =
    [
        "rate module is disabled",
        "no main characters, creating new one",
        "character set as main id",
        "friendship chance:",
    ];
    private readonly List<LogEntry> _errors = [];
    private HostOptions _options;
    private GameWindow? _window;
    private bool _acceptsReports;

    /// <param name="boot">Starts the game in a fresh run whose content is installed; called again at every restart.</param>
    /// <param name="dataPath">A data folder that outlives this game, as a device that is played again later; null for a new one.</param>
    /// <param name="followsLessons">The player meets the lessons as a newcomer does, rather than having them behind.</param>
    /// <param name="opensLessonButtons">With the lessons behind, the buttons that only a lesson opens are open too;
    /// false leaves those lessons for the play to complete or to run itself.</param>
    /// <param name="screenSize">
    /// The window's size, as a desktop or a phone has it; SHOT_SIZE, or the landscape default, when null.
    /// </param>
    /// <param name="draws">
    /// The game draws into a window, without SHOTS too, so that the play can read what is drawn.
    /// </param>
    public Play(
        Action boot,
        long seed = 1,
        string language = "en",
        string? dataPath = null,
        bool followsLessons = false,
        bool opensLessonButtons = true,
        Vector2Int? screenSize = null,
        bool draws = false
    )
    {
        _boot = boot;
        _draws = draws;
        FollowsLessons = followsLessons;
        _opensLessonButtons = opensLessonButtons;
        _ownData = dataPath is null ? new TempFolder() : null;
        DataPath = dataPath ?? _ownData!.Path;
        _options = new HostOptions
        {
            DataPath = DataPath,
            Seed = seed,
            SystemLanguage = language,
        };
        if (Environment.GetEnvironmentVariable("SHOT_SIZE")?.Split('x') is [var width, var height])
            _options = _options with { ScreenSize = new Vector2Int(int.Parse(width), int.Parse(height)) };
        if (screenSize is { } size)
            _options = _options with { ScreenSize = size };
        Launch();
    }

    /// <summary>The present run; a restart makes a new one.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    public string DataPath { get; }

    public bool FollowsLessons { get; }

    /// <summary>Allows, from now on, errors that contain this text.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    /// <summary>
    /// Allows, from now on, every line written at error level, as the developer tools report even their successes;
    /// exceptions still fail the play.
    /// </summary>
    public void ExpectReports() => _acceptsReports = true;

    public bool Shows<T>()
        where T : Window => FindWindow<T>() is not null;

    /// <summary>Whether a toast on show says the text of <paramref name="key"/>, with its places filled.</summary>
    public bool Says(string key, params string?[] values) =>
        FindWindow<MessageNotificationWidget>() is { } toasts
        && Application.Instance?.GlobalContext.Get<LocalizationModule>()?.Translate(key, values) is { } text
        && toasts.Items.Any(item => item.SceneObject.ActiveInHierarchy && item.Text == text);

    /// <summary>The open window of a class, once there is one.</summary>
    public T Window<T>()
        where T : Window
    {
        Until(Shows<T>, description: $"{typeof(T).Name} to open");
        return FindWindow<T>()!;
    }

    public void Step(int frames = 1) => Step(frames, HeadlessHost.FrameSeconds);

    /// <summary>Steps frames of the given length, as a busy machine gives them.</summary>
    public void Step(int frames, double frameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Act(() => Host.Step(1, frameSeconds));
            MoveInWhenOffered();
            CloseOffersOfTheirOwn();
        }
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds));

    public void Until(
        Func<bool> condition,
        double limitSeconds = DefaultLimitSeconds,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        if (!TryUntil(condition, limitSeconds))
            throw Failure($"Still waiting after {limitSeconds} s for {description}.");
    }

    /// <summary>
    /// Writes the screen to a PNG file in the folder SHOTS, when there is one. It takes no frame, so the game goes the
    /// same without it.
    /// </summary>
    public void Shot(string name)
    {
        if (ShotFolder is not null)
            _window?.SaveScreenshot(Path.Combine(ShotFolder, $"{name}.png"));
    }

    /// <summary>Leaves the game in the background for a while.</summary>
    public void SkipTime(TimeSpan time) => Act(() => Host.SkipTime(time));

    /// <summary>Sends the game to the background, as minimising its window does; no frames run until <see cref="Restore"/>.</summary>
    public void Minimise() => Act(() => Host.SetPaused(true));

    /// <summary>Brings a minimised game back and lets a frame pass.</summary>
    public void Restore()
    {
        Act(() => Host.SetPaused(false));
        Step();
    }

    /// <summary>Quits in good order, as the player closing the window.</summary>
    public void Quit() => Act(Host.Quit);

    /// <summary>Quits in good order, and starts again on the same data folder.</summary>
    public void Restart(TimeSpan after = default)
    {
        Act(Host.Quit);
        KillAndRestart(after);
    }

    /// <summary>Pulls the plug, and starts again on whatever had reached the data folder.</summary>
    public void KillAndRestart(TimeSpan after = default)
    {
        Act(Close);
        _clock.Advance(after);
        _options = _options with { Seed = _options.Seed + 1 };
        Launch();
    }

    public void Dispose()
    {
        Close();
        _ownData?.Dispose();
        FailOnErrors();
    }

    private static T? FindWindow<T>()
        where T : Window => Scenes.FindComponents<T>().FindLast(window => window.IsShowing());

    private static PlayException Failure(string message)
    {
        var open = Scenes
            .FindComponents<Window>()
            .Where(window => window.IsShowing())
            .Select(window => window.GetType().Name);
        return new PlayException($"{message} Open windows: {string.Join(", ", open.DefaultIfEmpty("none"))}.");
    }

    private void Launch()
    {
        Host = new HeadlessHost(_options, _clock);
        Log.Written += Record;
        try
        {
            _window = ShotFolder is null && !_draws ? null : GameWindow.Open();
            GameContent.Install();
            SkipLessonsUnlessFollowed();
            _boot();
        }
        catch
        {
            // Nobody holds this object yet, and a run left open would spoil the next test.
            Close();
            throw;
        }
    }

    private void Close()
    {
        Host.Dispose();
        _window?.Dispose();
        _window = null;
    }

    private bool TryUntil(Func<bool> condition, double limitSeconds)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames * HeadlessHost.FrameSeconds > limitSeconds)
                return false;
            Step();
        }
        return true;
    }

    private void Act(Action action)
    {
        action();
        FailOnErrors();
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
            _errors.Add(entry);
    }

    private void FailOnErrors()
    {
        if (_errors.Count == 0)
            return;
        // The game writes some informational lines at error level, marked as such at their start.
        var unexpected = _errors.FindAll(entry =>
            !entry.Message.StartsWith("[info]", StringComparison.Ordinal)
            && !_expectedErrors.Exists(entry.Message.Contains)
            && !(_acceptsReports && entry.Level == LogLevel.Error)
        );
        _errors.Clear();
        if (unexpected.Count > 0)
            throw new PlayException($"The game logged:\n{string.Join('\n', unexpected)}", unexpected[0].Exception);
    }
}
