namespace LittleGables.Game.Round;

/// <summary>The live windows of the kinds of round.</summary>
public static class LiveInterfaceRegistry
{
    // TODO(round): the guest, party, preview and developer house windows, once they are built.
    public static IReadOnlyList<Type> AllWindowTypes { get; } = [typeof(LiveModeInterface)];

    /// <summary>The live windows beside which the round is free for a presentation.</summary>
    public static IReadOnlyList<Type> RoundReadyStateInterfaces { get; } = [typeof(LiveModeInterface)];

    /// <summary>The live window of a kind of round; a static location has none.</summary>
    public static Type GetWindowType(RoundType roundType) =>
        roundType switch
        {
            RoundType.LivingHouse
            or RoundType.GuestHouse
            or RoundType.Party
            or RoundType.PreviewHouse
            or RoundType.DeveloperHouse => typeof(LiveModeInterface),
            _ => throw new ArgumentOutOfRangeException(nameof(roundType), roundType, "This round has no live window."),
        };
}
