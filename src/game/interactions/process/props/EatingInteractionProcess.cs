/*
 * Runs a meal in stages set by the base process. The way in locks the table beside the chair, then
 * the idle wait spawns cutlery and food and clears them when it is over. The chair itself moves
 * only when the character's clips raise "ChairIn" or "ChairOut", so it follows the animation and
 * not the stage.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>Eating at a dinner table from a chair that pulls out and back in; cutlery in both hands and food in front.</summary>
public class EatingInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : SelfAnimatedPropInteractionProcess(owner, target, interactionConfig)
{
    private const string ChairInEvent = "ChairIn";
    private const string ChairOutEvent = "ChairOut";

    /// <summary>The nearest dinner table of the owner's set, type after type, that touches the chair's cell.</summary>
    public PropBehaviour? GetTablePropBehaviour()
    {
        if (Context?.Get<PropsModule>() is not { } props)
            return null;
        // Kids search their own list of table types, so a kid is not matched through the adult
        // list.
        var types =
            Owner.Description.CharacterType == CharacterType.Kid
                ? PropTypeExtensions.KidDinnerTableTypes
                : PropTypeExtensions.DinnerTableTypes;
        var position = Owner.Transform.Position;
        // The candidates come grouped by type in list order, so a table of an earlier type is
        // offered before one of a later type.
        return FindAdjacentProp(types.SelectMany(type => props.FindPropsWithType(type, position)));
    }

    protected override async Task ProcessIn()
    {
        // The table is locked before the way in starts. The lookup gives null when no table
        // adjoins the chair, and that null is passed on as it is.
        LockTable(GetTablePropBehaviour());
        await base.ProcessIn();
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        // Registering the set with ProcessDisposable first means the items are still cleaned up if
        // the wait below throws and the Dispose after it is not reached.
        var elements = new CompositeDisposable();
        ProcessDisposable.Add(elements);
        if (InteractionRegistry.Instance is { } registry)
        {
            var held = registry.GetAnimationElements(InteractionType);
            // The order of the registry's list decides the hands: entry 0 goes left, entry 1
            // right. One entry alone spawns no cutlery and logs an error, while an empty list is
            // silently accepted.
            if (held.Count >= 2)
            {
                elements.Add(SpawnElement(held[0], CharacterAnimationPointType.LeftHand, null));
                elements.Add(SpawnElement(held[1], CharacterAnimationPointType.RightHand, null));
            }
            else if (held.Count > 0)
                Log.Error($"the held items of {InteractionType} need a left and a right hand");
            var food = registry.GetFoodElementByInteractionId(InteractionConfig.InteractionId);
            elements.Add(
                SpawnElement(
                    food,
                    CharacterAnimationPointType.FrontTo,
                    ProcessBehaviour?.ReferenceAnimationElementPosition
                )
            );
        }
        await base.WaitIdleRoutine(offset, token);
        elements.Dispose();
    }

    protected override void OnAnimationIn(string eventName)
    {
        if (eventName == ChairInEvent)
            PlayPropClip((Target as RoomObjectWithSelfAnimationInteractiveBehaviour)?.AnimationIn);
    }

    protected override void OnAnimationOut(string eventName)
    {
        if (eventName == ChairOutEvent)
            PlayPropClip((Target as RoomObjectWithSelfAnimationInteractiveBehaviour)?.AnimationOut);
    }
}
