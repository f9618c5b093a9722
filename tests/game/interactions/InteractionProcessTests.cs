using LittleGables.Engine.Animation;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using Newtonsoft.Json;
using R3;

namespace LittleGables.Game.Tests;

public sealed class InteractionProcessTests : EngineTest
{
    private readonly InteractionFixture _fixture = new();
    private readonly List<CharacterInteractionCompletedEvent> _completed = [];
    private readonly List<InteractionStartedEvent> _started = [];
    private readonly EventObserver<CharacterInteractionCompletedEvent> _completedObserver;
    private readonly EventObserver<InteractionStartedEvent> _startedObserver;

    public InteractionProcessTests()
    {
        _completedObserver = new(_completed.Add);
        _startedObserver = new(_started.Add);
    }

    public override void Dispose()
    {
        _completedObserver.Dispose();
        _startedObserver.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_run_announces_its_start_counts_its_time_down_and_pays_once()
    {
        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 1));
        var statuses = new List<InteractionStatus>();
        process.Status.Subscribe(statuses.Add);

        var run = process.Use();
        Assert.Single(_started);
        Assert.Equal(1, _fixture.Record.TimeLeft, tolerance: 0.001);
        Host.RunFor(0.5);
        Assert.False(run.IsCompleted);
        Host.Run(run);

        Assert.Equal([InteractionStatus.Idle, InteractionStatus.Completed], statuses);
        Assert.True(process.IsSucceeded);
        Assert.Equal(1, process.Payments);
        Assert.True(Assert.Single(_completed).IsSuccessful);
        Assert.False(_fixture.Record.HaveTimeLeft);
    }

    [Fact]
    public void A_process_without_a_point_fails_at_once_and_clears_the_record()
    {
        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.SleepInPlace, 5));

        Host.Run(process.Use());

        Assert.Equal(InteractionStatus.Failed, process.CurrentStatus);
        Assert.Empty(_started);
        Assert.False(Assert.Single(_completed).IsSuccessful);
        Assert.Equal(0, process.Payments);
        Assert.Equal("", _fixture.Record.InteractionId);
        Assert.Equal(["failed to get self interaction info for = SleepInPlace"], TakeErrors());
    }

    [Theory]
    [InlineData(true, InteractionStatus.Completed, 1)]
    [InlineData(false, InteractionStatus.Failed, 0)]
    public void A_cancel_during_the_idle_wait_ends_the_run_as_asked(
        bool withSuccess,
        InteractionStatus status,
        int payments
    )
    {
        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 10));
        var run = process.Use();
        Host.RunFor(1);

        process.Cancel(withSuccess);
        Assert.Equal(status, process.CurrentStatus);
        Host.Run(run);
        process.Cancel(!withSuccess);

        Assert.Equal(status, process.CurrentStatus);
        Assert.Equal(payments, process.Payments);
        Assert.Equal(withSuccess, Assert.Single(_completed).IsSuccessful);
        Assert.False(_fixture.Record.HaveTimeLeft);
    }

    [Fact]
    public void A_cancel_while_the_character_changes_clothes_ends_the_run_without_waiting_for_the_change()
    {
        var character = _fixture.Character;
        character._animationBehaviour = character.SceneObject.AddComponent<CharacterAnimationBehaviour>(animation =>
            animation.AnimationMixer = character.SceneObject.AddComponent<AnimationMixer>()
        );
        var process = new CountingProcess(character, InteractionFixture.Row(InteractionType.Stub, 10));
        process.WithLook(CharacterLookType.Swimming);
        var run = process.Use();
        Host.Step();

        process.Cancel(false);
        Host.Step();

        Assert.True(run.IsCompleted);
        Assert.Equal(InteractionStatus.Failed, process.CurrentStatus);
        Assert.False(_fixture.Record.HaveTimeLeft);
    }

    [Fact]
    public void A_main_stage_that_returns_after_a_cancel_does_not_make_the_run_a_success()
    {
        CountingProcess? process = null;
        process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 10))
        {
            MainStage = async () =>
            {
                await Wait.NextFrame();
                process!.Cancel(false);
            },
        };

        Host.Run(process.Use());

        Assert.Equal(InteractionStatus.Failed, process.CurrentStatus);
        Assert.False(process.IsSucceeded);
        Assert.Equal(0, process.Payments);
        Assert.False(Assert.Single(_completed).IsSuccessful);
    }

    [Fact]
    public void A_broken_stage_is_logged_and_still_ends_with_the_exit_bookkeeping()
    {
        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 10))
        {
            MainStage = () => throw new InvalidOperationException("the clip is gone"),
        };

        Host.Run(process.Use());

        Assert.Equal(["InvalidOperationException: the clip is gone"], TakeErrors());
        Assert.Equal(InteractionStatus.Failed, process.CurrentStatus);
        Assert.False(_fixture.Record.HaveTimeLeft);
        Assert.Equal(0, process.Payments);
    }

    [Fact]
    public void A_decorator_that_enters_itself_skips_the_walk_and_the_saved_time()
    {
        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 1));
        process.Decorate(new EnteringDecorator());

        Host.Run(process.Use());

        Assert.True(process.IsSucceeded);
        Assert.Equal(1, process.Payments);
        Assert.Equal("", _fixture.Record.InteractionId);
    }

    [Fact]
    public void The_saved_stamp_moves_on_the_thirty_first_frame_of_counting()
    {
        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 100));
        _fixture.Record.TimeLeft = 100;
        _fixture.Record.ExitTimestamp = 0;

        for (var frame = 0; frame < 30; frame++)
            process.UpdateTimeLeft();
        Assert.Equal(0, _fixture.Record.ExitTimestamp);
        process.UpdateTimeLeft();
        Assert.NotEqual(0, _fixture.Record.ExitTimestamp);
    }

    [Theory]
    [InlineData(40, 18)] // 60 s left, 40 s away, 2 s of exit clip
    [InlineData(59, -1)] // less than the exit clip: the run ends at once
    public void A_resumed_run_takes_off_the_time_spent_away(int secondsAway, float idle)
    {
        _fixture.Record.TimeLeft = 60;
        _fixture.Record.ExitTimestamp = TimeInfo.LocalTimestamp - secondsAway * 1000L;
        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 100));

        Assert.True(process.IsRestoreProcess);
        Assert.Equal(idle, process.GetRestoreIdleTime(2), tolerance: 0.01);
    }

    [Fact]
    public void A_resumed_run_with_nothing_left_ends_at_once_as_a_success()
    {
        _fixture.Record.InteractionId = "row";
        _fixture.Record.TimeLeft = 1;
        _fixture.Record.ExitTimestamp = TimeInfo.LocalTimestamp - 5000;
        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 100));

        var run = process.Use();
        Host.Step();

        Assert.True(run.IsCompleted);
        Assert.True(process.State.IsInstantly);
        Assert.Equal(InteractionStatus.Completed, process.CurrentStatus);
        Assert.Equal(1, process.Payments);
    }

    [Fact]
    public void A_resumed_run_keeps_the_speed_it_started_with()
    {
        _fixture.Record.TimeLeft = 30;
        _fixture.Record.TimeMultiplier = 0.75f;
        _fixture.Record.ExitTimestamp = TimeInfo.LocalTimestamp;

        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 100));

        Assert.Equal(75, process.StartTime);
        Assert.Equal(0.6f, process.GetStartBarValue(30), tolerance: 0.001);
    }

    [Fact]
    public void A_speed_up_may_take_the_time_below_zero_and_the_wait_then_ends()
    {
        var process = new CountingProcess(_fixture.Character, InteractionFixture.Row(InteractionType.Stub, 300));
        var run = process.Use();
        Host.RunFor(1);

        process.SpeedUpProcess(600);
        Assert.True(_fixture.Record.TimeLeft < 0);
        Host.Run(run, limitSeconds: 1);

        Assert.True(process.IsSucceeded);
    }

    [Theory]
    [InlineData(true, true, 0)] // the night sleep is silent and pays nothing
    [InlineData(false, false, 1)]
    public void The_sleep_decorator_makes_only_the_night_sleep_silent(bool isNight, bool isSilent, int payments)
    {
        var fixture = new InteractionFixture(InteractionType.SleepInPlace);
        var row = JsonConvert.DeserializeObject<InteractionConfig>(
            $"{{interaction_id: 'nap', interaction_type: 'sleep_in_place', time: 1, tags: [{(isNight ? "'night_sleep'" : "")}]}}"
        )!;
        var process = new CountingProcess(fixture.Character, row);
        process.Decorate(new SleepInteractionProcessDecorator());

        Host.Run(process.Use());

        Assert.Equal(isSilent, process.IsSilence);
        Assert.Equal(payments, process.Payments);
        Assert.True(process.IsSucceeded);
    }

    private sealed class EnteringDecorator : IInteractionProcessDecorator
    {
        public Task<bool> ProcessIn(InteractionProcess process)
        {
            process.CharacterData!.InteractionData.TimeLeft = process.StartTime;
            return Task.FromResult(true);
        }

        public void Dispose() { }
    }
}
