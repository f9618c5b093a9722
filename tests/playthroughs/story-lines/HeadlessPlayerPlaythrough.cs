using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// A player who answers whatever is offered lives through the family's days, and the clock never stands still.
/// </summary>
public sealed class HeadlessPlayerPlaythrough
{
    // The longest a part of the day may take, in game time: its own length, with the walk to and the doing of the
    // answer before it.
    private const double SlotGameSeconds = 600;

    // The most frames a part of the day may take whatever the game time, so that a window left open fails too.
    private const int SlotFrames = 30_000;

    private const float Pace = 20;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static DailyRoutineModule Routine => Global.Get<DailyRoutineModule>();
    private static HistoryModule Histories => Global.Get<HistoryModule>();

    // Every story line, the family's own in the order of a family's life among the others.
    private static readonly HistoryId[] EveryStory = [.. Enum.GetValues<HistoryId>().Where(id => id != HistoryId.None)];

    /// <summary>
    /// Every story line starts in its turn and ends with its end reward paid once each time it runs, and the lone
    /// adult finds a partner, a pet and a baby on the way, who grows into a kid and then a young adult.
    /// </summary>
    [Fact]
    public void Every_story_line_is_lived_through_and_paid_once_and_the_clock_never_stands_still()
    {
        using var game = Home.EnterFurnished();
        game.CreatesOwnCharacter = true;
        // The story lines' ends are written at error level, as the game's own record of them.
        game.ExpectError("history: complete history");
        // A meal answer finds every seat at the table taken now and then, and says so; the player answers again.
        game.ExpectError("no candidates found");
        ArrangeFarAlong();
        Round.Get<PauseModule>().SetDefaultTimeScale(Pace);
        using var player = new AnsweringPlayer(game);
        // The star levels reached are presented one by one before the family's days go on.
        game.Until(
            () =>
                !player.Act()
                && !game.Shows<ExperienceRoadWindow>()
                && !Global.Get<ExperienceLevelModule>().IsHasNewLevel(),
            600,
            "the star levels presented"
        );
        var ends = new List<HistoryId>();
        var completed = new List<HistoryId>();
        var family = new HashSet<CharacterType>();
        var running = HistoryId.None;
        using var starts = new EventObserver<HistoryStartEvent>(_ => running = Histories.CurrentHistoryId);
        using var completions = new EventObserver<HistoryCompletedEvent>(_ => completed.Add(running));
        player.HistoryEndClosed += (history, paid, due) =>
        {
            ends.Add(history);
            Assert.True(due == paid, $"{history}'s end reward: {paid} coins paid, {due} due");
        };

        while (!EveryStory.All(Histories.IsHistoryCompleted))
        {
            LiveOneSlot(game, player);
            foreach (var member in Round.Get<CharacterModule>().Family)
                family.Add(member.Description.CharacterType);
            Assert.True(
                Routine.Day < 60 || EveryStory.All(Histories.IsHistoryCompleted),
                $"still {string.Join(", ", EveryStory.Where(id => !Histories.IsHistoryCompleted(id)))} to live through on day {Routine.Day}"
            );
        }

        Assert.Subset(completed.ToHashSet(), EveryStory.ToHashSet());
        Assert.Subset(ends.ToHashSet(), EveryStory.ToHashSet());
        // A story line that may come again ends, and pays, once each time it runs.
        Assert.Equal(completed.Order(), ends.Order());
        Assert.Contains(CharacterType.Baby, family);
        Assert.Contains(CharacterType.Kid, family);
        Assert.Contains(CharacterType.YoungAdult, family);
        Assert.True(family.Contains(CharacterType.Cat) || family.Contains(CharacterType.Dog));
        Assert.True(
            Round
                .Get<CharacterModule>()
                .Family.Count(member => member.Description.CharacterType == CharacterType.Character) >= 2,
            "a partner"
        );
    }

    // A player who has come this far has the stars that unlock every story line, has learnt the first quests, and
    // owns a second house, which one story line asks for.
    private static void ArrangeFarAlong()
    {
        var stars = Global.Get<ExperienceLevelModule>();
        var inventory = Global.Get<InventoryModule>();
        var needed = stars.GetStarsForLevel(30) - inventory.GetItem(InventoryItemId.CurrencyStars);
        inventory.AddItem(InventoryItemId.CurrencyStars, needed, new SourceExtended(Source.Building), true, null);
        Global.Get<ProfileModule>().Tutorial.SetQueueQuestCompleted();
        Global.Get<PropertyModule>().GrantHouse(RoundId.LivingHouse02, new SourceExtended(Source.Building));
    }

    /// <summary>Plays until the part of the day changes, failing when it takes longer than a part of the day may.</summary>
    private static void LiveOneSlot(Play game, AnsweringPlayer player)
    {
        var slot = (Routine.Day, Routine.TimeOfDay);
        var start = Time.Now;
        for (var frames = 0; (Routine.Day, Routine.TimeOfDay) == slot; frames++)
        {
            if (!player.Act())
                game.Step();
            if (Time.Now - start > SlotGameSeconds || frames > SlotFrames)
                throw new PlayException($"day {slot.Day} {slot.TimeOfDay} stands still:\n{player.Describe()}");
        }
    }
}
