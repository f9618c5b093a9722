using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// In the round of the party the family was invited to: presents an occasion and the party window, then opens the
/// party's current task.
/// </summary>
public sealed class TutorialPartyPresentScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double AfterOccasionSeconds = 0.75;
    private const double BeforeTaskSeconds = 0.3;

    // Keeps a run that ended without the flag from being tried again while this round lives.
    private bool _isPresented;

    public override void Complete() => _tutorialData.SetPartyPresented();

    public override bool IsCompleted() => _tutorialData.IsPartyPresented;

    public override int GetOrderIndex() => _tutorialConfig.PartyPresentTutorialOrderIndex;

    public override bool CanStart() =>
        !_isPresented
        && !_tutorialData.IsPartyPresented
        && _flowPointModule?.CutsceneLock.IsLocked() != true
        && _context.IsPartyMode()
        && _characterModule.ActiveCharacter is { IsLocked: false }
        && _liveModeModule.Interface is PartyModeInterface
        && _context.PartyHandler?.PartyId == _tutorialConfig.PartyPresentTutorialPartyId;

    public override async Task Start(CancellationToken ct)
    {
        _isPresented = true;
        SetBlocker(true);
        var hud = _liveModeModule.Interface;
        if (hud is null)
            return;
        if (
            OutingLessonSteps.FindOccasion(_context, _tutorialConfig.PartyPresentTutorialOccasionId) is not { } occasion
        )
        {
            Complete();
            return;
        }
        // Set before the presentation, so that leaving the party during it does not bring it back.
        Complete();
        await OutingLessonSteps.Present(this, _context, occasion, ct);
        SetBlocker(true);
        await Wait.Seconds(AfterOccasionSeconds, TimeKind.Unscaled, ct);

        SetBlocker(false);
        if (_uiModule.IsWindowOpened<QuestRewardWindow>())
            await Wait.Until(() => !_uiModule.IsWindowOpened<QuestRewardWindow>(), ct);
        if (_context.PartyHandler is { } party)
        {
            _uiModule.Show<PartyWindow>(new PartyWindowArgs(party.Config, autoOpenStory: false));
            await Wait.Until(() => !_uiModule.IsWindowOpened<PartyWindow>(), ct);
        }

        SetBlocker(true);
        await Wait.Seconds(BeforeTaskSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(
            TutorialAnchorType.QuestTaskWidget,
            _tutorialConfig.PartyPresentTutorialHintQuestTaskWidget,
            ct
        );
        _liveModeModule.Interface?.OpenQuestTask();
        SetBlocker(false);
    }
}
