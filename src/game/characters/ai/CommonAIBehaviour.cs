namespace LittleGables.Game.Characters;

/// <summary>The family's autonomous behaviour: it runs the character's behaviour trees by time of day and needs.</summary>
// TODO(characters): the behaviour controller that switches trees, takes the input lock and follows taps.
public class CommonAIBehaviour : AIBehaviour
{
    /// <summary>Whether the character goes into the night tree at bedtime.</summary>
    public virtual bool IsNightTreeAllowed => true;
}
