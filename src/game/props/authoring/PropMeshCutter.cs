namespace LittleGables.Game.Props;

/// <summary>The settings and result of cutting a prop's mesh down to a lower copy, as the asset tools left them.</summary>
public sealed class PropMeshCutter : Behaviour
{
    [Authored]
    internal string _cutSuffix = "_cut";

    [Authored]
    internal bool _isCutHeightOverridden;

    [Authored]
    internal float _cutHeightOverride = 0.4f;

    [Authored]
    internal SceneObject? _generatedObject;

    [Authored]
    internal Mesh? _generatedMesh;

    public string CutSuffix => _cutSuffix;
    public bool IsCutHeightOverridden => _isCutHeightOverridden;
    public float CutHeightOverride => _cutHeightOverride;
    public SceneObject? GeneratedObject => _generatedObject;
    public Mesh? GeneratedMesh => _generatedMesh;
}
