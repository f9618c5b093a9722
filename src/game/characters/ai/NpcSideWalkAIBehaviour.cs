namespace LittleGables.Game.Characters;

/// <summary>A passer-by's walk along one sidewalk route, waypoint after waypoint, until its end.</summary>
// TODO(characters): warping to the route's start and walking it by the agent.
public sealed class NpcSideWalkAIBehaviour : AIBehaviour
{
    /// <summary>True while the walk is under way.</summary>
    public bool IsHandlingPath { get; private set; }

    public DecorationSimCharactersPath? Path { get; private set; }

    public override void Setup(IClientContext? context, CharacterBehaviour character) { }

    public void Enable(DecorationSimCharactersPath path) => Path = path;
}
