/*
 * Shows one of two groups of scene objects for on and off. A press runs the owner's callback and
 * leaves the state alone, so the switch turns only when the owner calls SetState.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>An on/off switch whose state its owner sets; a press only tells the owner.</summary>
public sealed class SettingsToggle : Behaviour
{
    [Authored]
    internal SceneObject[] _onObjects = [];

    [Authored]
    internal SceneObject[] _offObjects = [];

    [Authored]
    internal Button _button = null!;

    private Action? _callback;

    public bool IsOn { get; private set; }

    public void Setup(Action callback) => _callback = callback;

    public void SetState(bool on)
    {
        IsOn = on;
        foreach (var shown in _onObjects)
            shown.SetActive(on);
        foreach (var shown in _offObjects)
            shown.SetActive(!on);
    }

    /// <summary>
    /// A press before Setup does nothing, as the callback is still null.
    /// </summary>
    protected override void OnCreate() => _button.Clicked += () => _callback?.Invoke();
}
