namespace LittleGables.Game.Characters;

/// <summary>What runs a character while nobody tells it what to do.</summary>
public abstract class AIBehaviour : Behaviour
{
    public bool IsEnabled { get; protected set; }

    public virtual void Setup(IClientContext? context, CharacterBehaviour character) { }

    public virtual void EnableBehavior() => IsEnabled = true;

    public virtual void DisableBehavior() => IsEnabled = false;

    public virtual void Reset() { }
}
