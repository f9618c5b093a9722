namespace LittleGables.Game.Flows;

/// <summary>The film that shows a house for sale, placed in its decoration scene.</summary>
// TODO(flows): the preview film's timeline and its playback.
public sealed class PreviewCutsceneTimelineHandler : Behaviour;
