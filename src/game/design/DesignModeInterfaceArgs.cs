namespace LittleGables.Game.Design;

/// <summary>How the design-mode window opens.</summary>
public sealed class DesignModeInterfaceArgs(DesignModeStateType initialStateType) : IWindowArgs
{
    public DesignModeStateType InitialStateType { get; } = initialStateType;
}
