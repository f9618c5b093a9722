namespace LittleGables.Game.Props;

/// <summary>
/// A part of a prop's model that adapts it to the house around it (the walls, a locked zone, the prop's state). The
/// prop sets each one up once its model exists.
/// </summary>
public abstract class PropAbstractContextElement : Behaviour
{
    public virtual void Setup(IClientContext clientContext, PropBehaviour root) { }

    /// <summary>Sets every object of the list active or inactive, skipping missing ones; a missing list is skipped.</summary>
    protected static void SetActive(List<SceneObject>? objects, bool isActive)
    {
        if (objects is null)
            return;
        foreach (var item in objects)
            if (item != null)
                item.SetActive(isActive);
    }
}
