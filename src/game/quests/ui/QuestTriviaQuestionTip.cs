/*
 * Keeps whether the tip was taken and shows one of two containers to match. SetTakenCallback hooks
 * Complete to the price widget, and Setup readies both for a new question. Complete then flips the
 * state and tells the owner.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Quests;

/// <summary>The tip of a trivia question, taken by watching an advertisement.</summary>
public sealed class QuestTriviaQuestionTip : Behaviour
{
    [Authored]
    internal SceneObject _containerNotTaken = null!;

    [Authored]
    internal SceneObject _containerTaken = null!;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    private Action? _takenCallback;

    public bool IsTaken { get; private set; }

    public void Setup(IClientContext context)
    {
        _adsPriceWidget.Setup(context, AdsType.Rewarded, Source.TriviaHint);
        _adsPriceWidget.Enable();
        ResetState();
    }

    public void SetTakenCallback(Action callback)
    {
        _takenCallback = callback;
        _adsPriceWidget.SetCompleteCallback(Complete);
    }

    /// <summary>The advertisement was watched, or an advertisement ticket spent.</summary>
    public void Complete()
    {
        // A repeated completion is ignored, so the callback runs once until ResetState.
        if (IsTaken)
            return;
        IsTaken = true;
        ShowState();
        _takenCallback?.Invoke();
    }

    /// <summary>
    /// Lasts until the next Setup, as ResetState does not enable the widget again.
    /// </summary>
    public void Lock() => _adsPriceWidget.Disable();

    public void ResetState()
    {
        IsTaken = false;
        ShowState();
    }

    private void ShowState()
    {
        _containerNotTaken.SetActive(!IsTaken);
        _containerTaken.SetActive(IsTaken);
    }
}
