namespace LittleGables.CoreUtils;

/// <summary>A piece of work that a <see cref="CommandRunner"/> runs by its type.</summary>
public interface ICommand
{
    void Execute();
}
