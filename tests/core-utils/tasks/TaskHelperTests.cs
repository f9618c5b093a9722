/*
 * Checks the task helpers and the two command runners. Simulated time passes only while Host runs,
 * so waits of many seconds cost nothing and end times can be compared closely. Command implements
 * both command interfaces and writes down its calls, which makes the order of running, releasing
 * and ending visible.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class TaskHelperTests : EngineTest
{
    [Fact]
    public void Only_cancellation_is_suppressed()
    {
        Host.Run(Await(Task.FromCanceled(new CancellationToken(true))));
        Assert.Throws<IOException>(() => Host.Run(Await(Task.FromException(new IOException()))));

        static async Task Await(Task task) => await task.SuppressCancellationThrow();
    }

    [Fact]
    public void A_forgotten_task_warns_of_cancellation_and_logs_failure()
    {
        TaskCompletionSource cancelled = new(),
            failed = new();
        TaskExtensions.Forget(cancelled.Task);
        TaskExtensions.Forget(failed.Task);

        cancelled.SetCanceled();
        failed.SetException(new IOException());
        // Both failures are reported by continuations, which get their turn in this step.
        Host.Step();

        Assert.Equal([LogLevel.Warning, LogLevel.Exception], Logged.Select(entry => entry.Level));
        TakeErrors();
    }

    /// <summary>
    /// Work of 1 second ends before the limit of 2, and work of 9 is cut off at 2. The source is
    /// cancelled in both cases, so anything else using its token stops too.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void A_time_limit_cancels_the_source_whoever_wins(int workSeconds, int endsAt)
    {
        var source = new CancellationTokenSource();

        Host.Run(Wait.Seconds(workSeconds).TimeoutWithoutException(TimeSpan.FromSeconds(2), source));

        Assert.Equal(endsAt, Time.Now, 0.1);
        Assert.True(source.IsCancellationRequested);
    }

    [Fact]
    public void Disposing_the_runner_cancels_a_running_command_and_ends_it_tidily()
    {
        var (runner, command) = (new AsyncCommandRunner(), new Command());
        var handle = runner.Run(command);

        runner.Dispose();
        // The command would wait 100 seconds. Finishing within 1 proves that Dispose cancelled it,
        // and the handle's task must end without throwing.
        Host.Run(handle.Task, limitSeconds: 1);

        Assert.Equal("started released ended", command.Steps);
    }

    [Fact]
    public void A_runner_makes_each_command_once()
    {
        List<object> made = [];
        var runner = new CommandRunner(made.Add);

        runner.Run<Command>();
        runner.Run<Command>();

        // The callback sees the command only when it is made, so one entry with two runs means the
        // instance was kept.
        Assert.Equal("ran ran ", Assert.IsType<Command>(Assert.Single(made)).Steps);
    }

    private sealed class Command : IAsyncCommand, ICommand
    {
        public string Steps { get; private set; } = "";

        public void Execute() => Steps += "ran ";

        public Task Execute(CancellableDisposableToken commandHandle)
        {
            Steps += "started ";
            // Registered before the wait begins, so that cancellation finds something to release.
            commandHandle.Disposable.Add(Disposable.Create(() => Steps += "released "));
            return Wait.Seconds(100, commandHandle.CancellationToken);
        }

        public void OnEnd() => Steps += "ended";
    }
}
