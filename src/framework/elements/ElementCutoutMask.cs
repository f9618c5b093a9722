using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>An image that is drawn only outside the mask above it, which so cuts a hole.</summary>
public sealed class ElementCutoutMask : Image
{
    public ElementCutoutMask() => InvertMask = true;
}
