/*
 * Sets InvertMask once, at construction, for a raw image.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <inheritdoc cref="ElementCutoutMask"/>
public sealed class ElementCutoutMaskRaw : RawImage
{
    public ElementCutoutMaskRaw() => InvertMask = true;
}
