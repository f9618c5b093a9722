using LittleGables.Engine.Collision;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>Casts touches onto the floor that is shown, for the design tools.</summary>
public abstract class SelectionBase
{
    public const float MaxDistance = 1000f;

    // A hit whose face looks up this much is on a top, not on a front or a side.
    private const float TopNormalY = 0.7f;

    private readonly RaycastHit[] _hits = new RaycastHit[8];

    protected readonly RoundContext _context;
    protected readonly CameraModule? _cameraModule;
    protected readonly PropsModule? _propsModule;
    protected readonly UIModule? _uiModule;
    protected readonly BuildingModule? _buildingModuleBase;

    protected SelectionBase(RoundContext context)
    {
        _context = context;
        _cameraModule = context.Get<CameraModule>();
        _propsModule = context.Get<PropsModule>();
        _uiModule = context.Get<UIModule>();
        _buildingModuleBase = context.Get<BuildingModule>();
    }

    protected Camera? Camera => _cameraModule?.Camera;

    public abstract void Simulate(float dt);

    public abstract void Reset();

    protected float ViewedFloorHeight => GridTools.GetFloorHeight(_buildingModuleBase?.FloorIndex ?? 0);

    /// <summary>The prop that owns a scene object, looking up through its parents.</summary>
    public static PropBehaviour? TryFindPropBehaviour(SceneObject? sceneObject)
    {
        for (var node = sceneObject?.Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<PropBehaviour>() is { } prop)
                return prop;
        }
        return null;
    }

    /// <summary>Where the line of sight through a hit meets the floor that is shown.</summary>
    public Vector3 ProjectOntoViewingFloorPlane(Vector3 rawHit)
    {
        var height = ViewedFloorHeight;
        if (Camera is not { } camera)
            return rawHit with { Y = height };
        var origin = camera.Transform.Position;
        var direction = rawHit - origin;
        direction = direction.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(direction);
        if (direction.Y < -0.0001f)
        {
            var t = (height - origin.Y) / direction.Y;
            if (t > 0)
                return origin + direction * t;
        }
        return rawHit with { Y = height };
    }

    /// <summary>The point on the shown floor under a screen position, or zero when the ray meets no ground.</summary>
    public Vector3 DetectWorldPosition(Vector2 screenPosition)
    {
        if (Camera is not { } camera)
            return Vector3.Zero;
        var ray = camera.ScreenPointToRay(screenPosition);
        return Physics.Raycast(ray, out var hit, MaxDistance, LayerMask.Of(LayersConfig.Zero.Id))
            ? ProjectOntoViewingFloorPlane(hit.Point)
            : Vector3.Zero;
    }

    /// <summary>
    /// As <see cref="DetectWorldPosition"/> for a raised item being led, except over the top of a piece that others
    /// stand on, where the point is the one on that top under the screen position: measured on the floor behind it, a
    /// finger over a counter against a wall would lead a kettle a cell past the counter, through the wall.
    /// </summary>
    public Vector3 DetectWorldPositionForRaised(Vector2 screenPosition, PropBehaviour raised)
    {
        if (Camera is not { } camera)
            return Vector3.Zero;
        var ray = camera.ScreenPointToRay(screenPosition);
        var count = Physics.RaycastAll(ray, _hits, MaxDistance, LayerMask.Of(LayersConfig.PropSelectable.Id));
        for (var index = 0; index < count; index++)
        {
            var hit = _hits[index];
            var prop = TryFindPropBehaviour(hit.Collider.SceneObject);
            if (prop.IsNull() || prop == raised || prop.Layer == PropLayer.CompositeUp)
                continue;
            if (prop.Layer is PropLayer.CompositeBase or PropLayer.CompositeBaseCentered && hit.Normal.Y > TopNormalY)
                return hit.Point with { Y = ViewedFloorHeight };
            break;
        }
        return DetectWorldPosition(screenPosition);
    }

    /// <summary>The grid cell under the middle of the screen, where a new prop goes by default.</summary>
    public Vector2Int GetCoordinatesScreenCenter()
    {
        // Before the round's camera is up there is no screen to look through.
        if (Camera is not { } camera)
            return Vector2Int.Zero;
        var ray = camera.ScreenPointToRay(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        if (Physics.Raycast(ray, out var hit, MaxDistance, LayerMask.Of(LayersConfig.Zero.Id)))
        {
            var point = ProjectOntoViewingFloorPlane(hit.Point);
            var (isInside, cell) = GridTools.ConvertWorldPositionToCoordinates(point, true, _context.GridSize);
            if (isInside)
                return cell;
        }
        Log.Error("center detect error");
        return Vector2Int.Zero;
    }

    protected bool TryGetCell(Vector3 point, out Vector2Int cell)
    {
        var (isInside, found) = GridTools.ConvertWorldPositionToCoordinates(
            ProjectOntoViewingFloorPlane(point),
            true,
            _context.GridSize
        );
        cell = found;
        return isInside;
    }
}
