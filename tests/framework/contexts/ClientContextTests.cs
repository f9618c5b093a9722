/*
 * Checks how a client context sets up, loads, looks up and unloads the elements it finds in its
 * fields or is handed. The fake modules write each call into the shared _steps list, so a test
 * compares one joined string to prove both the calls and their order. Host.Run drives a load or
 * unload to its end in simulated time, and TakeErrors hands over what was logged meanwhile. Pair
 * and Handed are the contexts under test; Module waits before it finishes, while Prompt finishes
 * within the call.
 */
using System.Runtime.ExceptionServices;
using System.Text.RegularExpressions;

namespace LittleGables.Framework.Tests;

public sealed class ClientContextTests : EngineTest
{
    private readonly List<string> _steps = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a field, then the elements handed to the context
    public void Everything_is_set_up_and_then_loaded_one_by_one_in_field_order(bool handed)
    {
        // The first module takes a second and the second has no delay, so "load b" would come
        // first if the modules were loaded side by side.
        var first = new Module("a", _steps, loadSeconds: 1);
        var second = new Module("b", _steps);
        ClientContext context = handed
            ? new Handed(new LoneContextOwner(), first, [second])
            : new Pair(new LoneContextOwner(), first, second);
        // The observer records IsLoaded at the moment of the event. "event False" pins down that
        // the event goes out before the flag is raised.
        using var observer = new EventObserver<ContextLoadedEvent>(loaded =>
            _steps.Add($"event {loaded.Context.IsLoaded}")
        );

        Host.Run(context.Load());

        Assert.Equal("setup a, setup b, load a, load b, event False", string.Join(", ", _steps));
        Assert.True(context.IsLoaded);
        // Both modules match the type, and the one in the earlier field is returned.
        Assert.Equal("a", context.Get<Module>().Name);
        Assert.Null(context.Get<IDisposable>());
    }

    [Fact]
    public void Unloading_keeps_the_load_order_and_leaves_nothing_ticking()
    {
        var context = new Pair(new LoneContextOwner(), new Module("a", _steps), new Module("b", _steps));
        Host.Run(context.Load());
        _steps.Clear();
        context.AddDisposable(Disposable.Create(() => _steps.Add("dispose")));
        context.Scheduler.ScheduleUpdate(_ => _steps.Add("tick"));
        using var before = new EventObserver<ContextUnloadingEvent>(_ => _steps.Add("unloading"));
        using var after = new EventObserver<ContextUnloadedEvent>(_ => _steps.Add("unloaded"));

        // Each Module.Unload waits for the next frame, and the scheduled function still runs in
        // that frame, which gives one tick before each "unload". Disposables go after the last
        // module, and IsLoaded stays true even then.
        Host.Run(context.Unload());
        // Two more frames give a function left in the scheduler the chance to add a stray "tick".
        Host.Step(2);

        Assert.Equal("unloading, tick, unload a, tick, unload b, dispose, unloaded", string.Join(", ", _steps));
        Assert.True(context.IsLoaded);
    }

    [Theory]
    [InlineData(9, "")]
    [InlineData(35, "still running after 10s|still running after 30s|took 35 s (slow)")]
    public void Slow_modules_are_named_in_the_log_even_while_time_stands_still(int seconds, string expected)
    {
        // The module waits in real time, so the load still ends with the scale at zero, and the
        // warnings must be timed the same way to appear.
        Time.Scale = 0;
        Host.Run(new Pair(new LoneContextOwner(), new Module("a", _steps, seconds), new Module("b", _steps)).Load());
        // Runs well past the end of the load, so that a watch still counting would add lines to
        // the log.
        Host.RunFor(61);

        // Cuts the common prefix and the last three digits of the milliseconds, which vary: "took
        // 35012ms (slow)" becomes "took 35 s (slow)".
        var lines = TakeErrors()
            .Select(line => Regex.Replace(line.Remove("[context-load] Pair.Module "), @"\d{3}ms", " s"));
        Assert.Equal(expected, string.Join('|', lines));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_module_ends_the_load_with_its_own_exception(bool failsAtOnce)
    {
        // Prompt throws straight out of the Load call, while Module fails through the task it
        // returned. Both routes must end in the same exception and log line.
        IClientContextModule failing = failsAtOnce
            ? new Prompt("a", _steps, fails: true)
            : new Module("a", _steps, fails: true);
        var context = new Pair(new LoneContextOwner(), failing, new Module("b", _steps));

        Assert.Throws<IOException>(() => Host.Run(context.Load()));

        Assert.DoesNotContain("load b", _steps);
        Assert.False(context.IsLoaded);
        Assert.StartsWith($"[context-load] Pair.{failing.GetType().Name} threw after", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Modules_that_load_at_once_load_in_one_frame_and_leave_no_watch_to_call_off()
    {
        var thrown = 0;
        // First-chance notices arrive even for exceptions that are caught later, so a cancelled
        // wait inside the context would be counted although no caller sees it.
        void Count(object? sender, FirstChanceExceptionEventArgs args) => thrown++;
        var context = new Pair(new LoneContextOwner(), new Prompt("a", _steps), new Prompt("b", _steps));
        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            var loading = context.Load();
            Assert.True(loading.IsCompletedSuccessfully);
            // Eleven seconds passes the ten-second mark of the first slow warning, so a watch left
            // behind would show up in the errors below.
            Host.RunFor(11);
        }
        finally
        {
            // The event belongs to the whole process, so the handler has to come off even when an
            // assertion fails.
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        Assert.Equal("setup a, setup b, load a, load b", string.Join(", ", _steps));
        Assert.Equal(0, thrown);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void An_unmet_requirement_is_reported_and_the_load_goes_on()
    {
        // Demanding is itself a Module, which meets its first requirement. Only IDisposable is
        // missing, giving one error for each of the two elements.
        var context = new Pair(new LoneContextOwner(), new Demanding(_steps), new Demanding(_steps));

        Host.Run(context.Load());

        Assert.True(context.IsLoaded);
        Assert.Equal(
            Enumerable.Repeat(
                "client context :: Demanding required System.IDisposable in context, but it cannot be found",
                2
            ),
            TakeErrors()
        );
    }

    [Fact]
    public void Misuse_is_named()
    {
        var context = new Pair(new LoneContextOwner(), new Module("a", _steps), null!);

        // Before Load the context has not collected its elements, so a lookup logs an error and
        // returns null instead of throwing.
        Assert.Null(context.Get<Module>());
        Assert.Equal(["client context :: elements wasn't prepared"], TakeErrors());
        Assert.Contains(
            "Pair._second",
            Assert.Throws<InvalidOperationException>(() => Host.Run(context.Load())).Message
        );
        // The null field is found before the first Setup runs, so even the valid module in front
        // of it is untouched.
        Assert.Empty(_steps);
    }

    /// <summary>
    /// The fields look unread but are what the base context collects. Their order is the load
    /// order, and their names and the class name appear in the expected messages.
    /// </summary>
    private sealed class Pair(IApplication application, IClientContextModule first, IClientContextElement second)
        : ClientContext(application)
    {
        private readonly IClientContextModule _first = first;
        private readonly IClientContextElement _second = second;
    }

    /// <summary>
    /// Combines one field with a list passed to the base class. The field's element comes first in
    /// the load order.
    /// </summary>
    private sealed class Handed(
        IApplication application,
        IClientContextModule first,
        IReadOnlyList<IClientContextElement> rest
    ) : ClientContext(application, rest)
    {
        private readonly IClientContextModule _first = first;
    }

    private class Module(string name, List<string> steps, int loadSeconds = 0, bool fails = false)
        : IClientContextModule
    {
        public string Name => name;

        public void Setup(IClientContext context) => steps.Add($"setup {name}");

        public async Task Load()
        {
            await Wait.Seconds(loadSeconds, TimeKind.Real);
            // The step is noted before the throw, so a failing load is still listed as attempted.
            steps.Add($"load {name}");
            if (fails)
                throw new IOException();
        }

        public async Task Unload()
        {
            await Wait.NextFrame();
            steps.Add($"unload {name}");
        }
    }

    /// <summary>A module whose load is done when it returns.</summary>
    private sealed class Prompt(string name, List<string> steps, bool fails = false) : IClientContextModule
    {
        public void Setup(IClientContext context) => steps.Add($"setup {name}");

        /// <summary>
        /// Not async on purpose of the tests: success is an already completed task, and failure
        /// leaves as an exception before any task exists.
        /// </summary>
        public Task Load()
        {
            steps.Add($"load {name}");
            return fails ? throw new IOException() : Task.CompletedTask;
        }

        public Task Unload() => Task.CompletedTask;
    }

    [RequireElementInContext(typeof(Module), nameof(Demanding))]
    [RequireElementInContext(typeof(IDisposable), nameof(Demanding))]
    private sealed class Demanding(List<string> steps) : Module("demanding", steps);
}
