namespace LittleGables.Game.Props;

/// <summary>A rectangle, in the object's own frame, that the asset tools cut out of its mesh, and the result.</summary>
public sealed class MeshRectCutter : Behaviour
{
    [Authored]
    internal string _cutSuffix = "_cut";

    [Authored]
    internal Vector3 _rectCenter;

    [Authored]
    internal Vector2 _rectSize = Vector2.One;

    /// <summary>Degrees about the up axis.</summary>
    [Authored]
    internal float _rectRotation;

    [Authored]
    internal SceneObject? _generatedObject;

    [Authored]
    internal Mesh? _generatedMesh;

    public string CutSuffix => _cutSuffix;
    public Vector3 RectCenter => _rectCenter;
    public Vector2 RectSize => _rectSize;
    public float RectRotation => _rectRotation;
    public SceneObject? GeneratedObject => _generatedObject;
    public Mesh? GeneratedMesh => _generatedMesh;

    /// <summary>The rectangle's corners in the object's frame, in order round it.</summary>
    public Vector3[] GetCorners()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rectRotation * MathF.PI / 180);
        var right = Vector3.Transform(Vector3.UnitX, turn) * (_rectSize.X / 2);
        var forward = Vector3.Transform(Vector3.UnitZ, turn) * (_rectSize.Y / 2);
        return
        [
            _rectCenter - right - forward,
            _rectCenter + right - forward,
            _rectCenter + right + forward,
            _rectCenter - right + forward,
        ];
    }
}
