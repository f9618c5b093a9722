using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests;

/// <summary>A lesson asked and, when it is outgrown, retired, as the lessons' scheduler does in its pass.</summary>
internal static class LessonPass
{
    /// <summary>Whether the lesson may start; the question alone leaves the lesson as it was.</summary>
    public static bool Ask(TutorialScenarioBase lesson)
    {
        var wasCompleted = lesson.IsCompleted();
        var canStart = lesson.CanStart();
        var isOutgrown = lesson.IsOutgrown();
        Assert.True(wasCompleted == lesson.IsCompleted(), $"asking {lesson.GetType().Name} retired it");
        if (!wasCompleted && isOutgrown)
            lesson.Retire();
        return canStart;
    }
}
