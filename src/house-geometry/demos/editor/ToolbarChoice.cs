using LittleGables.Engine.UI;

namespace LittleGables.HouseGeometry;

/// <summary>A picture button of the toolbar that shows when it is the chosen one.</summary>
public sealed class ToolbarChoice : Component
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal RawImage _picture = null!;

    [Authored]
    internal SceneObject _highlight = null!;
}
