using LittleGables.Game.Characters;

namespace LittleGables.Game.Tutorials;

// The lesson next in the chain waiting for a character that its cooked meal holds.
public sealed partial class RoundTutorialModule
{
    private readonly TutorialFinger _mealFinger = new();
    private CancellationTokenSource? _mealCts;

    /// <summary>
    /// Points at the active character's waiting meal while the lesson next in the chain waits for her: the meal holds
    /// her until the player takes it from over her head, and nothing else would show that as the next step. The
    /// finger goes once the meal is taken or a lesson runs.
    /// </summary>
    private void PointAtHoldingMeal(TutorialScenarioBase due)
    {
        if (
            _mealCts is not null
            || due.GetOrderIndex() < 1
            || due.IsCompleted()
            || !due.IsHeldByWaitingMeal()
            || _context?.Get<CharacterModule>()?.ActiveCharacter is not { } character
        )
            return;
        _mealCts = new CancellationTokenSource();
        KeepPointingAtMeal(character, _mealCts).Forget();
    }

    private async Task KeepPointingAtMeal(CharacterBehaviour character, CancellationTokenSource own)
    {
        try
        {
            while (!own.IsCancellationRequested && _activeScenario is null && WaitingMeal.IsWaiting(character))
            {
                if (!IsInterfaceReady() || WaitingMeal.Shown(character) is not { } meal)
                    _mealFinger.Destroy();
                else if (!_mealFinger.IsShown && !WaitingMeal.IsPointedAt(meal))
                    _mealFinger.SpawnOnMeal(meal, _context);
                await Wait.NextFrame(own.Token);
            }
        }
        catch (OperationCanceledException) when (own.IsCancellationRequested) { }
        finally
        {
            if (_mealCts == own)
            {
                _mealFinger.Destroy();
                _mealCts = null;
            }
        }
    }

    private void StopPointingAtMeal()
    {
        var cts = _mealCts;
        _mealCts = null;
        cts?.Cancel();
        _mealFinger.Destroy();
    }
}
