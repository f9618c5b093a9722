using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Props;

/// <summary>A pressable icon of a prop type or a game event over an interactive prop or a restoration point.</summary>
public sealed class NotificationHud : HudItem
{
    /// <summary>Driven by the template: the icon breathes while it waits for a tap.</summary>
    [Authored]
    internal UIPulseElement? _pulseElement;

    [Authored]
    internal Button _imageHudButton = null!;

    [Authored]
    internal Image _icon = null!;

    /// <summary>The badge on the bubble's corner, which presses the bubble: it is part of the marker.</summary>
    [Authored]
    internal Button? _badgeButton;

    private Sprite? _defaultSprite;

    public Action? OnHudPress { get; set; }
    public Button Button => _imageHudButton;
    public RectTransform ImageContainer => _imageHudButton.RectTransform;

    /// <summary>Where the tutorials point their finger.</summary>
    public Transform IconTransform => _icon.Transform;

    public override void Setup(ITarget target)
    {
        ShowIcon(_defaultSprite, Color.White);
        base.Setup(target);
    }

    public void SetIcon(PropType propType, Color color) =>
        ShowIcon(PropTypesRegistry.Instance?.GetIcon(propType), color);

    public void SetGameEventIcon(GameEventType gameEventType, Color color) =>
        ShowIcon(PropTypesRegistry.Instance?.GetEventIcon(gameEventType), color);

    protected override void OnCreate()
    {
        base.OnCreate();
        _imageHudButton.Clicked += () => OnHudPress?.Invoke();
        if (_badgeButton != null)
            _badgeButton.Clicked += PressFromBadge;
        _defaultSprite = PropTypesRegistry.Instance?.GetIcon(PropType.Undefined);
        ShowIcon(_defaultSprite, Color.White);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnHudPress = null;
    }

    private void PressFromBadge()
    {
        if (_imageHudButton.Interactable)
            _imageHudButton.Click();
    }

    private void ShowIcon(Sprite? sprite, Color color)
    {
        _icon.Sprite = sprite;
        _icon.Color = color;
    }
}
