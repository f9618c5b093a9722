namespace LittleGables.Game.LiveOps;

/// <summary>A content module that shows a button on the head-up live-ops bar while its content runs.</summary>
public interface ILiveOpsHudContent
{
    /// <summary>True when the module's running content belongs to the thread.</summary>
    bool TryGetHudContent(string threadId, out LiveOpsHudContent content);

    /// <summary>The player tapped the content's button.</summary>
    void OpenWindow(UIModule uiModule);
}

/// <summary>What the head-up bar shows for one running content.</summary>
/// <param name="PeriodEnd">The end of the running period, in Unix seconds.</param>
/// <param name="HasBadge">There is something to collect.</param>
/// <param name="Order">The sort key on the bar.</param>
public readonly record struct LiveOpsHudContent(
    Sprite? Icon,
    long PeriodEnd,
    bool IsCompleted,
    bool HasBadge,
    int Order
);
