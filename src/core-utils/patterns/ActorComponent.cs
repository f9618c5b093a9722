namespace LittleGables.CoreUtils;

/// <summary>A part of an <see cref="CoreUtils.Actor"/>.</summary>
public interface IActorComponent
{
    bool IsActive { get; }
    Actor Actor { get; }

    /// <summary>Called once, when the component is added.</summary>
    void Init(Actor actor);

    void Activate();

    void Disable();
}

/// <summary>The ordinary base of an actor's components.</summary>
public class ActorComponent : IActorComponent
{
    public bool IsActive { get; private set; }
    public Actor Actor { get; private set; } = null!;

    public virtual void Init(Actor actor) => Actor = actor;

    public virtual void Activate() => IsActive = true;

    public virtual void Disable() => IsActive = false;
}

/// <summary>Lets an asset act as a component. It belongs to the actor that took it last.</summary>
public class ActorDataAssetComponent : EngineObject, IActorComponent
{
    private ActorComponent? _actorComponent;

    public virtual bool IsActive => Inner.IsActive;
    public virtual Actor Actor => Inner.Actor;

    private ActorComponent Inner =>
        _actorComponent ?? throw new InvalidOperationException($"{this} belongs to no actor yet.");

    public virtual void Init(Actor actor)
    {
        _actorComponent = new ActorComponent();
        _actorComponent.Init(actor);
    }

    public virtual void Activate() => Inner.Activate();

    public virtual void Disable() => Inner.Disable();
}
