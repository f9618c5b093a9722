namespace LittleGables.Game.UiKit;

/// <summary>A component that is handed the context of whatever spawned it.</summary>
public interface IContextSetteble
{
    void Setup(IClientContext context);
}
