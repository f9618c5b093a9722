using LittleGables.Game.Props;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>The little screen on the robot vacuum: one picture while it sits in its station, another while it drives.</summary>
public sealed class RobotScreenBehaviour : Behaviour
{
    [Authored]
    internal PropEffectTelevision? _screen;

    [Authored]
    internal RobotNavigationBehaviour? _navigation;

    [Authored]
    internal string _dockedIdleId = "";

    [Authored]
    internal string _drivingIdleId = "";

    private IDisposable? _dockedSubscription;

    protected override void OnStart()
    {
        if (!_screen || !_navigation)
        {
            Log.Error("robot screen on " + SceneObject.Name + ": screen or navigation is not set");
            return;
        }
        _dockedSubscription = _navigation!.IsDockedProperty.Subscribe(isDocked =>
            _screen!.SwitchOn(isDocked ? _dockedIdleId : _drivingIdleId)
        );
    }

    protected override void OnDestroy() => _dockedSubscription?.Dispose();
}
