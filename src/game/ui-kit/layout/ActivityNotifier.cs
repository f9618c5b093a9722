namespace LittleGables.Game.UiKit;

/// <summary>Tells others when its object is switched on or off.</summary>
public sealed class ActivityNotifier : Behaviour
{
    public event Action? Changed;

    protected override void OnEnable() => Changed?.Invoke();

    protected override void OnDisable() => Changed?.Invoke();
}
