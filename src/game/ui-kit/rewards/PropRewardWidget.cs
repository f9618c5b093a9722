/*
 * Shows a prop's picture with an empty label and an optional glow; Setup turns the glow off, so
 * WithGlow has to come after it, and returns the widget for chaining.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>A prop given as a reward.</summary>
public sealed class PropRewardWidget : Behaviour
{
    [Authored]
    internal Image _icon = null!;

    [Authored]
    internal Label _label = null!;

    [Authored]
    internal SceneObject? _vfxContainer;

    public string PropId { get; private set; } = "";

    public void Setup(IClientContext context, string propId)
    {
        _vfxContainer?.SetActive(false);
        PropId = propId;
        PropPictures.Of(_icon).Setup(propId);
        _label.Text = "";
    }

    public PropRewardWidget WithGlow()
    {
        _vfxContainer?.SetActive(true);
        return this;
    }
}
