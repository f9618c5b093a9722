/*
 * Checks the order in which state machines call their states. The factory callback gives every
 * state the test's own list, so calls from different states end up in one sequence.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class StateMachineTests : EngineTest
{
    private readonly List<string> _steps = [];

    [Fact]
    public void States_are_left_prepared_entered_and_updated_in_that_order()
    {
        var machine = new StateMachine<State>(state => state.Steps = _steps);
        machine.AddState<A>(_ => true);
        machine.AddState<B>(_ => true);

        // Both conditions hold and A, added first, wins. The two calls after this one must not
        // leave A: it is already current, and State was never added.
        machine.Transit();
        machine.TransitTo<A>();
        machine.TransitTo(typeof(State));
        machine.TransitTo<B>(_ => _steps.Add("prepare"));

        Assert.Equal(
            "exit A, exit B, enter A, update A, update A, exit A, prepare, enter B, update B",
            string.Join(", ", _steps)
        );
    }

    [Fact]
    public void An_object_state_shows_its_own_object_even_if_it_never_woke()
    {
        var holder = new SceneObject();
        // Switched off before the state component is added, so the state never wakes and must find
        // its object without that.
        holder.SetActive(false);
        var machine = new SceneComponentStateMachine<SceneComponentState>
        {
            _states = [holder.AddComponent<SceneObjectState>()],
        };

        machine.TransitTo<SceneObjectState>();
        Assert.True(holder.ActiveSelf);
        machine.ExitAll();
        Assert.False(holder.ActiveSelf);
    }

    private class State : IState
    {
        public List<string> Steps { get; set; } = [];

        public void EnterState() => Steps.Add($"enter {GetType().Name}");

        public void UpdateState() => Steps.Add($"update {GetType().Name}");

        public void Exit() => Steps.Add($"exit {GetType().Name}");
    }

    private sealed class A : State;

    private sealed class B : State;
}
