namespace LittleGables.Game.Flows;

/// <summary>The film of the family moving in, placed in the house's decoration scene.</summary>
// TODO(flows): the relocation film's timeline and its playback.
public sealed class RelocateCutsceneTimelineHandler : Behaviour;
