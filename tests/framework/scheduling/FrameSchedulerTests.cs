/*
 * Checks the order, removal, deltas and application events of the frame scheduler. The constructor
 * puts one on a scene object, where the host's frames drive it. Schedule registers a function that
 * adds its name to _calls, and Tick runs one frame and returns the names heard in it.
 */
namespace LittleGables.Framework.Tests;

public sealed class FrameSchedulerTests : EngineTest
{
    private readonly FrameScheduler _scheduler;
    private string _calls = "";

    public FrameSchedulerTests() => _scheduler = new SceneObject().AddComponent<FrameScheduler>();

    [Fact]
    public void Functions_run_latest_first_and_once_each_whatever_is_removed()
    {
        var handles = "abcd".Select(name => Schedule($"{name}")).ToList();
        Assert.Equal("dcba", Tick());

        handles[1].Dispose();
        // e is the newest and so runs first, disposing a before its turn. With b already removed,
        // "edc" is left.
        Schedule("e", handles[0].Dispose);
        Assert.Equal("edc", Tick());
    }

    [Fact]
    public void Clearing_from_inside_a_tick_ends_it_and_new_functions_wait_for_the_next()
    {
        Schedule("a");
        Schedule(
            "b",
            () =>
            {
                _scheduler.Dispose();
                Schedule("new");
            }
        );

        // b runs before a and clears the list, so a is dropped unheard. The scheduler still
        // accepts functions after Dispose, and "new" runs one tick later.
        Assert.Equal(["b", "new"], [Tick(), Tick()]);
    }

    [Fact]
    public void Each_list_gets_its_own_delta()
    {
        var deltas = new float[4];
        _scheduler.ScheduleUpdate(delta => deltas[0] = delta);
        _scheduler.ScheduleUnscaledUpdate(delta => deltas[1] = delta);
        _scheduler.ScheduleLateUpdate(delta => deltas[2] = delta);
        _scheduler.ScheduleFixedUpdate(delta => deltas[3] = delta);
        Time.Scale = 2;

        // A frame is 1/60 s of real time. At double speed the update and late update get 1/30, the
        // unscaled update keeps 1/60, and the fixed step stays 0.02.
        Host.Step(2);

        Assert.Equal([1 / 30f, 1 / 60f, 1 / 30f, 0.02f], deltas);
    }

    [Fact]
    public void Application_events_are_launched_once_when_the_second_scheduler_is_silenced()
    {
        // The scheduler from the constructor is still there and remains the one that launches the
        // events.
        new SceneObject().AddComponent<FrameScheduler>().DisableEvents();
        using var focus = new EventObserver<ApplicationFocusEvent>(e => _calls += $"focus {e.IsFocus};");
        using var pause = new EventObserver<ApplicationPauseEvent>(e => _calls += $"pause {e.IsPause};");
        using var quit = new EventObserver<ApplicationDestroyEvent>(_ => _calls += "quit");

        Host.SetFocus(false);
        Host.Quit();

        Assert.Equal("focus False;pause True;quit", _calls);
    }

    private IDisposable Schedule(string name, Action? then = null) =>
        _scheduler.ScheduleUpdate(_ =>
        {
            _calls += name;
            then?.Invoke();
        });

    private string Tick()
    {
        _calls = "";
        Host.Step();
        return _calls;
    }
}
