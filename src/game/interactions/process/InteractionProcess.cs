namespace LittleGables.Game.Interactions;

/// <summary>One run of an interaction by a character, stage after stage.</summary>
// TODO(interactions): the process, its stages, its progress overlay and its speed-up.
public class InteractionProcess
{
    /// <summary>Seconds still to run.</summary>
    public virtual float TimeLeft => 0;

    /// <summary>The character who runs the interaction.</summary>
    public virtual CharacterBehaviour? Owner => null;

    public virtual bool IsSpeedUpAvailable() => false;
}
