namespace LittleGables.Services;

/// <summary>One kind of thing that changed hands, and how many.</summary>
public sealed record ExchangedItem(string Name, uint Count);

/// <summary>The second analytics kit, which takes a few happenings straight from the game.</summary>
public interface ISecondaryAnalytics
{
    void ItemExchange(string location, IReadOnlyList<ExchangedItem>? given, IReadOnlyList<ExchangedItem>? received);

    void WindowOpened(string viewName);

    void WindowClosed(string viewName);

    /// <summary>A head-up offer button came on screen.</summary>
    void OfferButtonShown(string offerId);

    /// <summary>A head-up offer button left the screen because its offer no longer runs.</summary>
    void OfferButtonRemoved(string offerId);

    void JobJoined(string job);

    void JobQuit(string job);

    void JobTaskStarted(string taskId);

    void JobTaskEnded(string taskId);

    void OnboardingMilestone(string flowPointName);

    void QuestionAnswerIndex(int index);

    void QuestionAnswerText(string text);

    void QuestionAnswerTime(DateTime localTime);

    void QuestionEnd(string taskId);

    void QuestionStart(string taskId);

    void QuestionStartTime(DateTime localTime);

    /// <summary>A question was left without an answer.</summary>
    void QuestionCancel(string taskId);

    void QuestionCancelTime(DateTime localTime);

    /// <summary>The family has moved into a house it never lived in before.</summary>
    void HouseStart(string houseId);

    void HouseStartTime(DateTime localTime);

    /// <summary>The restoration of a room has begun for the first time.</summary>
    void RoomStart(string roomId);

    void RoomStartTime(DateTime localTime);

    /// <summary>The last stage of a room has been rewarded.</summary>
    void RoomFinish(string roomId);

    void RoomFinishTime(DateTime localTime);

    /// <summary>The last room of a house has been rewarded.</summary>
    void HouseFinish(string houseId);

    void HouseFinishTime(DateTime localTime);

    void OutfitEquipped(string itemId);

    /// <summary>The player began editing a piece of furniture of a catalogue category.</summary>
    void FurnitureEditStart(string category);

    void FurnitureEditStartTime(DateTime localTime);

    void FurnitureEditEndTime(DateTime localTime);

    void FurnitureEditEnd(string category);

    void FurniturePlaced(string propId);

    void FurnitureMoved(int x, int y);

    void FurnitureLongPress(string propId);

    /// <summary>The player tapped a piece of furniture to see what can be done with it.</summary>
    void FurnitureTapped(string propId);

    /// <summary>A star level has opened a story line to the player.</summary>
    void StoryUnlocked(string storyId);

    /// <summary>A story line has begun.</summary>
    void StoryStart(string storyId);

    void StoryStartTime(DateTime localTime);

    /// <summary>The grades reached when a story line ended; -1 for one without grades.</summary>
    void StoryGrade(int grade);

    void StoryFinishTime(DateTime localTime);

    void StoryFinish(string storyId);
}

/// <summary>Writes each call to "secondary-analytics.jsonl".</summary>
public sealed class LocalSecondaryAnalytics : ISecondaryAnalytics
{
    private readonly JsonLines _file = new("secondary-analytics");

    public void ItemExchange(
        string location,
        IReadOnlyList<ExchangedItem>? given,
        IReadOnlyList<ExchangedItem>? received
    ) =>
        Note(
            nameof(ItemExchange),
            new
            {
                location,
                given,
                received,
            }
        );

    public void WindowOpened(string viewName) => Note(nameof(WindowOpened), new { viewName });

    public void WindowClosed(string viewName) => Note(nameof(WindowClosed), new { viewName });

    public void OfferButtonShown(string offerId) => Note(nameof(OfferButtonShown), new { offerId });

    public void OfferButtonRemoved(string offerId) => Note(nameof(OfferButtonRemoved), new { offerId });

    public void JobJoined(string job) => Note(nameof(JobJoined), new { job });

    public void JobQuit(string job) => Note(nameof(JobQuit), new { job });

    public void JobTaskStarted(string taskId) => Note(nameof(JobTaskStarted), new { taskId });

    public void JobTaskEnded(string taskId) => Note(nameof(JobTaskEnded), new { taskId });

    public void OnboardingMilestone(string flowPointName) => Note(nameof(OnboardingMilestone), new { flowPointName });

    public void QuestionAnswerIndex(int index) => Note(nameof(QuestionAnswerIndex), new { index });

    public void QuestionAnswerText(string text) => Note(nameof(QuestionAnswerText), new { text });

    public void QuestionAnswerTime(DateTime localTime) => Note(nameof(QuestionAnswerTime), new { localTime });

    public void QuestionEnd(string taskId) => Note(nameof(QuestionEnd), new { taskId });

    public void QuestionStart(string taskId) => Note(nameof(QuestionStart), new { taskId });

    public void QuestionStartTime(DateTime localTime) => Note(nameof(QuestionStartTime), new { localTime });

    public void QuestionCancel(string taskId) => Note(nameof(QuestionCancel), new { taskId });

    public void QuestionCancelTime(DateTime localTime) => Note(nameof(QuestionCancelTime), new { localTime });

    public void HouseStart(string houseId) => Note(nameof(HouseStart), new { houseId });

    public void HouseStartTime(DateTime localTime) => Note(nameof(HouseStartTime), new { localTime });

    public void RoomStart(string roomId) => Note(nameof(RoomStart), new { roomId });

    public void RoomStartTime(DateTime localTime) => Note(nameof(RoomStartTime), new { localTime });

    public void RoomFinish(string roomId) => Note(nameof(RoomFinish), new { roomId });

    public void RoomFinishTime(DateTime localTime) => Note(nameof(RoomFinishTime), new { localTime });

    public void HouseFinish(string houseId) => Note(nameof(HouseFinish), new { houseId });

    public void HouseFinishTime(DateTime localTime) => Note(nameof(HouseFinishTime), new { localTime });

    public void OutfitEquipped(string itemId) => Note(nameof(OutfitEquipped), new { itemId });

    public void FurnitureEditStart(string category) => Note(nameof(FurnitureEditStart), new { category });

    public void FurnitureEditStartTime(DateTime localTime) => Note(nameof(FurnitureEditStartTime), new { localTime });

    public void FurnitureEditEndTime(DateTime localTime) => Note(nameof(FurnitureEditEndTime), new { localTime });

    public void FurnitureEditEnd(string category) => Note(nameof(FurnitureEditEnd), new { category });

    public void FurniturePlaced(string propId) => Note(nameof(FurniturePlaced), new { propId });

    public void FurnitureMoved(int x, int y) => Note(nameof(FurnitureMoved), new { x, y });

    public void FurnitureLongPress(string propId) => Note(nameof(FurnitureLongPress), new { propId });

    public void FurnitureTapped(string propId) => Note(nameof(FurnitureTapped), new { propId });

    public void StoryUnlocked(string storyId) => Note(nameof(StoryUnlocked), new { storyId });

    public void StoryStart(string storyId) => Note(nameof(StoryStart), new { storyId });

    public void StoryStartTime(DateTime localTime) => Note(nameof(StoryStartTime), new { localTime });

    public void StoryGrade(int grade) => Note(nameof(StoryGrade), new { grade });

    public void StoryFinishTime(DateTime localTime) => Note(nameof(StoryFinishTime), new { localTime });

    public void StoryFinish(string storyId) => Note(nameof(StoryFinish), new { storyId });

    private void Note(string call, object values) =>
        _file.Append(
            new
            {
                time = Clock.UtcNow,
                call,
                values,
            }
        );
}
