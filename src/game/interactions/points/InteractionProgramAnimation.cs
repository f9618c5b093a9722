namespace LittleGables.Game.Interactions;

/// <summary>A scripted movement of a part of a prop that a character rides during the main time.</summary>
public abstract class InteractionProgramAnimation : Behaviour, IDisposable
{
    /// <summary>The moving part; the character is attached under it.</summary>
    [Authored]
    public Transform? AttachParent;

    public abstract void Play();

    /// <summary>Brings the part to rest; ends when it is there.</summary>
    public abstract Task Stop(CancellationToken token);

    public virtual void Dispose() { }
}
