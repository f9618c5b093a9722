using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Round;

/// <summary>A vehicle that drives one path from start to finish and then hands itself back to its spawner.</summary>
public sealed class DecorationSimVehicle : Behaviour
{
    private float _velocity;
    private DecorationSimVehiclesPath? _path;
    private DecorationSimVehiclesBehaviour? _root;
    private CancellationTokenSource? _cts;

    public float Velocity => _velocity;
    public DecorationSimVehiclesPath? Path => _path;
    public bool IsDriving => _cts is not null;

    /// <summary>Puts the vehicle at the start of the path, facing its finish.</summary>
    public void Setup(float velocity, DecorationSimVehiclesPath path, DecorationSimVehiclesBehaviour root)
    {
        (_velocity, _path, _root) = (velocity, path, root);
        PlaceAtStart();
    }

    /// <summary>Drives the path from its start, cancelling a drive that is under way.</summary>
    public void StartMove()
    {
        Stop();
        _cts = new CancellationTokenSource();
        Drive(_cts.Token).Forget();
    }

    public void Stop()
    {
        if (_cts is null)
            return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }

    protected override void OnDisable() => Stop();

    private async Task Drive(CancellationToken cancellation)
    {
        if (_path is null)
            return;
        PlaceAtStart();
        var finish = _path.GetFinishPosition();
        var seconds = _velocity > 0 ? Vector3.Distance(_path.GetStartPosition(), finish) / _velocity : 0;
        try
        {
            await Transform
                .TweenPosition(finish, seconds)
                .WithEase(Ease.InOutSine)
                .ToTaskWithImmediateCancel(cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (cancellation.IsCancellationRequested || !this)
            return;
        _root?.Release(this);
    }

    private void PlaceAtStart()
    {
        if (_path is null)
            return;
        var (start, finish) = (_path.GetStartPosition(), _path.GetFinishPosition());
        Transform.Position = start;
        var heading = finish - start;
        if (heading.LengthSquared() > float.Epsilon)
            Transform.Rotation = Quaternion.LookRotation(heading);
    }
}
