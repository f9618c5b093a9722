/*
 * Drives the flow point module with small cutscenes to check how it ticks, drops and ends them.
 * LoadStage loads the module in a bare context, after which each Host.Step is a frame that updates
 * the running cutscenes. A cutscene ends by calling Complete from its own update, or because
 * unloading the module completes and disposes it.
 */
using LittleGables.Game.Flows;

namespace LittleGables.Game.Tests.Flows;

public sealed class FlowPointModuleTests : EngineTest
{
    private sealed class Stage(IApplication application) : ClientContext(application)
    {
        public readonly FlowPointModule FlowPoints = new();
    }

    private sealed class Presentation(int framesToRun) : ICutscene
    {
        public int Frames { get; private set; }
        public bool IsStarted { get; private set; }
        public bool IsDisposed { get; private set; }
        public bool IsCompleted { get; private set; }

        public void Start() => IsStarted = true;

        public void Complete() => IsCompleted = true;

        public void OnUpdate(float deltaSeconds)
        {
            // The count goes up before the comparison, so framesToRun: 1 completes in the first
            // update and 3 in the third.
            if (++Frames >= framesToRun)
                Complete();
        }

        public void Dispose() => IsDisposed = true;
    }

    private FlowPointModule LoadStage()
    {
        var stage = new Stage(new LoneContextOwner());
        Host.Run(stage.Load());
        return stage.FlowPoints;
    }

    [Fact]
    public void A_cutscene_is_ticked_until_it_completes_and_leaves_the_list_in_that_same_frame()
    {
        var module = LoadStage();
        var shorter = module.StartCutscene(new Presentation(framesToRun: 1));
        var longer = module.StartCutscene(new Presentation(framesToRun: 3));

        Assert.True(shorter.IsStarted);
        Assert.True(module.IsAnyCutsceneActive);
        Host.Step();
        Assert.Equal(1, shorter.Frames);
        Assert.True(module.IsAnyCutsceneActive);
        // Two more steps bring the longer cutscene to its third frame, and the list is already
        // empty without a fourth.
        Host.Step(2);
        Assert.Equal(3, longer.Frames);
        Assert.False(module.IsAnyCutsceneActive);
        Host.Step();
        Assert.Equal(1, shorter.Frames);
        Assert.False(shorter.IsDisposed); // the sweep only drops a finished cutscene
    }

    [Fact]
    public void Outside_a_living_house_there_are_no_beats_but_cutscenes_run_and_unloading_completes_them()
    {
        var module = LoadStage();

        Assert.Empty(module.FlowScenarios);
        // With no beats to run, the task comes back already completed, so nothing has to be
        // stepped before it can be checked.
        Assert.True(module.StartFlow<FlowPointCutscene>().IsCompletedSuccessfully);
        module.StartFirstCharacterMeetingCondition();
        var running = module.StartCutscene(new Presentation(framesToRun: 100));
        Host.Run(module.Unload());

        Assert.True(running.IsCompleted);
        Assert.True(running.IsDisposed);
        Assert.False(module.IsAnyCutsceneActive);
        Assert.True(module.Lifetime.IsCancellationRequested);
    }
}
