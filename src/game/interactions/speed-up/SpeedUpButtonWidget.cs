using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Interactions;

/// <summary>The button that finishes an interaction early: for a price, or for free near its end.</summary>
public sealed class SpeedUpButtonWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    /// <summary>Shown while the speed-up costs something.</summary>
    [Authored]
    internal SceneObject _costState = null!;

    /// <summary>Shown while the speed-up is free.</summary>
    [Authored]
    internal SceneObject _freeState = null!;

    private Action? _costAction;
    private Action? _freeAction;
    private bool _isFree;

    public bool IsFree => _isFree;

    public void Setup(Action? costAction, Action? freeAction)
    {
        (_costAction, _freeAction) = (costAction, freeAction);
        UpdateState(_isFree);
    }

    public void UpdateState(bool isFree)
    {
        _isFree = isFree;
        _costState.SetActive(!isFree);
        _freeState.SetActive(isFree);
    }

    protected override void OnCreate() => _button.Clicked += OnPressed;

    private void OnPressed()
    {
        new AudioEvent(AudioType.UICommonButton, false).Launch();
        (_isFree ? _freeAction : _costAction)?.Invoke();
    }
}
