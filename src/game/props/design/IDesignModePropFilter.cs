namespace LittleGables.Game.Props;

/// <summary>Decides whether a catalogue list shows a prop row.</summary>
public interface IDesignModePropFilter
{
    bool IsValid(PropConfig row);
}
