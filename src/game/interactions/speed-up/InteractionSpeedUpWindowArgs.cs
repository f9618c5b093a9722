using LittleGables.Game.Characters;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Game.Interactions;

/// <summary>The speed-up window for a running interaction; <see cref="SpeedUpAction"/> runs once it is done.</summary>
public sealed class InteractionSpeedUpWindowArgs(
    InteractionProcess process,
    bool isIgnoreSpeedUpLimit,
    Action? speedUpAction
) : IWindowArgs
{
    public InteractionProcess InteractionProcess { get; } = process;

    /// <summary>Stays open however little time is left, until the time runs out.</summary>
    public bool IsIgnoreSpeedUpLimit { get; } = isIgnoreSpeedUpLimit;
    public Action? SpeedUpAction { get; } = speedUpAction;

    /// <summary>Runs when the window starts hiding, for whatever reason.</summary>
    public Action? OnCloseAction { get; set; }
}

/// <summary>The speed-up window for a meal that waits to be eaten.</summary>
public sealed class InteractionFoodSpeedUpWindowArgs(CharacterBehaviour owner, Action? speedUpAction) : IWindowArgs
{
    /// <summary>The meal's row, as the owner's record named it when the window was asked for.</summary>
    public string InteractionId { get; } = owner.CharacterData?.InteractionData.FoodReadyInteractionId ?? "";
    public CharacterBehaviour Owner { get; } = owner;
    public Action? SpeedUpAction { get; } = speedUpAction;
    public Action? OnCloseAction { get; set; }
}

/// <summary>The speed-up window for a job task in progress.</summary>
public sealed record JobSpeedUpWindowArgs(JobTaskHandler JobTask) : IWindowArgs;

/// <summary>The speed-up window for the cooldown between a party's tasks.</summary>
public sealed record PartyRoutineSpeedUpWindowArgs : IWindowArgs;

/// <summary>A wait was skipped with one of the speed-up window's buttons.</summary>
public sealed class TimeSpedUpEvent : Event;
