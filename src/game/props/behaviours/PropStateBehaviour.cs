/*
 * Adds, removes and ranks the states in a prop's PropDescription and tells others when the set
 * really changes. Setup supplies that record, so it has to run before the states are used. Every
 * change passes through Changed, which launches PropStateChangedEvent first and then runs the
 * OnChanged callbacks; adding a state already present or removing an absent one stays silent.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Props;

/// <summary>Reads and changes a prop's states, which live in its saved record.</summary>
public sealed class PropStateBehaviour : Behaviour
{
    private readonly List<Action> _onChanged = [];
    private IClientContext? _context;
    private PropBehaviour? _propBehaviour;
    private PropDescription _description = new();

    /// <summary>Called after every change of the states.</summary>
    public event Action OnChanged
    {
        add => _onChanged.Add(value);
        remove => _onChanged.Remove(value);
    }

    public IReadOnlySet<PropStateType> States => _description.States;
    public bool IsBroken => HasState(PropStateType.Broken);

    public void Setup(IClientContext context, PropBehaviour propBehaviour, PropDescription description)
    {
        _context = context;
        _propBehaviour = propBehaviour;
        _description = description;
        // A record without a set gets an empty one, so the methods below need no null checks.
        _description.States ??= [];
    }

    public bool HasState(PropStateType state) => _description.States.Contains(state);

    public void AddState(PropStateType state) => Changed(_description.States.Add(state));

    public void RemoveState(PropStateType state) => Changed(_description.States.Remove(state));

    public void SetState(PropStateType state, bool isActive)
    {
        if (isActive)
            AddState(state);
        else
            RemoveState(state);
    }

    public void ResetStates()
    {
        var hadAny = _description.States.Count > 0;
        _description.States.Clear();
        Changed(hadAny);
    }

    public PropStateType GetHighestState()
    {
        // The enum's numeric order is the ranking, so reordering its members changes which state
        // wins. An empty set gives None.
        var highest = PropStateType.None;
        foreach (var state in _description.States)
        {
            if (state > highest)
                highest = state;
        }
        return highest;
    }

    private void Changed(bool isChanged)
    {
        if (!isChanged)
            return;

        if (_propBehaviour.NotNull())
            new PropStateChangedEvent(_propBehaviour).Launch();
        // Runs over a copy, so a callback may add or remove handlers without breaking the loop.
        foreach (var callback in _onChanged.ToArray())
            callback();
    }
}
