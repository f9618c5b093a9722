using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// The welcome of a newcomer from outside: the family lines up inside the house, the doorbell rings for a person, the
/// newcomer walks in to them and everybody cheers.
/// </summary>
public abstract class FamilyMemberPresentationCutscene(RoundContext context, FlowPoint flowPoint)
    : CharacterPresentationCutscene(context, flowPoint)
{
    public const float AlfaFadeTime = 0.3f;

    public override CharacterBehaviour? GetTargetCharacter()
    {
        foreach (var member in _characterModule.Family)
        {
            if (!member.IsMain && member.Description.CharacterType == CharacterType.Character)
                return member;
        }
        return null;
    }

    /// <summary>Puts the newcomer where its walk in starts.</summary>
    public virtual Task EnteringNewCharacterPosition() => Task.CompletedTask;

    public override async Task StartScenario()
    {
        await TrySpawnCharacter(false);
        await base.StartScenario();
        WelcomeDisposable.Add(_flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock));
        var animationLocks = new CompositeDisposable();
        try
        {
            foreach (var member in _characterModule.Family)
            {
                if (member.AnimationBehaviour is { } animation)
                    animationLocks.Add(animation.Lock.LockOne(GameLocks.CustomAnimationLock));
            }
            await EnteringNewCharacterPosition();
            await WelcomeMembersPosition();
            await WaitForQuestRewardClosed();

            _uiModule.SwitchAlpha(false, AlfaFadeTime);
            WelcomeDisposable.Add(Disposable.Create(() => _uiModule.SwitchAlpha(true, AlfaFadeTime)));
            var globalUi = _context.GetGlobal<UIModule>();
            globalUi?.SwitchAlpha(false, 0);
            WelcomeDisposable.Add(Disposable.Create(() => globalUi?.SwitchAlpha(true, AlfaFadeTime)));
            if (NewCharacter is { } newcomer && newcomer.Description.CharacterType.HasHumanBody())
                new AudioEvent(AudioType.CharacterPresentationDoorbell, false).Launch();

            await NewFamilyMemberMoveToHouse();
            animationLocks.Dispose();
            await EveryoneHappy();
        }
        finally
        {
            // Whatever ended the scene, the family moves again and the interface comes back.
            animationLocks.Dispose();
            WelcomeDisposable.Dispose();
        }
    }

    // A scene started by the quest's answer waits for the player to close its reward first.
    private async Task WaitForQuestRewardClosed()
    {
        if (!_uiModule.IsWindowSpawned<QuestRewardWindow>())
            return;
        var window = _uiModule.GetWindow<QuestRewardWindow>();
        while (window && window.CurrentState is not (Window.State.Closed or Window.State.Closing))
            await Wait.NextFrame(_flowPointModule.Lifetime);
    }
}
