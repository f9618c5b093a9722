/*
 * Follows CharacterInteractionComponent through the life of a run: start, refusal, waiting for a
 * partner, cancel, restoring from the saved record, and giving way to a menu choice or a floor
 * tap. xUnit builds a new instance for each case, so the component, fixture and bench in the
 * fields are not shared between cases, and the constructor joins the component to the round before
 * the test body. Tests start a run without awaiting it and then drive Host, which lets them check
 * the state in between. Those that need a partner or an active walker build a second component and
 * dispose of it themselves.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Services;
using R3;

namespace LittleGables.Game.Tests;

public sealed class CharacterInteractionComponentTests : EngineTest
{
    private readonly InteractionFixture _fixture = new();
    private readonly RoundBench _bench = new();
    private readonly CharacterInteractionComponent _component = new();

    public CharacterInteractionComponentTests() => _component.Setup(_bench.Round, _fixture.Character);

    public override void Dispose()
    {
        // Released before base.Dispose ends what the base class has set up.
        _component.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_second_start_in_the_same_frame_is_refused_and_the_first_runs_to_its_end()
    {
        var statuses = new List<InteractionStatus>();
        var refused = new List<InteractionStatus>();
        var row = InteractionFixture.Row(InteractionType.Stub, 1);
        var finished = new List<InteractionProcess>();
        using var subscription = _component.OnInteractionProcessFinish.Subscribe(finished.Add);

        var first = _component.StartInteraction(new InteractionStartInfo(row) { OnComplete = statuses.Add });
        // Host has not stepped since the first start. The refusal is therefore immediate: a
        // completed task and a single Failed to the second caller's own callback, while the lock
        // and the record stay with the first run.
        var second = _component.StartInteraction(new InteractionStartInfo(row) { OnComplete = refused.Add });

        Assert.True(second.IsCompleted);
        Assert.Equal([InteractionStatus.Failed], refused);
        Assert.True(_component.IsLocked);
        Assert.Equal("row", _fixture.Record.InteractionId);
        Host.Run(first);

        // OnComplete is called twice for one run, first with Idle and then with Completed, so a
        // callback must look at the status and not take its first call for the end.
        Assert.Equal([InteractionStatus.Idle, InteractionStatus.Completed], statuses);
        Assert.False(_component.IsLocked);
        Assert.Null(_component.CurrentProcess);
        // The refused start raises no finish event; only the run that really took place does.
        Assert.Single(finished);
    }

    [Fact]
    public void A_quest_answer_that_waits_for_its_partner_is_reported_begun_with_its_answer_recorded()
    {
        var row = InteractionFixture.Row(InteractionType.Stub, 5);
        var answer = new QuestTaskAnswer(1, new QuestTaskConfig { TaskId = "chores" }, new QuestTaskConfig(), row);
        var partner = new InteractionFixture().Character;
        var partnerRuns = new CharacterInteractionComponent();
        partnerRuns.Setup(_bench.Round, partner);
        // The fixture does not assign InteractionComponent, so it is set by reflection. The
        // 30-second run started on it next is what keeps the partner busy and makes the quest
        // answer wait.
        typeof(CharacterBehaviour)
            .GetProperty(nameof(CharacterBehaviour.InteractionComponent))!
            .SetValue(partner, partnerRuns);
        _ = partnerRuns.StartInteraction(
            new InteractionStartInfo(InteractionFixture.Row(InteractionType.Stub, 30, "idle"))
        );
        var announced = false;
        using var starts = _component.OnInteractionProcessStart.Subscribe(_ => announced = true);

        _ = _component.StartInteraction(
            new InteractionStartInfo(row) { QuestTaskAnswer = answer, InteractionCharacter = partner }
        );
        // Asked for while the start is still waiting. The task must stay open as long as the
        // partner is busy, which the three steps check.
        var begins = _component.WhenAnswerBegins(answer);
        Host.Step(3);
        Assert.False(begins.IsCompleted);
        partnerRuns.CancelCurrentInteraction(withSuccess: true);
        (string? Task, bool WasAnnounced)? seen = null;
        // Takes its snapshot in the continuation of begins. The expected pair ("chores", false)
        // thus proves an order: the quest task is in the record first, then the waiter wakes, and
        // only afterwards does OnInteractionProcessStart fire.
        async Task Pay()
        {
            // Whoever pays the price here writes it in the same call as the answer: before the run is announced.
            if (await begins)
                seen = (_fixture.Record.QuestTaskId, announced);
        }
        var pay = Pay();
        Host.RunUntil(() => pay.IsCompleted, limitSeconds: 1);

        Assert.Equal(("chores", false), seen);
        Assert.True(announced);
        // Asking again after the start gives a task that has already succeeded, so a late caller
        // does not wait for a moment that has passed.
        Assert.True(_component.WhenAnswerBegins(answer).IsCompletedSuccessfully);
        partnerRuns.Dispose();
    }

    [Fact]
    public void A_cancel_lets_the_character_go_at_once()
    {
        var run = _component.StartInteraction(
            new InteractionStartInfo(InteractionFixture.Row(InteractionType.Stub, 30))
        );
        Host.RunFor(0.5);

        // Half a second of the 30 has gone, so the run is cancelled while in progress. Once its
        // task ends, neither the progress flag nor the lock may remain.
        _component.CancelCurrentInteraction(withSuccess: false);
        Host.Run(run);

        Assert.False(_component.IsInteractionInProgress);
        Assert.False(_component.IsLocked);
    }

    /// <summary>
    /// Each row has one reason not to resume: no time left on an ordinary run, or a fake run with
    /// ten seconds still to go. Either is enough when restoration is not forced.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)] // run out while away: nothing to resume
    [InlineData(10, true, false)] // a silent run is never resumed
    public void A_record_that_is_not_resumed_is_cleared(float timeLeft, bool isFake, bool isForced)
    {
        _fixture.Record.InteractionId = "row";
        _fixture.Record.QuestTaskId = "task";
        _fixture.Record.TimeLeft = timeLeft;
        _fixture.Record.IsFakeProcess = isFake;
        _fixture.Record.IsForceRestoration = isForced;
        _fixture.Record.FoodReadyInteractionId = "meal";

        Host.Run(_component.RestoreInteraction());

        Assert.Equal("", _fixture.Record.InteractionId);
        Assert.Equal("", _fixture.Record.QuestTaskId);
        // The clearing is selective. The run's id and quest task are emptied, but the ready meal
        // outlives the run, so replacing the whole record with a new one would break this.
        Assert.Equal("meal", _fixture.Record.FoodReadyInteractionId);
        Assert.Null(_component.CurrentProcess);
    }

    [Fact]
    public void The_menu_choice_starts_on_the_active_character_and_a_silent_run_gives_way_to_it()
    {
        var walker = new InteractionFixture().AsActiveWalker();
        var component = new CharacterInteractionComponent();
        component.Setup(_bench.Round, walker.Character);
        _ = component.StartInteraction(
            new InteractionStartInfo(InteractionFixture.Row(InteractionType.Stub, 30, "idle")) { IsSilence = true }
        );
        var silent = component.CurrentProcess;

        // The component is not called directly; the choice reaches it through the launched event.
        // The start may take some frames, so the test waits until CurrentProcess is a process
        // other than the silent one, and the ids "idle" and "row" tell the two apart.
        new InteractionTryStartEvent(walker.Character, null, InteractionFixture.Row(InteractionType.Stub, 5)).Launch();
        Host.RunUntil(() => component.CurrentProcess is { } chosen && chosen != silent, limitSeconds: 1);

        Assert.True(silent!.IsCanceled);
        Assert.Equal("row", component.CurrentProcess!.RelevantConfig.InteractionId);
        component.Dispose();
    }

    /// <summary>
    /// Silence alone lets the tap end the run, but the night_sleep tag outweighs it, as the first
    /// and third rows show.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)] // a silent run gives way to the walk
    [InlineData(false, false, false)] // a chosen one keeps the character
    [InlineData(true, true, false)] // and so does the night's sleep
    public void A_floor_tap_while_held_ends_only_a_silent_run_that_is_not_the_night_sleep(
        bool isSilence,
        bool isNightSleep,
        bool isCancelled
    )
    {
        var walker = new InteractionFixture().AsActiveWalker();
        var component = new CharacterInteractionComponent();
        component.Setup(_bench.Round, walker.Character);
        // Row has no parameter for tags, so this one is written as JSON. In the $$ string, doubled
        // braces mark the inserted value and single braces belong to the JSON.
        var row = Newtonsoft.Json.JsonConvert.DeserializeObject<InteractionConfig>(
            $$"""{"interaction_id": "row", "interaction_type": "stub", "time": 30, "tags": ["{{(
                isNightSleep ? "night_sleep" : ""
            )}}"]}"""
        )!;
        _ = component.StartInteraction(new InteractionStartInfo(row) { IsSilence = isSilence });
        var running = component.CurrentProcess!;

        component.OnDestinationChangeDuringInteractionLock(new Vector3(2, 0, 1));
        // The cancel gets two steps to take effect; in the cases that keep the character, the same
        // process must still be current after them.
        Host.Step(2);

        Assert.Equal(isCancelled, running.IsCanceled);
        Assert.Equal(isCancelled, component.CurrentProcess is null);
        component.Dispose();
    }

    [Fact]
    public void A_record_whose_row_is_gone_is_kept_for_the_next_load()
    {
        _fixture.Record.InteractionId = "retired";
        _fixture.Record.TimeLeft = 10;

        Host.Run(_component.RestoreInteraction());

        // A missing row is an error but does not clear the record, unlike a run that has no time
        // left. The id and the ten seconds stay as they were, so a later load that has the row can
        // still use them.
        Assert.Equal(["no interaction config with id = retired"], TakeErrors());
        Assert.Equal(("retired", 10f), (_fixture.Record.InteractionId, _fixture.Record.TimeLeft));
        Assert.Null(_component.CurrentProcess);
    }

    [Fact]
    public void Holding_a_partner_locks_it_until_released()
    {
        var source = new InteractionFixture().Character;

        // The component here belongs to the held partner, and the source is the character holding
        // it. The returned object owns the hold: disposing of it ends the lock and forgets the
        // source together.
        var hold = _component.LockWithInteractionSource(source);
        Assert.True(_component.IsLocked);
        Assert.Same(source, _component.SocialInteractionSource);
        hold.Dispose();

        Assert.False(_component.IsLocked);
        Assert.Null(_component.SocialInteractionSource);
    }

    [Theory]
    [InlineData(false, "FurnitureTapped sofa")] // a tap on furniture is counted
    [InlineData(true, null)] // one the character may not use says why and counts nothing
    public void A_tap_on_furniture_is_reported_unless_the_character_may_not_use_it(bool isLockedOut, string? reported)
    {
        var secondary = new Analytics.SecondaryRecorder();
        OutsideServices.SecondaryAnalytics = secondary;
        var sofa = new SceneObject("sofa").AddComponent<InteractiveBehaviour>();
        // The fixture's character is of type Character, so an entry under that key is what shuts
        // it out.
        if (isLockedOut)
            sofa._lockCharactersType = new() { [CharacterType.Character] = "sofa_too_soft" };
        var prop = new SceneObject("prop").AddComponent<PropBehaviour>();
        Set(prop, "_description", new PropDescription { PropId = "sofa" });
        Set(prop, "_propConfig", new PropConfig());
        sofa.SetPropsBehaviour(prop);

        // The return value and the report go together: an accepted tap gives true and exactly one
        // call naming the prop id, a refused one gives false and no call.
        Assert.Equal(!isLockedOut, _component.OnInteractiveObjectTap(sofa));
        Assert.Equal(reported is null ? [] : [reported], secondary.Calls);
    }

    /// <summary>
    /// Writes private instance fields by name. If a field is renamed, GetField returns null and the
    /// call fails here at run time, not at compile time.
    /// </summary>
    private static void Set(PropBehaviour prop, string field, object value) =>
        typeof(PropBehaviour)
            .GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(prop, value);
}
