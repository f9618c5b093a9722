namespace LittleGables.CoreUtils;

/// <summary>
/// Holds one state per class. Going to the current state only updates it, and going to a class that was never
/// registered changes nothing.
/// </summary>
/// <param name="factory">Makes a state of the given class.</param>
/// <param name="stateInitializer">Prepares each state as it is registered.</param>
public class StateMachine<T>(Func<Type, object?> factory, Action<T>? stateInitializer = null)
    where T : class, IState
{
    private readonly OrderedDictionary<Type, T> _states = [];
    private readonly List<StateTransition> _transitions = [];

    public StateMachine(Action<T>? stateInitializer = null)
        : this(Activator.CreateInstance, stateInitializer) { }

    public T? CurrentState { get; private set; }
    public IEnumerable<T> States => _states.Values;

    public void AddState(T state)
    {
        _states.Add(state.GetType(), state);
        stateInitializer?.Invoke(state);
        state.Exit();
    }

    public TState AddState<TState>(Func<TState, bool>? transitionCondition = null)
        where TState : T
    {
        var state = (TState)factory(typeof(TState))!;
        AddState(state);
        if (transitionCondition is not null)
            AddTransition(new StateTransition(typeof(TState), () => transitionCondition(state)));
        return state;
    }

    public void AddTransition(StateTransition transition) => _transitions.Add(transition);

    /// <summary>Takes the first transition whose condition holds.</summary>
    public void Transit()
    {
        if (_transitions.Find(static transition => transition.Condition) is { } open)
            TransitTo(open.TargetState);
    }

    public void TransitTo(Type targetType, Action<T>? onBeforeEnter = null) =>
        GoTo(
            CurrentState?.GetType() == targetType ? CurrentState : _states.GetValueOrDefault(targetType),
            onBeforeEnter
        );

    public void TransitTo<TState>(Action<TState>? onBeforeEnter = null)
        where TState : class, T =>
        GoTo(CurrentState as TState ?? (TState?)_states.GetValueOrDefault(typeof(TState)), onBeforeEnter);

    /// <summary>Enters this very object, provided that its class is registered.</summary>
    public void TransitTo(T state)
    {
        if (_states.ContainsKey(state.GetType()))
            GoTo(state, onBeforeEnter: null);
        else
            Log.Error(
                $"Cannot transit to state {state.GetType().FullName} directly, because it is not added to the state machine."
            );
    }

    public void Update() =>
        (CurrentState ?? throw new InvalidOperationException("The machine is in no state.")).UpdateState();

    public void ExitAll()
    {
        CurrentState?.Exit();
        CurrentState = null;
    }

    private void GoTo<TState>(TState? state, Action<TState>? onBeforeEnter)
        where TState : class, T
    {
        if (state is null)
            return;
        var isEntering = !ReferenceEquals(state, CurrentState);
        if (isEntering)
        {
            CurrentState?.Exit();
            CurrentState = state;
        }
        onBeforeEnter?.Invoke(state);
        if (isEntering)
            state.EnterState();
        state.UpdateState();
    }
}
