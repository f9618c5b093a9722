namespace LittleGables.Engine.UI.Flex;

/// <summary>A pressable box with a text.</summary>
public sealed class FlexButton : FlexLabel
{
    private readonly Button _button;

    public FlexButton(string text, Action? clicked = null)
        : base(text)
    {
        Name = "button";
        Background.RaycastTarget = true;
        _button = SceneObject.AddComponent<Button>();
        _button.TargetGraphic = Background;
        _button.Clicked += () => Clicked?.Invoke();
        if (clicked is not null)
            Clicked += clicked;
    }

    public event Action? Clicked;

    /// <summary>The engine button that takes the taps.</summary>
    public Button Button => _button;

    /// <summary>Presses the button as a tap would.</summary>
    public void Click() => Clicked?.Invoke();
}
