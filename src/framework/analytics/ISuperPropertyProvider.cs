namespace LittleGables.Framework;

/// <summary>Adds the properties that describe the player's state now to every analytics event.</summary>
public interface ISuperPropertyProvider
{
    void AppendTo(Dictionary<string, object?> parameters);
}
