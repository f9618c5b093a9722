namespace LittleGables.Game.Design;

/// <summary>The player has collected the reward of a restoration stage.</summary>
public sealed class RestorationStageRewardedEvent : Event;
