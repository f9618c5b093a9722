namespace LittleGables.Game.Cheats;

/// <summary>
/// An authoring aid for rebinding a skinned mesh to another armature. The rebinding is done by the modelling tools;
/// in the game only the default for its renderer remains.
/// </summary>
public sealed class RetargetSkinnedMeshToArmature : Behaviour
{
    [Authored]
    internal SkinnedMeshRenderer? sourceSMR;

    [Authored]
    internal Transform? targetArmatureRoot;

    [Authored]
    internal bool createMissingBones;

    [Authored]
    internal Dictionary<string, Transform> _targetByName = [];

    [Authored]
    internal bool _isApply;

    protected override void OnCreate() => OnValidate();

    /// <summary>Takes the renderer of its own object when none is named.</summary>
    internal void OnValidate()
    {
        if (sourceSMR == null)
            sourceSMR = GetComponent<SkinnedMeshRenderer>();
    }
}
