namespace LittleGables.Game.Design;

/// <summary>A restoration step of a room is done and its rewards are shown.</summary>
public sealed class RestorationCompleteHouseStagesEvent : Event;
