namespace LittleGables.Game.Tutorials;

/// <summary>A gentle hint that may point at something while the player idles.</summary>
public interface ISoftTutorialScenario
{
    /// <summary>Whether the hint wants to be shown now.</summary>
    bool IsActive();

    /// <summary>What the finger points at, or null when there is nothing to point at.</summary>
    Transform? GetTarget();
}
