namespace LittleGables.CoreUtils;

/// <summary>Keeps an object's orientation in the world, however its parents turn.</summary>
public sealed class WorldRotationLock : Behaviour
{
    [Authored]
    internal Vector3 _worldEuler = Vector3.Zero;

    protected override void OnUpdate() => Transform.EulerAngles = _worldEuler;
}
