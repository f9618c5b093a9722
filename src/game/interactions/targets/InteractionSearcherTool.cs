using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>What a target search is asked: the row, who would do it, and perhaps the prop to try.</summary>
public sealed record ValidateInteractionInfo(InteractionConfig Config, CharacterBehaviour? Owner)
{
    public PropBehaviour? Prop { get; init; }
    public bool FindExactlyOne { get; init; }
}

/// <summary>
/// Finds where a character can do an interaction now: the prop asked for when it is valid, else the nearest valid one on
/// a floor the character reaches; and draws something to do for characters that go their own way.
/// </summary>
public sealed partial class InteractionSearcherTool(IClientContext context)
{
    private CharacterModule? Characters => context.Get<CharacterModule>();
    private PropsModule? Props => context.Get<PropsModule>();
    private RoomsModule? Rooms => context.Get<RoomsModule>();

    public List<(InteractionConfig Config, PropBehaviour Prop)> ValidateInteraction(ValidateInteractionInfo info)
    {
        var found = new List<(InteractionConfig, PropBehaviour)>();
        if (info.Config is null)
        {
            Log.Error("no config provided");
            return found;
        }
        var character = info.Owner ?? Characters?.ActiveCharacter;
        if (!character || Props is not { } props)
            return found;
        if (info.Config.InteractionType.IsSpecial() && !info.FindExactlyOne)
            return ValidateSpecialInteraction(info with { Owner = character });
        if (
            info.Prop is { IsInteractable: true } given
            && given.InteractiveBehaviour is { } givenInteractive
            && givenInteractive.IsCurrentlyValid(info.Config, character)
        )
        {
            found.Add((info.Config, given));
            return found;
        }
        var origin = character!.Position;
        PropBehaviour? best = null;
        var bestDistance = float.MaxValue;
        foreach (var prop in props.InteractableProps)
        {
            if (!IsWithinReach(prop, character) || prop.InteractiveBehaviour is not { } interactive)
                continue;
            if (!interactive.IsCurrentlyValid(info.Config, character))
                continue;
            var distance = Vector3.DistanceSquared(origin, prop.Transform.Position);
            if (distance < bestDistance)
                (best, bestDistance) = (prop, distance);
        }
        if (best is not null)
            found.Add((info.Config, best));
        return found;
    }

    // A prop in a locked room is out of reach, though the floor's paths run to it: its door stays shut to the family.
    public bool IsWithinReach(PropBehaviour prop, CharacterBehaviour character) =>
        IsFloorReachable(prop, character) && !prop.IsInLockedZone();

    /// <summary>Whether the character can walk to the prop's floor: the same one, or by stairs on every floor between.</summary>
    public bool IsFloorReachable(PropBehaviour? prop, CharacterBehaviour? character)
    {
        if (!prop || !character || Props is not { } props)
            return false;
        return props.IsFloorReachable(
            character!.CharacterData?.FloorIndex ?? 0,
            prop!.CombinedTemporaryCoordinates.Floor
        );
    }

    /// <summary>
    /// One of the interactions that the props on reachable floors offer the character now, drawn at random; empty
    /// when there is none. Prop commands and the robot's tasks are never drawn. In a house on a visit only the pieces in
    /// its rooms are drawn: the host who asked the guest in stays in with her, where the pool or the grill in the garden
    /// took her out of the front door and round the outside of her walls.
    /// </summary>
    public InteractionStartInfo? GetRandomInteractionWithProps(
        CharacterBehaviour character,
        Func<InteractionType, bool>? interactionTypeInvalidator
    )
    {
        if (Props is not { } props)
            return null;
        var candidates = new List<InteractionStartInfo>();
        var indoorsOnly = context is RoundContext { RoundType: RoundType.GuestHouse or RoundType.Party };
        foreach (var prop in props.InteractableProps)
        {
            if (!IsWithinReach(prop, character) || prop.InteractiveBehaviour is not { } interactive)
                continue;
            if (indoorsOnly && !IsIndoors(prop))
                continue;
            foreach (var config in interactive.RequestActionConfig(character, true, true))
            {
                var type = config.InteractionType;
                if (interactionTypeInvalidator?.Invoke(type) == true || type.IsPropCommand())
                    continue;
                if (config.HasTag("robot_task") || !interactive.IsCurrentlyValid(config, character))
                    continue;
                candidates.Add(
                    new InteractionStartInfo(config)
                    {
                        InteractiveObject = interactive,
                        InteractionCharacter = interactive.Character,
                    }
                );
            }
        }
        return candidates.Count == 0 ? null : candidates[Rng.Range(0, candidates.Count)];
    }

    private bool IsIndoors(PropBehaviour prop)
    {
        if (Rooms is not { } rooms)
            return true;
        foreach (var room in rooms.Rooms)
        {
            if (prop.IsInRoom(room))
                return true;
        }
        return false;
    }
}
