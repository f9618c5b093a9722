namespace LittleGables.Game.Interactions;

/// <summary>Readies a character of one kind for a prop before its enter clip, and undoes that after its exit clip.</summary>
// TODO(interactions): the authored preparation clips.
public class PrepareAnimationHandler : IDisposable
{
    public virtual Task ProcessIn(CharacterBehaviour character, CancellationToken token) => Task.CompletedTask;

    public virtual Task ProcessOut(CharacterBehaviour character, CancellationToken token) => Task.CompletedTask;

    public virtual void Dispose() { }
}
