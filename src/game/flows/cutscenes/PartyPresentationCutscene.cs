using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// The arrival at a party house. When it ends, a waiting tutorial lesson goes first; otherwise a party that has not
/// begun opens its window on the party's story.
/// </summary>
public sealed class PartyPresentationCutscene(RoundContext context) : GuestPresentationCutscene(context)
{
    protected override async Task BeforeComplete()
    {
        _disposable?.Dispose();
        _disposable = null;
        _uiModule.SwitchAlpha(true, 0);
        _roundTutorialModule?.Enable();
        _roundTutorialModule?.CheckTutorials();
        if (_roundTutorialModule?.IsScenarioHandling ?? false)
        {
            var cancellation = _cts?.Token ?? CancellationToken.None;
            await Wait.Until(() => !_roundTutorialModule.IsScenarioHandling, cancellation);
            return;
        }
        if (_context.RoundType == RoundType.Party && _context.PartyHandler is { ProgressCompletedTasks: 0 } party)
            _uiModule.Show<PartyWindow>(new PartyWindowArgs(party.Config, autoOpenStory: true));
    }

    public override void Complete()
    {
        if (IsCompleted)
            return;
        _uiModule.SwitchAlpha(true, 0);
        _roundTutorialModule?.Enable();
        _roundTutorialModule?.CheckTutorials();
        base.Complete();
    }
}
