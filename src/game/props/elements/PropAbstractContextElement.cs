namespace LittleGables.Game.Props;

/// <summary>A part of a prop's model that needs the round and its prop, such as an effect or a hiding rule.</summary>
// TODO(props): the elements of the props' models: effects, hiding rules and the like.
public abstract class PropAbstractContextElement : Behaviour
{
    protected IClientContext? Context { get; private set; }
    protected PropBehaviour? Prop { get; private set; }

    public virtual void Setup(IClientContext context, PropBehaviour prop) => (Context, Prop) = (context, prop);
}

/// <summary>Makes a prop glow for a moment, to draw the eye.</summary>
// TODO(props): the glow itself.
public sealed class PropBlinkEffectElement : Behaviour
{
    // TODO(props): stops the glow.
    public void Stop() { }

    // TODO(props): glows red, for a place where the prop cannot stand.
    public void SetRed() { }
}
