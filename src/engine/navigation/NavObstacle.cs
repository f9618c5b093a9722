namespace LittleGables.Engine.Navigation;

/// <summary>A volume that asks for a build by itself whenever it appears, moves or goes.</summary>
public sealed class NavObstacle : NavModifierVolume
{
    private (int Version, Vector3 Center, Vector3 Size) _placement;

    protected override void OnEnable()
    {
        base.OnEnable();
        NavMesh.Surface?.Build();
    }

    protected override void OnLateUpdate()
    {
        var placement = (Transform.Version, Center, Size);
        if (placement == _placement)
            return;
        _placement = placement;
        NavMesh.Surface?.Build();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        NavMesh.Surface?.Build();
    }
}
