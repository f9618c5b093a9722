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
        // TODO(props): load the prop's own icon from its cached asset once the props registry exists; until then
        // the template's gift picture stands for it.
        _label.Text = "";
    }

    public PropRewardWidget WithGlow()
    {
        _vfxContainer?.SetActive(true);
        return this;
    }
}
