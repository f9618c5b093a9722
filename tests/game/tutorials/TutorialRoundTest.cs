using System.Reflection;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>
/// The round's tutorial scheduler over the economy of a saved game, in a round whose other modules are listed but not
/// loaded. Lessons are made by the test; the interface is free unless the test says otherwise.
/// </summary>
public abstract class TutorialRoundTest : EconomyTest
{
    protected readonly List<string> Journal = [];

    protected RoundContext Round { get; private set; } = null!;
    protected RoundTutorialModule Tutorials { get; private set; } = null!;
    protected bool IsInterfaceFree { get; set; } = true;

    /// <summary>
    /// Opens a round of the given kind and sets its scheduler up, without loading its lessons; what the round needs of the
    /// started game is prepared first.
    /// </summary>
    protected void OpenRound(
        RoundType type = RoundType.LivingHouse,
        RoundId roundId = RoundId.LivingHouse01,
        string? partyId = null,
        Action? beforeRound = null
    )
    {
        Start();
        beforeRound?.Invoke();
        RoundsRegistry.Instance = new RoundsRegistry { _settings = { [roundId] = new RoundSettingsAsset() } };
        Round = new RoundContext(Game, new RoundConfig(Game.GlobalContext, roundId, type, partyId));
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        var elements = typeof(ClientContext).GetMethod("FindElements", flags)!.Invoke(Round, null);
        typeof(ClientContext).GetField("_elements", flags)!.SetValue(Round, elements);
        Game.LocalContext = Round;
        Tutorials = Round.Get<RoundTutorialModule>();
        Tutorials.Setup(Round);
        Tutorials.IsInterfaceReady = () => IsInterfaceFree;
        Round.AddDisposable(
            new EventObserver<RoundTutorialCompletedEvent>(_ =>
                Journal.Add($"completed event, running: {Tutorials.IsScenarioHandling}")
            )
        );
    }

    /// <summary>Live play as the round's mode would set it: this head-up window on screen and, if asked, someone to lead.</summary>
    protected void GoLive(ILiveModeInterface hud, bool hasCharacter)
    {
        SetInterface(hud);
        typeof(LiveModeModule).GetProperty(nameof(LiveModeModule.IsEnabled), Flags)!.SetValue(Live, true);
        if (!hasCharacter)
            return;
        var characters = Round.Get<CharacterModule>();
        var all =
            (Dictionary<int, CharacterBehaviour>)
                typeof(CharacterModule).GetField("_characters", Flags)!.GetValue(characters)!;
        all[1] = new SceneObject("member").AddComponent<CharacterBehaviour>();
        typeof(CharacterModule).GetField("_activeCharacterId", Flags)!.SetValue(characters, 1);
    }

    protected void SetInterface(ILiveModeInterface? hud) =>
        typeof(LiveModeModule).GetProperty(nameof(LiveModeModule.Interface), Flags)!.SetValue(Live, hud);

    /// <summary>The home's head-up window with an interaction menu that can be reset and a lock that can be set.</summary>
    protected static LiveModeInterface NewHomeInterface()
    {
        var hud = Engine.UI.RectTransform.Create("hud").SceneObject.AddComponent<LiveModeInterface>();
        hud._canvasGroup = hud.SceneObject.AddComponent<Engine.UI.CanvasGroup>();
        // The menu is wired before it wakes, as its template would have it.
        var node = Engine.UI.RectTransform.Create("menu").SceneObject;
        node.SetActive(false);
        var menu = node.AddComponent<InteractionWidget>();
        menu._layoutGrid = node.AddComponent<Engine.UI.GridLayout>();
        menu._buttonClose = NewButton("close");
        menu._buttonBackground = NewButton("background");
        var animator = node.AddComponent<InteractionWidgetAnimator>();
        animator._canvasGroup = node.AddComponent<Engine.UI.CanvasGroup>();
        animator._rectRoot = Engine.UI.RectTransform.Create("panel");
        animator._buttonBackground = menu._buttonBackground;
        animator._buttonClose = menu._buttonClose;
        menu._animator = animator;
        node.SetActive(true);
        hud._interactionWidget = menu;
        return hud;
    }

    private static Engine.UI.Button NewButton(string name) =>
        Engine.UI.RectTransform.Create(name).SceneObject.AddComponent<Engine.UI.Button>();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private LiveModeModule Live => Round.Get<LiveModeModule>();

    /// <summary>Gives the round these lessons, in this priority order, as its load would.</summary>
    protected void Load(params Lesson[] lessons) => Tutorials.LoadScenarios(lessons);

    protected Lesson NewLesson(string name, int orderIndex = 0) => new(Round, Journal, name, orderIndex);

    /// <summary>The tutorial lines logged while the action runs, with their levels.</summary>
    protected static List<string> TutorialLog(Action action)
    {
        var lines = new List<string>();
        void Record(LogEntry entry)
        {
            if (entry.Message.StartsWith("[tutorial] ", StringComparison.Ordinal))
                lines.Add($"{entry.Level}: {entry.Message}");
        }
        Log.Written += Record;
        try
        {
            action();
        }
        finally
        {
            Log.Written -= Record;
        }
        return lines;
    }

    /// <summary>A lesson on the real base whose conditions and course a test sets, and which notes what it is asked.</summary>
    protected class Lesson(RoundContext round, List<string> journal, string name, int orderIndex)
        : TutorialScenarioBase(round)
    {
        public bool IsDone { get; set; }
        public Func<bool> IsReady { get; set; } = () => true;

        /// <summary>The lesson's course; by default it completes at once.</summary>
        public Func<Lesson, CancellationToken, Task> Course { get; set; } = Instantly;

        public bool IsReleased { get; set; }

        /// <summary>Whether the player has begun what the lesson teaches on her own; it counts until the lesson is done.</summary>
        public bool IsAhead { get; set; }

        public override bool IsPlayerAhead => IsAhead && !IsDone;

        /// <summary>Whether the player is past what the lesson teaches, so that it retires without running.</summary>
        public bool IsPast { get; set; }

        public override bool IsOutgrown() => IsPast;

        public int Starts { get; private set; }
        public int Resets { get; private set; }

        public static Task Instantly(Lesson lesson, CancellationToken ct)
        {
            lesson.Complete();
            return Task.CompletedTask;
        }

        /// <summary>Waits, a frame at a time, until the test releases the lesson, then completes.</summary>
        public static async Task UntilReleased(Lesson lesson, CancellationToken ct)
        {
            await Wait.Until(() => lesson.IsReleased, ct);
            lesson.Complete();
        }

        public override void Complete() => IsDone = true;

        public override bool IsCompleted() => IsDone;

        public override bool CanStart()
        {
            journal.Add($"can {name}");
            return IsReady();
        }

        public override Task Start(CancellationToken ct)
        {
            Starts++;
            journal.Add($"start {name}");
            return Course(this, ct);
        }

        public override int GetOrderIndex() => orderIndex;

        /// <summary>Leaves the house to the player for the rest of the run, as a lesson that stays through a stage.</summary>
        public void LeaveHouse() => _isHouseLeftToPlayer = true;

        public override void Reset()
        {
            base.Reset();
            Resets++;
            journal.Add($"reset {name}");
        }

        public Task Focus(TutorialAnchorType anchor, CancellationToken ct) => FocusAndClickWait(anchor, "", ct);

        public Task Focus(Engine.UI.Button? button, Engine.UI.RectTransform target, CancellationToken ct) =>
            FocusAndClickWait(button, target, "", ct);
    }

    protected sealed class QuizLesson(RoundContext round, List<string> journal, int orderIndex)
        : Lesson(round, journal, "quiz", orderIndex);
}
