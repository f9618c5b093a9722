namespace LittleGables.Game.Round;

/// <summary>The roof over the house, with whatever on each storey belongs with it, shown as the building asks.</summary>
public sealed class DecorationRoofBehaviour : Behaviour
{
    [Authored]
    internal List<int> _revisions = [];

    [Authored]
    internal SceneObject? _root;

    [Authored]
    internal Dictionary<int, SceneObject?> _floorContent = [];

    private SerializationModule? _serializationModule;
    private int _buildingRevision;

    /// <summary>The roof belongs to the saved house's revision; an empty list fits every revision.</summary>
    public bool IsRevisionValid => _revisions.Count == 0 || _revisions.Contains(_buildingRevision);

    public void Setup(RoundContext context)
    {
        _serializationModule = context.Get<SerializationModule>();
        Setup(_serializationModule?.Revision ?? 0);
    }

    /// <summary>Takes the saved house's revision and hides the roof, as on the ground floor.</summary>
    internal void Setup(int buildingRevision)
    {
        _buildingRevision = buildingRevision;
        SetVisible(false, 0);
    }

    public void SetVisible(bool isRoofVisible, int floorIndex)
    {
        var isValid = IsRevisionValid;
        _root?.SetActive(isRoofVisible && isValid);
        UpdateFloorContent(isValid, isRoofVisible, floorIndex);
    }

    /// <summary>Storeys at or below the one in view keep their roof content while the roof is off.</summary>
    public void UpdateFloorContent(bool isValid, bool isRoofVisible, int floorIndex)
    {
        foreach (var (floor, content) in _floorContent)
            content?.SetActive(isValid && (floor <= floorIndex || isRoofVisible));
    }
}
