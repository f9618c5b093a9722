namespace LittleGables.Game.Round;

/// <summary>
/// Collects the anchors of the scene that fit the loaded house's revision, so one scene can serve several layouts,
/// and answers where the anchor of a type is: where characters start, the front door, the backyard, spawn points.
/// </summary>
public sealed class AnchorsModule : IClientContextModule
{
    private IClientContext _context = null!;
    private SerializationModule _serializationModule = null!;
    private int _revision;
    private readonly Dictionary<AnchorType, AnchorBehaviour> _anchors = [];
    private readonly List<AnchorBehaviour> _randomSpawnPositions = [];

    public void Setup(IClientContext context)
    {
        _context = context;
        _serializationModule = context.Get<SerializationModule>();
    }

    public Task Load()
    {
        _revision = _serializationModule.Revision;
        _context.AddDisposable(new EventObserver<AnchorUpdateEvent>(OnAnchorUpdate));
        new AnchorRequestUpdateEvent().Launch();
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _anchors.Clear();
        return Task.CompletedTask;
    }

    /// <summary>The anchor's world position; the origin, with an error, when the scene has none of that type.</summary>
    public Vector3 GetPosition(AnchorType type)
    {
        if (_anchors.TryGetValue(type, out var anchor) && anchor.NotNull())
            return anchor.Transform.Position;
        Log.Error($"no anchor found for type: {type}");
        return Vector3.Zero;
    }

    public Vector3 GetCharacterStartPosition() => GetPosition(AnchorType.LocationStart);

    public Vector2Int GetAreaSize(AnchorType type) =>
        _anchors.TryGetValue(type, out var anchor) && anchor.NotNull() ? anchor.AreaSize : Vector2Int.Zero;

    public Vector3 GetRandomSpawnPosition()
    {
        if (_randomSpawnPositions.Count == 0)
        {
            Log.Error("no random spawn position in scene");
            return Vector3.Zero;
        }
        return _randomSpawnPositions[Rng.Range(0, _randomSpawnPositions.Count)].Transform.Position;
    }

    public List<Vector3> GetRandomSpawnPositions()
    {
        if (_randomSpawnPositions.Count == 0)
        {
            Log.Error("no random spawn position in scene");
            return [Vector3.Zero];
        }
        return _randomSpawnPositions.ConvertAll(anchor => anchor.Transform.Position);
    }

    private void OnAnchorUpdate(AnchorUpdateEvent update)
    {
        var anchor = update.Anchor;
        if (!anchor.IsFitRevision(_revision))
            return;
        if (anchor.Type == AnchorType.RandomSpawnPosition)
            _randomSpawnPositions.AddIfAbsent(anchor);
        else
            _anchors[anchor.Type] = anchor;
    }
}
