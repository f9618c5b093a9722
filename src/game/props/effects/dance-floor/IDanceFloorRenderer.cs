namespace LittleGables.Game.Props;

/// <summary>Shows a dance floor's grid on its tiles.</summary>
public interface IDanceFloorRenderer
{
    void Apply(DanceFloorGrid grid);

    void ClearVisual();
}
