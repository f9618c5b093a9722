namespace LittleGables.Game.Interactions;

/// <summary>A point that loads clips of its own, which its prop waits for before it counts as ready.</summary>
public interface ILoadInteractionAnimation
{
    Task LoadAnimation();
}
