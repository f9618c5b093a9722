/*
 * Tracks the props that stand in a building's wall cells and keeps them under one root object.
 * updateProps has to run before place, because it finds or makes the root that new props hang
 * from. place gathers the cell's prop id, its two rooms and its crossed ends, then builds,
 * positions and narrows a WallProp and lists it. updateVisibility and getEnumerable walk that list
 * through a pooled enumerator, and recreating empties it along with the root.
 */
using System.Collections;

namespace LittleGables.HouseGeometry;

/// <summary>Keeps the objects that stand in a building's walls. It makes none itself: owners hand them to <see cref="place"/>.</summary>
internal sealed class PropManager(Building map)
{
    public const string PROPS_ROOT_NAME = "StoneharpBuilding.Props";
    private const int SquishedAtStart = 1;
    private const int SquishedAtEnd = 2;
    /// <summary>
    /// Length lost at each crossed end, so a prop of more segments shrinks by a smaller fraction.
    /// </summary>
    private const float SquishMetres = 0.1f;

    private readonly PropList _instances = new();
    private RoomMask _lastRoomMask = RoomMask.all;
    private Transform? _root;

    public static string getPropName(PropInfo info) =>
        $"p{info.propId}_w{(info.isX ? 'x' : 'z')}i_x{info.position.x}y{info.position.y}z{info.position.z}";

    /// <summary>Narrows a prop to keep it out of the crossing walls at its ends.</summary>
    public static void applySquishAndScale(Transform transform, bool isX, int squishBits, int segmentCount)
    {
        // Both become 0 or 1, the end bit being worth 2. With bits 3 and one segment the shifts
        // cancel out and the scale is 0.8.
        var (atStart, atEnd) = (squishBits & SquishedAtStart, (squishBits & SquishedAtEnd) / SquishedAtEnd);
        // Moving the centre by half the loss keeps the uncrossed end in place: bits 1 on one
        // segment shift it by 0.05, so the prop spans 0.1 to 1. The shift is added to the current
        // position, so a second call would move the prop again.
        transform.LocalPosition += (isX ? Vector3.Right : Vector3.Forward) * ((atStart - atEnd) * SquishMetres / 2);
        // Only local x shrinks, for either direction, because place turns props in z walls by 90
        // degrees.
        transform.LocalScale = new Vector3(
            segmentCount < 1 ? 1 : 1 - (atStart + atEnd) * SquishMetres / segmentCount,
            1,
            1
        );
    }

    public IEnumerable<WallProp> getEnumerable() => _instances;

    public void updateProps(bool recreate)
    {
        if (recreate)
        {
            Utils.safeDestroy(map.Transform.Find(PROPS_ROOT_NAME)?.SceneObject);
            _instances.clear();
        }
        _root = Utils.getOrCreateChild(map.Transform, PROPS_ROOT_NAME);
    }

    public void updateVisibility(RoomMask mask)
    {
        // The mask starts at all, so a first call with that value also stops here.
        if (mask == _lastRoomMask)
            return;
        _lastRoomMask = mask;
        _instances.updateVisibility(mask);
    }

    /// <summary>Stands a model, whose origin is the middle of its foot, in a wall cell of the refreshed building.</summary>
    public WallProp place(SceneObject model, PackedPoint cell, bool isX)
    {
        var (room1, room2) = getRoomMask(cell, isX);
        var info = new PropInfo(
            cell,
            isX,
            map.wallsAlong(isX)[cell].propId,
            calculateSquishBits(isX, cell.x, cell.y, cell.z, 1),
            room1,
            room2
        );
        var prop = new SceneObject(getPropName(info), _root).AddComponent<WallProp>(made =>
            (made.building, made.propInfo) = (map, info)
        );
        model.Transform.SetParent(prop.Transform, keepWorldPlacement: false);
        // The half step goes from the cell's corner to the middle of its wall: an x wall at x 3
        // centres its prop on 3.5. This must come before the squish, which shifts the position set
        // here.
        prop.Transform.LocalPosition =
            new Vector3(cell.x, cell.y * map.wallHeight, cell.z) + (isX ? Vector3.Right : Vector3.Forward) / 2;
        prop.Transform.LocalRotation = Quaternion.Euler(0, isX ? 0 : 90, 0);
        applySquishAndScale(prop.Transform, isX, info.squishBits, segmentCount: 1);
        _instances.add(prop);
        return prop;
    }

    /// <summary>The rooms behind and in front of a wall cell.</summary>
    public (int room1, int room2) getRoomMask(PackedPoint position, bool isX)
    {
        var (x, y, z) = position;
        return (
            isX ? map.localPositionToRoomId(x, y, z - 1) : map.localPositionToRoomId(x - 1, y, z),
            map.localPositionToRoomId(x, y, z)
        );
    }

    /// <summary>1 for a crossing wall at the prop's start, plus 2 for one at its far end.</summary>
    public int calculateSquishBits(bool isX, int x, int y, int z, int segmentCount)
    {
        return segmentCount < 1
            ? 0
            : (isCrossedAfter(0) ? SquishedAtStart : 0) | (isCrossedAfter(segmentCount) ? SquishedAtEnd : 0);

        // A crossing wall can meet the corner from either side, so both cells are tried. For one
        // segment at (3, 0, 5) in an x wall, the start tries z walls (3, 0, 4) and (3, 0, 5), the
        // end (4, 0, 4) and (4, 0, 5).
        bool isCrossedAfter(int cells) =>
            isX
                ? map.wallsZ.exists(x + cells, y, z - 1) || map.wallsZ.exists(x + cells, y, z)
                : map.wallsX.exists(x - 1, y, z + cells) || map.wallsX.exists(x, y, z + cells);
    }

    private sealed class PropList : IEnumerable<WallProp>
    {
        private readonly List<WallProp> _impl = [];

        public void add(WallProp wallProp) => _impl.Add(wallProp);

        public void clear() => _impl.Clear();

        public void updateVisibility(RoomMask mask)
        {
            foreach (var prop in this)
                prop.SceneObject.SetActive(mask.intersects(prop.roomMask));
        }

        public IEnumerator<WallProp> GetEnumerator() => Pool.get<PropEnumerator>().over(_impl);

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>Skips destroyed props. Pooled, as the props are gone through every frame.</summary>
    private sealed class PropEnumerator : PoolableBase<PropEnumerator>, IEnumerator<WallProp>
    {
        private List<WallProp>? _props;
        private int _index;

        public WallProp Current => _props![_index];
        object IEnumerator.Current => Current;

        public PropEnumerator over(List<WallProp> props)
        {
            (_props, _index) = (props, -1);
            return this;
        }

        public bool MoveNext()
        {
            // The count is read afresh at each step, so props added during a walk are reached too.
            // Without a list the comparison is false and the walk ends.
            while (++_index < _props?.Count)
            {
                if (Current != null)
                    return true;
            }
            return false;
        }

        public void Reset() => _index = -1;

        public void Dispose()
        {
            _props = null;
            returnToPool();
        }
    }
}
