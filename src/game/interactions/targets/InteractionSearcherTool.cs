namespace LittleGables.Game.Interactions;

/// <summary>What a target search is asked: the row, who would do it, and perhaps the prop to try.</summary>
public sealed record ValidateInteractionInfo(InteractionConfig Config, CharacterBehaviour Owner)
{
    public PropBehaviour? Prop { get; init; }
    public bool FindExactlyOne { get; init; }
}

/// <summary>Finds the props on which a character can do an interaction now, nearest first.</summary>
// TODO(interactions): the dedicated searches of televisions, tables and seats, and the random choice for autonomous characters.
public sealed class InteractionSearcherTool(IClientContext context)
{
    public List<(InteractionConfig Config, PropBehaviour Prop)> ValidateInteraction(ValidateInteractionInfo info)
    {
        var found = new List<(InteractionConfig, PropBehaviour)>();
        if (context.Get<PropsModule>() is not { } props)
            return found;
        var origin = info.Owner.Position;
        var candidates = new List<PropBehaviour>();
        foreach (var prop in props.InteractableProps)
        {
            if (info.Prop is not null && prop != info.Prop)
                continue;
            if (
                prop.InteractiveBehaviour is { } interactive
                && interactive.IsCanInteract(info.Config)
                && interactive.IsCurrentlyValid(info.Config, info.Owner)
            )
                candidates.Add(prop);
        }
        candidates.Sort(
            (a, b) =>
                Vector3
                    .DistanceSquared(b.Transform.Position, origin)
                    .CompareTo(Vector3.DistanceSquared(a.Transform.Position, origin))
        );
        // Nearest last, as the request takes the last pair.
        foreach (var prop in candidates)
            found.Add((info.Config, prop));
        if (info.FindExactlyOne && found.Count > 1)
            found.RemoveRange(0, found.Count - 1);
        return found;
    }

    public InteractionStartInfo? GetRandomInteractionWithProps(
        CharacterBehaviour character,
        Func<InteractionType, bool>? interactionTypeInvalidator
    ) => null;
}
