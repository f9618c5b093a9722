namespace LittleGables.Game.Round;

/// <summary>A named marker in the house or its surroundings, for the house revisions it belongs to.</summary>
public sealed class AnchorBehaviour : Behaviour
{
    [Authored]
    internal int _revision;

    [Authored]
    internal List<int> _revisions = [];

    [Authored]
    internal AnchorType _anchorType;

    /// <summary>The size in cells of the area that the marker stands for.</summary>
    [Authored]
    public Vector2Int AreaSize;

    private readonly EventObserver<AnchorRequestUpdateEvent> _requestObserver = new();

    public AnchorType Type => _anchorType;

    public bool IsFitRevision(int revision) => revision == _revision || _revisions.Contains(revision);

    public void InvokeUpdate() { }

    protected override void OnCreate() => _requestObserver.Subscribe(_ => new AnchorUpdateEvent(this).Launch());

    protected override void OnDestroy() => _requestObserver.Unsubscribe();
}
