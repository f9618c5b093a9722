using LittleGables.Game.Characters;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>Drinking on a stool at a bar counter: the stool pulls out and back in, and the drink shows in hand.</summary>
public class DrinkAtBarTableInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : SelfAnimatedPropInteractionProcess(owner, target, interactionConfig)
{
    private const string ChairInEvent = "ChairIn";
    private const string ChairOutEvent = "ChairOut";

    /// <summary>The nearest drink bar that touches the stool's cell; bars that serve no drinks are left out.</summary>
    public PropBehaviour? GetTablePropBehaviour() =>
        Context?.Get<PropsModule>() is { } props
            ? FindAdjacentProp(props.FindDrinkBars(Owner.Transform.Position))
            : null;

    protected override async Task ProcessIn()
    {
        LockTable(GetTablePropBehaviour());
        await base.ProcessIn();
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        var elements = new CompositeDisposable();
        ProcessDisposable.Add(elements);
        if (InteractionRegistry.Instance?.GetFoodElementByInteractionId(InteractionConfig.InteractionId) is { } drink)
            elements.Add(SpawnElement(drink, drink.Point, null));
        await base.WaitIdleRoutine(offset, token);
        elements.Dispose();
    }

    protected override void OnAnimationIn(string eventName)
    {
        if (eventName == ChairInEvent)
            PlayPropClip((Target as RoomObjectWithSelfAnimationInteractiveBehaviour)?.AnimationIn, stopFirst: true);
    }

    protected override void OnAnimationOut(string eventName)
    {
        if (eventName == ChairOutEvent)
            PlayPropClip((Target as RoomObjectWithSelfAnimationInteractiveBehaviour)?.AnimationOut, stopFirst: true);
    }
}
