using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class SaveChoiceTests
{
    private const string ThisDevice = "here";

    [Theory]
    [InlineData(0, "elsewhere", 7, "here", SaveChoice.Local)] // a cloud save without progress never wins
    [InlineData(7, "elsewhere", 0, "here", SaveChoice.Remote)] // a fresh install takes the cloud save
    [InlineData(7, "here", 7, "here", SaveChoice.Local)] // written here last: nothing to ask
    [InlineData(7, "elsewhere", 7, "here", SaveChoice.Ask)] // written on another device: the player chooses
    [InlineData(7, null, 7, "here", SaveChoice.Ask)] // a cloud save without a token counts as another device's
    [InlineData(8, "here", 7, "here", SaveChoice.Ask)] // another player's save, after a switch of player
    public void Two_saves_with_progress_are_a_choice_for_the_player(
        int remoteId,
        string? remoteToken,
        int localId,
        string localToken,
        SaveChoice expected
    )
    {
        var remote = Save(remoteId, remoteToken);
        var local = Save(localId, localToken);
        Assert.Equal(expected, LoadingModule.ChooseSave(local, remote, ThisDevice));
    }

    private static LocalProfile Save(int localId, string? token)
    {
        var save = new LocalProfile();
        (save.UserData.LocalId, save.UserData.DeviceToken) = (localId, token);
        return save;
    }
}
