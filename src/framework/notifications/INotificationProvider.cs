namespace LittleGables.Framework;

/// <summary>Looks at the game as it stands and proposes the reminders that would bring the player back.</summary>
public interface INotificationProvider
{
    /// <summary>Adds this provider's candidates to the end of the list, and never touches what is already there.</summary>
    void AppendCandidates(List<NotificationCandidate> candidates);
}
