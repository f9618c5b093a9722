namespace LittleGables.CoreUtils;

/// <summary>A state of a <see cref="StateMachine{T}"/>.</summary>
public interface IState
{
    const string EnterMethodObsoleteMessage = "Use EnterState() and UpdateState() separated methods.";

    [Obsolete(EnterMethodObsoleteMessage)]
    void Enter(bool isUpdate) { }

    void EnterState() { }

    /// <summary>Right after entering, and on every update of the machine.</summary>
    void UpdateState() { }

    /// <summary>When the state is registered, and whenever it stops being current.</summary>
    void Exit();
}

/// <summary>Leads to a state while its condition holds.</summary>
public sealed class StateTransition(Type targetState, Func<bool> condition)
{
    public Type TargetState { get; } = targetState;
    public bool Condition => condition();
}
