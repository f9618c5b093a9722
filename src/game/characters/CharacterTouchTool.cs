using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>
/// Turns a short one-finger tap on the screen into a walk, a prop or a character for the character that owns it.
/// Only the active character's tool has callbacks attached, so only it reacts.
/// </summary>
public sealed class CharacterTouchTool
{
    public const float MaxDistance = 1000f;
    public const float MaxMovementThreshold = 3f;

    /// <summary>A hit this far below the floor of the storey above the one on show is still on the storey on show.</summary>
    private const float HiddenStoreyMarginMetres = 0.05f;

    private const float PastHiddenMetres = 0.01f;

    /// <summary>The floor, the pieces and the people of the storeys above that a tap may pass through.</summary>
    private const int MaxHiddenHits = 8;

    private readonly CameraModule? _cameraModule;
    private readonly BuildingModule? _buildingModule;
    private Func<SceneObject, bool>? _interactiveObjectFilter;
    private Func<SceneObject, bool>? _characterFilter;
    private bool _isTouching;
    private Vector2 _initialTouchPosition;

    public CharacterTouchTool(IClientContext context)
    {
        _cameraModule = context.Get<CameraModule>();
        _buildingModule = context.Get<BuildingModule>();
    }

    /// <summary>A floor tap: the point to walk to.</summary>
    public event Action<Vector3>? Callback;

    /// <summary>A prop tap; a handler answers true when it took the tap.</summary>
    public event Func<InteractiveBehaviour, bool>? InteractiveObjectCallback;

    /// <summary>A character tap; a handler answers true when it took the tap.</summary>
    public event Func<CharacterBehaviour, bool>? CharacterCallback;

    internal bool IsTouching => _isTouching;

    /// <summary>How many touches counted as taps.</summary>
    internal int ResolvedTaps { get; private set; }

    public void SetInteractiveObjectFilter(Func<SceneObject, bool>? filter) => _interactiveObjectFilter = filter;

    public void SetCharacterFilter(Func<SceneObject, bool>? filter) => _characterFilter = filter;

    public void Simulate(float dt)
    {
        if (InputIgnoreUIComponent.Is || ExtendedButton.IsTouched())
            return;
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                _initialTouchPosition = touch.Position;
                _isTouching = true;
                return;
            }
            if (touch.Phase != TouchPhase.Ended || !_isTouching)
                return;
            if (Vector2.Distance(_initialTouchPosition, touch.Position) < MaxMovementThreshold && !IsOnInterface(touch))
            {
                ResolvedTaps++;
                DetectObject(touch.Position);
            }
        }
        _isTouching = false;
    }

    // The house's floors and the ground round it are walkable ground; a tap on them is a tap on the floor.
    private static bool IsFloor(int layer) =>
        layer == LayersConfig.Zero.Id || layer == LayersConfig.NavigationGround.Id;

    /// <summary>
    /// The nearest hit on what the player sees. The storeys above the one on show are hidden but keep their colliders,
    /// as the walking ground is baked from them: a tap on a piece or a character under them passes through, rather than
    /// send the character upstairs to the floor over it.
    /// </summary>
    private bool TryRaycastShown(Ray ray, LayerMask layers, out RaycastHit hit)
    {
        var hiddenFrom = _buildingModule is { IsRoofVisible: false } building
            ? GridTools.GetFloorHeight(building.FloorIndex + 1) - HiddenStoreyMarginMetres
            : float.PositiveInfinity;
        var (origin, travelled) = (ray.Origin, 0f);
        for (var hidden = 0; hidden <= MaxHiddenHits; hidden++)
        {
            if (!Physics.Raycast(new Ray(origin, ray.Direction), out hit, MaxDistance - travelled, layers))
                return false;
            if (hit.Point.Y < hiddenFrom)
                return true;
            origin = hit.Point + ray.Direction * PastHiddenMetres;
            travelled += hit.Distance + PastHiddenMetres;
        }
        hit = default;
        return false;
    }

    /// <summary>Resolves one tap at a screen position.</summary>
    public void DetectObject(Vector2 screenPosition)
    {
        if (IsTouchingAnyUI() || _cameraModule?.Camera is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(screenPosition);
        var layers = LayerMask.Of(
            LayersConfig.Zero.Id,
            LayersConfig.NavigationGround.Id,
            LayersConfig.PropSelectable.Id,
            LayersConfig.CharacterSelectable.Id
        );
        if (!TryRaycastShown(ray, layers, out var hit))
            return;

        var hitObject = hit.Collider.SceneObject;
        var layer = hitObject.Layer;
        if (!IsFloor(layer))
        {
            var floor = _buildingModule?.FloorIndex ?? 0;
            if (FloorCoverTool.TryGetFloorCover(ray, hit.Distance, floor, out var ground))
            {
                Callback?.Invoke(ground.Point);
                return;
            }
        }

        if (layer == LayersConfig.PropSelectable.Id && _interactiveObjectFilter.TryInvoke(hitObject))
        {
            var receivers = CollectReceivers(hitObject);
            if (receivers.Count > 0)
                InvokeHitCallback(receivers.Find(receiver => receiver is CharacterBehaviour) ?? receivers[0]);
            return;
        }
        if (layer == LayersConfig.CharacterSelectable.Id && _characterFilter.TryInvoke(hitObject))
        {
            if (hitObject.GetComponentInParent<CharacterBehaviour>() is { } character)
                InvokeHitCallback(character);
            return;
        }
        Callback?.Invoke(hit.Point);
    }

    // The receivers of the hit object and its parents, nearest first, then of its children; those carried by a
    // character that does not stand for the prop (the robot vacuum on its dock) are left out.
    private static List<IRaycastReceiver> CollectReceivers(SceneObject hitObject)
    {
        var receivers = new List<IRaycastReceiver>();
        for (var node = hitObject.Transform; node is not null; node = node.Parent)
            receivers.AddRange(node.SceneObject.GetComponents<IRaycastReceiver>());
        foreach (var receiver in hitObject.Transform.GetComponentsInChildren<IRaycastReceiver>(includeInactive: false))
        {
            if (!receivers.Contains(receiver))
                receivers.Add(receiver);
        }
        receivers.RemoveAll(receiver =>
            receiver is Component component
            && component.GetComponentInParent<CharacterBehaviour>() is { } owner
            && !owner.IsTapTargetInsideProp()
        );
        return receivers;
    }

    private void InvokeHitCallback(IRaycastReceiver receiver)
    {
        var isTaken = receiver switch
        {
            CharacterBehaviour character => CharacterCallback?.Invoke(character) ?? false,
            InteractiveBehaviour interactive => InteractiveObjectCallback?.Invoke(interactive) ?? false,
            _ => false,
        };
        if (isTaken)
            new AudioEvent(AudioType.UICommonButton, false).Launch();
    }

    /// <summary>
    /// Whether a finger belongs to the interface rather than the house: it came down on the interface, or was on it
    /// when this frame's events went out, even if they took that interface away, as a window's last button closes it.
    /// </summary>
    public static bool IsOnInterface(Touch touch) =>
        touch.BeganOverInterface || EventSystem.IsPointerOverInterface(touch.FingerId);

    /// <summary>Whether the fingers or the pointer are on the interface; with no interface to ask, they are.</summary>
    public static bool IsTouchingAnyUI(bool isDebug = false)
    {
        if (IsMobileTouchingAnyUI() || EventSystem.IsPointerOverInterface())
            return true;
        var isOver = false;
        foreach (var touch in Input.Touches)
        {
            var touchIsOver = EventSystem.IsOverInterface(touch.Position);
            if (isDebug)
                Log.Info(string.Format("[touch {0}] = {1}", touch.Phase, touchIsOver));
            isOver |= touchIsOver;
        }
        return isOver;
    }

    /// <summary>
    /// Whether a finger holds the view still from the interface: one that came down on it and lies on it, or one of
    /// the house's that lies on a panel. A finger of the house's over an overlay floating over the house, as a room's
    /// marker, moves the view as beside it.
    /// </summary>
    public static bool IsViewHeldByInterface()
    {
        if (EventSystem.Current is null)
            return true;
        foreach (var touch in Input.Touches)
        {
            var isHeld = touch.BeganOverInterface
                ? IsOnInterface(touch) || EventSystem.IsOverInterface(touch.Position)
                : EventSystem.IsOverInterfaceForViewGestures(touch.Position);
            if (isHeld)
                return true;
        }
        return false;
    }

    /// <summary>Whether any touch lies on the interface; with no interface to ask, every touch does.</summary>
    public static bool IsMobileTouchingAnyUI()
    {
        if (EventSystem.Current is null)
            return true;
        foreach (var touch in Input.Touches)
        {
            if (EventSystem.IsOverInterface(touch.Position))
                return true;
        }
        return false;
    }
}
