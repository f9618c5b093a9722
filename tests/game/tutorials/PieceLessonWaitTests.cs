namespace LittleGables.Game.Tests.Tutorials;

/// <summary>How the forced bathroom furniture lessons wait in the catalogue for the piece to be bought.</summary>
public sealed class PieceLessonWaitTests : TutorialRoundTest
{
    [Fact]
    public void A_purchase_ends_the_wait_only_once_the_purchase_event_has_been_delivered()
    {
        OpenRound();
        var lesson = new PieceLesson(Round);
        var wait = lesson.WaitForPiece(CancellationToken.None);
        Host.Step();
        Assert.False(wait.IsCompleted);

        // The catalogue is closed after the wait; doing so inside the purchase would pull it from under the buyer.
        var log = TutorialLog(() =>
        {
            new PropPurchasedEvent(null!).Launch();
            Assert.False(wait.IsCompleted);
        });
        Assert.Empty(log);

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
        Assert.True(cancelled.IsCompletedSuccessfully);

        var started = Time.UnscaledNow;
        var log = TutorialLog(() => Host.Run(lesson.WaitForPiece(CancellationToken.None)));
        Assert.Equal(["Error: [tutorial] timed out"], log);
        Assert.InRange(Time.UnscaledNow - started, 30f, 30.1f);
        TakeErrors();
    }

    private sealed class PieceLesson(RoundContext round) : TutorialRestoreBathPieceScenario(round)
    {
        public Task WaitForPiece(CancellationToken ct) => WaitPurchasedOrPlaced(ct);

        protected override PropType PieceType => PropType.Shower;

        protected override string? HintKey => null;

        protected override (string Placed, string Purchased, string Timeout) WaitLogs =>
            ("[tutorial] placed", "[tutorial] bought", "[tutorial] timed out");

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
