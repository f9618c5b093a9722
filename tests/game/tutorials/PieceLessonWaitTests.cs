/*
 * Checks how a restoration lesson's wait for a piece can end (a purchase, a cancellation or the
 * time limit) and how the seen coin popup affects the bathroom lessons. PieceLesson opens the
 * protected wait to the tests and gives each outcome its own log text, so the captured log tells
 * which way a wait ended. The waits are tasks that advance only as the host steps or runs, so a
 * test needs an open round first and then drives the host itself.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>How the bathroom lessons wait in the catalogue for the piece to be bought, and when they never run.</summary>
public sealed class PieceLessonWaitTests : TutorialRoundTest
{
    [Fact]
    public void A_purchase_ends_the_wait_only_once_the_purchase_event_has_been_delivered()
    {
        OpenRound();
        var lesson = new PieceLesson(Round);
        var wait = lesson.WaitForPiece(CancellationToken.None);
        // One frame passes with no purchase, which shows that the wait does not end by itself.
        Host.Step();
        Assert.False(wait.IsCompleted);

        // The catalogue is closed after the wait; doing so inside the purchase would pull it from under the buyer.
        var log = TutorialLog(() =>
        {
            // The event carries no prop, so its arrival alone has to end the wait. The check
            // straight after Launch catches a wait that finishes inside the delivery.
            new PropPurchasedEvent(null!).Launch();
            Assert.False(wait.IsCompleted);
        });
        Assert.Empty(log);

        // Running the host lets the wait see the purchase, finish and write its one line.
        log = TutorialLog(() => Host.Run(wait));
        Assert.Equal(["Info: [tutorial] bought"], log);

        // Once over, the wait no longer listens.
        new PropPurchasedEvent(null!).Launch();
    }

    [Fact]
    public void A_cancelled_wait_just_ends_and_a_quiet_one_times_out_after_half_a_minute()
    {
        OpenRound();
        var lesson = new PieceLesson(Round);
        using var cancel = new CancellationTokenSource();
        var cancelled = lesson.WaitForPiece(cancel.Token);
        Host.Step();
        cancel.Cancel();
        Assert.Empty(TutorialLog(() => Host.Run(cancelled)));
        // The task ends as successful and not as cancelled, so a lesson awaiting it gets no
        // exception to handle.
        Assert.True(cancelled.IsCompletedSuccessfully);

        var started = Time.UnscaledNow;
        var log = TutorialLog(() => Host.Run(lesson.WaitForPiece(CancellationToken.None)));
        Assert.Equal(["Error: [tutorial] timed out"], log);
        // The wait is measured on the unscaled clock. It may not end before 30 seconds, and the
        // extra 0.1 leaves room for the frame in which the limit is passed.
        Assert.InRange(Time.UnscaledNow - started, 30f, 30.1f);
        TakeErrors();
    }

    [Fact]
    public void A_player_who_has_seen_the_coin_popup_never_gets_the_gentle_bathroom_lessons()
    {
        OpenRound();
        // The house matches the open round and the limit of 1000 stars is far above what the game
        // holds, so neither can be what retires the lessons. That leaves the popup counter raised
        // below.
        var config = Round.GetCommonConfig().Tutorial;
        (config.RestoreBathRoundId, config.RestoreBathRoomId) = (RoundId.LivingHouse01, "bathroom");
        (config.RestoreBathWallTutorialSkipStars, config.RestoreBathRoomTutorialSkipStars) = (1000, 1000);
        Game.Profile.Tutorial.IncrementOutOfCoinsShown();
        TutorialScenarioBase[] retired =
        [
            new TutorialRestoreBathWallScenario(Round),
            new TutorialRestoreBathRoomScenario(Round),
        ];
        foreach (var lesson in retired)
        {
            Assert.False(LessonPass.Ask(lesson));
            Assert.True(lesson.IsCompleted(), lesson.GetType().Name);
        }

        // The bath lesson asks first for a free family member in live mode, and waits for one without retiring.
        var bath = new TutorialRestoreBathBathScenario(Round);
        Assert.False(LessonPass.Ask(bath));
        Assert.False(bath.IsCompleted());
    }

    private sealed class PieceLesson(RoundContext round) : TutorialRestoreBathPieceScenario(round)
    {
        public Task WaitForPiece(CancellationToken ct) => WaitPurchasedOrPlaced(ct);

        protected override PropType PieceType => PropType.Shower;

        protected override string? HintKey => null;

        /// <summary>
        /// The three texts must differ, since the tests tell the outcomes apart by them alone.
        /// </summary>
        protected override (string Placed, string Purchased, string Timeout) WaitLogs =>
            ("[tutorial] placed", "[tutorial] bought", "[tutorial] timed out");

        /// <summary>
        /// Completion is not recorded and IsCompleted stays false, so only the wait itself is under
        /// test.
        /// </summary>
        protected override void SetCompleted() { }

        public override bool IsCompleted() => false;

        public override bool CanStart() => false;

        public override int GetOrderIndex() => 0;

        protected override RoundId GetHouseId() => RoundId.LivingHouse01;

        protected override string GetRoomId() => "bathroom";

        protected override RestorationStageType GetTargetStageType() => RestorationStageType.Furnish;

        protected override PropType[] GetTargetPropTypes() => [PropType.Shower];

        protected override int GetSkipStars() => 10;
    }
}
