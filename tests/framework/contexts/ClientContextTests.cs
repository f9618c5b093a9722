using System.Text.RegularExpressions;

namespace LittleGables.Framework.Tests;

public sealed class ClientContextTests : EngineTest
{
    private readonly List<string> _steps = [];

    [Fact]
    public void Everything_is_set_up_and_then_loaded_one_by_one_in_field_order()
    {
        var context = new Pair(
            new LoneContextOwner(),
            new Module("a", _steps, loadSeconds: 1),
            new Module("b", _steps)
        );
        using var observer = new EventObserver<ContextLoadedEvent>(loaded =>
            _steps.Add($"event {loaded.Context.IsLoaded}")
        );

        Host.Run(context.Load());

        Assert.Equal("setup a, setup b, load a, load b, event False", string.Join(", ", _steps));
        Assert.True(context.IsLoaded);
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

        Host.Run(context.Unload());
        Host.Step(2);

        Assert.Equal("unloading, tick, unload a, tick, unload b, dispose, unloaded", string.Join(", ", _steps));
        Assert.True(context.IsLoaded);
    }

    [Theory]
    [InlineData(9, "")]
    [InlineData(35, "still running after 10s|still running after 30s|took 35 s (slow)")]
    public void Slow_modules_are_named_in_the_log_even_while_time_stands_still(int seconds, string expected)
    {
        Time.Scale = 0;
        Host.Run(new Pair(new LoneContextOwner(), new Module("a", _steps, seconds), new Module("b", _steps)).Load());
        Host.RunFor(61);

        var lines = TakeErrors()
            .Select(line => Regex.Replace(line.Remove("[context-load] Pair.Module "), @"\d{3}ms", " s"));
        Assert.Equal(expected, string.Join('|', lines));
    }

    [Fact]
    public void A_failing_module_ends_the_load_with_its_own_exception()
    {
        var context = new Pair(new LoneContextOwner(), new Module("a", _steps, fails: true), new Module("b", _steps));

        Assert.Throws<IOException>(() => Host.Run(context.Load()));

        Assert.DoesNotContain("load b", _steps);
        Assert.False(context.IsLoaded);
        Assert.StartsWith("[context-load] Pair.Module threw after", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void An_unmet_requirement_is_reported_and_the_load_goes_on()
    {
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

        Assert.Null(context.Get<Module>());
        Assert.Equal(["client context :: elements wasn't prepared"], TakeErrors());
        Assert.Contains(
            "Pair._second",
            Assert.Throws<InvalidOperationException>(() => Host.Run(context.Load())).Message
        );
        Assert.Empty(_steps);
    }

    private sealed class Pair(IApplication application, Module first, IClientContextElement second)
        : ClientContext(application)
    {
        private readonly Module _first = first;
        private readonly IClientContextElement _second = second;
    }

    private class Module(string name, List<string> steps, int loadSeconds = 0, bool fails = false)
        : IClientContextModule
    {
        public string Name => name;

        public void Setup(IClientContext context) => steps.Add($"setup {name}");

        public async Task Load()
        {
            await Wait.Seconds(loadSeconds, TimeKind.Real);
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

    [RequireElementInContext(typeof(Module), nameof(Demanding))]
    [RequireElementInContext(typeof(IDisposable), nameof(Demanding))]
    private sealed class Demanding(List<string> steps) : Module("demanding", steps);
}
