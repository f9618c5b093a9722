namespace LittleGables.Game.LiveOps;

/// <summary>The window of the running challenge: its goal, its milestones and their claims.</summary>
// TODO(liveops): the window itself; until it is built nothing opens it.
public abstract class LiveOpsChallengeWindow : Window;
