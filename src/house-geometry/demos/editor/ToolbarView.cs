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
