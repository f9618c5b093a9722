/*
 * Checks the order in which a BehaviourTreeRunner starts and ends the nodes of a tree, above all
 * when the tree is stopped or restarted from inside. Step makes Traced leaves that write a letter
 * at their start and end, so one string shows the whole run. Run wraps the nodes in a tree and
 * starts it, and Host then runs the frames in which the nodes are ticked. Tests compare the trace
 * with the expected order.
 */
using LittleGables.Engine.BehaviourTrees;
using static LittleGables.Engine.BehaviourTrees.NodeStatus;

namespace LittleGables.Engine.Tests;

public sealed class BehaviourTreeTests : EngineTest
{
    /// <summary>
    /// Made in the constructor, before a test builds its nodes, because some of them are given the
    /// runner's own methods as hooks.
    /// </summary>
    private readonly BehaviourTreeRunner _runner;

    // A capital is a node's start, a small letter its end.
    private string _trace = "";

    public BehaviourTreeTests() => _runner = new SceneObject().AddComponent<BehaviourTreeRunner>();

    [Theory]
    [InlineData("sequence", "AaBb")]
    [InlineData("selector", "BbAa")]
    [InlineData("parallel", "RAaBbr")]
    [InlineData("decorated", "BbBbAa")]
    [InlineData("limited", "RrAa")]
    public void Parents_run_their_children_by_their_rule(string kind, string expected)
    {
        // Without this a finished tree would begin again, and the trace would hold more than one
        // pass.
        _runner.RestartWhenComplete = false;
        Run(
            kind switch
            {
                "sequence" => new SequenceNode(Step('A', Success), Step('B', Failure), Step('C', Success)),
                "selector" => new SelectorNode(Step('B', Failure), Step('A', Success), Step('C', Success)),
                "parallel" => new ParallelNode(Step('R', Running), Step('A', Success), Step('B', Failure)),
                "decorated" => new SequenceNode(
                    new InvertNode(Step('B', Failure)),
                    new OptionalNode(Step('B', Failure)),
                    new RetryNode(Step('A', Success))
                ),
                _ => new SequenceNode(
                    new TimeLimitNode(0.2f, Step('R', Running)),
                    new WaitNode(0.2f),
                    Step('A', Success)
                ),
            }
        );
        // Starting the tree runs no node yet; the first one starts in the next frame.
        Assert.Empty(_trace);

        Host.RunFor(1);

        Assert.Equal((expected, false), (_trace, _runner.IsRunning));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_node_that_stops_its_own_tree_ends_everything_once_and_nothing_runs_after_it(bool whileStarting)
    {
        var stopper = whileStarting
            ? Step('S', Success, onStart: _runner.StopTree)
            : Step('S', Success, onTick: _runner.StopTree);
        Run(
            new RepeatNode(
                new ParallelNode(Step('R', Running), new SequenceNode(stopper, Step('X', Success)), Step('Y', Running))
            )
        );
        var hookRuns = 0;
        _runner.OnceStopped(() => hookRuns++);

        Host.Step(3);
        // Traced calls its hook before it writes its letter. A stop during the start therefore
        // ends R first and only then shows S, as RrSs, while a stop during the tick finds both
        // started. X and Y never start.
        Assert.Equal(whileStarting ? "RrSs" : "RSrs", _trace);

        // A second run and stop must not call the hook again, since it is used up by the first.
        _runner.StartTree();
        _runner.StopTree();
        Assert.Equal(1, hookRuns);
    }

    [Fact]
    public void A_tree_restarted_from_inside_begins_afresh_in_the_next_frame()
    {
        Run(new SequenceNode(Step('A', Success), Step('S', Success, onTick: Restart), Step('X', Success)));

        Host.Step(2);

        // Each frame holds one run. S is ended by the stop, the new run waits for the next frame,
        // and X is not reached because the run it belonged to is over.
        Assert.Equal("AaSsAaSs", _trace);

        void Restart()
        {
            _runner.StopTree();
            _runner.StartTree();
        }
    }

    [Fact]
    public void A_composite_that_never_gives_up_cannot_hang_a_frame()
    {
        Run(new Stubborn(Step('A', Failure), Step('B', Failure)));

        Host.Step();

        // A fails and is chosen again, yet the frame ends after two attempts and B is never tried.
        Assert.Equal("AaAa", _trace);
    }

    [Fact]
    public void Each_copy_has_variables_of_its_own_that_its_nodes_share()
    {
        var tree = new BehaviourTree(
            "named",
            variables =>
            {
                var name = variables.Declare<SharedVariable<string>>("Name");
                return Step('A', Running, onStart: () => _trace += name.Value);
            }
        );
        var other = tree.Instantiate();
        _runner.Tree = tree.Instantiate();

        // Values are set between making the copy and starting it, and the node reads its own at
        // its start. Setting a name that no node declared does no harm.
        _runner.SetVariable("Name", "mine ");
        _runner.SetVariable("Unused", 1);
        other.Variables.Set("Name", "other ");
        _runner.StartTree();
        Host.Step();
        // A is still running, so destroying the object must end it, which adds the last letter.
        EngineObject.DestroyImmediate(_runner.SceneObject);

        Assert.Equal("mine Aa", _trace);
    }

    private void Run(Node root)
    {
        // The factory returns this one root each time instead of building a new one, so the tree
        // is instantiated only once.
        _runner.Tree = new BehaviourTree("test", _ => root).Instantiate();
        _runner.StartTree();
    }

    private Traced Step(char letter, NodeStatus status, Action? onStart = null, Action? onTick = null) =>
        new(this, letter, status, onStart, onTick);

    private sealed class Traced(
        BehaviourTreeTests test,
        char letter,
        NodeStatus status,
        Action? onStart,
        Action? onTick
    ) : ActionNode
    {
        protected override void OnStart()
        {
            onStart?.Invoke();
            test._trace += letter;
        }

        protected override NodeStatus OnTick()
        {
            onTick?.Invoke();
            return status;
        }

        /// <summary>
        /// Also runs when the node is cut off while running, so a capital without its small letter
        /// means a node that was never ended.
        /// </summary>
        protected override void OnEnd() => test._trace += char.ToLowerInvariant(letter);
    }

    private sealed class Stubborn(params Node[] children) : CompositeNode(children)
    {
        /// <summary>
        /// Picks the first child whatever it returned, and never gives null to say that it is done.
        /// </summary>
        protected override int? ChooseChild() => 0;
    }
}
