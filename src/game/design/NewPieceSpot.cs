using LittleGables.Engine.Collision;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>
/// Where a new piece first stands: where it was asked for, unless that spot is taken, does not fit it or lies behind
/// another piece as the view looks at the house. Then it starts on the nearest spot of its room where it fits and can
/// be seen, so that the player sees what he is placing and can confirm it at once.
/// </summary>
internal sealed class NewPieceSpot(CameraModule? cameraModule, RoomsModule? roomsModule)
{
    private const int Turns = 4;
    private const float SightMetres = 60;

    // How far in from the corners of the piece's top its sight is tried, as a share of its half size, and how many of
    // those four must be in sight besides the middle of its top.
    private const float SampleInset = 0.5f;
    private const int SeenCorners = 2;

    // How far round from the view's way the middle of its top is tried, as the eye sees a piece off the middle.
    private const float AsideDegrees = 20;

    private readonly RaycastHit[] _hits = new RaycastHit[8];
    private readonly List<Renderer> _renderers = [];

    /// <summary>Once the piece's model has come, moves it off a spot that hides it or where it does not fit.</summary>
    public async Task Settle(PropBehaviour prop, RoomBehaviour? fallbackRoom)
    {
        var asked = prop.CombinedTemporaryCoordinates;
        while (!prop.IsPropInit)
        {
            await Wait.NextFrame();
            if (prop.IsNull())
                return;
        }
        if (!prop.IsPending || prop.CombinedTemporaryCoordinates != asked)
            return;
        var room = roomsModule?.GetRoomByCoordinateInRoom(asked.Coordinates, asked.Floor) ?? fallbackRoom;
        if (room.IsNull() || (prop.ValidatePlace() && IsSeen(prop)))
            return;
        if (!TryFindSpot(prop, room, asked))
            prop.PlaceTemporarilySilent(asked);
        prop.CommitDrag();
        prop.ValidatePlace();
        new PropMovedEvent(prop).Launch();
    }

    // The room's cells nearest the asked one first, and at each the asked turn first.
    private bool TryFindSpot(PropBehaviour prop, RoomBehaviour room, CombinedCoordinates asked)
    {
        prop.SetTemporaryFloorSilent(room.Description.FloorIndex);
        foreach (var cell in room.GetRoomCellSortingByDistance(new Vector2(asked.Coordinates.X, asked.Coordinates.Y)))
        {
            prop.PlaceTemporarilySilent(asked with { Coordinates = cell });
            for (var turn = 0; turn < Turns; turn++)
            {
                if (
                    prop.CombinedTemporaryCoordinates.GetOccupiedCells().TrueForAll(room.IsCoordinateInside)
                    && prop.ValidatePlace()
                    && IsSeen(prop)
                )
                    return true;
                prop.RotateTemporarilySilent();
            }
        }
        return false;
    }

    /// <summary>
    /// Whether most of the piece's top is in sight along the view's way: no other piece stands between it and the eye,
    /// wherever the view is slid to over the ground.
    /// </summary>
    public bool IsSeen(PropBehaviour prop)
    {
        if (cameraModule?.Camera is not { } camera || DrawnBox(prop) is not { } box)
            return true;
        var towardEye = -camera.Transform.Forward;
        var (centre, half) = (box.Center with { Y = box.Max.Y }, box.Extents * SampleInset);
        // The eye looks at a piece off the middle of the view from aside, so the middle of its top is tried from round
        // about the view's own way too.
        var right = camera.Transform.Right;
        for (var way = 0; way < 5; way++)
        {
            var (yaw, pitch) = way switch
            {
                1 => (AsideDegrees, 0f),
                2 => (-AsideDegrees, 0f),
                3 => (0f, AsideDegrees),
                4 => (0f, -AsideDegrees),
                _ => (0f, 0f),
            };
            var turned = Quaternion.AngleAxis(yaw, Vector3.Up) * Quaternion.AngleAxis(pitch, right) * towardEye;
            if (IsBlocked(prop, new Ray(centre, turned)))
                return false;
        }
        var seen = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var offset = new Vector3(corner % 2 == 0 ? -half.X : half.X, 0, corner < 2 ? -half.Z : half.Z);
            if (!IsBlocked(prop, new Ray(centre + offset, towardEye)))
                seen++;
        }
        return seen >= SeenCorners;
    }

    // Looked along from the eye's side, so that a piece whose box the point lies in, close beside it, hides it too.
    private bool IsBlocked(PropBehaviour prop, Ray ray)
    {
        var fromEye = new Ray(ray.Origin + ray.Direction * SightMetres, -ray.Direction);
        var count = Physics.RaycastAll(fromEye, _hits, SightMetres, LayerMask.Of(LayersConfig.PropSelectable.Id));
        for (var i = 0; i < count; i++)
        {
            var other = SelectionBase.TryFindPropBehaviour(_hits[i].Collider.SceneObject);
            if (other.NotNull() && other != prop && other.SceneObject.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    // The box round what the piece draws, in the world.
    private Bounds? DrawnBox(PropBehaviour prop)
    {
        _renderers.Clear();
        if (prop.Representation.IsNull())
            return null;
        prop.Representation!.SceneObject.GetComponentsInChildren(false, _renderers);
        Bounds? box = null;
        foreach (var renderer in _renderers)
        {
            if (renderer == null || !renderer.IsActiveAndEnabled || renderer.Bounds.Size == Vector3.Zero)
                continue;
            box = box is { } sofar ? sofar.Including(renderer.Bounds) : renderer.Bounds;
        }
        return box;
    }
}
