namespace LittleGables.Game.Interactions;

/// <summary>Shows how much of a prop's charge is left, as portions on a plate or a fill.</summary>
// TODO(interactions): the authored charge levels and their objects.
public class ChargeLevelView : Behaviour
{
    /// <summary>The charge changes when the character arrives instead of when it leaves.</summary>
    [Authored]
    public bool IsUpdateOnStartProcess;

    /// <summary>The prop's menu shows a bar for each of its charges.</summary>
    [Authored]
    public bool WithProgressBar;

    public virtual Task UpdateState(bool isStart, CancellationToken token) => Task.CompletedTask;
}
