namespace LittleGables.HouseGeometry;

// Rooms are not stored. Every refresh labels each cell with the region of walls that it lies in.
public sealed partial class Building
{
    public const int MAX_ROOMS = 256;
    private const byte Outside = 0;
    private const byte Unlabelled = MAX_ROOMS - 1;

    private readonly Queue<int> _floodQueue = new();
    private byte[] _roomId = [];

    /// <summary>0 is the outside, which is whatever is connected to cell (0, 0). Rooms count on from floor to floor.</summary>
    public int localPositionToRoomId(int x, int y, int z) =>
        inBounds(x, y, z) ? localPositionToRoomIdUnchecked(x, y, z) : Outside;

    public int localPositionToRoomIdUnchecked(int x, int y, int z) => _roomId[indexOf(x, y, z)];

    /// <summary>A floor begins a sixth of a wall below its tiles, so that feet slightly under them still count.</summary>
    public int worldPositionToRoomId(Vector3 position)
    {
        var local = Transform.InverseTransformPoint(position);
        return localPositionToRoomId((int)local.X, (int)((local.Y + wallHeight / 6) / wallHeight), (int)local.Z);
    }

    /// <summary>Every room shows in a view that does not pick rooms, the uncut one included, whose mask is empty.</summary>
    public bool isRoomVisible(int roomId) => !_viewState.mode.cutRooms() || _viewState.roomMask[roomId];

    public bool isTileVisible(int x, int y, int z) =>
        hasTile(x, y, z) && isRoomVisible(localPositionToRoomIdUnchecked(x, y, z));

    private void updateRoomTags()
    {
        Array.Fill(_roomId, Unlabelled);
        var nextRoom = 1;
        for (var y = 0; y < _sizeY; y++)
        {
            floodWithId(y, 0, 0, Outside);
            var floor = _roomId.AsSpan(indexOf(0, y, 0), extents.xTimesZ);
            while (floor.IndexOf(Unlabelled) is >= 0 and var cell)
                floodWithId(y, cell % _sizeX, cell / _sizeX, nextRoom++);
        }
    }

    private void floodWithId(int y, int startX, int startZ, int iid)
    {
        if (iid >= Unlabelled)
        {
            Log.Error($"Cannot have more than {Unlabelled} rooms in one map. Further rooms labeled as outside");
            iid = Outside;
        }
        _floodQueue.Enqueue(startX + startZ * _sizeX);
        while (_floodQueue.TryDequeue(out var cell))
        {
            var (z, west) = Math.DivRem(cell, _sizeX);
            if (!isUnlabelled(west, y, z))
                continue;
            var east = west;
            while (isUnlabelled(west - 1, y, z) && !wallsZ.exists(west, y, z))
                west--;
            while (isUnlabelled(east + 1, y, z) && !wallsZ.exists(east + 1, y, z))
                east++;
            _roomId.AsSpan(indexOf(west, y, z), east - west + 1).Fill((byte)iid);
            queueOpenRuns(west, east, y, z - 1, wallLine: z);
            queueOpenRuns(west, east, y, z + 1, wallLine: z + 1);
        }
    }

    private void queueOpenRuns(int west, int east, int y, int z, int wallLine)
    {
        var isInRun = false;
        for (var x = west; x <= east; x++)
        {
            var isOpen = isUnlabelled(x, y, z) && !wallsX.exists(x, y, wallLine);
            // A wall that ends on this line splits the run: the cells beyond it need a seed of their own.
            if (isOpen && (!isInRun || wallsZ.exists(x, y, z)))
                _floodQueue.Enqueue(x + z * _sizeX);
            isInRun = isOpen;
        }
    }

    private bool isUnlabelled(int x, int y, int z) => inBounds(x, y, z) && _roomId[indexOf(x, y, z)] == Unlabelled;
}
