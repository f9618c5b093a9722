using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Cheats;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// The developer's interaction tests run on the shipped furniture in an emptied home, as a developer runs them: each
/// finding is an error line, which fails the play.
/// </summary>
public sealed class InteractionTestsPlaythrough
{
    private const double TestLimitSeconds = 3600;

    // The lines by which the tests report what they find.
    private static readonly string[] Findings = [" can't reach", " can't use", "[Baby Cot]"];

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    public static TheoryData<string> Tests =>
        [
            nameof(InteractionTestsCheatHandler.InteractiveTargetNavMeshTest),
            nameof(InteractionTestsCheatHandler.InteractiveEatFromTableTest),
            nameof(InteractionTestsCheatHandler.InteractiveSitFromCoffeeTableTest),
            nameof(InteractionTestsCheatHandler.InteractiveWatchTvTableTest),
        ];

    [Theory]
    [MemberData(nameof(Tests))]
    public void The_shipped_furniture_passes_the_interaction_test(string test)
    {
        using var game = Home.EnterFurnished();
        var found = new List<string>();
        void Collect(LogEntry entry)
        {
            if (Array.Exists(Findings, entry.Message.Contains))
                found.Add(entry.Message);
        }
        foreach (var finding in Findings)
            game.ExpectError(finding);
        var props = Round.Get<PropsModule>();
        var doors = props.Props.Count(prop => prop.InteractiveBehaviour is DoorInteractiveBehaviour);
        Assert.True(props.Props.Count > doors);

        InteractionTestsCheatHandler.RemoveAllProps(Round);
        Assert.Equal(doors, props.Props.Count);
        Assert.All(props.Props, prop => Assert.IsType<DoorInteractiveBehaviour>(prop.InteractiveBehaviour, false));

        LookAtTheBackOfTheLargestRoom(game);

        var placed = 0;
        using var placing = new EventObserver<PropCommitedEvent>(_ => placed++);
        var family = Round.Get<CharacterModule>().Family;
        family[0].AIBehaviour!.DisableBehavior();
        var run = Start(test);
        game.Step();
        Assert.False(run.IsCompleted);
        Assert.True(Round.Get<UIModule>().Creator.ManualBlocker.ActiveSelf);
        Assert.All(family, member => Assert.False(member.AIBehaviour!.IsEnabled));

        Log.Written += Collect;
        try
        {
            game.Until(() => run.IsCompleted, TestLimitSeconds);
        }
        finally
        {
            Log.Written -= Collect;
        }
        Assert.Null(run.Exception);
        Assert.True(found.Count == 0, string.Join('\n', found));
        Assert.True(placed > 20, $"only {placed} props were tried");
        Assert.Equal(doors, props.Props.Count);
        Assert.False(Round.Get<UIModule>().Creator.ManualBlocker.ActiveSelf);
        Assert.All(Round.Get<CharacterModule>().Family, member => Assert.True(member.AIBehaviour!.IsEnabled));
        // The cots, tried at the end of the first test, let go of the baby they took in.
        Assert.DoesNotContain(Round.Get<CharacterModule>().Family, member => member.IsBaby());
    }

    // The tests set each piece where the middle of the screen points, facing the camera, as a developer sees it; the
    // house opens framed whole, with its middle where walls may meet. Looking at the back of the largest room gives a
    // screen set there the room in front of it. Framed whole, as the camera lesson leaves it, the view keeps to the
    // middle of the house, so it is zoomed in first to reach that far. The view is turned a little first, as a player
    // looks round: at the opening turn the middle of the screen falls on the next cell.
    private static void LookAtTheBackOfTheLargestRoom(Play game)
    {
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(0.2);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(1);
        game.Wheel((Vector2)Screen.Size / 2, 12);
        game.Wait(1);
        var room = Round.Get<RoomsModule>().Rooms.MaxBy(room => room.GetFloorCellCount())!;
        var cells = room.GetOccupiedCells();
        var cell = new Vector2Int((cells.Min(c => c.X) + cells.Max(c => c.X)) / 2, cells.Max(c => c.Y) - 1);
        Round.Get<CameraModule>().FocusByTime(GridTools.ConvertToWorldPosition(cell), 0);
        game.Wait(1);
        Assert.Equal(cell, Round.Get<DesignModeModule>().GetCoordinatesScreenCenter());
    }

    private static Task Start(string test) =>
        test switch
        {
            nameof(InteractionTestsCheatHandler.InteractiveTargetNavMeshTest) =>
                InteractionTestsCheatHandler.InteractiveTargetNavMeshTest(Round),
            nameof(InteractionTestsCheatHandler.InteractiveEatFromTableTest) =>
                InteractionTestsCheatHandler.InteractiveEatFromTableTest(Round),
            nameof(InteractionTestsCheatHandler.InteractiveSitFromCoffeeTableTest) =>
                InteractionTestsCheatHandler.InteractiveSitFromCoffeeTableTest(Round),
            _ => InteractionTestsCheatHandler.InteractiveWatchTvTableTest(Round),
        };
}
