using LittleGables.Engine.UI;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// One scripted lesson: shades the screen, points at one control or object after another, waits for the player and
/// marks itself completed in the profile. The scheduler makes one of each when the round loads and keeps it.
/// </summary>
// TODO(tutorials): the service references, Reset and the shared focus-and-wait steps.
public abstract class TutorialScenarioBase
{
    protected readonly RoundContext _context;
    protected readonly CommonConfig.TutorialConfig _tutorialConfig;
    protected readonly RoundTutorialModule _roundTutorialModule;
    protected readonly ProfileModule _profileModule;
    protected readonly TutorialData _tutorialData;
    protected readonly TutorialShadingWidget? _shadingWidget;
    protected bool _isCameraMoveDisabled;

    protected TutorialScenarioBase(RoundContext context)
    {
        _context = context;
        _tutorialConfig = context.GetCommonConfig().Tutorial;
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        _tutorialData = _profileModule.Tutorial;
    }

    /// <summary>Whether the camera ignores gestures while this lesson runs.</summary>
    public bool IsCameraMoveDisabled => _isCameraMoveDisabled;

    /// <summary>Marks the lesson done for good.</summary>
    public abstract void Complete();

    public abstract bool IsCompleted();

    /// <summary>Whether the lesson may run now; may retire it through <see cref="Complete"/> when it is no longer needed.</summary>
    public abstract bool CanStart();

    public abstract Task Start(CancellationToken ct);

    /// <summary>Below 0 switches the lesson off, 0 keeps it out of the chain, above 0 chains it behind the next lower index.</summary>
    public virtual int GetOrderIndex() => 0;

    /// <summary>Leaves the interface free for normal play; called after every run.</summary>
    public virtual void Reset() { }

    protected Task FocusAndClickWait(
        TutorialAnchorType anchorType,
        string? hintKey,
        CancellationToken ct,
        bool autoReset = true,
        TutorialHintPosition hintPosition = TutorialHintPosition.Default
    ) => Task.CompletedTask;

    protected Task FocusAndClickWait(
        RectTransform? target,
        string? hintKey,
        CancellationToken ct,
        bool autoReset = true,
        TutorialHintPosition hintPosition = TutorialHintPosition.Default
    ) => Task.CompletedTask;

    protected Task FocusAndClickWait(
        Button? button,
        RectTransform? target,
        string? hintKey,
        CancellationToken ct,
        bool autoReset = true,
        TutorialHintPosition hintPosition = TutorialHintPosition.Default
    ) => Task.CompletedTask;

    protected Task FocusAndLongWait(TutorialAnchorType anchorType, float time, string? hintKey, CancellationToken ct) =>
        Task.CompletedTask;

    protected Task FocusAndLongWait(
        Button? button,
        RectTransform? target,
        float time,
        string? hintKey,
        CancellationToken ct
    ) => Task.CompletedTask;

    protected void SetBlocker(bool value) => _shadingWidget?.SetBlocker(value);

    protected bool TryAdjustPropPlacement(
        PropBehaviour prop,
        Vector2Int startCoordinates,
        Rotation preferredRotation,
        int maxSearchRadius
    ) => false;

    protected static Rotation[] BuildRotationOrder(Rotation preferred) => [preferred];

    protected bool HasAnyPropOfType(PropType propType) => false;

    protected PropBehaviour? GetNearestProp(string propId, Vector2Int coordinates) => null;

    protected bool IsAnyQuestCompleted() => GetCompletedQuests() > 0;

    protected int GetCompletedQuests() => 0;

    protected bool IsValidForInteractionTutorial() => false;

    protected bool IsHistoryPresentationPending() => false;

    protected Task WaitForNewLevelPresented(CancellationToken ct) => Task.CompletedTask;
}
