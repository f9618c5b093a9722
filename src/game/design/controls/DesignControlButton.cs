using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

/// <summary>A round control of the design tools whose icon colour tells whether its action can go through.</summary>
public sealed class DesignControlButton : Behaviour
{
    [Authored]
    internal Image? _icon;

    [Authored]
    internal Button _button = null!;

    private bool _isValid = true;

    /// <summary>The look does not block a click: each handler checks what it needs.</summary>
    public event Action? OnClick;

    public bool IsValid => _isValid;
    public Button Button => _button;

    public void SetDefault() => Apply(true, Color.White);

    public void SetValid() => Apply(true, UIColoringRegistry.Instance.ColorDesignOk);

    public void SetError() => Apply(false, UIColoringRegistry.Instance.ColorDesignError);

    public void SetDisabled() => Apply(false, UIColoringRegistry.Instance.ColorDesignDisabled);

    public void SetShown(bool isShown) => SceneObject.SetActive(isShown);

    internal void Click() => OnClick?.Invoke();

    protected override void OnCreate() => _button.Clicked += Click;

    private void Apply(bool isValid, Color color)
    {
        _isValid = isValid;
        _icon?.Color = color;
    }
}
