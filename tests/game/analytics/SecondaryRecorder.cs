using LittleGables.Services;

namespace LittleGables.Game.Tests.Analytics;

/// <summary>Keeps what the game told the second analytics kit.</summary>
public sealed class SecondaryRecorder : ISecondaryAnalytics
{
    public List<string> Exchanges { get; } = [];

    public void ItemExchange(
        string location,
        IReadOnlyList<ExchangedItem>? given,
        IReadOnlyList<ExchangedItem>? received
    ) =>
        Exchanges.Add($"{location}: {string.Join(", ", (received ?? []).Select(item => $"{item.Name} {item.Count}"))}");

    public void WindowOpened(string viewName) { }

    public void WindowClosed(string viewName) { }

    public void JobJoined(string job) { }

    public void JobQuit(string job) { }

    public void JobTaskStarted(string taskId) { }

    public void JobTaskEnded(string taskId) { }

    public void OnboardingMilestone(string flowPointName) { }

    public void QuestionAnswerIndex(int index) { }

    public void QuestionAnswerText(string text) { }

    public void QuestionAnswerTime(DateTime localTime) { }

    public void QuestionEnd(string taskId) { }
}
