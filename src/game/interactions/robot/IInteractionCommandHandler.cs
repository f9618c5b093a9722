namespace LittleGables.Game.Interactions;

/// <summary>A part of a prop that carries out the prop commands chosen in its menu, without a character.</summary>
public interface IInteractionCommandHandler
{
    /// <summary>False when the command is not one of its own or cannot be carried out now.</summary>
    bool TryHandleCommand(InteractionConfig config);
}
