namespace LittleGables.Game.Tests;

public sealed class AwayProcessTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_that_goes_out_is_hidden_while_away_and_seen_again_when_back_or_called_back(bool cancel)
    {
        var fixture = new InteractionFixture(InteractionType.LeaveHome);
        var process = new LeaveHomeInteractionProcess(
            fixture.Character,
            InteractionFixture.Row(InteractionType.LeaveHome, 5)
        );

        var run = process.Use();
        Host.RunFor(2);
        Assert.False(fixture.Character.SceneObject.ActiveSelf);
        if (cancel)
            process.Cancel(false);
        Host.Run(run);

        Assert.True(fixture.Character.SceneObject.ActiveSelf);
        Assert.Equal(cancel ? InteractionStatus.Failed : InteractionStatus.Completed, process.CurrentStatus);
        Assert.Equal("", fixture.Record.InteractionId);
    }
}
