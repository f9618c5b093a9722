/*
 * Gathers facts about the player's progress and hands them to a callback as pairs of property and
 * value. The pause time and the question count are pushed in through SetEnteredBackground and
 * IncrementQuestionsAnswered, while chapter and house values are read afresh from the context on
 * each RefreshAll. RefreshHouse adds the house values, and only while the local context is a
 * round.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Shop;

/// <summary>The player's properties as the offers service targets by them.</summary>
public sealed class OrvanePropertyProvider(IClientContext context)
{
    private long _enteredBackgroundSeconds;
    /// <summary>
    /// Counts from the making of this instance; nothing here resets it.
    /// </summary>
    private int _questionsAnswered;

    public long EnteredBackgroundSeconds => _enteredBackgroundSeconds;
    public int QuestionsAnswered => _questionsAnswered;

    public void SetEnteredBackground() =>
        _enteredBackgroundSeconds = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    public void IncrementQuestionsAnswered() => _questionsAnswered++;

    /// <summary>Hands every property to <paramref name="setProperty"/>, in the service's order.</summary>
    public void RefreshAll(Action<OrvaneProperties, object> setProperty)
    {
        // An exception is logged and not passed on. Properties handed over before it keep their
        // new values, and the later ones are not sent.
        try
        {
            var history = context.GetGlobal<HistoryModule>();
            setProperty(OrvaneProperties.Age, -1);
            setProperty(OrvaneProperties.EnteredBackground, _enteredBackgroundSeconds);
            setProperty(OrvaneProperties.CurrentChapterNumber, history.CompletedHistoryCount + 1);
            setProperty(OrvaneProperties.CurrentChapterId, history.CurrentHistoryId.GetDescription());
            setProperty(OrvaneProperties.CurrentSessionQuestionAnswered, _questionsAnswered);
            if (context.Application.LocalContext is RoundContext round)
                RefreshHouse(round.RoundId, setProperty);
        }
        catch (Exception exception)
        {
            Log.Error($"[OrvanePropertyProvider] RefreshAll failed: {exception}");
        }
    }

    /// <summary>
    /// The count takes just the room steps whose rooms exist in the player's house, while the next
    /// room is the first ordered room step not yet rewarded. With steps A, B, C and only A rewarded
    /// it is B. With all rewarded, or without a house model or steps, it is an empty string.
    /// </summary>
    private void RefreshHouse(RoundId roundId, Action<OrvaneProperties, object> setProperty)
    {
        setProperty(OrvaneProperties.CurrentHouseNumber, (int)roundId);
        setProperty(OrvaneProperties.CurrentHouseId, roundId.ToConfigId());
        var profile = context.GetGlobal<ProfileModule>();
        var steps = context.GetConfigStorage<BuildingRestorationConfigStorage>();
        var completed = 0;
        var nextRoom = "";
        if (profile.TryGetLocalBuildingModel(roundId.ToConfigId()) is { } house && steps is not null)
        {
            var rooms = house.Rooms.ConvertAll(room => room.RoomId);
            var roomSteps = steps.GetOrderedSteps(roundId, house.Revision).FindAll(step => step.IsRoom);
            var roomIds = roomSteps.ConvertAll(step => step.RoomId).FindAll(rooms.Contains);
            completed = profile.Restoration.GetCompletedRoomCount(roundId, roomIds);
            nextRoom = roomSteps.Find(step => !profile.Restoration.IsRoomRewarded(roundId, step.RoomId))?.RoomId ?? "";
        }
        setProperty(OrvaneProperties.CompletedRoomsInHouseCount, completed);
        setProperty(OrvaneProperties.NextRoomId, nextRoom);
    }
}
