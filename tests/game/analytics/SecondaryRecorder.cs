/*
 * Stands in for the secondary analytics kit and writes the calls down as plain text, so a test can
 * compare them with expected strings. Item exchanges go to Exchanges and the other recorded calls
 * go to Calls, each in the order they came. Some methods are empty on purpose of the interface
 * alone: a call to them leaves no trace, and a test cannot tell whether it happened.
 */
using LittleGables.Services;

namespace LittleGables.Game.Tests.Analytics;

/// <summary>Keeps what the game told the second analytics kit.</summary>
public sealed class SecondaryRecorder : ISecondaryAnalytics
{
    /// <summary>
    /// Kept apart from Calls, so a test of exchanges is not disturbed by other calls; the order
    /// between the two lists is not known.
    /// </summary>
    public List<string> Exchanges { get; } = [];

    /// <summary>"location: given -> received", each a list of "name count".</summary>
    public void ItemExchange(
        string location,
        IReadOnlyList<ExchangedItem>? given,
        IReadOnlyList<ExchangedItem>? received
    ) => Exchanges.Add($"{location}: {Text(given)} -> {Text(received)}");

    /// <summary>
    /// An entry is the method name, followed by its arguments where they are kept, with spaces
    /// between. Tests compare whole strings, so a changed format breaks them.
    /// </summary>
    public List<string> Calls { get; } = [];

    public void WindowOpened(string viewName) { }

    public void WindowClosed(string viewName) { }

    public void OfferButtonShown(string offerId) => Calls.Add($"OfferButtonShown {offerId}");

    public void OfferButtonRemoved(string offerId) => Calls.Add($"OfferButtonRemoved {offerId}");

    public void JobJoined(string job) => Calls.Add($"JobJoined {job}");

    public void JobQuit(string job) => Calls.Add($"JobQuit {job}");

    public void JobTaskStarted(string taskId) => Calls.Add($"JobTaskStarted {taskId}");

    public void JobTaskEnded(string taskId) => Calls.Add($"JobTaskEnded {taskId}");

    public void StoryUnlocked(string storyId) => Calls.Add($"StoryUnlocked {storyId}");

    public void StoryStart(string storyId) => Calls.Add($"StoryStart {storyId}");

    /// <summary>
    /// The time is dropped without an entry, so a list of expected story calls holds only
    /// StoryStart and no line for its time.
    /// </summary>
    public void StoryStartTime(DateTime localTime) { }

    public void StoryGrade(int grade) => Calls.Add($"StoryGrade {grade}");

    public void StoryFinishTime(DateTime localTime) { }

    public void StoryFinish(string storyId) => Calls.Add($"StoryFinish {storyId}");

    public void OnboardingMilestone(string flowPointName) => Calls.Add($"OnboardingMilestone {flowPointName}");

    public void RoomStart(string roomId) => Calls.Add($"RoomStart {roomId}");

    public void RoomStartTime(DateTime localTime) { }

    public void RoomFinish(string roomId) => Calls.Add($"RoomFinish {roomId}");

    public void RoomFinishTime(DateTime localTime) { }

    public void HouseFinish(string houseId) => Calls.Add($"HouseFinish {houseId}");

    public void HouseFinishTime(DateTime localTime) { }

    public void QuestionAnswerIndex(int index) { }

    public void QuestionAnswerText(string text) { }

    public void QuestionAnswerTime(DateTime localTime) { }

    /// <summary>
    /// Leaves no entry, nor do the answer methods above. Of a question only the start and the
    /// cancel can be seen in Calls.
    /// </summary>
    public void QuestionEnd(string taskId) { }

    public void QuestionStart(string taskId) => Calls.Add($"QuestionStart {taskId}");

    public void QuestionStartTime(DateTime localTime) { }

    public void QuestionCancel(string taskId) => Calls.Add($"QuestionCancel {taskId}");

    public void QuestionCancelTime(DateTime localTime) { }

    public void HouseStart(string houseId) => Calls.Add($"HouseStart {houseId}");

    /// <summary>
    /// Records that the call came but not the time itself, so an expected list needs no clock
    /// value.
    /// </summary>
    public void HouseStartTime(DateTime localTime) => Calls.Add("HouseStartTime");

    public void OutfitEquipped(string itemId) => Calls.Add($"OutfitEquipped {itemId}");

    public void FurnitureEditStart(string category) => Calls.Add($"FurnitureEditStart {category}");

    public void FurnitureEditStartTime(DateTime localTime) => Calls.Add("FurnitureEditStartTime");

    /// <summary>
    /// Comes before or after FurnitureEditEnd just as the game calls them, since both add to the
    /// same list; a test that compares the full list also fixes that order.
    /// </summary>
    public void FurnitureEditEndTime(DateTime localTime) => Calls.Add("FurnitureEditEndTime");

    public void FurnitureEditEnd(string category) => Calls.Add($"FurnitureEditEnd {category}");

    public void FurniturePlaced(string propId) => Calls.Add($"FurniturePlaced {propId}");

    /// <summary>
    /// Both coordinates go into one entry, so a move to 3 and 4 reads "FurnitureMoved 3 4".
    /// </summary>
    public void FurnitureMoved(int x, int y) => Calls.Add($"FurnitureMoved {x} {y}");

    public void FurnitureLongPress(string propId) => Calls.Add($"FurnitureLongPress {propId}");

    public void FurnitureTapped(string propId) => Calls.Add($"FurnitureTapped {propId}");

    /// <summary>
    /// Null and an empty list both become an empty text. Two items are joined as "soft_A 10, HC 2",
    /// in the order they were given.
    /// </summary>
    private static string Text(IReadOnlyList<ExchangedItem>? items) =>
        string.Join(", ", (items ?? []).Select(item => $"{item.Name} {item.Count}"));
}
