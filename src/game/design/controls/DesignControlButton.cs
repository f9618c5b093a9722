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

    /// <summary>
    /// The round face behind the icon, and the muted face it wears while its action cannot go through.
    /// </summary>
    [Authored]
    internal Image? _face;

    [Authored]
    internal Sprite? _disabledFace;

    private Sprite? _enabledFace;
    private bool _isValid = true;

    /// <summary>The look does not block a click: each handler checks what it needs.</summary>
    public event Action? OnClick;

    public bool IsValid => _isValid;
    public Button Button => _button;

    public void SetDefault() => Apply(true, Color.White);

    public void SetValid() => Apply(true, UIColoringRegistry.Instance.ColorDesignOk);

    public void SetError() => Apply(false, UIColoringRegistry.Instance.ColorDesignError);

    public void SetDisabled() => Apply(false, UIColoringRegistry.Instance.ColorDesignDisabled, isMuted: true);

    /// <summary>Whether the control wears its muted face.</summary>
    public bool IsMuted => _face is not null && _disabledFace is not null && _face.Sprite == _disabledFace;

    public void SetShown(bool isShown) => SceneObject.SetActive(isShown);

    internal void Click() => OnClick?.Invoke();

    protected override void OnCreate() => _button.Clicked += Click;

    private void Apply(bool isValid, Color color, bool isMuted = false)
    {
        _isValid = isValid;
        _icon?.Color = color;
        if (_face is null || _disabledFace is null)
            return;
        if (_face.Sprite != _disabledFace)
            _enabledFace = _face.Sprite;
        _face.Sprite = isMuted ? _disabledFace : _enabledFace;
    }
}
