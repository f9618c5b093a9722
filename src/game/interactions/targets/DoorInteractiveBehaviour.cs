using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Engine.Tweening;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A door that swings open, away from whoever comes, while a walking agent is inside its trigger or a caller holds it
/// open, and closes when the last one leaves.
/// </summary>
public class DoorInteractiveBehaviour : InteractiveBehaviour, ITriggerListener
{
    private const float SameSpot = 0.00001f;

    /// <summary>The leaf that turns.</summary>
    [Authored]
    internal Transform? _rotateObject;

    [Authored]
    internal float _openAngle = 90;

    [Authored]
    internal float _rotateTime = 0.75f;

    private readonly HashSet<Collider> _triggerAgents = [];
    private readonly HashSet<Transform> _manualOwners = [];
    private bool _isOpen;
    private Tween? _rotateTween;
    private Quaternion _defaultRotation = Quaternion.Identity;
    private PropBehaviour? _propBehaviour;

    public bool IsOpen => _isOpen;

    public bool HasOpeners => _triggerAgents.Count > 0 || _manualOwners.Count > 0;

    /// <summary>A door keeps no points, targets or overlays: it only remembers its closed leaf and its prop.</summary>
    protected override void OnCreate()
    {
        if (_rotateObject.NotNull())
            _defaultRotation = _rotateObject.LocalRotation;
        _propBehaviour = GetComponentInParent<PropBehaviour>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsIgnored(other))
            return;
        var isNew = _triggerAgents.Add(other);
        Prune();
        if (isNew)
            TryOpen(other.Transform);
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsIgnored(other))
            return;
        _triggerAgents.Remove(other);
        Prune();
        TryClose();
    }

    /// <summary>Holds the door open on behalf of the owner, such as a guest arriving in a scene.</summary>
    public void OpenDoor(Transform owner)
    {
        if (_manualOwners.Add(owner))
            TryOpen(owner);
    }

    public void CloseDoor(Transform owner)
    {
        _manualOwners.Remove(owner);
        TryClose();
    }

    public override void OnCullingVisibilityChanged(bool isVisible)
    {
        if (isVisible)
            return;
        _triggerAgents.Clear();
        if (_manualOwners.Count > 0)
            return;
        _isOpen = false;
        _rotateTween?.Kill();
        if (_rotateObject.NotNull())
            _rotateObject.LocalRotation = _defaultRotation;
    }

    private bool IsIgnored(Collider other)
    {
        if (_propBehaviour.NotNull() && _propBehaviour.IsInLockedZone())
            return true;
        return other.IsNull() || other.GetComponent<NavAgent>() is null;
    }

    private void Prune() =>
        _triggerAgents.RemoveWhere(agent => agent.IsNull() || !agent.Enabled || !agent.SceneObject.ActiveInHierarchy);

    private void TryOpen(Transform owner)
    {
        if (_isOpen || _rotateObject.IsNull())
            return;
        _isOpen = true;
        var offset = owner.Position - Transform.Position;
        var direction = offset.Length() < SameSpot ? Vector3.Zero : Vector3.Normalize(offset);
        var isFrontOpen = Vector3.Dot(direction, Transform.Forward) < 0;
        TurnTo(Quaternion.Euler(0, isFrontOpen ? _openAngle : -_openAngle, 0));
    }

    private void TryClose()
    {
        if (!_isOpen || HasOpeners)
            return;
        _isOpen = false;
        TurnTo(_defaultRotation);
    }

    private void TurnTo(Quaternion rotation)
    {
        _rotateTween?.Kill();
        _rotateTween = _rotateObject!.TweenLocalRotation(rotation, _rotateTime);
    }

    protected override void OnDestroy()
    {
        _rotateTween?.Kill();
        base.OnDestroy();
    }
}
