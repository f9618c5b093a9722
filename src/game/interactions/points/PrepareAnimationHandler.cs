using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Readies a character of one kind for a prop before its enter clip, and undoes that after its exit clip. One
/// handler is shared by every prop that refers to it.
/// </summary>
public abstract class PrepareAnimationHandler : IDisposable
{
    /// <summary>Called once by each object that holds the handler, when it is created.</summary>
    public virtual void Setup() { }

    public abstract Task ProcessIn(CharacterBehaviour character, CancellationToken token);

    public abstract Task ProcessOut(CharacterBehaviour character, CancellationToken token);

    public abstract void Dispose();
}
