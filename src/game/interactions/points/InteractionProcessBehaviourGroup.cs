using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using R3;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Switches between alternative points of one prop by what has been done on it: each end of an interaction on a
/// listed point flips its key in the prop's saved set, and every listed point is active exactly when its key's
/// presence matches what it expects.
/// </summary>
public sealed class InteractionProcessBehaviourGroup : Behaviour
{
    [Authored]
    internal InteractionProcessToggleInfo[] _processToggle = [];

    private readonly CompositeDisposable _subscriptions = new();
    private PropDescription? _propDescription;
    private InteractiveBehaviour? _interactive;

    protected override void OnCreate()
    {
        foreach (var info in _processToggle)
        {
            if (info.ProcessBehaviour.NotNull())
                _subscriptions.Add(info.ProcessBehaviour.OnEndAsObservable().Subscribe(OnProcessEnd));
        }
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    public void Setup(InteractiveBehaviour interactiveBehaviour)
    {
        _interactive = interactiveBehaviour;
        _propDescription = interactiveBehaviour.Description;
        Toggle();
    }

    public void Toggle()
    {
        if (_propDescription is not { } description)
            return;
        foreach (var info in _processToggle)
        {
            if (info.ProcessBehaviour.IsNull())
                continue;
            var isActive = description.ToggleInteractions.Contains(info.InteractionType) == info.ExpectedToggleValue;
            info.ProcessBehaviour.SceneObject.SetActive(isActive);
        }
    }

    public void OnProcessEnd(InteractionProcessBehaviour process)
    {
        if (_propDescription is not { } description)
            return;
        var info = Array.Find(_processToggle, candidate => candidate.ProcessBehaviour == process);
        if (info is null)
            return;
        if (info.ExpectedToggleValue)
            description.ToggleInteractions.Remove(info.InteractionType);
        else
            description.ToggleInteractions.Add(info.InteractionType);
        Toggle();
        if (_interactive.NotNull() && _interactive.PropBehaviour is { } prop)
            _interactive.Context?.Get<PropsModule>()?.SaveChanged(prop);
    }

    /// <summary>A point of the group and the key that decides whether it is active.</summary>
    public sealed class InteractionProcessToggleInfo
    {
        [Authored]
        public InteractionProcessBehaviour? ProcessBehaviour;

        [Authored]
        public InteractionType InteractionType;

        [Authored]
        public bool ExpectedToggleValue;
    }
}
