namespace LittleGables.Game.Round;

/// <summary>A mode that the round can be in: live mode or design mode.</summary>
public interface IGameMode
{
    Task EnableMode(CancellationToken cancellation);

    Task DisableMode(CancellationToken cancellation);
}
