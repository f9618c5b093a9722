namespace LittleGables.Game.Round;

/// <summary>The live windows of the kinds of round.</summary>
public static class LiveInterfaceRegistry
{
    public static IReadOnlyList<Type> AllWindowTypes { get; } =
    [
        typeof(LiveModeInterface),
        typeof(GuestModeInterface),
        typeof(PartyModeInterface),
        typeof(PreviewModeInterface),
        typeof(DeveloperHouseModeInterface),
    ];

    /// <summary>The live windows beside which the round is free for a presentation: all but the house on show's.</summary>
    public static IReadOnlyList<Type> RoundReadyStateInterfaces { get; } =
    [
        typeof(LiveModeInterface),
        typeof(GuestModeInterface),
        typeof(PartyModeInterface),
        typeof(DeveloperHouseModeInterface),
    ];

    /// <summary>The live window of a kind of round; a static location has none.</summary>
    public static Type GetWindowType(RoundType roundType) =>
        roundType switch
        {
            RoundType.LivingHouse => typeof(LiveModeInterface),
            RoundType.DeveloperHouse => typeof(DeveloperHouseModeInterface),
            RoundType.GuestHouse => typeof(GuestModeInterface),
            RoundType.Party => typeof(PartyModeInterface),
            RoundType.PreviewHouse => typeof(PreviewModeInterface),
            _ => throw new ArgumentOutOfRangeException(nameof(roundType), roundType, "This round has no live window."),
        };
}
