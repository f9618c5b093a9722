using LittleGables.Engine.UI;

namespace LittleGables.HouseGeometry;

/// <summary>The strip on which the editor demo's toolbar lays out its buttons and texts.</summary>
public sealed class ToolbarView : Component
{
    [Authored]
    internal RawImage _background = null!;

    [Authored]
    internal SceneObject _toolRow = null!;

    [Authored]
    internal Label _toolName = null!;

    [Authored]
    internal Label _help = null!;

    [Authored]
    internal SceneObject _materialGrid = null!;

    [Authored]
    internal Label _materialName = null!;

    [Authored]
    internal Label _footnote = null!;

    [Authored]
    internal Template<ToolbarChoice> _choice = null!;
}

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
