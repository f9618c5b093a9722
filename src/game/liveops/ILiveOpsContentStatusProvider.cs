namespace LittleGables.Game.LiveOps;

/// <summary>A module that owns some of the contents that threads serve, and knows which the player has completed.</summary>
public interface ILiveOpsContentStatusProvider
{
    bool IsContentCompleted(string contentConfigId);

    /// <summary>True when this provider owns the content; a higher priority is served first.</summary>
    bool TryGetContentPriority(string contentConfigId, out int priority);

    /// <summary>Forgets that the player completed the content.</summary>
    void ResetContentCompletion(string contentConfigId);
}
