using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The house that the map centres on when it opens.</summary>
public sealed record MapWindowArgs(RoundId FocusRoundId) : IWindowArgs;

/// <summary>Asks an open map to look at every house again.</summary>
public sealed class MapWindowRefreshEvent : Event;
