using LittleGables.Engine.UI;

namespace LittleGables.Game.Tutorials;

/// <summary>The guided first steps of a round.</summary>
// TODO(tutorials): the round's tutorial scenarios; until then the welcome counts as done once the player holds the
// configured stars, and a game without scenarios configures none.
public sealed class RoundTutorialModule : IClientContextModule
{
    private IClientContext? _context;

    /// <summary>Whether the player has been through the welcome of the game.</summary>
    public bool IsWelcomeCompleted =>
        _context?.GetCommonConfig() is { } config
        && (_context.GetGlobal<ExperienceLevelModule>()?.Stars ?? 0) >= config.Tutorial.WelcomeCompletedStars;

    /// <summary>Whether the player has been invited to the first party, which unlocks the party list.</summary>
    // TODO(tutorials): the party invitation sets the flag; until it comes, the invitation counts as done once the
    // player holds the stars that it waits for.
    public bool IsPartyCompleted =>
        _context?.GetGlobal<ProfileModule>() is { } profile
        && (
            profile.Tutorial.IsPartyInvited
            || (_context.GetGlobal<ExperienceLevelModule>()?.Stars ?? 0)
                >= (_context.GetCommonConfig()?.Tutorial.PartyInviteTutorialStars ?? 0)
        );

    // TODO(tutorials): whether the running scenario holds the camera still.
    public bool IsCameraMoveDisabled => false;

    /// <summary>Whether scenarios may start; cutscenes hold them while they play.</summary>
    public bool IsEnabled { get; private set; } = true;

    public void Enable() => IsEnabled = true;

    public void Disable() => IsEnabled = false;

    // TODO(tutorials): starts the next tutorial scenario that may start. Until the scenarios come, only the end of the
    // camera lesson runs: once the family has arrived, the lesson counts as done and the opening chapter card shows to
    // a player who has not completed a quest task yet.
    public bool CheckTutorials()
    {
        if (!IsEnabled || _context is null)
            return false;
        var tutorial = _context.GetGlobal<ProfileModule>().Tutorial;
        var flowPoints = _context.Get<FlowPointModule>();
        if (
            tutorial.IsCameraTutorialCompleted
            || !tutorial.IsFLowPointCompleted(FlowPoint.FirstCharacterMeeting)
            || flowPoints is null
            || flowPoints.CutsceneLock.IsLocked()
            || _context.Get<CharacterModule>()?.ActiveCharacter is null
        )
            return false;

        tutorial.SetCameraTutorialCompleted();
        if (!tutorial.IsQuestTaskCompleted)
            _context.GetLocalUIModule().Show<ChapterWindow>(ChapterWindowArgs.CreateForStart());
        return true;
    }

    private readonly List<TutorialScenarioBase> _scenarios = [];

    // TODO(tutorials): the scenario list, the order chain, the runs and the anchors.
    /// <summary>Every lesson of the round, in the order a check considers them.</summary>
    public IReadOnlyList<TutorialScenarioBase> Scenarios => _scenarios;

    /// <summary>The first lesson of the given kind, or none.</summary>
    public T? Get<T>()
        where T : TutorialScenarioBase
    {
        foreach (var scenario in _scenarios)
        {
            if (scenario is T found)
                return found;
        }
        return null;
    }

    /// <summary>Starts the lesson of the given kind when it may run, ignoring the chain and the interface.</summary>
    public bool TryStart<T>()
        where T : TutorialScenarioBase => false;

    /// <summary>Whether the lesson of the given kind is switched on, pending, next in its chain and ready.</summary>
    public bool CanStart<T>()
        where T : TutorialScenarioBase => false;

    /// <summary>Starts a lesson at once, whatever its conditions; for the developer tools.</summary>
    public bool StartDebugScenario(TutorialScenarioBase? scenario) => scenario is not null;

    /// <summary>Starts the first lesson of the given kind at once, without any test.</summary>
    public void StartDebug<T>()
        where T : TutorialScenarioBase { }

    /// <summary>The control last announced for a kind of target, or none.</summary>
    public (Button? Button, RectTransform? Transform) GetAnchor(TutorialAnchorType anchorType) => (null, null);

    /// <summary>Whether a tutorial scenario is running.</summary>
    public bool IsScenarioHandling => false;

    /// <summary>Whether the restoration may show its stickers and panel and move the rooms on.</summary>
    public bool CanShowRestorationStickers => IsWelcomeCompleted;

    /// <summary>Whether the player may be sent to buy furniture or currency; the bath purchase step also opens it.</summary>
    public bool CanShowDesign => IsWelcomeCompleted;

    /// <summary>Whether the quest task button of the head-up layer may show.</summary>
    public bool CanShowQuestButton => IsWelcomeCompleted;

    /// <summary>Whether the family's needs run down and their panel shows.</summary>
    public bool CanCharacterRecuperationWork => IsWelcomeCompleted;

    // TODO(tutorials): completed by the closet lesson.
    public bool IsCustomizationCompleted => false;

    // TODO(tutorials): completed by the lesson that switches between family members.
    public bool IsCharacterChangeCompleted => false;

    public void Setup(IClientContext context) => _context = context;

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
