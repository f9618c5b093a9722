namespace LittleGables.Game.Cheats;

/// <summary>Keeps its object turned toward the main camera, so that a text on it reads the right way round.</summary>
public sealed class BillboardToCamera : Behaviour
{
    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        var direction = Transform.Position - camera.Transform.Position;
        if (direction.LengthSquared() > 0)
            Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
