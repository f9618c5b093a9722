namespace LittleGables.Game.Flows;

/// <summary>A presentation that another feature asks for; the flow-point module ticks it until it completes.</summary>
public interface ICutscene : IDisposable
{
    bool IsCompleted { get; }

    void Start();

    void Complete();

    void OnUpdate(float deltaSeconds);
}
