namespace LittleGables.Game.Round;

/// <summary>The model of a placed prop: it stands stacked items on their base and switches the model's drawing.</summary>
// TODO(round): stacking on composite bases, culling of renderers and selectable colliders.
public sealed class PropRepresentation : Behaviour
{
    public PropLayer Layer;
    public bool IsCompositeUpCheckIgnore;

    /// <summary>A stacked item that found no base under it and stands on the floor.</summary>
    public bool OnFloor;

    private PropBehaviour? _propBehaviour;

    public PropBehaviour? Behaviour => _propBehaviour;

    public void Setup(IClientContext context, PropBehaviour behaviour, PropLayer layer, bool isCompositeUpCheckIgnore)
    {
        _propBehaviour = behaviour;
        (Layer, IsCompositeUpCheckIgnore) = (layer, isCompositeUpCheckIgnore);
    }

    public void ChangeLayer(PropLayer layer) => Layer = layer;

    public void SetRenderersVisible(bool isVisible)
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.Enabled = isVisible;
    }

    public void UpdateWorldTransform() { }
}
