namespace LittleGables.Game.Round;

/// <summary>A decoration that exists only in some revisions of the house; an empty list keeps it in all.</summary>
public class DecorationStaticObjectBehaviour : Behaviour
{
    [Authored]
    internal List<int> _buildingRevisions = [];

    public virtual void Setup(RoundContext context)
    {
        var revision = context.Get<SerializationModule>()?.Revision ?? 0;
        if (_buildingRevisions.Count > 0 && !_buildingRevisions.Contains(revision))
            SceneObject.SetActive(false);
    }
}
