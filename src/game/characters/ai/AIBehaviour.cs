namespace LittleGables.Game.Characters;

/// <summary>What runs a character while nobody tells it what to do.</summary>
public abstract class AIBehaviour : Behaviour
{
    public bool IsEnabled { get; protected set; }

    public abstract void Setup(IClientContext? context, CharacterBehaviour character);

    public virtual void DisableBehavior() => IsEnabled = false;

    public virtual void EnableBehavior() => IsEnabled = true;

    /// <summary>Switches the behaviour off and on again, so that it decides afresh what to do.</summary>
    public virtual void Reset()
    {
        DisableBehavior();
        EnableBehavior();
    }
}
