namespace LittleGables.Game.Interactions;

/// <summary>Where a character stands to use the interaction.</summary>
// TODO(interactions): the interaction's process and its stages.
public class InteractionProcessBehaviour : Behaviour
{
    [Authored]
    internal Transform? _targetTransform;

    public Transform? TargetTransform => _targetTransform;
}

/// <summary>The side of a prop or a character that offers interactions.</summary>
// TODO(interactions): the interactions on offer, and the locks of those in progress.
public class InteractiveBehaviour : Behaviour
{
    public IReadOnlyList<InteractionProcessBehaviour> InteractionInfos =>
        GetComponentsInChildren<InteractionProcessBehaviour>();

    /// <summary>Whether an interaction in progress holds the place; with no place, whether it holds any.</summary>
    public virtual bool IsRelativeTransformLocked(Transform? transform) => false;
}

public static class InteractiveHelper
{
    /// <summary>The floor that the prop or the character is on.</summary>
    // TODO(interactions): the prop description's floor, else the character's.
    public static int GetFloorIndex(InteractiveBehaviour interactive) => 0;
}
