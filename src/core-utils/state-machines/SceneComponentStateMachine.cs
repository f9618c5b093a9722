/*
 * Builds a StateMachine from the authored list when any member other than SetInitMethod is first
 * used, and forwards the calls to it.
 */
namespace LittleGables.CoreUtils;

/// <summary>An authored list of states, which becomes a machine on first use.</summary>
public sealed class SceneComponentStateMachine<TStates>
    where TStates : SceneComponentState
{
    [Authored]
    internal List<TStates> _states = [];

    private StateMachine<TStates>? _stateMachine;
    private Action<TStates>? _init;

    public IEnumerable<TStates> States => Machine.States;
    public TStates? CurrentState => Machine.CurrentState;

    private StateMachine<TStates> Machine
    {
        get
        {
            if (_stateMachine is null)
            {
                _stateMachine = new StateMachine<TStates>(_init);
                // Registering prepares each state and then exits it, so none is current at first.
                // Two states of the same class make this throw.
                _states.ForEach(_stateMachine.AddState);
            }
            return _stateMachine;
        }
    }

    /// <summary>Has no effect once the machine has been used.</summary>
    public void SetInitMethod(Action<TStates>? init) => _init = init;

    public void TransitTo<T>(Action<T>? onBeforeEnter = null)
        where T : class, TStates => Machine.TransitTo(onBeforeEnter);

    public void AddTransition(StateTransition transition) => Machine.AddTransition(transition);

    public void Transit() => Machine.Transit();

    /// <summary>
    /// Throws until a transition has made a state current, and again after ExitAll.
    /// </summary>
    public void Update() => Machine.Update();

    public void ExitAll() => Machine.ExitAll();
}
