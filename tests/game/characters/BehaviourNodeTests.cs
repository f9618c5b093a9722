/*
 * Runs behaviour tree nodes of the game inside a live runner, and checks how a need picks its
 * place. The tree tests hand a root to Run, step the host and read counters that the Counter
 * leaves raise through closures; Probe wraps a node to report how it ended. The test of props
 * needs no tree and calls the selection directly.
 */
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests.Characters;

public sealed class BehaviourNodeTests : EngineTest
{
    private readonly BehaviourTreeRunner _runner;

    public BehaviourNodeTests()
    {
        // The fixed seed makes the draws the same on each run, so the bounds on shares and counts
        // below cannot fail by chance.
        Rng.Seed(11);
        _runner = new SceneObject().AddComponent<BehaviourTreeRunner>();
    }

    [Theory]
    [InlineData(new[] { 1f, 3f }, 0.25)]
    [InlineData(new[] { 1f, 0f }, 1.0)]
    public void A_weighted_choice_runs_each_child_as_often_as_its_weight_says(float[] weights, double firstShare)
    {
        var counts = new int[2];
        Run(new WeightSelector(weights, new Counter(() => counts[0]++), new Counter(() => counts[1]++)));

        Host.Step(4000);

        // Weights 1 and 3 give the first child 1 / (1 + 3) = 0.25, and 1 and 0 give it everything.
        // If neither child ran, the share would be NaN and the range check would fail.
        var share = counts[0] / (double)(counts[0] + counts[1]);
        Assert.InRange(share, firstShare - 0.04, firstShare + 0.04);
    }

    [Fact]
    public void A_weighted_choice_without_weights_runs_nothing_and_one_that_fails_draws_again()
    {
        var ran = 0;
        Run(new WeightSelector([], new Counter(() => ran++)));
        Host.Step(10);
        Assert.Equal(0, ran);

        // Equal weights make failed draws frequent, so the status shows whether a failure gets out
        // of the selector or leads to another draw.
        var failures = 0;
        var successes = 0;
        var status = NodeStatus.Inactive;
        Run(
            new Probe(
                new WeightSelector(
                    [1, 1],
                    new Counter(() => failures++, NodeStatus.Failure),
                    new Counter(() => successes++)
                ),
                result => status = result
            )
        );
        Host.Step(200);
        // Every run of the selector ends with the one child that succeeded, after any number of failed draws.
        Assert.Equal(NodeStatus.Success, status);
        Assert.True(failures > 20 && successes > 20, $"{failures} failures, {successes} successes");
    }

    [Theory]
    [InlineData(new[] { false, true, true }, 1)] // a prop wins over a candidate without one, even listed first
    [InlineData(new[] { true, true }, 0)] // without legs to measure the walk, the first prop wins
    [InlineData(new[] { false, false }, 0)] // with no prop at all, the first without one
    public void A_need_is_met_at_a_prop_before_anything_without_one(bool[] withProp, int chosen)
    {
        var character = new InteractionFixture().Character;
        // The candidates share one row, so they differ only in their place in the list and in
        // having a prop.
        var row = InteractionFixture.Row(InteractionType.Stub, 1);
        var candidates = withProp
            .Select(
                (hasProp, i) =>
                {
                    var interactive = new SceneObject($"candidate{i}").AddComponent<InteractiveBehaviour>();
                    if (hasProp)
                        interactive.SetPropsBehaviour(new SceneObject($"prop{i}").AddComponent<PropBehaviour>());
                    return new InteractionStartInfo(row) { InteractiveObject = interactive };
                }
            )
            .ToList();

        var answer = StartInteractionWithRandomProps.TrySelectReachableNearest(character, candidates, props: null);

        // A null answer fails here too, since the chosen candidate's object is never null.
        Assert.Same(candidates[chosen].InteractiveObject, answer?.InteractiveObject);
    }

    private void Run(Node root)
    {
        // One test runs two trees on the same runner, so the earlier tree is stopped before its
        // replacement is set.
        _runner.StopTree();
        // The factory hands back the very node it was given, so the counters in the test's
        // closures belong to the nodes that run.
        _runner.Tree = new BehaviourTree("test", _ => root).Instantiate();
        _runner.StartTree();
    }

    private sealed class Counter(Action onTick, NodeStatus status = NodeStatus.Success) : ActionNode
    {
        protected override NodeStatus OnTick()
        {
            onTick();
            return status;
        }
    }

    /// <summary>
    /// Passes on the child's result and then reports Running whatever it was, so the tree does not
    /// end and the child can be run many times within one test.
    /// </summary>
    private sealed class Probe(Node child, Action<NodeStatus> seen) : DecoratorNode(child)
    {
        protected override NodeStatus Decorate(bool childSucceeded)
        {
            seen(childSucceeded ? NodeStatus.Success : NodeStatus.Failure);
            return NodeStatus.Running;
        }
    }
}
