using LittleGables.Engine.Navigation;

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
public class InteractiveBehaviour : Behaviour, IRaycastReceiver
{
    // TODO(interactions): takes the context of the house the prop or character is in.
    public virtual void Setup(IClientContext context) { }

    public IReadOnlyList<InteractionProcessBehaviour> InteractionInfos =>
        GetComponentsInChildren<InteractionProcessBehaviour>();

    /// <summary>Whether an interaction in progress holds the place; with no place, whether it holds any.</summary>
    public virtual bool IsRelativeTransformLocked(Transform? transform) => false;

    /// <summary>The prop that carries these interactions.</summary>
    public PropBehaviour? PropBehaviour { get; private set; }

    public void SetPropsBehaviour(PropBehaviour prop) => PropBehaviour = prop;

    // TODO(interactions): whether the interaction can run here now, for that character.
    public virtual bool IsCurrentlyValid(InteractionConfig config, CharacterBehaviour? character) => false;

    // TODO(interactions): whether the interaction is offered here at all.
    public virtual bool IsCanInteract(InteractionConfig config) => false;

    // TODO(interactions): whether a character is using the prop.
    public virtual bool IsAnyCharacterInteracting() => false;

    // TODO(interactions): the interaction points' notifications follow the prop's visibility.
    public virtual void OnCullingVisibilityChanged(bool isVisible) { }

    // TODO(interactions): hides the prop's notification overlay.
    public virtual void HideNotification() { }

    // TODO(interactions): whether placement must find the interaction points reachable.
    public virtual bool WithInteractionValidate => false;

    // TODO(interactions): the interaction points by index.
    public virtual IReadOnlyDictionary<int, InteractionPointInfo> InteractionPoints { get; } =
        new Dictionary<int, InteractionPointInfo>();
}

/// <summary>The interactions of a piece of furniture, with the view of its charges.</summary>
// TODO(interactions): the charge level view.
public class RoomObjectInteractiveBehaviour : InteractiveBehaviour
{
    public bool WithCharge => PropBehaviour is { WithCharge: true };

    public virtual void UpdateChargeLevelView() { }
}

/// <summary>One place from which an interaction is used, and the way a character faces there.</summary>
public sealed class InteractionPointInfo
{
    public List<InteractionProcessBehaviour> Behaviours = [];
    public Rotation Rotation;
}

public static class InteractiveHelper
{
    /// <summary>The floor that the prop or the character is on.</summary>
    // TODO(interactions): the prop description's floor, else the character's.
    public static int GetFloorIndex(InteractiveBehaviour interactive) => 0;

    // TODO(interactions): whether the navigation mesh of the floor reaches within 0.05 of the cell.
    public static bool IsCellOnNavMesh(Vector2Int cell, int floor) => true;

    // TODO(interactions): the free points of that type that a character could use.
    public static List<InteractionProcessBehaviour> FilterAvailablePoints(
        InteractiveBehaviour interactive,
        InteractionType interactionType
    ) => [];

    private const float OnNavMeshDistance = 0.05f;

    /// <summary>Whether the walkable ground comes within 0.05 of the place, taken at the height of the floor.</summary>
    public static bool IsTransformOnNavMesh(Transform transform, int floorIndex) =>
        NavMesh.SamplePosition(
            transform.Position with
            {
                Y = GridTools.GetFloorHeight(floorIndex),
            },
            out _,
            OnNavMeshDistance
        );

    /// <summary>Whether a wall or another prop stands between the prop and the place; the prop's own colliders do not count.</summary>
    public static bool IsInteractionPointBlockedByObstacle(
        Vector3 objectPosition,
        Vector3 pointPosition,
        Transform ownerTransform
    )
    {
        if (objectPosition == pointPosition)
            return false;
        return EngineHelper.IsObstacleBetween(
            pointPosition,
            objectPosition,
            LayerMask.Of(LayersConfig.NavigationWall.Id, LayersConfig.NavigationProp.Id),
            ownerTransform
        );
    }
}
