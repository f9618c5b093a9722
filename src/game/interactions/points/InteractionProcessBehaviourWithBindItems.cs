namespace LittleGables.Game.Interactions;

/// <summary>A point whose items show on the character while it is used there.</summary>
public class InteractionProcessBehaviourWithBindItems : InteractionProcessBehaviour
{
    [Authored]
    public ReferenceItemBindInfo[] ReferenceItemBindInfos = [];
}
