namespace LittleGables.Game.Interactions;

/// <summary>The speed-up window for a running interaction; <paramref name="SpeedUpAction"/> runs once it is done.</summary>
public sealed record InteractionSpeedUpWindowArgs(
    InteractionProcess Process,
    bool IsIgnoreSpeedUpLimit,
    Action? SpeedUpAction
) : IWindowArgs;

/// <summary>The speed-up window for a meal that waits to be eaten.</summary>
public sealed record InteractionFoodSpeedUpWindowArgs(CharacterBehaviour Owner, Action? SpeedUpAction) : IWindowArgs;
